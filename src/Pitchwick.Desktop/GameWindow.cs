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

    /// <summary>Opens the window and plays until asked to stop; <paramref name="display"/> is let go once the window holds its own connection.</summary>
    public static int Run(DesktopOptions options, StartupWork work, DisplayCheck display)
    {
        // The start-up scene switches the game's log off for players; a developer's run keeps it.
        GameLog.Verbose = options.Verbose;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: under software GL it halves the frame rate; edge smoothing stands in.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        var size = options.Size ?? DefaultSize;
        Raylib.InitWindow(size.Width, size.Height, Title);
        display.Dispose();
        // Escape belongs to the game (it means back), not to raylib's quit shortcut.
        Raylib.SetExitKey(KeyboardKey.Null);
        var frameTimes = FrameTimes.FromEnvironment();
        var sceneLines = SceneLines.FromEnvironment();
        var watchLines = WatchLines.FromEnvironment();
        var slowFrames = SlowFrames.FromEnvironment();
        ShowStartPicture(frameTimes);

        // Made on other cores while the window opened.
        var (game, host) = work.Ready;
        if (!ButtonEvents.Listen(host.Cursor)) GameLog.Write("desktop: the mouse button is read once a frame; a click inside one frame is missed");
        var frameRate = 0;
        var smoothing = new SmoothingBudget();
        var screenshotFailed = false;
        var wishes = new WindowWishes();

        using (var painter = new FramePainter(host.Assets, work.Fonts))
        using (var audio = new AudioPlayer(host.Assets))
        {
            InputFeed.Feed(host);
            host.LoadSceneNow(game.FirstScene);
            for (var frame = 1; ; frame++)
            {
                var wanted = frameTimes != null ? FrameTimes.Uncapped : host.Time.TargetFrameRate > 0 ? host.Time.TargetFrameRate : DefaultFrameRate;
                if (wanted != frameRate) Raylib.SetTargetFPS(frameRate = wanted);

                var closing = Raylib.WindowShouldClose();
                InputFeed.Feed(host);
                if (options.Autostart) game.AutostartEachFrame?.Invoke(host);
                host.Frame(MathF.Min(Raylib.GetFrameTime(), LongestFrame));
                // What the game made since the last frame, here or on worker threads, reaches the
                // GPU and the sound device before anything is drawn or played with it.
                painter.UploadMade();
                audio.UploadMade();
                audio.Update(host.Audio);
                wishes.Apply(host);
                var last = closing || host.QuitRequested || frame == options.Frames;

                Raylib.BeginDrawing();
                painter.Paint(host, smoothing.Observe(Raylib.GetFPS(), frameRate));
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
