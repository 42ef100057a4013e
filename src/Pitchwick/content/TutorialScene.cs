using Pitchwick.Engine;

namespace Pitchwick.Content;

/// <summary>The first match: the same pitch and controller, which sees the tutorial flag and places the ball itself.</summary>
public sealed class TutorialScene : SceneDefinition
{
    public const string SceneName = "Tutorial";

    public override string Name => SceneName;

    public override void Build(Scene scene) => MatchSceneBuilder.Build(scene);
}
