using Pitchwick.Engine.Core;
using Pitchwick.Engine.Scenes;

namespace Pitchwick.Desktop;

/// <summary>
/// On when PITCHWICK_SCENE_LINES is set: the first presented frame of each scene is announced on
/// standard output as "scene NAME", so that a script driving the window knows when a scene is on
/// screen and taking input. Off by default, and the terminal stays quiet.
/// </summary>
internal sealed class SceneLines
{
    public const string Variable = "PITCHWICK_SCENE_LINES";

    /// <summary>What starts each line; the scene's name follows.</summary>
    public const string Prefix = "scene ";

    private Scene? _announced;

    public static SceneLines? FromEnvironment() =>
        Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } ? new SceneLines() : null;

    /// <summary>Call right after a frame has been presented.</summary>
    public void Presented(GameHost host)
    {
        if (host.ActiveScene is not { } scene || scene == _announced) return;
        _announced = scene;
        Console.WriteLine(Prefix + scene.Name);
    }
}
