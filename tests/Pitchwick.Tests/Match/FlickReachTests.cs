using System.Numerics;
using Pitchwick.Content;
using Pitchwick.Engine.Physics;
using Pitchwick.Engine.Rendering;
using Pitchwick.Mechanic;

namespace Pitchwick.Tests.Match;

/// <summary>
/// The aim line ends at the mirror point of the pull; a released figure must lunge that far, not
/// fall short of it or fly past it, whatever the length of the pull.
/// </summary>
public sealed class FlickReachTests
{
    /// <summary>How far the farthest point may lie from the line's end, as a share of the distance from home to it.</summary>
    private const float Tolerance = 0.1f;

    /// <summary>Five physics steps fall in every six frames, so six releases in a row meet every way a step can fall.</summary>
    private const int StepPhases = 6;

    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.6f)]
    [InlineData(1f)]
    public void Every_figure_lunges_to_the_end_of_its_aim_line(float pullShare)
    {
        using var run = MatchRun.Start();
        run.KickOff();
        // The ball lies hidden far off the pitch, so no AI figure claims it and nothing is in the way.
        run.Ball.GameObject.SetActive(false);
        run.Ball.Transform.Position = run.OnPitch(0, 200f);
        Character[] figures = [.. run.Players, .. run.Game.aiManager.aiList];
        TakeAwayTheBoards(run);

        foreach (var figure in figures)
        {
            foreach (var other in figures) other.GameObject.SetActive(other == figure);
            for (var phase = 0; phase < StepPhases; phase++)
            {
                var (farthest, lineEnd) = Flick(run, figure, pullShare, phase);
                var promised = Vector3.Distance(lineEnd, figure._origPos);
                var miss = Vector3.Distance(farthest, lineEnd);
                Assert.True(miss <= Tolerance * promised,
                    $"{figure.GameObject.Name}, pull {pullShare:P0}, release phase {phase}: the line ends {promised:F2} past home, the figure stopped {miss:F2} from it");
            }
        }
    }

    /// <summary>
    /// Pulls the figure across the pitch, away from the long axis, lets go on a frame of the given phase, and
    /// returns the farthest point of its lunge and the end of the aim line it showed.
    /// </summary>
    private static (Vector3 Farthest, Vector3 LineEnd) Flick(MatchRun run, Character figure, float pullShare, int phase)
    {
        var home = figure._origPos;
        figure.BackToMainPos();
        figure.GameObject.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        var away = AwayFromTheMiddle(home);
        var pulledTo = home + away * figure._characterData.playerMoveSpot * pullShare;

        figure.DisableJoint();
        const int dragSteps = 10;
        for (var i = 1; i <= dragSteps; i++)
        {
            figure.Move(Vector3.Lerp(home, pulledTo, i / (float)dragSteps));
            run.Runner.Step();
        }
        var lineEnd = figure._line.GetPosition(1);
        while (run.Host.Time.FrameCount % StepPhases != phase) run.Runner.Step();
        figure.Release();

        var shot = -away;
        var farthest = figure.Transform.Position;
        // Long enough to pass the peak and for the release's routine to end before the next pull.
        for (var frame = 0; frame < 90; frame++)
        {
            run.Runner.Step();
            var p = figure.Transform.Position;
            if (Vector3.Dot(p - home, shot) > Vector3.Dot(farthest - home, shot)) farthest = p;
        }
        return (farthest, lineEnd);
    }

    [Fact]
    public void The_aim_line_warms_from_calm_to_hot_as_the_pull_lengthens()
    {
        using var run = MatchRun.Start();
        run.KickOff();
        run.Ball.GameObject.SetActive(false);
        TakeAwayTheBoards(run);
        var figure = run.Players[3];
        var cue = figure.GameObject.GetComponent<PullStrengthCue>()!;
        var home = figure._origPos;
        var away = AwayFromTheMiddle(home);

        figure.DisableJoint();
        var seen = new List<Color>();
        foreach (var share in new[] { 0.1f, 0.5f, 1f })
        {
            figure.Move(home + away * figure._characterData.playerMoveSpot * share);
            run.Runner.Step();
            seen.Add(figure._line.Color);
        }
        // Calm is white and hot is orange: green and blue fall as the pull grows, to hot at the full pull.
        Assert.True(seen[0].G > seen[1].G && seen[1].G > seen[2].G, string.Join(", ", seen));
        Assert.Equal(cue.hot.R, seen[2].R, 0.01f);
        Assert.Equal(cue.hot.G, seen[2].G, 0.01f);
        Assert.Equal(cue.hot.B, seen[2].B, 0.01f);
        Assert.True(seen[0].G > 0.8f * cue.calm.G, $"a short pull already looks hot: {seen[0]}");
    }

    /// <summary>
    /// The flick is measured in the open: the boards, which would cut a pull short on the small
    /// pitch and stop a long lunge, are taken away.
    /// </summary>
    private static void TakeAwayTheBoards(MatchRun run)
    {
        foreach (var part in run.Host.ActiveScene!.Find("Pitch")!.Children)
            if (part.Layer == PitchLayout.WallLayer) part.SetActive(false);
    }

    /// <summary>With the boards and the other figures gone, a pull across the pitch is in free space.</summary>
    private static Vector3 AwayFromTheMiddle(Vector3 home) => home.Z >= 0 ? Vector3.UnitZ : -Vector3.UnitZ;
}
