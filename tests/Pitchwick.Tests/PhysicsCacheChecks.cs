using System.Runtime.CompilerServices;
using Pitchwick.Engine.Physics;

namespace Pitchwick.Tests;

internal static class PhysicsCacheChecks
{
    /// <summary>
    /// The tests build Release, as the game ships, where the physics world trusts its caches; a test
    /// run has every step check them, so a cache left stale fails the test that left it so.
    /// </summary>
    [ModuleInitializer]
    internal static void CheckEveryStep() => PhysicsWorld.CheckCaches = true;
}
