using System.Diagnostics;
using System.Globalization;
using Pitchwick.Content;
using Pitchwick.Desktop;

namespace Pitchwick.Bench.Perf;

/// <summary>
/// Figure 8: the game's memory over twenty matches in its own window, at its usual 60 frames a
/// second, each reached from the menu through matchmaking and left through the result card back to
/// the menu (quick matches: every kick-off goes straight into a net). The resident memory is read
/// every tenth of a second; back in the menu after each match its lowest reading is the memory the
/// run keeps, and from the fifth match to the last it may grow by no more than a little. The peak is
/// judged against the plain drawing floor's.
/// </summary>
public static class MemorySoakFigures
{
    public const int Matches = 20, FirstCounted = 5;
    public const double GrowthBudgetMb = 2;

    private static readonly TimeSpan Sampling = TimeSpan.FromMilliseconds(100), Patience = TimeSpan.FromMinutes(25);
    private const string Figure = "8 memory";

    /// <param name="table">Where the rows go.</param>
    /// <param name="plainPeakKb">The plain drawing floor's peak resident memory, drawing a match at 1280x720.</param>
    public static void Measure(ResultTable table, long plainPeakKb)
    {
        using var save = new GameWindowRuns();
        var clock = Stopwatch.StartNew();
        var (inMenu, peakKb) = Run(save.DataFolder);
        var minutes = clock.Elapsed.TotalMinutes;
        string Mb(double kb) => ResultTable.Format(kb / 1024, "F1");
        table.Add(new ResultRow(Figure, $"{Matches} matches through menu and matchmaking, 1280x720, 60 fps, {minutes:F1} min: resident memory back in the menu after each, MB",
            string.Join(" ", inMenu.Select(kb => Mb(kb)))));
        var plainPeakMb = plainPeakKb / 1024.0;
        var peakMb = peakKb / 1024.0;
        table.Add(new ResultRow(Figure, $"peak resident memory (VmHWM) over the {Matches} matches against the plain floor, MB", ResultTable.Format(peakMb, "F0"),
            $"<= {ResultTable.Format(plainPeakMb + WindowFigures.PlainMemoryHeadroomMb, "F0")} (plain + {WindowFigures.PlainMemoryHeadroomMb:F0})", peakMb <= plainPeakMb + WindowFigures.PlainMemoryHeadroomMb));
        table.AddAtMost(Figure, $"growth of resident memory in the menu from match {FirstCounted} to match {Matches}, MB", (inMenu[Matches - 1] - inMenu[FirstCounted - 1]) / 1024.0, GrowthBudgetMb, "F1");
    }

    /// <summary>Plays the matches; returns the lowest resident memory in the menu after each, and the peak, in kB.</summary>
    private static (long[] InMenuKb, long PeakKb) Run(string dataFolder)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Pitchwick.Desktop.dll"));
        foreach (var a in (string[])["--autostart", "--seed", PlaySession.Seed.ToString(CultureInfo.InvariantCulture), "--data-dir", dataFolder, "--size", "1280x720"]) info.ArgumentList.Add(a);
        info.Environment[SceneLines.Variable] = "1";
        info.Environment[QuickMatches.Variable] = "1";
        // Started matches, and whether the menu is on show after the last of them.
        var started = 0;
        var menuShown = false;
        var gate = new object();
        using var process = Process.Start(info) ?? throw new InvalidOperationException("the game did not start");
        process.OutputDataReceived += (_, e) =>
        {
            lock (gate)
            {
                if (e.Data == SceneLines.Prefix + MatchScene.Main) (started, menuShown) = (started + 1, false);
                else if (e.Data == SceneLines.Prefix + MenuScene.SceneName) menuShown = true;
            }
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var inMenu = new long[Matches];
        Array.Fill(inMenu, long.MaxValue);
        var clock = Stopwatch.StartNew();
        try
        {
            while (true)
            {
                int now;
                bool menu;
                lock (gate) (now, menu) = (started, menuShown);
                // The next match has begun: the menu after the last one measured is behind.
                if (now > Matches) break;
                if (process.HasExited) throw new InvalidOperationException($"the game ended after {now} matches, with {process.ExitCode}");
                if (clock.Elapsed > Patience) throw new TimeoutException($"the game played {now} matches in {Patience.TotalMinutes} minutes");
                var rss = ChildProcess.StatusKb(process.Id, "VmRSS");
                if (menu && now >= 1 && rss > 0) inMenu[now - 1] = Math.Min(inMenu[now - 1], rss);
                Thread.Sleep(Sampling);
            }
            return (inMenu, ChildProcess.StatusKb(process.Id, "VmHWM"));
        }
        finally
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
    }
}
