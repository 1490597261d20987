using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// Checks that a display can be reached before the window library tries: on Linux the library's window system is
/// X11, and the library crashes the process instead of failing when it finds none. Elsewhere the window library's
/// own failure report is used.
/// </summary>
internal static unsafe class DisplayProbe
{
    /// <summary>False when it is certain that no window can be opened (Linux without a reachable X display).</summary>
    public static bool DisplayReachable(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux()) return true;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            reason = "the X11 client library (libX11.so.6) is not installed";
            return false;
        }
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
        {
            reason = "the X11 client library is unusable";
            return false;
        }
        var display = ((delegate* unmanaged[Cdecl]<sbyte*, nint>)open)(null);
        if (display == 0)
        {
            string name = Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } d ? $"'{d}'" : "(DISPLAY is not set)";
            reason = $"no X display could be opened {name}";
            return false;
        }
        ((delegate* unmanaged[Cdecl]<nint, int>)close)(display);
        return true;
    }
}
