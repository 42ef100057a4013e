using System.Globalization;
using System.Numerics;
using Pitchwick.Content;
using Pitchwick.Desktop;
using Xunit.Abstractions;

namespace Pitchwick.Tests.Desktop;

/// <summary>
/// The tutorial played in the real window as its hint and hand teach: press on the marked figure,
/// pull it straight back from the ball and let go, again whenever the ball is back on its spot,
/// until the goal. Every step waits on what the game prints of the hint,
/// the ball and the figure (<see cref="Watch"/> names them for PITCHWICK_WATCH).
/// </summary>
internal sealed class TutorialPlay
{
    private const string HintName = "Hint", BallName = "Ball";
    public const string BannerName = "GoalBanner";

    private readonly string _figure;
    private readonly Vector3 _home, _spot, _away, _fullPull;

    /// <summary>Where the menu's play button, the marked figure and its full pull show on a 1280×720 window.</summary>
    public Vector2 PlayButton { get; }

    public Vector2 OnFigure { get; }

    public Vector2 PullTo { get; }

    /// <summary>The objects whose lines the play waits on, for PITCHWICK_WATCH.</summary>
    public string Watch => string.Join(',', HintName, BallName, _figure, BannerName);

    private TutorialPlay(string figure, Vector3 home, Vector3 spot, Vector3 fullPull, Vector2 playButton, Vector2 onFigure, Vector2 pullTo)
    {
        (_figure, _home, _spot, _fullPull) = (figure, home, spot, fullPull);
        _away = Vector3.Normalize((home - spot) with { Y = 0 });
        (PlayButton, OnFigure, PullTo) = (playButton, onFigure, pullTo);
    }

    /// <summary>Boots the game headless on a folder of its own and reads where things stand.</summary>
    public static TutorialPlay Measure(string folder)
    {
        using var run = MatchRun.Start(tutorial: true, scene: MenuScene.SceneName, dataFolder: folder);
        var play = run.Runner.RectOf("PlayButton").Resolve().Center;
        run.Host.LoadSceneNow(MatchScene.Tutorial);
        var figure = run.Host.ActiveScene!.FindComponent<FigureMarker>()!.target.GameObject.GetComponent<Player>()!;
        var (home, spot) = (figure._origPos, run.Ball.playerRespawnBall.Position);
        // The game's watch lines follow the first object of a name, which must be this figure.
        Assert.Same(figure.GameObject, run.Host.ActiveScene.Find(figure.GameObject.Name));
        var pullTo = home + Vector3.Normalize((home - spot) with { Y = 0 }) * figure._characterData.playerMoveSpot;
        var (onFigure, pulledTo) = (FullPull.Pixel(run.ScreenOf(home)), FullPull.Pixel(run.ScreenOf(pullTo)));
        var measured = new TutorialPlay(figure.GameObject.Name, home, spot, FullPull.Measure(run, figure, onFigure, pulledTo), play, onFigure, pulledTo);
        run.Host.Shutdown();
        return measured;
    }

    /// <summary>
    /// Flicks until the tutorial's goal; <paramref name="from"/> is a line printed before the
    /// tutorial's first frame. Returns where the goal's banner was first reported.
    /// </summary>
    public int Score(DesktopProcess game, int from, ITestOutputHelper output)
    {
        for (var shot = 1; shot <= 6 && !Scored(game.LinesFrom(from)); shot++)
        {
            game.WaitForLines(lines => Scored(lines) || Waiting(lines), "the tutorial waiting for a pull", from);
            if (Scored(game.LinesFrom(from))) break;
            output.WriteLine($"flick {shot}");
            Flick(game);
        }
        return game.WaitForLine(l => Parse(l, BannerName) is { Hidden: false }, "the goal's banner", from);
    }

    /// <summary>
    /// One flick of the marked figure, each step waited for: the press takes hold (the hint goes),
    /// the pull reaches its full length, and after the release the figure is flung through home.
    /// Returns where the release's lines begin; stops early if the goal has come.
    /// </summary>
    public int Flick(DesktopProcess game)
    {
        // A frame's watch lines come before its press line, so the hint's going is looked for from before the press.
        var before = game.LineCount;
        var pressed = game.Press(OnFigure);
        game.WaitForLines(lines => Scored(lines) || Last(lines, HintName) is { Hidden: true }, "the figure taken hold of", before);
        for (var i = 1; i <= 12; i++) game.MoveMouse(Vector2.Lerp(OnFigure, PullTo, i / 12f));
        // Held until a frame has the figure where the same pull leaves it headless, as a player lines up a shot.
        game.WaitForLines(lines => Scored(lines) || Last(lines, _figure) is { At: { } at } && FullPull.Reached(at, _fullPull), $"{_figure} at the full pull, {_fullPull}", pressed);
        var released = game.Release();
        game.WaitForLines(lines => Scored(lines) || Last(lines, _figure) is { At: { } at } && Vector3.Dot(at - _home, -_away) > 1f, "the flick", released);
        return released;
    }

    /// <summary>Whether the lines show the ball away from its spot: it was shot.</summary>
    public bool BallLeftSpot(IReadOnlyList<string> lines) =>
        lines.Any(l => Parse(l, BallName) is { At: { } at } && Vector3.Distance(at, _spot) > 1f);

    /// <summary>The hint is up, the ball lies on its spot and the figure stands at home.</summary>
    private bool Waiting(IReadOnlyList<string> lines)
    {
        if (Last(lines, HintName) is not { Hidden: false }) return false;
        if (Last(lines, BallName) is not { At: { } ball } || Vector3.Distance(ball, _spot) >= 0.1f) return false;
        // A figure that has not moved yet has printed nothing: it stands at home.
        return Last(lines, _figure) is not { At: { } figure } || Vector3.Distance(figure, _home) < 0.3f;
    }

    /// <summary>The goal's banner has shown: it hides itself when the scene is made, so its first line is the goal.</summary>
    private static bool Scored(IReadOnlyList<string> lines) => lines.Any(l => Parse(l, BannerName) is { Hidden: false });

    private readonly record struct Seen(bool Hidden, Vector3? At);

    /// <summary>The last watch line of <paramref name="name"/>: hidden, or where it stood; null if none.</summary>
    private static Seen? Last(IReadOnlyList<string> lines, string name)
    {
        for (var i = lines.Count - 1; i >= 0; i--)
            if (Parse(lines[i], name) is { } seen) return seen;
        return null;
    }

    /// <summary>What a watch line says of <paramref name="name"/>; null if it is not one of its lines.</summary>
    private static Seen? Parse(string line, string name)
    {
        var prefix = WatchLines.Prefix + name + " ";
        if (!line.StartsWith(prefix, StringComparison.Ordinal)) return null;
        var rest = line[prefix.Length..];
        if (rest == WatchLines.Hidden) return new Seen(true, null);
        var n = rest.Split(' ').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        return new Seen(false, new Vector3(n[0], n[1], n[2]));
    }
}
