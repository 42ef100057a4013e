/*
 * Scores into either net and follows the height of each crowd section, frame by frame, against the
 * seat heights noted at the start.
 */
using Pitchwick.Tests.Match;

namespace Pitchwick.Tests.Fx;

/// <summary>The crowd rises on every goal, whoever scores, and sits down again where it sat.</summary>
public sealed class CrowdWaveTests
{
    [Theory]
    [InlineData(Tags.AiTour)]
    [InlineData(Tags.PlayerTour)]
    public void The_crowd_jumps_up_after_a_goal_and_is_back_in_its_seats_when_the_cheer_is_over(string net)
    {
        using var run = MatchRun.Start();
        var wave = run.Host.ActiveScene!.FindComponent<CrowdWave>()!;
        var seated = wave.sections.Select(s => s.Position.Y).ToArray();
        Assert.True(wave.sections.Length > 1);
        run.KickOff();
        run.Runner.RunSeconds(1f);
        // Play without a goal must leave the crowd seated.
        Assert.Equal(seated, wave.sections.Select(s => s.Position.Y));

        run.ScoreInto(net);
        var highest = new float[seated.Length];
        for (var t = 0f; t < wave.cheerSeconds * 0.9f; t += 1f / 60f)
        {
            run.Runner.Step();
            // Peaks are kept per section, so sections may rise at different moments and still
            // pass.
            for (var i = 0; i < seated.Length; i++) highest[i] = MathF.Max(highest[i], wave.sections[i].Position.Y - seated[i]);
        }
        Assert.All(highest, h => Assert.InRange(h, wave.riseHeight * 0.9f, wave.riseHeight + 1e-4f));
        // Together with the 0.9 above this makes 1.1 cheers, just past the end.
        run.Runner.RunSeconds(wave.cheerSeconds * 0.2f);
        Assert.False(wave.Cheering);
        Assert.Equal(seated, wave.sections.Select(s => s.Position.Y));
    }
}
