using Pitchwick.Engine.Headless;
using Pitchwick.Engine.UI;

namespace Pitchwick.Tests;

/// <summary>Taps on the real scenes' UI, found by the names their builders give.</summary>
internal static class UiTaps
{
    public static UiRect RectOf(this HeadlessRunner runner, string name) =>
        (runner.Scene.Find(name) ?? throw new InvalidOperationException($"no object '{name}' in {runner.Scene.Name}")).GetComponent<UiRect>()
        ?? throw new InvalidOperationException($"'{name}' is not a UI element");

    /// <summary>Taps the middle of the element: press for a frame, release the next.</summary>
    public static void TapOn(this HeadlessRunner runner, string name) => runner.Tap(runner.RectOf(name).Resolve().Center);
}
