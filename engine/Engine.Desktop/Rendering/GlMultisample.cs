using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// Turns the window's multisampling on and off while it runs. The samples themselves are chosen once, before the
/// window opens; a window opened with them can stop and start using them at any frame, one opened without them
/// cannot gain them until the next start. The two GL entry points come from the system's OpenGL library (the window
/// library offers no such switch); where it cannot be loaded, nothing changes live.
/// </summary>
internal sealed unsafe class GlMultisample
{
    private const uint Multisample = 0x809D, Samples = 0x80A9;

    private static readonly string[] LibraryNames = OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so"];

    private readonly delegate* unmanaged<uint, void> _enable;
    private readonly delegate* unmanaged<uint, void> _disable;

    /// <summary>Looks the switch up for the current GL context (call on the main thread after the window opened).</summary>
    public GlMultisample()
    {
        foreach (var name in LibraryNames)
        {
            if (!NativeLibrary.TryLoad(name, out var library)) continue;
            if (!NativeLibrary.TryGetExport(library, "glEnable", out var enable)
                || !NativeLibrary.TryGetExport(library, "glDisable", out var disable)
                || !NativeLibrary.TryGetExport(library, "glGetIntegerv", out var getInteger)) continue;
            int samples = 0;
            ((delegate* unmanaged<uint, int*, void>)getInteger)(Samples, &samples);
            WindowSamples = samples;
            _enable = (delegate* unmanaged<uint, void>)enable;
            _disable = (delegate* unmanaged<uint, void>)disable;
            break;
        }
    }

    /// <summary>The samples per pixel of the window (0 or 1 when it was opened without multisampling).</summary>
    public int WindowSamples { get; }

    /// <summary>True when multisampling can be switched now: the window has samples and the switch was found.</summary>
    public bool CanSwitch => WindowSamples > 1 && _enable != null;

    /// <summary>Uses the window's samples or not; false when that cannot change live.</summary>
    public bool TrySet(bool on)
    {
        if (!CanSwitch) return false;
        if (on) _enable(Multisample);
        else _disable(Multisample);
        return true;
    }
}
