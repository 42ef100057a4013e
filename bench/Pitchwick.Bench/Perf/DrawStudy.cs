using System.Diagnostics;
using System.Globalization;
using Pitchwick.Content;
using Pitchwick.Desktop.Rendering;
using Pitchwick.Engine.Core;
using Pitchwick.Harness;
using Raylib_cs;

namespace Pitchwick.Bench.Perf;

/// <summary>
/// Where a frame's picture goes, run as a child process: in a window of the given size, the game's
/// own painter draws a resting menu, then a match in play, over and over, once with every part of
/// the picture and once with each part left out in turn (and once with all of them out), the
/// configurations taking turns so that a busy spell of the machine falls on all of them alike. It
/// prints one line per scene and configuration: the scene, the parts left out, the median ms per
/// frame, the median process CPU ms per frame (every GL thread's). The scenes stand still meanwhile: this measures drawing, not play.
/// </summary>
public static class DrawStudy
{
    public const string Mode = "--draw-study";

    private const int Rounds = 6, FramesPerTurn = 40, WarmUpFrames = 60;
    private const float MenuRestSeconds = 4;

    private static readonly RenderPasses[] LeftOut =
        [RenderPasses.None, RenderPasses.Smoothing, RenderPasses.LitShader, RenderPasses.Shadows, RenderPasses.LineTubes, RenderPasses.Ui, RenderPasses.All];

    public static int Run(int width, int height)
    {
        GameLog.Enabled = false;
        BareWindow.Open("Pitchwick draw study", width, height);
        using (var folder = new MemoryFolder())
        {
            var menu = GameBoot.Boot(folder.Path);
            menu.Host.Screen.Resize(width, height);
            menu.Load(MenuScene.SceneName);
            menu.RunSeconds(MenuRestSeconds);
            Print(MenuScene.SceneName, Measure(menu.Host));
            menu.Host.Shutdown();
        }
        using (var session = new PlaySession(withBot: false))
        {
            session.Host.Screen.Resize(width, height);
            MatchInPlay.PlayOn(session);
            Print(MatchScene.Main, Measure(session.Host));
        }
        Raylib.CloseWindow();
        return 0;
    }

    private static void Print(string scene, double[] medians)
    {
        for (var i = 0; i < LeftOut.Length; i++)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{scene} {LeftOut[i].ToString().Replace(", ", "+", StringComparison.Ordinal)} {medians[i]:F2} {medians[LeftOut.Length + i]:F2}"));
    }

    /// <summary>The median ms per frame of each configuration of <see cref="LeftOut"/>.</summary>
    private static double[] Measure(GameHost host)
    {
        // The scenes stand still, and every frame must draw its picture, not keep the last one. A
        // headless host's table has no pictures: the game's own makes them, as the window's does.
        using var painter = new FramePainter(GameAssets.CreateTable()) { KeepsUnchangedView = false };
        painter.UploadMade();
        painter.PrepareSceneView();
        var times = LeftOut.Select(_ => new List<double>()).ToArray();
        var cpuTimes = LeftOut.Select(_ => new List<double>()).ToArray();
        using var process = Process.GetCurrentProcess();
        for (var i = 0; i < WarmUpFrames; i++) Frame(painter, host);
        for (var round = 0; round < Rounds; round++)
        {
            for (var c = 0; c < LeftOut.Length; c++)
            {
                painter.Passes = RenderPasses.All & ~LeftOut[c];
                // The first frame of a turn pays for the change of configuration.
                Frame(painter, host);
                var last = Stopwatch.GetTimestamp();
                var cpu = process.TotalProcessorTime;
                for (var f = 0; f < FramesPerTurn; f++)
                {
                    Frame(painter, host);
                    var now = Stopwatch.GetTimestamp();
                    times[c].Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
                    last = now;
                }
                process.Refresh();
                cpuTimes[c].Add((process.TotalProcessorTime - cpu).TotalMilliseconds / FramesPerTurn);
            }
        }
        return [.. times.Select(t => Stats.Median([.. t])), .. cpuTimes.Select(t => Stats.Median([.. t]))];
    }

    private static void Frame(FramePainter painter, GameHost host)
    {
        painter.UploadMade();
        Raylib.BeginDrawing();
        painter.Paint(host, smoothEdges: true);
        Raylib.EndDrawing();
    }
}
