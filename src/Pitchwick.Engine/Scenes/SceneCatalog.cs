/*
 * Keeps scene definitions in a list whose order gives each its build index. Add refuses a name
 * already present, and both indexers throw when nothing matches.
 */
namespace Pitchwick.Engine.Scenes;

/// <summary>The scenes of the build, in build order.</summary>
public sealed class SceneCatalog
{
    private readonly List<SceneDefinition> _scenes = [];

    public int Count => _scenes.Count;

    /// <summary>
    /// The first scene added gets index 0; returning the catalog lets calls be chained.
    /// </summary>
    public SceneCatalog Add(SceneDefinition scene)
    {
        if (IndexOf(scene.Name) >= 0) throw new ArgumentException($"scene '{scene.Name}' is already in the build", nameof(scene));
        _scenes.Add(scene);
        return this;
    }

    /// <summary>
    /// Gives -1 when no name matches; case matters.
    /// </summary>
    public int IndexOf(string name) => _scenes.FindIndex(s => s.Name == name);

    public SceneDefinition this[int buildIndex] =>
        buildIndex >= 0 && buildIndex < _scenes.Count
            ? _scenes[buildIndex]
            : throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, $"the build has {_scenes.Count} scenes");

    public SceneDefinition this[string name] =>
        IndexOf(name) is var i and >= 0 ? _scenes[i] : throw new ArgumentException($"no scene named '{name}' in the build", nameof(name));
}
