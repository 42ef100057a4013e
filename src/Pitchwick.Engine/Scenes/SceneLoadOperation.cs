using Pitchwick.Engine.Assets;

namespace Pitchwick.Engine.Scenes;

/// <summary>
/// A scene being prepared in the background: its assets are made on worker threads while the
/// active scene plays on. Progress stops at 0.9 until they are all made and activation is allowed;
/// then the scene replaces the active one at the end of a frame. It belongs to the scene that asked
/// for it: loading another scene directly drops it, and its assets go on being made for later.
/// </summary>
public sealed class SceneLoadOperation
{
    /// <summary>The progress of a scene that is ready and waits only for activation.</summary>
    public const float ReadyProgress = 0.9f;

    internal SceneLoadOperation(int buildIndex, AssetPreparation assets, Scene? askedBy)
    {
        BuildIndex = buildIndex;
        Assets = assets;
        AskedBy = askedBy;
    }

    public int BuildIndex { get; }

    /// <summary>The scene that was active when the load was asked for; none before the first scene.</summary>
    internal Scene? AskedBy { get; }

    /// <summary>The scene's assets being made.</summary>
    public AssetPreparation Assets { get; }

    /// <summary>0.9 times the share of the scene's assets made, as of the end of the last frame; 1 once the scene is active.</summary>
    public float Progress { get; private set; }

    public bool AllowSceneActivation { get; set; } = true;

    public bool IsDone { get; private set; }

    /// <summary>Takes stock at the end of a frame; true when the scene may replace the active one now.</summary>
    internal bool Advance()
    {
        var ready = Assets.IsComplete;
        Progress = ready ? ReadyProgress : ReadyProgress * Assets.Finished / Assets.Needed;
        return ready && AllowSceneActivation;
    }

    internal void Activated()
    {
        Progress = 1f;
        IsDone = true;
    }
}
