using System.Runtime.InteropServices;

namespace Pitchwick.Desktop;

/// <summary>
/// Finds out, before raylib is touched, whether a window can open at all: raylib takes the
/// process down with a segmentation fault when it cannot, which no handler can catch.
/// </summary>
internal static class DisplayCheck
{
    /// <summary>Why no window can open here, or null when one can.</summary>
    public static string? Problem()
    {
        if (OperatingSystem.IsLinux() && X11Problem() is { } x11) return x11;
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var handle))
            return $"Pitchwick has no graphics library for {RuntimeInformation.RuntimeIdentifier} ({RuntimeInformation.ProcessArchitecture}); it runs on x64 Linux and Windows and on macOS";
        NativeLibrary.Free(handle);
        return null;
    }

    private static string? X11Problem()
    {
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return "Pitchwick needs a graphical display: DISPLAY is not set";
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
            return "Pitchwick needs a graphical display: the X11 client library (libX11.so.6) is not installed";
        try
        {
            var display = XOpenDisplay(x11);
            if (display == 0) return $"Pitchwick needs a graphical display: cannot open display '{name}'";
            XCloseDisplay(x11, display);
            return null;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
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
