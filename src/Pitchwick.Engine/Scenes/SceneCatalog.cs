namespace Pitchwick.Engine;

/// <summary>An authored scene: a name and the code that builds its objects.</summary>
public abstract class SceneDefinition
{
    public abstract string Name { get; }

    public abstract void Build(Scene scene);
}

/// <summary>The scenes of the build, in build order.</summary>
public sealed class SceneCatalog
{
    private readonly List<SceneDefinition> _scenes = [];

    public int Count => _scenes.Count;

    public SceneCatalog Add(SceneDefinition scene)
    {
        if (IndexOf(scene.Name) >= 0) throw new ArgumentException($"scene '{scene.Name}' is already in the build", nameof(scene));
        _scenes.Add(scene);
        return this;
    }

    public int IndexOf(string name) => _scenes.FindIndex(s => s.Name == name);

    public SceneDefinition this[int buildIndex] =>
        buildIndex >= 0 && buildIndex < _scenes.Count
            ? _scenes[buildIndex]
            : throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, $"the build has {_scenes.Count} scenes");

    public SceneDefinition this[string name] =>
        IndexOf(name) is var i and >= 0 ? _scenes[i] : throw new ArgumentException($"no scene named '{name}' in the build", nameof(name));
}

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
