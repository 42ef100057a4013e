namespace Pitchwick.Engine.Scenes;

/// <summary>
/// A scene being prepared in the background. Its progress stops at 0.9 until activation is allowed,
/// then the scene replaces the active one at the end of a frame.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(int buildIndex) => BuildIndex = buildIndex;

    public int BuildIndex { get; }

    public float Progress { get; internal set; }

    public bool AllowSceneActivation { get; set; } = true;

    public bool IsDone { get; internal set; }

    /// <summary>Frames of preparation left; a code-built scene is quick, but callers still see it progress.</summary>
    internal int FramesLeft = 3;
}
