using System.Runtime.InteropServices;
using Pitchwick.Engine.Input;
using Raylib_cs;

namespace Pitchwick.Desktop.Input;

/// <summary>
/// The left mouse button heard as it changes, not looked at once a frame: raylib keeps only the
/// button's state, so a press and its release that both fall inside one frame (a quick click, or
/// any click during a slow frame) would never be seen. GLFW, under raylib, calls a function for
/// every change while raylib polls its events; this puts itself in front of raylib's own function,
/// passes every change on to it, and queues the left button's changes on the game's pointer with
/// where the pointer was at the time. raylib's GLFW is built into its library and not exported, so
/// its function is found in the library's own symbol table; where it cannot be found, the button is
/// read once a frame as before.
/// </summary>
internal static unsafe class ButtonEvents
{
    private const int LeftButton = 0, Released = 0, Pressed = 1;

    private static delegate* unmanaged<nint, int, int, int, void> _raylibCallback;
    private static Cursor? _pointer;

    /// <summary>Whether the button's changes are being heard; when false, read the button once a frame.</summary>
    public static bool Listening => _pointer != null;

    private static Task<nint[]?>? _lookup;

    /// <summary>
    /// Starts looking for GLFW's function on another core (it reads the library's file), so that
    /// <see cref="Listen"/> need not wait for it; call as early as the process likes.
    /// </summary>
    public static void LookAhead() => _lookup ??= Task.Run(() =>
    {
        var raylib = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
        const string Known = "GetWindowHandle";
        return LocalSymbols.Find(NativeLibrary.GetExport(raylib, Known), Known, "glfwSetMouseButtonCallback");
    });

    /// <summary>Starts hearing the button for <paramref name="pointer"/>; call once, after the window has opened.</summary>
    public static bool Listen(Cursor pointer)
    {
        if (_pointer != null) return true;
        LookAhead();
        if (_lookup!.GetAwaiter().GetResult() is not [var setCallback]) return false;
        // On this platform raylib's window handle is GLFW's window.
        var window = (nint)Raylib.GetWindowHandle();
        if (window == 0) return false;
        _pointer = pointer;
        var set = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>>)setCallback;
        _raylibCallback = set(window, &OnButton);
        return true;
    }

    [UnmanagedCallersOnly]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (_raylibCallback != null) _raylibCallback(window, button, action, mods);
        // raylib has just taken the change in; the pointer's position is where the change happened,
        // since GLFW hands over the window's events in the order they came.
        if (button == LeftButton && action is Pressed or Released) _pointer?.Queue(action == Pressed, Raylib.GetMousePosition());
    }
}
