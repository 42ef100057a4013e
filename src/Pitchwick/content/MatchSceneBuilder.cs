using System.Numerics;
using Pitchwick.Content.Sound;
using Pitchwick.Engine.Audio;
using Pitchwick.Engine.Physics;
using Pitchwick.Engine.Rendering;
using Pitchwick.Engine.Scenes;
using static Pitchwick.Content.PitchLayout;

namespace Pitchwick.Content;

/// <summary>
/// Builds a match scene. The order matters: the scene's manager object and the ball are created
/// before the match controller, whose creation wires everything else.
/// </summary>
public static class MatchSceneBuilder
{
    /// <summary>What a match scene is built of, for the builders that add to it.</summary>
    public sealed record MatchSceneParts(Camera Camera, PlayerTuning Tuning, GameObject UserSide, GameObject AiSide, Ball Ball, MainPanel Hud);

    public const int GoalCount = 3;

    /// <summary>The match scene, each side's figures on <see cref="PitchLayout.UserHomes"/>.</summary>
    public static MatchSceneParts Build(Scene scene) => Build(scene, UserHomes);

    /// <summary>
    /// A match scene whose user side stands on <paramref name="userHomes"/>, keeper first, and the
    /// AI's on the mirror image of <paramref name="aiHomes"/>, the user's homes unless given.
    /// </summary>
    public static MatchSceneParts Build(Scene scene, IReadOnlyList<Vector2> userHomes, IReadOnlyList<Vector2>? aiHomes = null)
    {
        var tuning = ContentAssets.Load<PlayerTuning>("players.json");
        var poses = ContentAssets.Load<CameraPoses>("camera.json");
        scene.Physics.Gravity = new Vector3(0, -30f, 0);
        // Figures hang on their springs above the grass and meet the ball, each other, the boards
        // and the goals' posts and nets, which keep a flung or knocked figure on the pitch; a pull
        // stops short of them, so no figure is let go inside one.
        scene.Physics.Layers.Ignore(FigureLayer, DefaultLayer);

        var main = Managers(scene);
        var (camera, virtualCam) = Cameras(scene, poses);
        var crowd = PitchBuilder.Build(scene, camera, PickedStadium.Current);
        var userSide = TeamBuilder.BuildUserSide(scene, tuning, userHomes);
        var aiSide = TeamBuilder.BuildAiSide(scene, tuning, aiHomes ?? userHomes);
        var ball = Ball(scene, tuning.ball, TutorialLayout.BallSpot(userHomes));
        main.uiManager = MatchHudBuilder.Build(scene);
        var result = main.uiManager.resultPanel;
        (result.jingleSource, result.winJingle, result.loseJingle, result.countSound) =
            (main.GameObject.GetComponent<AudioManager>()!.musicAudioSource, MomentSounds.WinClip, MomentSounds.LoseClip, UiSounds.CoinClip);
        foreach (var figure in userSide.GetComponentsInChildren<Player>())
            figure.GameObject.AddComponent<PullStretchSound>().notches = MomentSounds.StretchClips;

        var controller = scene.CreateObject("GameManager");
        controller.AddComponent<InputController>();
        var players = controller.AddComponent<PlayerManager>();
        players.playerParent = userSide;
        players.playerCamera = camera;
        var ai = controller.AddComponent<AIManager>();
        ai.aiParent = aiSide;
        ai.data = ContentAssets.Load<AISettingData>("ai_settings.json");
        ai.layerMask = LayerMask.Of(AiGoalLayer);
        ai.wallLayer = LayerMask.Of(WallLayer);
        ai.attackedGoal = GoalTargets(tuning.ball.radius);
        controller.AddComponent<TimeManager>();
        var game = controller.AddComponent<GameManager>();
        game.virtualCam = virtualCam;
        game.ball = ball;
        game.teamData = ContentAssets.Load<SelectItemData>("teams.json");
        var dresser = controller.AddComponent<KitDresser>();
        dresser.kits = ContentAssets.Load<KitData>("kits.json");
        dresser.teamData = game.teamData;
        dresser.userSide = userSide;
        dresser.aiSide = aiSide;
        game.goalCount = GoalCount;
        crowd.game = game;
        controller.AddComponent<FigureCursor>();

        ReplayBuilder.Build(scene, ball, userSide, aiSide, main.uiManager);

        var guide = scene.CreateObject("ShotGuide");
        var arrow = guide.AddComponent<LineRenderer>();
        arrow.Color = Palette.ShotGuide;
        arrow.Width = 0.2f;
        var shotGuide = guide.AddComponent<ShotGuide>();
        shotGuide.line = arrow;
        shotGuide.ball = ball;
        shotGuide.players = players;
        return new MatchSceneParts(camera, tuning, userSide, aiSide, ball, main.uiManager.mainPanel);
    }

    private static MainManager Managers(Scene scene)
    {
        var o = scene.CreateObject("MainManager");
        o.AddComponent<InputManager>().turnCoefficient = 12f;
        var audio = o.AddComponent<AudioManager>();
        audio.sounds = ContentAssets.Load<SoundTable>("sounds.json").sounds;
        audio.soundEffectAudioSource = Source(scene, o, "Effects", 0.9f, AudioKind.Effects);
        audio.musicAudioSource = Source(scene, o, "Music", 0.35f, AudioKind.Music);
        o.AddComponent<PoolManager>();
        return o.AddComponent<MainManager>();
    }

