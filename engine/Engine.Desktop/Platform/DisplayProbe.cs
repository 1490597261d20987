using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// Checks that a window can be opened before the window library tries: on Linux the library's window system is X11
/// with OpenGL through GLX, and the library crashes the process instead of failing when the display cannot be opened
/// or offers no GLX. Elsewhere the window library's own failure report is used.
/// </summary>
internal static unsafe class DisplayProbe
{
    // how often, and how far apart, a named display that refuses the connection is tried again (one second in all)
    private const int ResetRetries = 20;
    private const int ResetRetryMilliseconds = 50;

    /// <summary>False when it is certain that no window can be opened (Linux without a reachable X display with GLX).</summary>
    public static bool DisplayReachable(out string reason)
    {
        using var connection = Hold(out reason);
        return connection is not null;
    }

    /// <summary>
    /// Opens a connection to the X display and checks it offers GLX; answers the open connection, to be disposed once
    /// the window is open, or null with the reason. Holding it matters: a virtual X server resets itself when its last
    /// client leaves, and the window library connecting during that reset fails. A named display that refuses the
    /// connection is tried again for up to a second, which covers such a reset between two windows. Off Linux it
    /// answers an empty hold.
    /// </summary>
    public static IDisposable? Hold(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux()) return new Connection(0, 0);
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            reason = "the X11 client library (libX11.so.6) is not installed";
            return null;
        }
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close)
            || !NativeLibrary.TryGetExport(x11, "XQueryExtension", out var query))
        {
            reason = "the X11 client library is unusable";
            return null;
        }
        string? displayName = Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } d ? d : null;
        var display = ((delegate* unmanaged[Cdecl]<sbyte*, nint>)open)(null);
        // a virtual X server refuses connections for a moment while it resets after its last client left
        for (int attempt = 1; display == 0 && displayName is not null && attempt <= ResetRetries; attempt++)
        {
            Thread.Sleep(ResetRetryMilliseconds);
            display = ((delegate* unmanaged[Cdecl]<sbyte*, nint>)open)(null);
        }
        string name = displayName is not null ? $"'{displayName}'" : "(DISPLAY is not set)";
        if (display == 0)
        {
            reason = $"no X display could be opened {name}";
            return null;
        }
        var connection = new Connection(display, close);
        int opcode, firstEvent, firstError;
        fixed (byte* glx = "GLX\0"u8)
        {
            if (((delegate* unmanaged[Cdecl]<nint, sbyte*, int*, int*, int*, int>)query)(display, (sbyte*)glx, &opcode, &firstEvent, &firstError) == 0)
            {
                connection.Dispose();
                reason = $"the X display {name} offers no OpenGL (its GLX extension is missing)";
                return null;
            }
        }
        return connection;
    }

    private sealed class Connection(nint display, nint close) : IDisposable
    {
        private nint _display = display;

        public void Dispose()
        {
            if (_display == 0) return;
            ((delegate* unmanaged[Cdecl]<nint, int>)close)(_display);
            _display = 0;
        }
    }
}
