using System.Runtime.InteropServices;

namespace Outpost.Platform.Hosting.Window;

/// <summary>
/// Tells whether a window can be opened. raylib's InitWindow crashes the process when there is no
/// X display, so hosts ask here first. On Linux this opens and closes a connection to the X
/// server; other systems are assumed to have a display.
/// </summary>
public static unsafe class DisplayProbe
{
    private const string X11Library = "libX11.so.6";

    /// <summary>True when an X display answers (or on non-Linux systems); false when libX11 or the display is missing.</summary>
    public static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux())
            return true;
        // The library stays loaded: the window system needs it next anyway.
        if (!NativeLibrary.TryLoad(X11Library, out var library)
            || !NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open)
            || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close))
            return false;
        // A null name means the display named by $DISPLAY.
        var display = ((delegate* unmanaged<byte*, nint>)open)(null);
        if (display == 0)
            return false;
        ((delegate* unmanaged<nint, int>)close)(display);
        return true;
    }
}
