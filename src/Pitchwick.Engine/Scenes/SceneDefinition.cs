namespace Pitchwick.Engine.Scenes;

/// <summary>An authored scene: a name and the code that builds its objects.</summary>
public abstract class SceneDefinition
{
    public abstract string Name { get; }

    public abstract void Build(Scene scene);
}
