using System.Numerics;
using Pitchwick.Engine.Assets;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Input;
using Pitchwick.Engine.Scenes;

namespace Pitchwick.Engine.Headless;

/// <summary>
/// Runs a game with no window: fixed frame time, a scripted pointer, a manual wall clock and a
/// fixed seed, as fast as the processor allows. It can say it runs on another platform, so that
/// platform-specific paths are tested here too.
/// </summary>
public sealed class HeadlessRunner
{
    public HeadlessRunner(SceneCatalog catalog, string dataFolder, int seed = 1, DateTime? clockStart = null, float frameSeconds = 1f / 60f, PlatformKind platform = PlatformKind.Desktop, AssetTable? assets = null)
    {
        Clock = new ManualWallClock(clockStart ?? new DateTime(2026, 1, 1, 12, 0, 0));
        FrameSeconds = frameSeconds;
        Host = new GameHost(catalog, new AppInfo(dataFolder, "test", platform), Clock, seed, assets);
    }

    public GameHost Host { get; }

    public ManualWallClock Clock { get; }

    public float FrameSeconds { get; }

    /// <summary>When set, every frame also moves the wall clock by the frame time.</summary>
    public bool ClockFollowsFrames { get; set; } = true;

    private Vector2 _pointer;
    private bool _down;
    private float _wheel;

    public Scene Scene => Host.ActiveScene ?? throw new InvalidOperationException("no scene is loaded");

    public void Load(string sceneName) => Host.LoadSceneNow(sceneName);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Cursor.Feed(_pointer, _down, _wheel);
            _wheel = 0;
            Host.Frame(FrameSeconds);
            if (ClockFollowsFrames) Clock.Advance(TimeSpan.FromSeconds(FrameSeconds));
        }
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of frame time have passed.</summary>
    public void RunSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f));

    /// <summary>Steps until <paramref name="condition"/> holds; false when it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Puts the pointer down at a screen point; the next frame sees the press.</summary>
    public void Press(Vector2 screen)
    {
        _pointer = screen;
        _down = true;
    }

    public void MoveTo(Vector2 screen) => _pointer = screen;

    public void Release() => _down = false;

    /// <summary>Turns the wheel by <paramref name="notches"/> (positive up); the next frame sees it.</summary>
    public void Scroll(float notches) => _wheel += notches;

    /// <summary>Presses a key; the next frame sees it pressed.</summary>
    public void PressKey(GameKey key) => Host.Keys.Feed(key, true);

    /// <summary>Press, one frame, then release on the next: a tap.</summary>
    public void Tap(Vector2 screen)
    {
        Press(screen);
        Step();
        Release();
        Step();
    }
}
