/*
 * Builds the pitch from the look that stadiums.json gives for a stadium id, with the measurements
 * taken from PitchLayout. The x axis runs from goal to goal, z from touchline to touchline and y
 * upwards; most parts are made once and mirrored with a side or end of -1 and +1. Ground, walls,
 * corners and goals carry the colliders that play depends on, while markings, boards, stands and
 * crowd are only drawn. StaticBox makes a collider without a picture and Mesh adds a picture
 * without a collider, so what is seen and what is hit are set separately and must be kept in line
 * by hand.
 */
using System.Numerics;
using Pitchwick.Engine.Physics;
using Pitchwick.Engine.Rendering;
using Pitchwick.Engine.Scenes;
using static Pitchwick.Content.PitchLayout;

namespace Pitchwick.Content;

/// <summary>
/// The pitch in one stadium's look: surface, markings, boards, stands and their crowd, both goals,
/// the invisible walls, the props around them and the light. Returns the crowd, for the match to cheer.
/// </summary>
public static class PitchBuilder
{
    /// <summary>
    /// Depth of one step and also the distance between neighbouring rows, so the tiers meet without
    /// gap or overlap.
    /// </summary>
    private const float TierDepth = 3f;

    public static CrowdWave Build(Scene scene, Camera camera, int stadiumId)
    {
        var look = ContentAssets.Load<StadiumList>("stadiums.json").At(stadiumId).look;
        camera.Background = Color.FromHex(look.sky);
        Light(scene, look);
        // Made before the parts below, which take it as their parent.
        var root = scene.CreateObject("Pitch");
        Ground(scene, root, look);
        Markings(scene, root);
        Walls(scene, root, look);
        Corners(scene, root, look);
        Stands(scene, root, look);
        // The player's goal is at negative x and the AI's at positive x. The tag goes on the net
        // and tells whose goal was hit; the layer goes on posts and net.
        Goal(scene, root, "PlayerGoal", -1, Tags.PlayerTour, UserGoalLayer);
        Goal(scene, root, "AiGoal", +1, Tags.AiTour, AiGoalLayer);
        StadiumProps.Build(scene, look);
        return Crowd(scene, stadiumId, look);
    }

    /// <summary>The height of the top of stand tier <paramref name="row"/> above the pitch, the front row 0.</summary>
    public static float StandHeight(int row) => 1.5f + row * 1.6f;

    /// <summary>How far out from the middle tier <paramref name="row"/> of a long stand (beside the touchlines) or an end stand lies.</summary>
    public static float StandDistance(int row, bool alongLength) =>
        (alongLength ? HalfWidth + 6f : HalfLength + GoalDepth + 6f) + row * TierDepth;

    private static void Light(Scene scene, StadiumLook look)
    {
        var sun = scene.CreateObject("Sun").AddComponent<SceneLight>();
        // The look may give a direction of any length except zero, which can't be normalised and
        // would yield NaN.
        sun.Direction = Vector3.Normalize(look.sunDirection);
        sun.SunColor = Color.FromHex(look.sunColor);
        sun.Ambient = look.ambient;
    }

    private static void Ground(Scene scene, GameObject root, StadiumLook look)
    {
        var ground = scene.CreateObject("Ground", root);
        // The box is 2 high, so its centre goes 1 below GroundTop to bring its upper face exactly
        // to GroundTop.
        ground.Transform.Position = new Vector3(0, GroundTop - 1f, 0);
        var box = ground.AddComponent<BoxCollider>();
        box.Size = new Vector3(140, 2, 100);
        // A frictionless surface: the ball slides and only its drag slows it, so play stays lively.
        box.Friction = 0f;
        box.Restitution = 0.1f;
        // Measured from the box's centre, the mown grass lies 0.001 above the collider's top and
        // the outer grass 0.005 below it. The small gap keeps the two planes from flickering where
        // they overlap.
        Mesh(ground, mesh: Primitive.Plane, color: Color.FromHex(look.grass), offset: new Vector3(0, 1.001f, 0), size: new Vector3(GrassLength, 1, GrassWidth)).Texture = look.mowing;
        Mesh(ground, mesh: Primitive.Plane, color: Color.FromHex(look.grassOuter), offset: new Vector3(0, 0.995f, 0), size: new Vector3(200, 1, 140));
    }

