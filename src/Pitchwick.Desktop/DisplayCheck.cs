using System.Runtime.InteropServices;

namespace Pitchwick.Desktop;

/// <summary>
/// Finds out, before raylib is touched, whether a window can open at all: raylib takes the
/// process down with a segmentation fault when it cannot, which no handler can catch.
/// </summary>
/// <remarks>
/// On X11 the connection made to find out stays open until this is disposed; dispose it once the
/// window is open. An X server whose last client leaves resets itself (Xvfb and Xorg do by
/// default), and a client that connects while it resets is dropped. Closing the probe at once
/// would leave the server without clients just before the window connects, and raylib 5.5 does
/// not survive a failed connection: its InitWindow carries on after GLFW gives up and crashes in
/// its first GL call.
/// </remarks>
internal sealed class DisplayCheck : IDisposable
{
    private nint _x11, _display;

    private DisplayCheck() { }

    /// <summary>Why no window can open here, or null when one can.</summary>
    public string? Problem { get; private set; }

    /// <summary>Checks the display, holding the connection open when there is one.</summary>
    public static DisplayCheck Open()
    {
        var check = new DisplayCheck();
        check.Problem = (OperatingSystem.IsLinux() ? check.ConnectX11() : null) ?? GraphicsLibraryProblem();
        if (check.Problem != null) check.Dispose();
        return check;
    }

    public void Dispose()
    {
        if (_display != 0) XCloseDisplay(_x11, _display);
        if (_x11 != 0) NativeLibrary.Free(_x11);
        _display = _x11 = 0;
    }

    private static string? GraphicsLibraryProblem()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var handle))
            return $"Pitchwick has no graphics library for {RuntimeInformation.RuntimeIdentifier} ({RuntimeInformation.ProcessArchitecture}); it runs on x64 Linux and Windows and on macOS";
        NativeLibrary.Free(handle);
        return null;
    }

    private string? ConnectX11()
    {
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return "Pitchwick needs a graphical display: DISPLAY is not set";
        if (!NativeLibrary.TryLoad("libX11.so.6", out _x11))
            return "Pitchwick needs a graphical display: the X11 client library (libX11.so.6) is not installed";
        _display = XOpenDisplay(_x11);
        return _display == 0 ? $"Pitchwick needs a graphical display: cannot open display '{name}'" : null;
    }

    private static unsafe nint XOpenDisplay(nint library)
    {
        var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(library, "XOpenDisplay");
        return open(null);
    }

    private static unsafe void XCloseDisplay(nint library, nint display)
    {
        var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(library, "XCloseDisplay");
        close(display);
    }
}
