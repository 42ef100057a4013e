using System.Collections.Concurrent;
using System.Reflection;

namespace Pitchwick.Engine.Scenes;

/// <summary>The lifecycle moments a component type fills in.</summary>
[Flags]
internal enum Moments
{
    None = 0,
    Start = 1,
    Update = 2,
    LateUpdate = 4,
    FixedStep = 8,
}

/// <summary>
/// Which moments each component type overrides. Most components (meshes, colliders, UI parts) fill
/// in none, and a scene calls each moment only on the components that have it.
/// </summary>
internal static class ComponentMoments
{
    private static readonly ConcurrentDictionary<Type, Moments> ByType = new();

    public static Moments Of(Component c) => ByType.GetOrAdd(c.GetType(), static t =>
        (Overrides(t, nameof(Component.OnStart)) ? Moments.Start : 0)
        | (Overrides(t, nameof(Component.OnUpdate)) ? Moments.Update : 0)
        | (Overrides(t, nameof(Component.OnLateUpdate)) ? Moments.LateUpdate : 0)
        | (Overrides(t, nameof(Component.OnFixedStep)) ? Moments.FixedStep : 0));

    private static bool Overrides(Type t, string name) =>
        t.GetMethod(name, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)!.DeclaringType != typeof(Component);
}
