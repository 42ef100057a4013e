using Pitchwick.Engine.Core;

namespace Pitchwick.Bench.Perf;

/// <summary>
/// A headless match as the unattended window plays it, the AI against an idle user side, played a
/// while and on to a moment of plain play: the moment a picture of play is taken from.
/// </summary>
public static class MatchInPlay
{
    private const float PlaySeconds = 20;

    public static T Snapshot<T>(Func<GameHost, T> take)
    {
        using var session = new PlaySession(withBot: false);
        PlayOn(session);
        return take(session.Host);
    }

    /// <summary>Plays <paramref name="session"/> on to that moment.</summary>
    public static void PlayOn(PlaySession session)
    {
        for (var played = 0f; played < PlaySeconds || !session.PlainPlay; played += session.FrameSeconds)
            session.Play();
    }
}
