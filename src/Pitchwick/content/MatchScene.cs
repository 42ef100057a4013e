using Pitchwick.Engine.Scenes;

namespace Pitchwick.Content;

/// <summary>
/// A match scene: the match against the AI, or the first match, the tutorial. Both are the same
/// pitch and controller; the controller sees the tutorial flag and plays the tutorial itself.
/// </summary>
public sealed class MatchScene(string name) : SceneDefinition
{
    public const string Main = SceneNames.Main;
    public const string Tutorial = SceneNames.Tutorial;

    public override string Name => name;

    public override void Build(Scene scene)
    {
        if (name == Tutorial) TutorialBuilder.Build(scene);
        else MatchSceneBuilder.Build(scene);
    }
}