    private static void Markings(Scene scene, GameObject root)
    {
        var lines = scene.CreateObject("Markings", root);
        // Raised 0.012 above the ground, so the lines stay clear of the grass at 0.001 and don't
        // flicker against it.
        lines.Transform.Position = new Vector3(0, GroundTop + 0.012f, 0);
        const float w = 0.22f;
        // One line width longer than the pitch: the end lines are centred on the pitch's edge and
        // reach w / 2 past it, so the extra length fills the corners.
        Chalk(lines, new Vector3(0, 0, -HalfWidth), new Vector3(2 * HalfLength + w, 1, w));
        Chalk(lines, new Vector3(0, 0, HalfWidth), new Vector3(2 * HalfLength + w, 1, w));
        Chalk(lines, new Vector3(-HalfLength, 0, 0), new Vector3(w, 1, 2 * HalfWidth));
        Chalk(lines, new Vector3(HalfLength, 0, 0), new Vector3(w, 1, 2 * HalfWidth));
        Chalk(lines, Vector3.Zero, new Vector3(w, 1, 2 * HalfWidth));
        // The markings keep a real pitch's proportions to the length and width of this one.
        CentreCircle(lines, radius: 0.21f * HalfLength, w);
        Mesh(lines, mesh: Primitive.Cylinder, color: Palette.Chalk, offset: Vector3.Zero, size: new Vector3(0.6f, 0.01f, 0.6f)).Unlit = true;
        foreach (var side in new[] { -1f, 1f })
        {
            // Penalty box and goal area, drawn as three sides each.
            Box(lines, side, 0.27f * HalfLength, 0.64f * HalfWidth, w);
            Box(lines, side, 0.1f * HalfLength, 0.43f * HalfWidth, w);
            // The penalty spot. At 0.81 of the half length it falls inside the penalty box, whose
            // front line is at 1 - 0.27 = 0.73, and outside the goal area, whose front line is at
            // 0.9.
            Mesh(lines, mesh: Primitive.Cylinder, color: Palette.Chalk, offset: new Vector3(side * 0.81f * HalfLength, 0, 0), size: new Vector3(0.45f, 0.01f, 0.45f)).Unlit = true;
        }
    }

    private static void CentreCircle(GameObject lines, float radius, float w)
    {
        const int points = 64;
        var line = lines.AddComponent<LineRenderer>();
        line.Color = Palette.Chalk;
        line.Width = w;
        // One point more than there are segments: the last, at a full turn, falls on the first and
        // closes the circle.
        line.PositionCount = points + 1;
        for (var i = 0; i <= points; i++)
        {
            var a = i * MathF.Tau / points;
            // The line's points are world positions, unlike the offsets passed to Mesh, so the
            // parent's position is added. Point 16 of 64 is a quarter turn and lies at z = radius.
            line.SetPosition(i, lines.Transform.Position + new Vector3(MathF.Cos(a) * radius, 0, MathF.Sin(a) * radius));
        }
    }

    /// <summary>
    /// Draws the front line at the given depth from the end line, then two side lines. Each side
    /// line is as long as the depth and centred halfway along it, so it runs from the end line to
    /// the front line. The end line itself is the fourth side.
    /// </summary>
    private static void Box(GameObject lines, float side, float depth, float halfWidth, float w)
    {
        var x = side * (HalfLength - depth);
        Chalk(lines, new Vector3(x, 0, 0), new Vector3(w, 1, 2 * halfWidth));
        Chalk(lines, new Vector3(side * (HalfLength - depth / 2), 0, -halfWidth), new Vector3(depth, 1, w));
        Chalk(lines, new Vector3(side * (HalfLength - depth / 2), 0, halfWidth), new Vector3(depth, 1, w));
    }

    /// <summary>
    /// Unlit, so the lines keep their colour whatever the stadium's sun and ambient light.
    /// </summary>
    private static void Chalk(GameObject lines, Vector3 at, Vector3 size) =>
        Mesh(lines, mesh: Primitive.Plane, color: Palette.Chalk, offset: at, size).Unlit = true;