    private static AudioSource Source(Scene scene, GameObject parent, string name, float volume, AudioKind kind)
    {
        var source = scene.CreateObject(name, parent).AddComponent<AudioSource>();
        source.Volume = volume;
        source.Kind = kind;
        return source;
    }

    /// <summary>The camera pinned to its pose, and the virtual camera whose noise shakes its view.</summary>
    private static (Camera, VirtualCamera) Cameras(Scene scene, CameraPoses poses)
    {
        var camera = CameraRig.Build(scene, "MainCamera", poses.match, poses.matchPortrait);
        var rig = scene.CreateObject("VirtualCamera");
        var noise = rig.AddComponent<CameraNoise>();
        noise.ProfileAmplitude = poses.noise.amplitude;
        noise.ProfileFrequency = poses.noise.frequency;
        var virtualCam = rig.AddComponent<VirtualCamera>();
        virtualCam.Target = camera;
        return (camera, virtualCam);
    }

    /// <summary>How far the outermost of the AI's goal targets leave a ball clear of the posts: aimed to graze a post, a true shot hit it and came out.</summary>
    private const float PostClearance = 0.5f;

    /// <summary>What the AI shoots at: five points across the user's goal mouth, the outermost <see cref="PostClearance"/> inside the posts.</summary>
    private static Vector3[] GoalTargets(float ballRadius)
    {
        var side = GoalHalfWidth - PostRadius - ballRadius - PostClearance;
        return [.. Enumerable.Range(-2, 5).Select(i => OnGround(-HalfLength, side * i / 2, ballRadius))];
    }

    private static Ball Ball(Scene scene, BallTuning tuning, Vector2 tutorialSpot)
    {
        Transform Spot(string name, float x, float z, Vector3 facing)
        {
            var o = scene.CreateObject(name);
            o.Transform.Position = OnGround(x, z, tuning.radius + 0.01f);
            o.Transform.LookAt(o.Transform.Position + facing);
            return o.Transform;
        }

        var particle = scene.CreateObject("BallContactParticle").AddComponent<ParticleEffect>();
        particle.Color = Palette.Chalk;
        particle.BurstCount = 18;
        particle.Speed = 9f;
        particle.Size = 0.28f;

        var o = scene.CreateObject("Ball");
        o.Tag = Tags.Ball;
        o.Layer = BallLayer;
        o.Transform.Position = OnGround(0, 0, tuning.radius + 0.01f);
        var rb = o.AddComponent<Rigidbody>();
        rb.ContinuousCollision = true;
        var sphere = o.AddComponent<SphereCollider>();
        sphere.Radius = tuning.radius;
        sphere.Restitution = tuning.restitution;
        sphere.Friction = tuning.friction;
        var look = o.AddComponent<MeshRenderer>();
        look.Mesh = Primitive.Sphere;
        look.Texture = "ball";
        look.LocalSize = new Vector3(2 * tuning.radius);

        var trail = scene.CreateObject("BallTrail", o);
        var line = trail.AddComponent<LineRenderer>();
        line.Color = Palette.Chalk with { A = 0.45f };
        line.Width = 0.5f;
        // No rest offset: the ball spins as it rolls, so only the lag shapes the trail.
        var fakeTrail = trail.AddComponent<Quorrel.Visual.FakeTrail>();
        fakeTrail.m_TrailResolution = 12;
        fakeTrail.m_Offset = 0;
        fakeTrail.m_LagTime = 0.12f;

        var ball = o.AddComponent<Ball>();
        ball.trail = trail;
        ball.collisionParticle = particle;
        ball.maxVelocity = tuning.maxVelocity;
        ball.dddd = tuning.dddd;
        ball.deadBallSeconds = tuning.deadBallSeconds;
        // A whole ball's width under the grass: no touch at the surface sinks it that far.
        ball.lostBelow = GroundTop - 2 * tuning.radius;
        ball.minStartForce = tuning.minStartForce;
        ball.maxStartForce = tuning.maxStartForce;
        ball.playerRespawnBall = Spot("TutorialBallSpot", tutorialSpot.X, tutorialSpot.Y, Vector3.UnitX);
        var (spot, facing) = (KickOffSpot, KickOffFacing);
        ball.right_corner_player = Spot("UserCornerRight", spot.X, spot.Y, new Vector3(facing.X, 0, facing.Y));
        ball.left_corner_player = Spot("UserCornerLeft", spot.X, -spot.Y, new Vector3(facing.X, 0, -facing.Y));
        ball.right_corner_AI = Spot("AiCornerRight", -spot.X, -spot.Y, new Vector3(-facing.X, 0, -facing.Y));
        ball.left_corner_AI = Spot("AiCornerLeft", -spot.X, spot.Y, new Vector3(-facing.X, 0, facing.Y));
        return ball;
    }
}
