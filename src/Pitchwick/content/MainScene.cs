/*
 * Names the scene "Main" and fills it with the standard match that MatchSceneBuilder assembles.
 */
using Pitchwick.Engine;

namespace Pitchwick.Content;

/// <summary>The match against the AI.</summary>
public sealed class MainScene : SceneDefinition
{
    public const string SceneName = "Main";

    public override string Name => SceneName;

    public override void Build(Scene scene) => MatchSceneBuilder.Build(scene);
}
