using System.Numerics;
using Pitchwick.Engine.Physics;
using Pitchwick.Engine.Rendering;
using Pitchwick.Engine.Scenes;
using Pitchwick.Mechanic;
using static Pitchwick.Content.PitchLayout;

namespace Pitchwick.Content;

/// <summary>
/// The two sides' figures: each an upright body on a spring fastened at its home. Their strips are
/// put on when the match is made (<see cref="KitDresser"/>).
/// </summary>
public static class TeamBuilder
{

    /// <summary>The user's side under a new "Players" object, a figure on each of <paramref name="homes"/>, the keeper first; returns that parent.</summary>
    public static GameObject BuildUserSide(Scene scene, PlayerTuning tuning, IReadOnlyList<Vector2> homes) =>
        BuildSide<Player>(scene, "Players", tuning, homes, Palette.UserRing, "userKeeper", "userOutfield", "spot", h => h, faceTowards: +1);

    /// <summary>The AI's side under a new "AiPlayers" object, the user's <paramref name="homes"/> mirrored through the centre spot.</summary>
    public static GameObject BuildAiSide(Scene scene, PlayerTuning tuning, IReadOnlyList<Vector2> homes) =>
        BuildSide<AI>(scene, "AiPlayers", tuning, homes, Palette.AiRing, "aiKeeper", "aiOutfield", "aiSpot", Mirror, faceTowards: -1);

    private static GameObject BuildSide<T>(Scene scene, string parentName, PlayerTuning tuning, IReadOnlyList<Vector2> homes, Color ringColor,
        string keeperKind, string outfieldKind, string ringName, Func<Vector2, Vector2> place, int faceTowards) where T : Character, new()
    {
        var parent = scene.CreateObject(parentName);
        var ring = RingTemplate(ringName, ringColor);
        for (var i = 0; i < homes.Count; i++)
        {
            var keeper = i == 0;
            var data = Copy(tuning.Kind(keeper ? keeperKind : outfieldKind));
            data.spot = ring;
            var home = place(homes[i]);
            var figure = Figure<T>(scene, parent, (keeper ? "Keeper" : "Player") + (i + 1), home, tuning.body, data);
            figure.goalkeeper = keeper;
            figure.GameObject.GetComponent<FigureKit>()!.goalkeeper = keeper;
            // A pull stops short of the boards and the goals' frames, which a released or knocked
            // figure meets (see the match builder).
            figure.wallLayer = LayerMask.Of(WallLayer, AiGoalLayer, UserGoalLayer);
            figure.Transform.LookAt(figure.Transform.Position + new Vector3(faceTowards, 0, 0));
        }
        return parent;
    }

    private static T Figure<T>(Scene scene, GameObject parent, string name, Vector2 home, BodyTuning body, PlayerData data) where T : Character, new()
    {
        var o = scene.CreateObject(name, parent);
        o.Layer = FigureLayer;
        o.Transform.Position = OnGround(home.X, home.Y, body.height / 2);

        var rb = o.AddComponent<Rigidbody>();
        rb.Mass = body.mass;
        rb.LinearDrag = body.linearDrag;
        rb.UseGravity = false;
        rb.LockHeight = true;
        // A flick or a knock can carry a figure at the ball's speeds, a body's width a step: swept,
        // it meets the boards instead of sinking into them.
        rb.ContinuousCollision = true;
        rb.KeepUpright = true;
        var capsule = o.AddComponent<CapsuleCollider>();
        capsule.Radius = body.radius;
        capsule.Height = body.height;
        capsule.Restitution = body.restitution;
        capsule.Friction = body.friction;
        var joint = o.AddComponent<SpringJoint>();
        joint.Spring = body.jointSpring;
        joint.Damper = body.jointDamper;

        var line = o.AddComponent<LineRenderer>();
        line.Enabled = false;
        line.PositionCount = 2;
        line.Width = 0.35f;
        line.Color = Palette.AimLine;

        Look(o, body);

        var feet = scene.CreateObject(name + "Spot", o);
        feet.Transform.LocalPosition = new Vector3(0, -body.height / 2 + 0.03f, 0);

        var character = o.AddComponent<T>();
        character._characterData = data;
        character.spotPos = feet.Transform;
        var cue = o.AddComponent<PullStrengthCue>();
        cue.calm = Palette.AimLine;
        cue.hot = Palette.AimLineFullPull;
        return character;
    }

    /// <summary>A rounded figure: shirt, shorts, head and a face that shows where it looks; its strip's parts are named on its <see cref="FigureKit"/>.</summary>
    private static void Look(GameObject o, BodyTuning body)
    {
        var r = body.radius;
        var h = body.height;
        // The unit capsule is 2 tall: half the body's height as its y size, standing on the pitch.
        var torso = h - 0.9f;
        var kit = o.AddComponent<FigureKit>();
        kit.shirt = PitchBuilder.Mesh(o, Primitive.Capsule, Color.White, new Vector3(0, -h / 2 + torso / 2, 0), new Vector3(2 * r, torso / 2, 2 * r));
        var shorts = PitchBuilder.Mesh(o, Primitive.Cylinder, Color.White, new Vector3(0, -h / 2 + 0.75f, 0), new Vector3(2 * r + 0.04f, 0.35f, 2 * r + 0.04f));
        PitchBuilder.Mesh(o, Primitive.Sphere, Palette.Skin, new Vector3(0, h / 2 - 0.45f, 0), new Vector3(1.25f * r, 1.25f * r, 1.25f * r));
        PitchBuilder.Mesh(o, Primitive.Box, Color.FromHex("#1B1F2A"), new Vector3(0, h / 2 - 0.38f, 0.52f * r), new Vector3(0.7f * r, 0.16f, 0.2f));
        var badge = PitchBuilder.Mesh(o, Primitive.Box, Color.White, new Vector3(0, 0.1f, 0.9f * r), new Vector3(0.55f, 0.55f, 0.2f));
        kit.trims = [shorts, badge];
    }

    private static Template RingTemplate(string name, Color color) => new(name, o =>
    {
        var mesh = o.AddComponent<MeshRenderer>();
        mesh.Mesh = Primitive.Torus;
        mesh.Color = color;
        mesh.Unlit = true;
        mesh.LocalSize = new Vector3(1f, 1f, 1f);
        o.Transform.LocalScale = new Vector3(1, 0.04f, 1);
    }, startsActive: false);

    /// <summary>The asset is shared by every load; each scene hangs its own ring template on a copy.</summary>
    private static PlayerData Copy(PlayerData d) => new()
    {
        isAI = d.isAI,
        playerSelectedSpot = d.playerSelectedSpot,
        force = d.force,
        playerMoveSpot = d.playerMoveSpot,
        DragSpeed = d.DragSpeed,
        claimReach = d.claimReach,
    };
}
