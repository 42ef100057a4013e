using System.Diagnostics;
using System.Globalization;
using Pitchwick.Content;
using Pitchwick.Desktop;

namespace Pitchwick.Bench.Perf;

/// <summary>
/// Figure 7: what the game takes of the processor (every thread, the GL's included) over 30 s at its
/// usual 60 frames a second, in the menu, paused in a match and in play, against yardsticks at the
/// same rate: the plain drawing floor of the menu's draws (see <see cref="PlainDrawLoop"/>) and a
/// window that only clears. The pause is asked for as a player asks, with Esc through xdotool.
/// </summary>
public static class IdleCpuFigures
{
    public const double PausedBudget = 1.5, MenuBudget = 2.0;

    private const int FrameRate = 60;
    private static readonly TimeSpan Window = TimeSpan.FromSeconds(30), Settle = TimeSpan.FromSeconds(3), Patience = TimeSpan.FromSeconds(120);
    private const string Figure = "7 idle";

    public static void Measure(ResultTable table, string dataFolder)
    {
        if (!Installed("xdotool"))
        {
            table.AddUnmeasured(Figure, "paused / clear-only loop, CPU", $"<= {PausedBudget:F1}", "not measured: xdotool is not installed");
            return;
        }
        var seed = PlaySession.Seed.ToString(CultureInfo.InvariantCulture);
        string[] game = ["Pitchwick.Desktop.dll", "--seed", seed, "--data-dir", dataFolder];
        var menu = Percent(game, SceneLines.Prefix + MenuScene.SceneName);
        var paused = Percent([.. game, "--autostart"], SceneLines.Prefix + MatchScene.Main, pause: true);
        var play = Percent([.. game, "--autostart"], SceneLines.Prefix + MatchScene.Main);
        var frames = ((int)((Settle + Window).TotalSeconds + 10) * FrameRate).ToString(CultureInfo.InvariantCulture);
        var meshes = Percent(["Pitchwick.Bench.dll", PlainDrawLoop.Mode, "1280", "720", MenuScene.SceneName, "60", "0", frames], null);
        var clear = Percent(["Pitchwick.Bench.dll", BareClearLoop.Mode, "0", frames, "60"], null);

        string Pc(double p) => ResultTable.Format(p, "F0") + " %";
        table.Add(new ResultRow(Figure, $"process CPU over {Window.TotalSeconds:F0} s at {FrameRate} fps, 1280x720, % of a core: menu, paused, in play", $"{Pc(menu)}, {Pc(paused)}, {Pc(play)}"));
        table.Add(new ResultRow(Figure, "  the same for the plain floor of the menu's draws, and a window that only clears", $"{Pc(meshes)}, {Pc(clear)}"));
        table.AddAtMost(Figure, "menu / plain floor of its draws, CPU", menu / meshes, MenuBudget, "F2");
        table.AddAtMost(Figure, "paused / clear-only loop, CPU", paused / clear, PausedBudget, "F2");
        table.Add(new ResultRow(Figure, "in play / plain floor of the menu's draws, CPU", ResultTable.Format(play / meshes, "F2")));
    }

    /// <summary>
    /// Starts the program, waits for <paramref name="ready"/> (or nothing) and a moment more, pauses
    /// the game if asked and waits for it to say so, then takes its CPU time over the window.
    /// </summary>
    private static double Percent(string[] command, string? ready, bool pause = false)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, command[0]));
        foreach (var a in command[1..]) info.ArgumentList.Add(a);
        info.Environment[SceneLines.Variable] = "1";
        var lines = new List<string>();
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"{command[0]} did not start");
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (lines) lines.Add(e.Data);
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            if (ready != null) WaitFor(process, lines, ready);
            Thread.Sleep(Settle);
            if (pause)
            {
                // With no window manager the first key can be lost; a modifier goes first.
                Xdotool("keydown", "Shift_L", "sleep", "0.1", "keyup", "Shift_L", "sleep", "0.2", "keydown", "Escape", "sleep", "0.1", "keyup", "Escape");
                WaitFor(process, lines, SceneLines.TimeScalePrefix + "0");
                Thread.Sleep(TimeSpan.FromSeconds(1));
            }
            process.Refresh();
            var before = process.TotalProcessorTime;
            var clock = Stopwatch.StartNew();
            Thread.Sleep(Window);
            process.Refresh();
            if (process.HasExited) throw new InvalidOperationException($"{command[0]} ended before its CPU could be measured");
            return (process.TotalProcessorTime - before).TotalSeconds / clock.Elapsed.TotalSeconds * 100;
        }
        finally
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
    }

    private static void WaitFor(Process process, List<string> lines, string line)
    {
        var waited = Stopwatch.StartNew();
        while (true)
        {
            lock (lines)
                if (lines.Contains(line)) return;
            if (process.HasExited || waited.Elapsed > Patience) throw new InvalidOperationException($"the game did not print '{line}'");
            Thread.Sleep(50);
        }
    }

    private static bool Installed(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(dir => File.Exists(Path.Combine(dir, program)));

    private static void Xdotool(params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var tool = Process.Start(info) ?? throw new InvalidOperationException("xdotool did not start");
        tool.WaitForExit();
    }
}
