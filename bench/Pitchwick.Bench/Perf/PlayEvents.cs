using Pitchwick.Harness;

namespace Pitchwick.Bench.Perf;

/// <summary>How much happened in a stretch of play.</summary>
public readonly record struct PlayCounts(int Goals, int KickOffs, int AiPulls, int UserReleases, int Matches, int DeadBallRestarts)
{
    public static PlayCounts operator -(PlayCounts a, PlayCounts b) =>
        new(a.Goals - b.Goals, a.KickOffs - b.KickOffs, a.AiPulls - b.AiPulls, a.UserReleases - b.UserReleases, a.Matches - b.Matches, a.DeadBallRestarts - b.DeadBallRestarts);
}

/// <summary>
/// Counts what happens in play, so that a table shows its frames were real play, and notices a ball
/// that has died where nobody can reach it.
/// </summary>
public sealed class PlayEvents
{
    // The game itself relaunches a ball that lies still; this only guards the run against a stuck match.
    public const float DeadBallSeconds = 30f;

    // Slower than this, a ball left alone by both sides is not going anywhere.
    private const float StillSpeed = 0.5f;

    private int _lastGoals;
    private bool _ballWasActive;
    private bool _aiWasPulling;
    private float _stillSeconds;

    /// <summary>Everything but the user's releases, which the bot counts.</summary>
    public PlayCounts Counts { get; private set; }

    /// <summary>The ball has been in play and all but still for <see cref="DeadBallSeconds"/>.</summary>
    public bool BallDead => _stillSeconds >= DeadBallSeconds;

    public void MatchEnded(bool finished)
    {
        Counts = finished ? Counts with { Matches = Counts.Matches + 1 } : Counts with { DeadBallRestarts = Counts.DeadBallRestarts + 1 };
        _stillSeconds = 0;
    }

    /// <summary>Call after each frame.</summary>
    public void Observe(HeadlessMatch match)
    {
        var game = match.Game;
        var counts = Counts;
        // A new match starts its goals from nothing.
        var goals = game.playerManager.goalsAgainst + game.aiManager.goalsAgainst;
        if (goals > _lastGoals) counts = counts with { Goals = counts.Goals + goals - _lastGoals };
        _lastGoals = goals;

        var ballActive = game.ball.GameObject.ActiveSelf;
        if (ballActive && !_ballWasActive) counts = counts with { KickOffs = counts.KickOffs + 1 };
        _ballWasActive = ballActive;

        var still = game.isStartGame && ballActive && game.ball.rb.Velocity.Length() < StillSpeed;
        _stillSeconds = still ? _stillSeconds + match.Runner.FrameSeconds : 0;

        var aiPulling = game.aiManager.SelectedAi != null;
        if (aiPulling && !_aiWasPulling) counts = counts with { AiPulls = counts.AiPulls + 1 };
        _aiWasPulling = aiPulling;
        Counts = counts;
    }
}
