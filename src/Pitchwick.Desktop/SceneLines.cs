using System.Globalization;
using System.Numerics;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Input;
using Pitchwick.Engine.Scenes;

namespace Pitchwick.Desktop;

/// <summary>
/// On when PITCHWICK_SCENE_LINES is set: the first presented frame of each scene is announced on
/// standard output as "scene NAME", so that a script driving the window knows when a scene is on
/// screen and taking input; so is every new size of the drawing surface ("window 1280x720"), every
/// new time scale ("time scale 0" while paused), and each frame that saw the pointer pressed or
/// released ("press 640 360", "release 640 360", in window pixels), so that a script need not guess
/// how long to hold a button for a frame to see it, each key a frame takes in ("key Back", by the
/// game's name for it), and every moment the game marks ("replay start"). Off by default, and the terminal stays quiet.
/// </summary>
internal sealed class SceneLines
{
    public const string Variable = "PITCHWICK_SCENE_LINES";

    /// <summary>What starts each line; the scene's name follows.</summary>
    public const string Prefix = "scene ";

    public const string WindowPrefix = "window ", TimeScalePrefix = "time scale ", PressPrefix = "press ", ReleasePrefix = "release ", KeyPrefix = "key ";

    private static readonly GameKey[] GameKeys = Enum.GetValues<GameKey>();

    private Scene? _announced;
    private (int Width, int Height) _size;
    private float _timeScale = float.NaN;

    public static SceneLines? FromEnvironment() =>
        Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } ? new SceneLines() : null;

    /// <summary>Call once the frame's input is fed, before the frame: the keys it will see pressed.</summary>
    public static void KeysFed(Keyboard keys)
    {
        foreach (var key in GameKeys)
            if (keys.WasPressed(key)) Console.WriteLine(KeyPrefix + key);
    }

    /// <summary>Call right after a frame has been presented.</summary>
    public void Presented(GameHost host)
    {
        var size = (host.Screen.Width, host.Screen.Height);
        if (size != _size)
        {
            _size = size;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{WindowPrefix}{size.Width}x{size.Height}"));
        }
        var scale = host.Time.TimeScale;
        if (!scale.Equals(_timeScale))
        {
            _timeScale = scale;
            Console.WriteLine(TimeScalePrefix + scale.ToString(CultureInfo.InvariantCulture));
        }
        var pointer = host.Cursor;
        if (pointer.PressedThisFrame) Console.WriteLine(PointerLine(PressPrefix, pointer.Position));
        if (pointer.ReleasedThisFrame) Console.WriteLine(PointerLine(ReleasePrefix, pointer.Position));
        var marked = host.Milestones.Marked;
        for (var i = 0; i < marked.Count; i++) Console.WriteLine(marked[i]);
        if (host.ActiveScene is not { } scene || scene == _announced) return;
        _announced = scene;
        Console.WriteLine(Prefix + scene.Name);
    }

    private static string PointerLine(string prefix, Vector2 at) => string.Create(CultureInfo.InvariantCulture, $"{prefix}{at.X:0} {at.Y:0}");
}
