using System.Numerics;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Rendering;
using Pitchwick.Engine.Scenes;
using Quorrel.Visual;
using static Pitchwick.Content.PitchLayout;

namespace Pitchwick.Content;

/// <summary>
/// Decorations that move on their own: spinning fans in front of the end stands and the near stand,
/// and a pennant at each corner of the pitch that runs up and down its mast, streaming away from play.
/// </summary>
public static class StadiumProps
{
    private const float EndFanX = HalfLength + 6.5f;
    private const float NearFanX = 16f;
    private const float NearFanZ = HalfWidth + 4f;
    private const float HubHeight = 3.2f;
    private const float FanSpeed = 240f;
    private const float MastHeight = 4.4f;
    private const float PennantHeight = 3f;

    public static void Build(Scene scene)
    {
        // A root of its own: the moving parts sit one level down, so placing them each frame walks no long parent chain.
        var props = scene.CreateObject("StadiumProps");
        // On the far half of each end and in front of the near stand, where both cameras see them beside the pitch.
        foreach (var end in new[] { -1f, 1f })
        {
            foreach (var z in new[] { 1.5f, 7f })
                Fan(scene, props, OnGround(end * EndFanX, z, 0), new Vector3(-end, 0, 0));
            // The cameras look down on the near stand, so its ventilators lie flat and turn about the vertical.
            Fan(scene, props, OnGround(end * NearFanX, -NearFanZ, 0), Vector3.UnitY);
        }
        foreach (var sx in new[] { -1f, 1f })
            foreach (var sz in new[] { -1f, 1f })
                Pennant(scene, props, OnGround(sx * HalfLength, sz * HalfWidth, 0), outward: sx);
    }

    /// <summary>A fan on a post: a guard ring facing <paramref name="facing"/>, a world axis, and three blades spinning about it.</summary>
    private static void Fan(Scene scene, GameObject parent, Vector3 foot, Vector3 facing)
    {
        var fan = scene.CreateObject("Fan", parent);
        fan.Transform.Position = foot;
        PitchBuilder.Mesh(fan, Primitive.Cylinder, Palette.Boards, new Vector3(0, HubHeight / 2, 0), new Vector3(0.28f, HubHeight, 0.28f));
        // Parts are laid out for a spin about z, then turned onto the fan's axis; the ring's mesh lies in xz.
        var onto = MathUtil.LookRotation(facing, Vector3.UnitY)!.Value;
        var ring = PitchBuilder.Mesh(fan, Primitive.Torus, Palette.BoardsTrim, new Vector3(0, HubHeight, 0) + facing * 0.15f, new Vector3(3.1f));
        ring.LocalRotation = onto * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);

        var rotor = scene.CreateObject("FanRotor", parent);
        rotor.Transform.Position = foot + new Vector3(0, HubHeight, 0) + facing * 0.1f;
        for (var i = 0; i < 3; i++)
        {
            var turn = onto * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i * MathF.Tau / 3);
            PitchBuilder.Mesh(rotor, Primitive.Box, Palette.Chalk, Vector3.Transform(Vector3.UnitY * 0.75f, turn), new Vector3(0.42f, 1.25f, 0.06f)).LocalRotation = turn;
        }
        PitchBuilder.Mesh(rotor, Primitive.Sphere, Palette.BoardsTrim, Vector3.Zero, new Vector3(0.4f));
        var spin = rotor.AddComponent<Rotation_Juci>();
        spin.direction = facing.X != 0 ? Rotation_Juci.RotateDirection.Xpos : facing.Y != 0 ? Rotation_Juci.RotateDirection.Ypos : Rotation_Juci.RotateDirection.Zpos;
        spin.speed = FanSpeed;
    }

    /// <summary>A mast with a pennant that bobs a unit up and down it; its lagging trail waves like cloth.</summary>
    private static void Pennant(Scene scene, GameObject parent, Vector3 foot, float outward)
    {
        var mast = scene.CreateObject("CornerMast", parent);
        mast.Transform.Position = foot;
        PitchBuilder.Mesh(mast, Primitive.Cylinder, Palette.Post, new Vector3(0, MastHeight / 2, 0), new Vector3(0.2f, MastHeight, 0.2f));

        var pennant = scene.CreateObject("Pennant", parent);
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
}
