/*
 * Files everything the 3D pass draws from the loaded scenes into lists by kind, and boils those
 * lists down to one number that tells whether the view has changed. Gather empties the lists, then
 * Visit walks each scene's objects and files their components. Signature reads what the last
 * Gather left, so Gather must run first, as FramePainter.Prepare does. The lists hold the scene's
 * own components, whose values are read only when hashed or drawn.
 */
using System.Runtime.CompilerServices;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Rendering;
using Pitchwick.Engine.Scenes;

namespace Pitchwick.Desktop.Rendering;

/// <summary>
/// What one frame draws in 3D, gathered by walking the scene graph depth first through active
/// objects only. The lists are reused from frame to frame.
/// </summary>
internal sealed class DrawList
{
    public List<MeshRenderer> Opaque { get; } = [];

    public List<MeshRenderer> SeeThrough { get; } = [];

    /// <summary>Flat surfaces shadows can fall on: planes and boxes.</summary>
    public List<MeshRenderer> Grounds { get; } = [];

    /// <summary>Round figures that get a soft shadow: spheres and capsules.</summary>
    public List<MeshRenderer> Casters { get; } = [];

    public List<LineRenderer> Lines { get; } = [];

    public List<ParticleEffect> Particles { get; } = [];

    public Camera? Camera { get; private set; }

    public SceneLight? Light { get; private set; }

    public void Gather(GameHost host)
    {
        Opaque.Clear();
        SeeThrough.Clear();
        Grounds.Clear();
        Casters.Clear();
        Lines.Clear();
        Particles.Clear();
        // Visit weighs each camera and light against the one already held, so last frame's must go
        // first or they could win over this frame's.
        Camera = null;
        Light = null;
        // The active scene goes first, so its light wins over one in the keep-alive scene, and its
        // camera wins a tie.
        if (host.ActiveScene is { } scene) GatherRoots(scene);
        GatherRoots(host.KeepAliveScene);
    }

    /// <summary>Everything the 3D pass draws this list from, for the window of <paramref name="screen"/>.</summary>
    public ulong Signature(ScreenInfo screen)
    {
        var hash = new PictureHash();
        hash.Add(screen.Width);
        hash.Add(screen.Height);
        if (Camera is { } camera)
        {
            hash.Add(camera.ViewPosition);
            hash.Add(camera.ViewRotation);
            hash.Add(camera.VerticalFieldOfView(screen));
            hash.Add(camera.NearPlane);
            hash.Add(camera.FarPlane);
            hash.Add(camera.Background);
        }
        if (Light is { } light)
        {
            hash.Add(light.Direction);
            hash.Add(light.SunColor);
            hash.Add(light.Ambient);
        }
        // Grounds and Casters need no hashing of their own: each member is also in Opaque or
        // SeeThrough, where the Mesh, Shape and Unlit values that chose it are hashed.
        AddMeshes(ref hash, Opaque);
        AddMeshes(ref hash, SeeThrough);
        foreach (var line in Lines)
        {
            hash.Add(line.Color);
            hash.Add(line.Width);
            hash.Add(line.PositionCount);
            for (var i = 0; i < line.PositionCount; i++) hash.Add(line.GetPosition(i));
        }
        foreach (var effect in Particles)
        {
            hash.Add(effect.Color);
            hash.Add(effect.Size);
            foreach (var p in effect.Alive)
            {
                hash.Add(p.Position);
                hash.Add(p.Age);
                hash.Add(p.Life);
            }
        }
        return hash.Value;
    }

    private static void AddMeshes(ref PictureHash hash, List<MeshRenderer> meshes)
    {
        hash.Add(meshes.Count);
        foreach (var m in meshes)
        {
            hash.Add((int)m.Mesh);
            // A shape never changes once made: which one is drawn is enough.
            hash.Add(m.Shape is { } shape ? RuntimeHelpers.GetHashCode(shape) : 0);
            hash.Add(m.Color);
            hash.Add(m.Texture);
            hash.Add(m.Unlit);
            hash.Add(m.WorldMatrix);
        }
    }

    private void GatherRoots(Scene scene)
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++) Visit(roots[i]);
    }

    private void Visit(GameObject o)
    {
        // Returning before the children are reached leaves out the whole branch below an inactive
        // or destroyed object.
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case { IsDestroyed: true }:
                    break;
                // Alpha 0 is not listed at all, 0.5 goes to SeeThrough and 1 to Opaque.
                case MeshRenderer { Enabled: true } m when m.Color.A > 0:
                    (m.Color.A < 1 ? SeeThrough : Opaque).Add(m);
                    // A mesh with its own Shape is filed by alpha alone and stays out of Grounds
                    // and Casters, whatever its Mesh says.
                    if (m.Shape != null) break;
                    if (m.Mesh is Primitive.Plane or Primitive.Box) Grounds.Add(m);
                    // The pattern is tested as a whole before &&, so Unlit keeps out spheres as
                    // well as capsules.
                    if (m.Mesh is Primitive.Sphere or Primitive.Capsule && !m.Unlit) Casters.Add(m);
                    break;
                case LineRenderer { Enabled: true, PositionCount: >= 2 } line when line.Color.A > 0:
                    Lines.Add(line);
                    break;
                case ParticleEffect { AliveCount: > 0 } effect:
                    Particles.Add(effect);
                    break;
                case Camera camera:
                    // The highest Depth wins and a tie keeps the camera met first: with depths 0,
                    // 2, 2 in walk order, the second is used.
                    if (Camera == null || camera.Depth > Camera.Depth) Camera = camera;
                    break;
                case SceneLight light:
                    Light ??= light;
                    break;
            }
        }
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i]);
    }
}