    private static void Walls(Scene scene, GameObject root, StadiumLook look)
    {
        const float t = WallThickness;
        // Pitch length plus the thickness of both end walls. The side walls add the two goal
        // depths on top, so they run on past the goals.
        var fullLength = 2 * HalfLength + 2 * t;
        foreach (var side in new[] { -1f, 1f })
        {
            // The centre lies half a thickness outside the touchline, which puts the wall's inner
            // face exactly on it. OnGround is given x, z and then the height, and half the wall's
            // height makes it stand on the ground.
            var sideWall = StaticBox(scene, root, "SideWall", center: OnGround(0, side * (HalfWidth + t / 2), WallHeight / 2), size: new Vector3(fullLength + 2 * GoalDepth, WallHeight, t), layer: WallLayer);
            // The board is what the player sees of a wall that isn't drawn. Its offset starts from
            // the wall's centre: down to the ground, then inwards until the 0.6 thick board's face
            // is flush with the wall's, so the ball bounces where the board appears to be.
            Board(sideWall, look, new Vector3(0, -WallHeight / 2 + BoardHeight / 2, -side * (t / 2 - 0.3f)), new Vector3(fullLength + 2 * GoalDepth, BoardHeight, 0.6f));

            // The end line beside each goal mouth, from the post to the corner.
            var segment = HalfWidth - GoalHalfWidth;
            foreach (var end in new[] { -1f, 1f })
            {
                // A segment is centred halfway between post and corner, so it spans GoalHalfWidth
                // to HalfWidth and leaves the goal mouth open.
                var endWall = StaticBox(scene, root, "EndWall", center: OnGround(end * (HalfLength + t / 2), side * (GoalHalfWidth + segment / 2), WallHeight / 2), size: new Vector3(t, WallHeight, segment), layer: WallLayer);
                Board(endWall, look, new Vector3(-end * (t / 2 - 0.3f), -WallHeight / 2 + BoardHeight / 2, 0), new Vector3(0.6f, BoardHeight, segment));
            }
        }
    }

    /// <summary>A wall across each corner at 45 degrees: a ball that rolls into a corner comes back out.</summary>
    private static void Corners(Scene scene, GameObject root, StadiumLook look)
    {
        // The wall's inner face is the long side of a right-angled triangle with equal legs, so a
        // face 4 long would cut about 2.83 off both the end line and the touchline.
        var leg = CornerWedge / MathF.Sqrt(2f);
        foreach (var sx in new[] { -1f, 1f })
            foreach (var sz in new[] { -1f, 1f })
            {
                // The wedge's inner face runs from (corner − leg along x) to (corner − leg along z).
                var mid = new Vector2(sx * (HalfLength - leg / 2), sz * (HalfWidth - leg / 2));
                var outward = Vector2.Normalize(new Vector2(sx, sz));
                // The point found above is the middle of the inner face; moving out by half the
                // thickness gives the centre of the box.
                var center = mid + outward * (WallThickness / 2);
                var wedge = StaticBox(scene, root, "CornerWall", center: OnGround(center.X, center.Y, WallHeight / 2), size: new Vector3(CornerWedge, WallHeight, WallThickness), layer: WallLayer);
                // Turns the box's z axis, its thin side, away from the pitch. The board's negative
                // z offset then points inwards, and this has to hold for all four corners.
                wedge.Transform.LookAt(wedge.Transform.Position + new Vector3(outward.X, 0, outward.Y));
                Board(wedge, look, new Vector3(0, -WallHeight / 2 + BoardHeight / 2, -(WallThickness / 2 - 0.3f)), new Vector3(CornerWedge, BoardHeight, 0.6f));
            }
    }

    private static void Board(GameObject wall, StadiumLook look, Vector3 at, Vector3 size)
    {
        Mesh(wall, mesh: Primitive.Box, color: Color.FromHex(look.boards), offset: at, size);
        // The trim is 0.12 high and its centre 0.06 above the board's top edge, so it rests on the
        // board without overlapping it.
        Mesh(wall, mesh: Primitive.Box, color: Color.FromHex(look.boardsTrim), offset: at + new Vector3(0, size.Y / 2 + 0.06f, 0), size: size with { Y = 0.12f });
    }

