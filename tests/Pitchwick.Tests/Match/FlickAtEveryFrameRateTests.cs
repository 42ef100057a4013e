using System.Numerics;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Physics;
using Pitchwick.Mechanic;

namespace Pitchwick.Tests.Match;

/// <summary>
/// A flick is the same on a slow machine and a fast one: the same full pull lunges as far and
/// sends the ball off as fast at any frame rate, whichever moment between two physics steps the
/// release falls on.
/// </summary>
public sealed class FlickAtEveryFrameRateTests
{
    private static readonly int[] FrameRates = [15, 24, 30, 60, 144];

    /// <summary>How far the lunge's farthest point may lie from the aim line's end, as a share of the line's reach past home.</summary>
    private const float ReachTolerance = 0.1f;

    /// <summary>How far apart the ball's launch speeds may be, as a share of the slowest.</summary>
    private const float SpeedTolerance = 0.05f;

    [Fact]
    public void A_full_pull_lunges_to_the_line_end_and_launches_the_ball_alike_at_every_frame_rate()
    {
        var speeds = new List<(int Rate, int Phase, float Speed)>();
        foreach (var rate in FrameRates)
        {
            using var run = MatchRun.Start(frameSeconds: 1f / rate);
            run.KickOff();
            var figure = run.Players[3];
            Character[] everyone = [.. run.Players, .. run.Game.aiManager.aiList];
            foreach (var other in everyone) other.GameObject.SetActive(other == figure);
            // Frames until the physics steps fall on frames the same way again.
            var phases = rate / Gcd(rate, (int)MathF.Round(1 / GameTime.FixedDeltaTime));
            for (var phase = 0; phase < phases; phase++)
            {
                var (farthest, lineEnd, _) = Flick(run, figure, phases, phase, withBall: false);
                var promised = Vector3.Distance(lineEnd, figure._origPos);
                var miss = Vector3.Distance(farthest, lineEnd);
                Assert.True(miss <= ReachTolerance * promised,
                    $"{rate} frames a second, release phase {phase}: the line ends {promised:F2} past home, the lunge stopped {miss:F2} from it");
                speeds.Add((rate, phase, Flick(run, figure, phases, phase, withBall: true).BallSpeed));
            }
        }

        var slowest = speeds.MinBy(s => s.Speed);
        var fastest = speeds.MaxBy(s => s.Speed);
        Assert.True(slowest.Speed > 10f, $"the ball was barely hit: {slowest.Speed:F1} at {slowest.Rate} frames a second");
        Assert.True(fastest.Speed <= (1 + SpeedTolerance) * slowest.Speed,
            $"the ball left at {slowest.Speed:F2} ({slowest.Rate} fps, phase {slowest.Phase}) and at {fastest.Speed:F2} ({fastest.Rate} fps, phase {fastest.Phase})");
    }

    /// <summary>
    /// Pulls the figure straight back from home at its full reach, over a tenth of a second, with the ball
    /// lying on the line of the shot or far off the pitch; lets go on a frame of the given phase, and
    /// returns the lunge's farthest point, the aim line's end and the ball's top speed.
    /// </summary>
    private static (Vector3 Farthest, Vector3 LineEnd, float BallSpeed) Flick(MatchRun run, Character figure, int phases, int phase, bool withBall)
    {
        var home = figure._origPos;
        var body = figure.GameObject.GetComponent<Rigidbody>()!;
        var frameSeconds = run.Runner.FrameSeconds;
        figure.BackToMainPos();
        body.Velocity = Vector3.Zero;
        var ball = run.Ball;
        ball.Transform.Position = run.OnPitch(home.X + 1.5f, home.Z);
        ball.rb.Velocity = Vector3.Zero;
        ball.rb.IsKinematic = true;
        run.Runner.Step();

        figure.DisableJoint();
        var pulledTo = home - Vector3.UnitX * figure._characterData.playerMoveSpot;
        var pullFrames = Math.Max(2, (int)MathF.Ceiling(0.1f / frameSeconds));
        for (var i = 1; i <= pullFrames; i++)
        {
            figure.Move(Vector3.Lerp(home, pulledTo, i / (float)pullFrames));
            run.Runner.Step();
        }
        while (run.Host.Time.FrameCount % phases != phase) run.Runner.Step();
        // The ball waits on the line of the shot, out of the pulled figure's way.
        ball.Transform.Position = withBall ? run.OnPitch(home.X + 1.5f, home.Z) : run.OnPitch(0, 200f);
        ball.rb.IsKinematic = false;
        ball.rb.Velocity = Vector3.Zero;
        var lineEnd = figure._line.GetPosition(1);
        figure.Release();

        var farthest = figure.Transform.Position;
        var topSpeed = 0f;
        // Long enough to pass the peak and for the release's reserved second to end before the next pull.
        run.Runner.RunUntil(() =>
        {
            var p = figure.Transform.Position;
            if (p.X > farthest.X) farthest = p;
            topSpeed = MathF.Max(topSpeed, ball.rb.Velocity.Length());
            return false;
        }, 1.6f);
        return (farthest, lineEnd, topSpeed);
    }

    private static int Gcd(int a, int b) => b == 0 ? a : Gcd(b, a % b);
}
