using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Pitchwick.Desktop;
using Pitchwick.Engine.Input;

namespace Pitchwick.Tests.Desktop;

/// <summary>What a finished run of the desktop executable left behind.</summary>
internal sealed record ProcessResult(int ExitCode, string Stdout, string Stderr);

/// <summary>
/// The built desktop executable running as a process of its own, and the mouse driven at its
/// window through xdotool (a press is held until the game has seen it, or the frame loop can miss
/// it; keys are held a tenth of a second).
/// </summary>
internal sealed class DesktopProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly Process _process;
    private readonly List<string> _stdout = [];
    private readonly Task<string> _stderr;
    private bool _stdoutEnded;
    private string? _window;

    private DesktopProcess(IEnumerable<string> args, Action<IDictionary<string, string?>>? environment)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Pitchwick.Desktop.dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        // Sound goes nowhere, but through the real playback path rather than none at all.
        info.Environment["ALSA_CONFIG_PATH"] = SilentAlsaConfig.Value;
        environment?.Invoke(info.Environment);
        _process = Process.Start(info) ?? throw new InvalidOperationException("the desktop executable did not start");
        _process.OutputDataReceived += (_, e) =>
        {
            lock (_stdout)
            {
                if (e.Data is { } line) _stdout.Add(line);
                else _stdoutEnded = true;
                Monitor.PulseAll(_stdout);
            }
        };
        _process.BeginOutputReadLine();
        _stderr = _process.StandardError.ReadToEndAsync();
    }

    public static DesktopProcess Start(IEnumerable<string> args, Action<IDictionary<string, string?>>? environment = null) => new(args, environment);

    /// <summary>Runs to the end; a run that hangs is killed and fails the test.</summary>
    public static ProcessResult Run(IEnumerable<string> args, Action<IDictionary<string, string?>>? environment = null)
    {
        using var process = Start(args, environment);
        return process.WaitForExit();
    }

    public ProcessResult WaitForExit()
    {
        if (!_process.WaitForExit(Patience))
        {
            _process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the desktop executable was still running after {Patience.TotalSeconds} s");
        }
        // The timed wait does not wait for the last lines of standard output to be handled; this one does.
        _process.WaitForExit();
        lock (_stdout) return new ProcessResult(_process.ExitCode, string.Join('\n', _stdout), _stderr.Result);
    }

    /// <summary>
    /// Waits until the game prints <paramref name="line"/> as its line <paramref name="from"/> or a later
    /// one, and returns where; fails when it ends or takes too long first.
    /// </summary>
    public int WaitForLine(string line, int from = 0) => WaitForLine(l => l == line, $"'{line}'", from);

    /// <summary>Waits for a line that starts with <paramref name="prefix"/>, as <see cref="WaitForLine(string, int)"/> does.</summary>
    public int WaitForLineStarting(string prefix, int from = 0) =>
        WaitForLine(l => l.StartsWith(prefix, StringComparison.Ordinal), $"a line starting '{prefix}'", from);

    /// <summary>The lines printed so far from line <paramref name="from"/> on.</summary>
    public List<string> LinesFrom(int from)
    {
        lock (_stdout) return from < _stdout.Count ? _stdout[from..] : [];
    }

    /// <summary>
    /// Waits until what the game has printed from line <paramref name="from"/> on makes
    /// <paramref name="holds"/> true, checking as each line comes; fails when it ends or takes too long first.
    /// </summary>
    public void WaitForLines(Func<IReadOnlyList<string>, bool> holds, string described, int from = 0)
    {
        var waited = Stopwatch.StartNew();
        lock (_stdout)
        {
            while (!holds(from < _stdout.Count ? _stdout[from..] : []))
            {
                if (_stdoutEnded) throw new InvalidOperationException($"the desktop executable ended before {described}: {string.Join('\n', _stdout)}");
                var left = Patience - waited.Elapsed;
                if (left <= TimeSpan.Zero) throw new TimeoutException($"the desktop executable did not show {described} within {Patience.TotalSeconds} s");
                Monitor.Wait(_stdout, left);
            }
        }
    }

    /// <summary>Waits for a line that <paramref name="match"/> picks, as <see cref="WaitForLine(string, int)"/> does, within <paramref name="patience"/> if given.</summary>
    public int WaitForLine(Predicate<string> match, string described, int from = 0, TimeSpan? patience = null)
    {
        var waited = Stopwatch.StartNew();
        var limit = patience ?? Patience;
        lock (_stdout)
        {
            int at;
            while ((at = from < _stdout.Count ? _stdout.FindIndex(from, match) : -1) < 0)
            {
                if (_stdoutEnded) throw new InvalidOperationException($"the desktop executable ended without printing {described}: {string.Join('\n', _stdout)}");
                var left = limit - waited.Elapsed;
                if (left <= TimeSpan.Zero) throw new TimeoutException($"the desktop executable did not print {described} within {limit.TotalSeconds} s");
                Monitor.Wait(_stdout, left);
            }
            return at;
        }
    }

    /// <summary>
    /// Waits up to <paramref name="within"/> for a line that <paramref name="match"/> picks, at line
    /// <paramref name="from"/> or later; returns its index, or -1 when none came in that time (a
    /// watched object that prints nothing has not moved).
    /// </summary>
    public int WaitForLineWithin(Predicate<string> match, int from, TimeSpan within)
    {
        var waited = Stopwatch.StartNew();
        lock (_stdout)
        {
            int at;
            while ((at = from < _stdout.Count ? _stdout.FindIndex(from, match) : -1) < 0)
            {
                var left = within - waited.Elapsed;
                if (_stdoutEnded || left <= TimeSpan.Zero) return -1;
                Monitor.Wait(_stdout, left);
            }
            return at;
        }
    }

    /// <summary>Whether the game has printed <paramref name="line"/> as its line <paramref name="from"/> or a later one.</summary>
    public bool Printed(string line, int from = 0)
    {
        lock (_stdout) return IndexOf(line, from) >= 0;
    }

    private int IndexOf(string line, int from) => from < _stdout.Count ? _stdout.IndexOf(line, from) : -1;

    /// <summary>What the window shows now.</summary>
    public WindowPicture Capture() => WindowPicture.Capture(Window);

    /// <summary>A press and a release at <paramref name="windowPoint"/>, each held until a frame of the game has seen it.</summary>
    public void Click(Vector2 windowPoint)
    {
        Press(windowPoint);
        Release();
    }

    /// <summary>
    /// Moves the pointer to <paramref name="windowPoint"/> and presses, holding until the game prints
    /// that a frame saw the press (so a move made next is not taken for where it was pressed); returns
    /// the line's index. Needs the scene lines on.
    /// </summary>
    public int Press(Vector2 windowPoint)
    {
        MoveMouse(windowPoint);
        var from = LineCount;
        Xdotool("mousedown", "1");
        return WaitForLineStarting(SceneLines.PressPrefix, from);
    }

    /// <summary>Lets go, and waits until the game prints that a frame saw the release; returns the line's index.</summary>
    public int Release()
    {
        var from = LineCount;
        Xdotool("mouseup", "1");
        return WaitForLineStarting(SceneLines.ReleasePrefix, from);
    }

    /// <summary>How many lines the game has printed so far.</summary>
    public int LineCount
    {
        get
        {
            lock (_stdout) return _stdout.Count;
        }
    }

    /// <summary>
    /// Waits for a watch line (<see cref="WatchLines"/>) of <paramref name="name"/> at line
    /// <paramref name="from"/> or later whose position passes <paramref name="where"/>, or for a line
    /// that <paramref name="stop"/> picks; returns the index of the first of either.
    /// </summary>
    public int WaitForWatched(string name, Func<Vector3, bool> where, string described, int from = 0, Predicate<string>? stop = null)
    {
        var prefix = $"{WatchLines.Prefix}{name} ";
        return WaitForLine(l => stop?.Invoke(l) == true || (l.StartsWith(prefix, StringComparison.Ordinal) && where(Watched(l[prefix.Length..]))), described, from);
    }

    private static Vector3 Watched(string xyz)
    {
        var p = xyz.Split(' ');
        float At(int i) => float.Parse(p[i], CultureInfo.InvariantCulture);
        return new Vector3(At(0), At(1), At(2));
    }

    /// <summary>
    /// The id of this process's window, waiting for it to appear. By process as well as title: the
    /// tests that draw the UI in a small window of their own name theirs after the game too, and the
    /// window of the test before may not be gone yet.
    /// </summary>
    public string Window => _window ??= Xdotool("search", "--sync", "--pid", _process.Id.ToString(CultureInfo.InvariantCulture), "--name", $"^{GameWindow.Title}$")
        .Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];

    public void MoveMouse(Vector2 windowPoint) =>
        Xdotool("mousemove", "--window", Window, Coordinate(windowPoint.X), Coordinate(windowPoint.Y));

    /// <summary>Presses and lets go <paramref name="seconds"/> later, in one go, quicker than a frame: the click a slow frame must not lose.</summary>
    public static void TapMouse(double seconds) => Xdotool("mousedown", "1", "sleep", Seconds(seconds), "mouseup", "1");

    private static string Seconds(double s) => s.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>
    /// Presses the keys (X key names, such as Escape, or Alt_L and Return together) in order and holds
    /// them until the game prints that a frame took in <paramref name="meaning"/>, or ends (a key may
    /// quit), then lets go in reverse. Needs the scene lines on.
    /// </summary>
    public void PressKeys(GameKey meaning, params string[] keys)
    {
        var from = LineCount;
        var down = new List<string>();
        foreach (var k in keys) down.AddRange(["keydown", k]);
        Xdotool([.. down]);
        WaitForLineOrEnd(SceneLines.KeyPrefix + meaning, from);
        var up = new List<string>();
        foreach (var k in keys.Reverse()) up.AddRange(["keyup", k]);
        Xdotool([.. up]);
    }

    /// <summary>
    /// Under a virtual screen with no window manager the first key after the window opens can be
    /// lost: a modifier, which means nothing to the game, goes first.
    /// </summary>
    public static void WakeKeyboard() => Xdotool("key", "Shift_L");

    private void WaitForLineOrEnd(string line, int from)
    {
        var waited = Stopwatch.StartNew();
        lock (_stdout)
        {
            while (IndexOf(line, from) < 0 && !_stdoutEnded)
            {
                var left = Patience - waited.Elapsed;
                if (left <= TimeSpan.Zero) throw new TimeoutException($"the desktop executable did not print '{line}' within {Patience.TotalSeconds} s");
                Monitor.Wait(_stdout, left);
            }
        }
    }

    /// <summary>Presses and lets go of a key at once, quicker than a frame, as a fast tap can be.</summary>
    public static void TapKey(string key) => Xdotool("key", key);

    /// <summary>The size of the X screen, which a fullscreen window fills.</summary>
    public static (int Width, int Height) DisplaySize()
    {
        var parts = Xdotool("getdisplaygeometry").Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            // Gone before the next test looks for a window, which then cannot be this one.
            _process.WaitForExit(10_000);
        }
        _process.Dispose();
    }

    private static string Coordinate(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);

    private static string Xdotool(params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var tool = Process.Start(info) ?? throw new InvalidOperationException("xdotool did not start");
        var output = tool.StandardOutput.ReadToEndAsync();
        if (!tool.WaitForExit(Patience))
        {
            tool.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', args)} did not finish");
        }
        if (tool.ExitCode != 0) throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed with {tool.ExitCode}");
        return output.Result;
    }

    /// <summary>An ALSA configuration whose default device swallows all sound.</summary>
    private static readonly Lazy<string> SilentAlsaConfig = new(() =>
    {
        var path = Path.Combine(Path.GetTempPath(), "pitchwick-tests-alsa.conf");
        File.WriteAllText(path, "pcm.!default { type null }\nctl.!default { type null }\n");
        return path;
    });
}
