using System.Numerics;
using Pitchwick.Content;
using Pitchwick.Engine.Physics;
using Pitchwick.Mechanic;

namespace Pitchwick.Tests.Match;

/// <summary>The guide a pull shows from the ball: where the ball goes when the figure meets it.</summary>
public sealed class ShotGuideTests
{
    /// <summary>The most a clean hit's launch may differ from its guide, in degrees.</summary>
    private const float MostOff = 10f;

    /// <summary>How far inside the boards a placed ball lies, so nothing but the figure touches it before it is measured.</summary>
    private const float BoardsMargin = 2.5f;

    private static ShotGuide Guide(MatchRun run) => run.Host.ActiveScene!.FindComponent<ShotGuide>()!;

    /// <summary>A match in play with every figure but <paramref name="shooter"/> taken off, so a hit is the shooter's alone.</summary>
    private static void OnlyShooter(MatchRun run, Character shooter)
    {
        foreach (var figure in run.Players.Cast<Character>().Concat(run.Game.aiManager.aiList))
            figure.GameObject.SetActive(figure == shooter);
    }

    /// <summary>Takes hold of the figure with the pointer and pulls it back to <paramref name="to"/> in a few moves, holding on.</summary>
    private static void PullWithPointer(MatchRun run, Character figure, Vector3 to)
    {
        var from = figure.Transform.Position;
        run.Runner.Press(run.ScreenOf(from));
        run.Runner.Step();
        Assert.Same(figure, run.Game.playerManager.SelectedPlayer);
        const int moves = 8;
        for (var i = 1; i <= moves; i++)
        {
            run.Runner.MoveTo(run.ScreenOf(Vector3.Lerp(from, to, i / (float)moves)));
            run.Runner.Step();
        }
    }

    private static bool OnThePitch(Vector3 p) =>
        MathF.Abs(p.X) <= PitchLayout.HalfLength - BoardsMargin && MathF.Abs(p.Z) <= PitchLayout.HalfWidth - BoardsMargin;

    private static float DegreesBetween(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a with { Y = 0 }), Vector3.Normalize(b with { Y = 0 })), -1f, 1f)) / MathF.PI * 180f;

    [Fact]
    public void A_clean_hit_leaves_along_its_guide_in_nine_shots_of_ten()
    {
        using var run = MatchRun.Start();
        run.KickOff();
        var guide = Guide(run);
        var ballRadius = run.Ball.GameObject.GetComponent<SphereCollider>()!.Radius;
        var random = new Random(2027);
        var misses = new List<string>();
        const int shots = 200;

        for (var shot = 0; shot < shots; shot++)
        {
            var figure = run.Players[random.Next(run.Players.Length)];
            OnlyShooter(run, figure);
            figure.BackToMainPos();
            figure.GameObject.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
            var home = figure._origPos;
            var touch = figure.GameObject.GetComponent<CapsuleCollider>()!.Radius + ballRadius;
            var reach = figure._characterData.playerMoveSpot;
            var pull = touch + 0.5f + (float)random.NextDouble() * (reach - touch - 0.5f);

            // Pulled back somewhere where the ball, put down on the pull's way through home, lies on the pitch.
            Vector3 aim;
            do
            {
                var angle = (float)(random.NextDouble() * 2 * Math.PI);
                aim = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
            }
            while (!OnThePitch(home + aim * pull));
            PullWithPointer(run, figure, home - aim * pull);

            // The ball goes where the figure will pass, as the pointer really pulled it, met anywhere
            // from full on to well off-centre; the pull is held a frame more for the guide to find it.
            var pulled = figure.Transform.Position;
            var way = Vector3.Normalize((figure._line.GetPosition(1) - pulled) with { Y = 0 });
            Vector3 ballAt;
            do
            {
                var ahead = Vector3.Distance(pulled with { Y = 0 }, home with { Y = 0 }) + ((float)random.NextDouble() * 2 - 1) * 0.8f;
                var aside = ((float)random.NextDouble() * 1.6f - 0.8f) * touch;
                ballAt = pulled + way * ahead + new Vector3(-way.Z, 0, way.X) * aside;
            }
            while (!OnThePitch(ballAt));
            run.Ball.GameObject.SetActive(true);
            run.Ball.Transform.Position = run.OnPitch(ballAt.X, ballAt.Z);
            run.Ball.rb.Velocity = Vector3.Zero;
            run.Runner.Step();

            var shown = guide.IsShown;
            var promised = guide.LeaveDirection;
            run.Runner.Release();
            var launched = run.Runner.RunUntil(() => run.Ball.rb.Velocity.Length() > 1f, 1f);
            var left = run.Ball.rb.Velocity;
            var off = shown && launched ? DegreesBetween(promised, left) : float.NaN;
            if (!(off <= MostOff)) misses.Add($"shot {shot} by {figure.GameObject.Name}: guide {(shown ? "shown" : "not shown")}, ball {(launched ? $"left {off:F1}° off" : "not hit")}");
            // Measured, the ball is put away before it reaches a net or the figure's way back.
            run.Ball.GameObject.SetActive(false);
            run.Ball.Transform.Position = run.OnPitch(0, 200f);
            // The figure settles and is free to be pulled again.
            run.Runner.RunUntil(() => !figure.isReserved, 2f);
        }

        Assert.True(misses.Count <= shots / 10, $"{misses.Count} of {shots} shots missed their guide:\n" + string.Join("\n", misses));
    }

    [Theory]
    [InlineData(true, 0f, true)]
    [InlineData(true, 1.6f, true)]
    [InlineData(true, 2.4f, false)]
    [InlineData(false, 0f, false)]
    public void The_guide_shows_for_a_held_pull_that_meets_the_ball_while_the_setting_is_on(bool setting, float aside, bool shown)
    {
        using var run = MatchRun.Start();
        run.KickOff();
        var figure = run.Players[3];
        OnlyShooter(run, figure);
        GameSettings.Instance.SetShowShotGuide(setting);
        var home = figure._origPos;
        // Ahead of home towards the AI's goal, as far aside of the figure's path as asked: the two touch within 2 units.
        run.Ball.rb.Velocity = Vector3.Zero;
        run.Ball.Transform.Position = run.OnPitch(home.X + 3f, home.Z + aside);

        PullWithPointer(run, figure, home - new Vector3(3f, 0, 0));
        var guide = Guide(run);
        Assert.Equal(shown, guide.IsShown);
        if (shown)
        {
            // Met off-centre towards +z, the ball goes off to that side of the figure's straight line.
            Assert.Equal(aside > 0, guide.LeaveDirection.Z > 0.1f);
            Assert.True(guide.line.GetPosition(0).Y < run.Ball.Transform.Position.Y, "the guide is not on the grass, apart from the aim line");
        }

        run.Runner.Release();
        run.Runner.Step();
        Assert.False(guide.IsShown);
    }
}