    private static void Stands(Scene scene, GameObject root, StadiumLook look)
    {
        var stands = scene.CreateObject("Stands", root);
        stands.Transform.Position = new Vector3(0, GroundTop, 0);
        var colour = Color.FromHex(look.stands);
        var longSpan = 2 * HalfLength + 30;
        var endSpan = 2 * HalfWidth + 24;
        for (var row = 0; row < look.standRows; row++)
        {
            // Higher rows are lighter: factors 1, 1.12 and 1.24 for the first three.
            var shade = colour.Scaled(1f + row * 0.12f);
            Tier(stands, row, shade, StandDistance(row, alongLength: true), longSpan, alongX: true);
            Tier(stands, row, shade, StandDistance(row, alongLength: false), endSpan, alongX: false);
        }
        // A wall behind the top tier closes each stand, so from above it reads as a stand and not a slab.
        var back = colour.Scaled(0.55f);
        // Rises 2.4 above the top tier: with three rows that is 1.5 + 2 * 1.6 + 2.4 = 7.1.
        var top = StandHeight(look.standRows - 1) + 2.4f;
        foreach (var side in new[] { -1f, 1f })
        {
            // Half a tier plus half the wall's 0.6 thickness beyond the last row's middle, so the
            // wall starts where the top step ends.
            var outZ = StandDistance(look.standRows - 1, alongLength: true) + TierDepth / 2 + 0.3f;
            Mesh(stands, mesh: Primitive.Box, color: back, offset: new Vector3(0, top / 2, side * outZ), size: new Vector3(longSpan, top, 0.6f));
            var outX = StandDistance(look.standRows - 1, alongLength: false) + TierDepth / 2 + 0.3f;
            Mesh(stands, mesh: Primitive.Box, color: back, offset: new Vector3(side * outX, top / 2, 0), size: new Vector3(0.6f, top, endSpan));
        }
    }

    /// <summary>One tier on both sides: the step itself, its darker riser facing the pitch and a pale seat rail along its top.</summary>
    private static void Tier(GameObject stands, int row, Color shade, float distance, float span, bool alongX)
    {
        var h = StandHeight(row);
        var riser = shade.Scaled(0.7f);
        var rail = shade.Scaled(1.35f);
        foreach (var side in new[] { -1f, 1f })
        {
            // These two swap the axes, so the same sums serve the long stands, which run along x,
            // and the end stands, which run along z. "Across" is the distance out from the pitch's
            // middle.
            Vector3 At(float across, float up) => alongX ? new Vector3(0, up, side * across) : new Vector3(side * across, up, 0);
            Vector3 Size(float deep, float tall) => alongX ? new Vector3(span, tall, deep) : new Vector3(deep, tall, span);
            Mesh(stands, mesh: Primitive.Box, color: shade, offset: At(distance, h / 2), size: Size(TierDepth, h));
            // Only the part that rises above the row in front is visible, so the riser covers just
            // that: 1.5 for the front row, 3.1 - 1.5 = 1.6 for the second.
            var step = row == 0 ? h : h - StandHeight(row - 1);
            Mesh(stands, mesh: Primitive.Box, color: riser, offset: At(distance - TierDepth / 2 - 0.05f, h - step / 2), size: Size(0.1f, step));
            // Lies on top of the step, from its front edge to 0.3 behind it.
            Mesh(stands, mesh: Primitive.Box, color: rail, offset: At(distance - TierDepth / 2 + 0.15f, h + 0.03f), size: Size(0.3f, 0.06f));
        }
    }

    /// <summary>The crowd on the stands: a few baked sections, each one mesh, that rise together on a goal.</summary>
    private static CrowdWave Crowd(Scene scene, int stadiumId, StadiumLook look)
    {
        // Made at the top of the scene and not under "Pitch". The CrowdWave goes on this object
        // and is given the sections' transforms, so it can move them without touching the stands.
        var crowd = scene.CreateObject("Crowd");
        var shapes = CrowdShapes.For(stadiumId, look);
        var sections = new Transform[shapes.Count];
        for (var i = 0; i < shapes.Count; i++)
        {
            var section = scene.CreateObject("CrowdSection" + (i + 1), crowd);
            // Stands on the same ground height as the stands' own parent, so shapes and steps are
            // measured from the same base.
            section.Transform.Position = new Vector3(0, GroundTop, 0);
            var mesh = section.AddComponent<MeshRenderer>();
            mesh.Shape = shapes[i];
            mesh.Texture = look.crowdPicture;
            sections[i] = section.Transform;
        }
        var wave = crowd.AddComponent<CrowdWave>();
        wave.sections = sections;
        return wave;
    }

    /// <summary>The mown grass: the pitch and its run-off up to the boards.</summary>
    public const float GrassLength = 2 * HalfLength + 2 * GoalDepth + 6, GrassWidth = 2 * HalfWidth + 6;

