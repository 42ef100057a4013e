using Pitchwick.Engine.Assets;

namespace Pitchwick.Engine.Scenes;

/// <summary>An authored scene: a name and the code that builds its objects.</summary>
public abstract class SceneDefinition
{
    public abstract string Name { get; }

    public abstract void Build(Scene scene);

    /// <summary>
    /// Reads, on any thread and ahead of time, the data <see cref="Build"/> will read, so that building
    /// the scene is quick when it comes to it; a host may call it before the scene is loaded. By
    /// default nothing.
    /// </summary>
    public virtual void ReadAhead() { }

    /// <summary>
    /// The assets an asynchronous load makes before it lets this scene in. By default every asset
    /// of the build: the first such load makes them all, and later ones find them made.
    /// </summary>
    public virtual IEnumerable<string> AssetsToPrepare(AssetTable assets) => assets.Names;
}
