using System.Numerics;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Rendering;
using Pitchwick.Engine.Scenes;
using Quorrel.Visual;
using static Pitchwick.Content.PitchLayout;

namespace Pitchwick.Content;

/// <summary>
/// Decorations that move on their own: pitch-side fans in front of both end stands, spinning, and
/// a pennant at each corner of the pitch that runs up and down its mast, streaming away from play.
/// </summary>
public static class StadiumProps
{
    private const float FanX = HalfLength + 6.5f;
    private const float HubHeight = 3.2f;
    private const float FanSpeed = 240f;
    private const float MastHeight = 4.4f;
    private const float PennantHeight = 3f;

    public static void Build(Scene scene, GameObject parent)
    {
        var props = scene.CreateObject("StadiumProps", parent);
        // Both on the far half of each end, where the match camera sees them beside the pitch.
        foreach (var end in new[] { -1f, 1f })
            foreach (var z in new[] { 1.5f, 7f })
                Fan(scene, props, OnGround(end * FanX, z, 0), facing: -end);
        foreach (var sx in new[] { -1f, 1f })
            foreach (var sz in new[] { -1f, 1f })
                Pennant(scene, props, OnGround(sx * HalfLength, sz * HalfWidth, 0), outward: sx);
    }

    /// <summary>A fan on a post, its guard ring towards the pitch, whose three blades spin about the world x axis.</summary>
    private static void Fan(Scene scene, GameObject parent, Vector3 foot, float facing)
    {
        var fan = scene.CreateObject("Fan", parent);
        fan.Transform.Position = foot;
        PitchBuilder.Mesh(fan, Primitive.Cylinder, Palette.Boards, new Vector3(0, HubHeight / 2, 0), new Vector3(0.28f, HubHeight, 0.28f));
        PitchBuilder.Mesh(fan, Primitive.Torus, Palette.BoardsTrim, new Vector3(facing * 0.15f, HubHeight, 0), new Vector3(3.1f, 3.1f, 3.1f)).LocalRotation = AboutZ(90);

        var rotor = scene.CreateObject("FanRotor", fan);
        rotor.Transform.Position = foot + new Vector3(facing * 0.1f, HubHeight, 0);
        for (var i = 0; i < 3; i++)
        {
            var angle = i * 120f;
            var along = Vector3.Transform(Vector3.UnitY, AboutX(angle));
            PitchBuilder.Mesh(rotor, Primitive.Box, Palette.Chalk, along * 0.75f, new Vector3(0.06f, 1.25f, 0.42f)).LocalRotation = AboutX(angle);
        }
        PitchBuilder.Mesh(rotor, Primitive.Sphere, Palette.BoardsTrim, Vector3.Zero, new Vector3(0.4f));
        var spin = rotor.AddComponent<Rotation_Juci>();
        spin.direction = Rotation_Juci.RotateDirection.Xpos;
        spin.speed = FanSpeed;
    }

    /// <summary>A mast with a pennant that bobs a unit up and down it; its lagging trail waves like cloth.</summary>
    private static void Pennant(Scene scene, GameObject parent, Vector3 foot, float outward)
    {
        var mast = scene.CreateObject("CornerMast", parent);
        mast.Transform.Position = foot;
        PitchBuilder.Mesh(mast, Primitive.Cylinder, Palette.Post, new Vector3(0, MastHeight / 2, 0), new Vector3(0.2f, MastHeight, 0.2f));

        var pennant = scene.CreateObject("Pennant", mast);
        pennant.Transform.Position = foot + new Vector3(0, PennantHeight, 0);
        // The trail lies along the pennant's right axis: away from the pitch at either end.
        pennant.Transform.LookAt(pennant.Transform.Position + new Vector3(0, 0, outward));
        pennant.AddComponent<Player_FakeTrail>().m_XOrY = false;
        var cloth = pennant.AddComponent<LineRenderer>();
        cloth.Color = Palette.BoardsTrim;
        cloth.Width = 0.6f;
        var trail = pennant.AddComponent<FakeTrail>();
        trail.m_TrailResolution = 10;
        trail.m_Offset = 0.3f;
        trail.m_LagTime = 0.14f;
    }

    private static Quaternion AboutX(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathUtil.Deg2Rad);

    private static Quaternion AboutZ(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathUtil.Deg2Rad);
}