    /// <summary>
    /// A goal at one end: two posts, a crossbar and a net. The net's back wall carries the tag that
    /// counts a goal; a thick wall behind it keeps the ball in once the net stops counting.
    /// </summary>
    private static void Goal(Scene scene, GameObject root, string name, float end, string netTag, int layer)
    {
        var goal = scene.CreateObject(name, root);
        // The goal line. Adding end times a depth to it leads away from the pitch at either end,
        // so one set of sums serves both goals.
        var lineX = end * HalfLength;
        foreach (var side in new[] { -1f, 1f })
        {
            var post = scene.CreateObject(name + "Post", goal);
            post.Tag = Tags.Tirak;
            post.Layer = layer;
            post.Transform.Position = OnGround(lineX, side * GoalHalfWidth, NetHeight / 2);
            // Posts, net and backstop are the goal's only colliders: crossbar, roof and side nets
            // are just drawn, and the ball doesn't bounce off them.
            var c = post.AddComponent<CylinderCollider>();
            c.Radius = PostRadius;
            c.Height = NetHeight;
            c.Restitution = 0.7f;
            Mesh(post, mesh: Primitive.Cylinder, color: Palette.Post, offset: Vector3.Zero, size: new Vector3(2 * PostRadius, NetHeight, 2 * PostRadius));

            var sideNet = scene.CreateObject(name + "SideNet", goal);
            sideNet.Transform.Position = OnGround(lineX + end * GoalDepth / 2, side * (GoalHalfWidth + 0.2f), NetHeight / 2);
            Mesh(sideNet, mesh: Primitive.Box, color: Palette.Net, offset: Vector3.Zero, size: new Vector3(GoalDepth, NetHeight, 0.08f)).Texture = "net";
        }

        var bar = scene.CreateObject(name + "Crossbar", goal);
        bar.Transform.Position = OnGround(lineX, 0, NetHeight);
        // A post's radius longer at both ends than the distance between the post centres, so the
        // bar reaches their outer edges.
        Mesh(bar, mesh: Primitive.Box, color: Palette.Post, offset: Vector3.Zero, size: new Vector3(2 * PostRadius, 2 * PostRadius, 2 * GoalHalfWidth + 2 * PostRadius));
        var roof = scene.CreateObject(name + "Roof", goal);
        roof.Transform.Position = OnGround(lineX + end * GoalDepth / 2, 0, NetHeight);
        Mesh(roof, mesh: Primitive.Box, color: Palette.Net, offset: Vector3.Zero, size: new Vector3(GoalDepth, 0.06f, 2 * GoalHalfWidth)).Texture = "net";

        var net = scene.CreateObject(name + "Net", goal);
        net.Tag = netTag;
        net.Layer = layer;
        net.Transform.Position = OnGround(lineX + end * GoalDepth, 0, NetHeight / 2);
        var netBox = net.AddComponent<BoxCollider>();
        // Thicker than the 0.08 net that is drawn, and twice as high around the same centre, so it
        // reaches half a net height above the crossbar. The low bounce below makes the ball drop
        // in the net, where a post returns it with 0.7.
        netBox.Size = new Vector3(0.5f, NetHeight * 2, 2 * GoalHalfWidth);
        netBox.Restitution = 0.05f;
        Mesh(net, mesh: Primitive.Box, color: Palette.Net, offset: Vector3.Zero, size: new Vector3(0.08f, NetHeight, 2 * GoalHalfWidth)).Texture = "net";

        // The 0.25 is half the net collider's thickness, so the backstop begins right behind it.
        // It is 1 wider than the goal on both sides and as high as the outer walls.
        StaticBox(scene, goal, name + "Backstop", center: OnGround(lineX + end * (GoalDepth + 0.25f + WallThickness / 2), 0, WallHeight / 2), size: new Vector3(WallThickness, WallHeight, 2 * GoalHalfWidth + 2), layer: 0);
    }

    /// <summary>
    /// Makes a collider that isn't drawn; callers add boards to it where something should be seen.
    /// Walls, corners and backstops share the bounce and friction set here, so a change alters the
    /// rebound from all of them.
    /// </summary>
    private static GameObject StaticBox(Scene scene, GameObject parent, string name, Vector3 center, Vector3 size, int layer)
    {
        var o = scene.CreateObject(name, parent);
        o.Layer = layer;
        o.Transform.Position = center;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.Restitution = 0.6f;
        box.Friction = 0.05f;
        return o;
    }

    /// <summary>
    /// Adds a further renderer on every call, so one object can show several shapes, as a wall does
    /// with its board and trim. Offset and size are local to the object and turn with it. The
    /// renderer is returned so that callers can set its texture or make it unlit.
    /// </summary>
    internal static MeshRenderer Mesh(GameObject o, Primitive mesh, Color color, Vector3 offset, Vector3 size)
    {
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Color = color;
        r.LocalOffset = offset;
        r.LocalSize = size;
        return r;
    }
}
