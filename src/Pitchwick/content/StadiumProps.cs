using System.Numerics;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Rendering;
using Pitchwick.Engine.Scenes;
using Quorrel.Visual;
using static Pitchwick.Content.PitchLayout;

namespace Pitchwick.Content;

/// <summary>
/// A stadium's props, as its look asks: spinning fans in front of the end stands and the near stand,
/// a pennant at each corner of the pitch that runs up and down its mast, streaming away from play,
/// and floodlight masts beyond the corners of the stands.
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

    public static void Build(Scene scene, StadiumLook look)
    {
        // A root of its own: the moving parts sit one level down, so placing them each frame walks no long parent chain.
        var props = scene.CreateObject("StadiumProps");
        var colour = Color.FromHex(look.props);
        var post = Color.FromHex(look.boards);
        // On the far half of each end and in front of the near stand, where both cameras see them beside the pitch.
        if (look.fans)
            foreach (var end in new[] { -1f, 1f })
            {
                foreach (var z in new[] { 1.5f, 7f })
                    Fan(scene, props, OnGround(end * EndFanX, z, 0), new Vector3(-end, 0, 0), colour, post);
                // The cameras look down on the near stand, so its ventilators lie flat and turn about the vertical.
                Fan(scene, props, OnGround(end * NearFanX, -NearFanZ, 0), Vector3.UnitY, colour, post);
            }
        if (look.pennants)
            foreach (var sx in new[] { -1f, 1f })
                foreach (var sz in new[] { -1f, 1f })
                    Pennant(scene, props, OnGround(sx * HalfLength, sz * HalfWidth, 0), outward: sx, colour);
        if (look.floodlightHeight > 0)
            foreach (var sx in new[] { -1f, 1f })
                foreach (var sz in new[] { -1f, 1f })
                    Floodlight(scene, props, look, sx, sz);
    }

    /// <summary>A mast beyond a corner of the stands with a bank of lamps at its head, turned to the pitch.</summary>
    private static void Floodlight(Scene scene, GameObject parent, StadiumLook look, float sx, float sz)
    {
        var rows = Math.Max(look.standRows - 1, 0);
        var foot = OnGround(sx * (PitchBuilder.StandDistance(rows, alongLength: false) + 2f), sz * (PitchBuilder.StandDistance(rows, alongLength: true) + 2f), 0);
        var mast = scene.CreateObject("Floodlight", parent);
        mast.Transform.Position = foot;
        var h = look.floodlightHeight;
        PitchBuilder.Mesh(mast, Primitive.Cylinder, Color.FromHex(look.stands).Scaled(1.5f), new Vector3(0, h / 2, 0), new Vector3(0.6f, h, 0.6f));
        var head = scene.CreateObject("FloodlightHead", mast);
        head.Transform.Position = foot + new Vector3(0, h, 0);
        head.Transform.LookAt(new Vector3(0, foot.Y, 0));
        PitchBuilder.Mesh(head, Primitive.Box, Color.FromHex(look.stands), Vector3.Zero, new Vector3(4.2f, 2.4f, 0.5f));
        var lamp = Color.FromHex(look.floodlightLamp);
        for (var i = 0; i < 3; i++)
            for (var j = 0; j < 2; j++)
                PitchBuilder.Mesh(head, Primitive.Box, lamp, new Vector3(-1.3f + i * 1.3f, -0.55f + j * 1.1f, 0.28f), new Vector3(1.1f, 0.9f, 0.1f)).Unlit = true;
    }

    /// <summary>A fan on a post: a guard ring facing <paramref name="facing"/>, a world axis, and three blades spinning about it.</summary>
    private static void Fan(Scene scene, GameObject parent, Vector3 foot, Vector3 facing, Color colour, Color post)
    {
        var fan = scene.CreateObject("Fan", parent);
        fan.Transform.Position = foot;
        PitchBuilder.Mesh(fan, Primitive.Cylinder, post, new Vector3(0, HubHeight / 2, 0), new Vector3(0.28f, HubHeight, 0.28f));
        // Parts are laid out for a spin about z, then turned onto the fan's axis; the ring's mesh lies in xz.
        var onto = MathUtil.LookRotation(facing, Vector3.UnitY)!.Value;
        var ring = PitchBuilder.Mesh(fan, Primitive.Torus, colour, new Vector3(0, HubHeight, 0) + facing * 0.15f, new Vector3(3.1f));
        ring.LocalRotation = onto * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);

        var rotor = scene.CreateObject("FanRotor", parent);
        rotor.Transform.Position = foot + new Vector3(0, HubHeight, 0) + facing * 0.1f;
        for (var i = 0; i < 3; i++)
        {
            var turn = onto * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i * MathF.Tau / 3);
            PitchBuilder.Mesh(rotor, Primitive.Box, Palette.Chalk, Vector3.Transform(Vector3.UnitY * 0.75f, turn), new Vector3(0.42f, 1.25f, 0.06f)).LocalRotation = turn;
        }
        PitchBuilder.Mesh(rotor, Primitive.Sphere, colour, Vector3.Zero, new Vector3(0.4f));
        var spin = rotor.AddComponent<Rotation_Juci>();
        spin.direction = facing.X != 0 ? Rotation_Juci.RotateDirection.Xpos : facing.Y != 0 ? Rotation_Juci.RotateDirection.Ypos : Rotation_Juci.RotateDirection.Zpos;
        spin.speed = FanSpeed;
    }

    /// <summary>A mast with a pennant that bobs a unit up and down it; its lagging trail waves like cloth.</summary>
    private static void Pennant(Scene scene, GameObject parent, Vector3 foot, float outward, Color colour)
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
        cloth.Color = colour;
        cloth.Width = 0.6f;
        var trail = pennant.AddComponent<FakeTrail>();
        trail.m_TrailResolution = 10;
        trail.m_Offset = 0.3f;
        trail.m_LagTime = 0.14f;
    }
}
