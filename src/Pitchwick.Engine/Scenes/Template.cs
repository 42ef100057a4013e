namespace Pitchwick.Engine.Scenes;

/// <summary>
/// A recipe for an object that is made at run time: its name, whether it starts active,
/// and what to put on it.
/// </summary>
public sealed class Template(string name, Action<GameObject> build, bool startsActive = true)
{
    public string Name { get; } = name;

    public bool StartsActive { get; } = startsActive;

    internal void Build(GameObject target) => build(target);

    public override string ToString() => Name;
}
