using System.Diagnostics;
using Pitchwick.Desktop.Audio;
using Pitchwick.Desktop.Input;
using Pitchwick.Desktop.Rendering;
using Pitchwick.Engine.Core;
using Raylib_cs;

namespace Pitchwick.Desktop;

/// <summary>
/// The window and its frame loop: input in, one engine frame, audio out, then the picture.
/// The game runs inside the engine; this side only feeds it and shows it.
/// </summary>
internal static class GameWindow
{
    public const string Title = "Pitchwick";
    private const int DefaultFrameRate = 60;
    private static readonly WindowSize DefaultSize = new(1280, 720);
    private const float LongestFrame = 0.1f;

    /// <summary>The size the window opens at.</summary>
    public static WindowSize SizeFor(DesktopOptions options) => options.Size ?? DefaultSize;

    /// <summary>Opens the window and plays until asked to stop; <paramref name="display"/> is let go once the window holds its own connection.</summary>
    public static int Run(DesktopOptions options, StartupWork work, DisplayCheck display)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var frameTimes = FrameTimes.FromEnvironment();
        // No multisampling: under software GL it halves the frame rate; edge smoothing stands in.
        // The display's refresh paces the frames where it can (a measured run goes as fast as it
        // can), and the frame-rate cap where it cannot.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (frameTimes == null ? ConfigFlags.VSyncHint : 0));
        var size = SizeFor(options);
        Raylib.InitWindow(size.Width, size.Height, Title);
        display.Dispose();
        // Escape belongs to the game (it means back), not to raylib's quit shortcut.
        Raylib.SetExitKey(KeyboardKey.Null);
        var sceneLines = SceneLines.FromEnvironment();
        var watchLines = WatchLines.FromEnvironment();
        var slowFrames = SlowFrames.FromEnvironment();
        frameTimes?.WindowOpened();
        // A game already made when the window opens shows its first complete frame at once.
        if (!work.IsReady) ShowStartPicture(frameTimes);

        // Made on other cores while the window opened, the first scene built.
        var (game, host) = work.Ready;
        if (!ButtonEvents.Listen(host.Cursor)) GameLog.Write("desktop: the mouse button is read once a frame; a click inside one frame is missed");
        var frameRate = 0;
        var smoothing = new SmoothingBudget();
        var screenshotFailed = false;
        var wishes = new WindowWishes();
        var leaving = new SceneLeaving();
        var unattended = !options.Autostart ? null : QuickMatches.FromEnvironment() ? game.QuickMatchesEachFrame : game.AutostartEachFrame;

        using (var painter = new FramePainter(host.Assets, work.Fonts))
        using (var audio = new AudioPlayer(host.Assets))
        {
            var frameStart = Stopwatch.GetTimestamp();
            var paintedLast = false;
            for (var frame = 1; ; frame++)
            {
                var wanted = frameTimes != null ? FrameTimes.Uncapped : host.Time.TargetFrameRate > 0 ? host.Time.TargetFrameRate : DefaultFrameRate;
                if (wanted != frameRate) Raylib.SetTargetFPS(frameRate = wanted);

                var start = Stopwatch.GetTimestamp();
                var elapsed = Stopwatch.GetElapsedTime(frameStart, start).TotalSeconds;
                frameStart = start;
                var closing = Raylib.WindowShouldClose();
                InputFeed.Feed(host);
                if (sceneLines != null) SceneLines.KeysFed(host.Keys);
                unattended?.Invoke(host);
                host.Frame(MathF.Min((float)elapsed, LongestFrame));
                // What the game made since the last frame, here or on worker threads, reaches the
                // GPU and the sound device before anything is drawn or played with it.
                painter.UploadMade();
                audio.UploadMade();
                audio.Update(host.Audio);
                wishes.Apply(host);
                var last = closing || host.QuitRequested || frame == options.Frames;

                // Whether the machine holds the frame rate with smoothing is judged from painted frames that follow each other.
                var smooth = !paintedLast || elapsed <= 0 ? smoothing.Enabled : smoothing.Observe((int)Math.Round(1 / elapsed), frameRate);
                var changed = painter.Prepare(host, smooth);
                leaving.After(host, painter);
                // A picture the same as the one on show is not painted again: the frame only waits
                // for its turn, takes the input and goes on. A measured run paints every frame.
                if (!changed && !last && frameTimes == null && frame > 1)
                {
                    paintedLast = false;
                    slowFrames?.Wait();
                    Raylib.PollInputEvents();
                    RestOfFrame(start, frameRate);
                    continue;
                }
                paintedLast = true;
                Raylib.BeginDrawing();
                painter.Paint();
                // A picture that cannot be written is reported after the final save, which matters more.
                if (last && options.Screenshot is { } path) screenshotFailed = !Screenshot.Save(path);
                slowFrames?.Wait();
                Raylib.EndDrawing();
                frameTimes?.Presented(host, painter);
                watchLines?.Presented(host);
                sceneLines?.Presented(host);
                // The first picture comes before the sound device opens, and before the 3D view is made,
                // which the start-up screen does not show; a sound asked for in the first frame waits for the next.
                if (frame == 1)
                {
                    audio.Open();
                    painter.PrepareSceneView();
                }
                if (last) break;
            }
            // Leaving runs every destruction step, so the game stores what it keeps on the way out.
            host.Shutdown();
        }
        Raylib.CloseWindow();
        frameTimes?.Save();
        if (!screenshotFailed) return 0;
        Console.Error.WriteLine($"Pitchwick: could not write the screenshot {options.Screenshot}");
        return 1;
    }

    /// <summary>Sleeps out the rest of a frame that began at <paramref name="start"/>, as raylib's own frame-rate cap does for a painted one.</summary>
    private static void RestOfFrame(long start, int frameRate)
    {
        if (frameRate <= 0) return;
        var left = TimeSpan.FromSeconds(1.0 / frameRate) - Stopwatch.GetElapsedTime(start);
        if (left > TimeSpan.Zero) Thread.Sleep(left);
    }

    /// <summary>
    /// The start-up scene's sky, bare, at once: the game, the shaders and the sound device take a
    /// moment to set up, and until its first frame a new window shows whatever was under it.
    /// </summary>
    private static void ShowStartPicture(FrameTimes? frameTimes)
    {
        Raylib.BeginDrawing();
        FramePainter.Sky(FramePainter.NoCameraBackground, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.EndDrawing();
        frameTimes?.PresentedSky();
    }
}
