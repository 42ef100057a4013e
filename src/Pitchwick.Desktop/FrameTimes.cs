using System.Diagnostics;
using System.Globalization;
using Pitchwick.Desktop.Rendering;
using Pitchwick.Engine.Assets;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Scenes;

namespace Pitchwick.Desktop;

/// <summary>
/// Frame timing for measurements, on when PITCHWICK_FRAME_TIMES names a file. The frame rate is
/// left uncapped, so that a frame takes what it costs; the time from each presented frame to the
/// next is kept with the scene it showed and whether it showed that scene complete (every picture
/// the scene prepares on the GPU, and the labels' face), and written to the file at exit as
/// "seconds scene complete" lines, complete being 1 or 0. The first presented frame, and the first
/// complete frame of each scene, are announced on standard output at once, for start-up timing.
/// </summary>
internal sealed class FrameTimes(string path)
{
    public const string Variable = "PITCHWICK_FRAME_TIMES";

    /// <summary>The line that announces the first presented frame: the bare sky before any scene, or the first scene's first frame when the game was made before the window opened.</summary>
    public const string FirstFrame = "first frame presented";

    /// <summary>What starts the line that announces a scene's first complete frame; the scene's name follows.</summary>
    public const string CompletePrefix = "complete ";

    /// <summary>raylib's target frame rate for no cap.</summary>
    public const int Uncapped = 0;

    private readonly List<(double Seconds, string Scene, bool Complete)> _frames = new(1 << 14);
    private long _lastPresented;
    private Scene? _scene;
    private string[] _pictures = [];
    private bool _announced, _presentedAny;

    public static FrameTimes? FromEnvironment() =>
        Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } path ? new FrameTimes(path) : null;

    /// <summary>Call as soon as the window is open: the first frame's time counts from here.</summary>
    public void WindowOpened() => _lastPresented = Stopwatch.GetTimestamp();

    /// <summary>Call right after the bare sky, shown while the game is still being made, has been presented.</summary>
    public void PresentedSky()
    {
        AnnounceFirst();
        _lastPresented = Stopwatch.GetTimestamp();
    }

    /// <summary>Call right after a frame of the game has been presented.</summary>
    public void Presented(GameHost host, FramePainter painter)
    {
        var now = Stopwatch.GetTimestamp();
        AnnounceFirst();
        var scene = host.ActiveScene;
        if (scene != _scene)
        {
            _scene = scene;
            _announced = false;
            _pictures = scene == null ? [] : PicturesOf(host, scene);
        }
        var complete = scene != null && painter.Holds(_pictures);
        if (complete && !_announced)
        {
            _announced = true;
            Console.WriteLine(CompletePrefix + scene!.Name);
            Console.Out.Flush();
        }
        _frames.Add((Stopwatch.GetElapsedTime(_lastPresented, now).TotalSeconds, scene?.Name ?? "-", complete));
        _lastPresented = now;
    }

    private void AnnounceFirst()
    {
        if (_presentedAny) return;
        _presentedAny = true;
        Console.WriteLine(FirstFrame);
        Console.Out.Flush();
    }

    public void Save() =>
        File.WriteAllLines(path, _frames.Select(f => f.Seconds.ToString("R", CultureInfo.InvariantCulture) + " " + f.Scene + " " + (f.Complete ? "1" : "0")));

    /// <summary>The pictures the scene prepares before it comes in: what it shows.</summary>
    private static string[] PicturesOf(GameHost host, Scene scene) =>
        [.. host.Catalog[scene.BuildIndex].AssetsToPrepare(host.Assets).Where(name => host.Assets.KindOf(name) == AssetKind.Image)];
}
