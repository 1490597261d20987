using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>Opens the one window of the process with the wishes that cannot change later, and reads its sizes.</summary>
internal static class DesktopWindow
{
    /// <summary>
    /// Opens the window: title, size (<see cref="WindowSizing"/>), resizable with a minimum size, high-DPI aware,
    /// vsync and anti-aliasing as asked (both only take effect before the window opens), Escape an ordinary key.
    /// Throws <see cref="WindowOpenException"/> when no window or OpenGL context can be made.
    /// </summary>
    public static void Open(string title, DesktopHostOptions options, bool antiAliasing)
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.HiddenWindow;
        if (options.VSync && options.FixedDeltaTime is null) flags |= ConfigFlags.VSyncHint;
        if (antiAliasing) flags |= ConfigFlags.Msaa4xHint;
        // the probe's connection stays open until the window is, so a virtual X server cannot reset in between
        using (var display = DisplayProbe.Hold(out string reason))
        {
            if (display is null) throw new WindowOpenException($"No window can be opened: {reason}. {WindowOpenException.HeadlessHint}");
            try
            {
                Raylib.SetConfigFlags(flags);
                // the native start goes on after its window system failed (and then crashes), so a failure it reports
                // ends the process here, cleanly
                using (RaylibLog.GuardWindowStart(EndProcessOnFailedStart)) Raylib.InitWindow(WindowSizing.DefaultMinimumWidth, WindowSizing.DefaultMinimumHeight, title);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
            {
                throw new WindowOpenException($"The window library could not be loaded ({e.Message}). {WindowOpenException.HeadlessHint}", e);
            }
        }
        if (!Raylib.IsWindowReady())
            throw new WindowOpenException($"No window could be opened: there is no display, or it offers no OpenGL 3.3 context. {WindowOpenException.HeadlessHint}");

        // Escape is the phone's back key, never a way to close the window
        Raylib.SetExitKey(KeyboardKey.Null);
        int monitor = Raylib.GetCurrentMonitor();
        int monitorWidth = Raylib.GetMonitorWidth(monitor), monitorHeight = Raylib.GetMonitorHeight(monitor);
        if (options.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
        else
        {
            var (width, height) = WindowSizing.Choose(options.Width, options.Height, monitorWidth, monitorHeight);
            Raylib.SetWindowSize(width, height);
            var origin = Raylib.GetMonitorPosition(monitor);
            Raylib.SetWindowPosition((int)origin.X + Math.Max(0, (monitorWidth - width) / 2), (int)origin.Y + Math.Max(0, (monitorHeight - height) / 2));
        }
        Raylib.SetWindowMinSize(WindowSizing.ResizeMinimumWidth, WindowSizing.ResizeMinimumHeight);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib.PollInputEvents();
    }

    private static void EndProcessOnFailedStart(string line)
    {
        Console.Error.WriteLine($"No window could be opened: the window system reported \"{line}\". {WindowOpenException.HeadlessHint}");
        Console.Error.Flush();
        Environment.Exit(WindowOpenException.ProcessExitCode);
    }

    /// <summary>The framebuffer's size in pixels: the engine's screen size.</summary>
    public static (int Width, int Height) FramebufferSize => (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    /// <summary>The window's logical size (what the mouse coordinates refer to).</summary>
    public static Vector2 LogicalSize => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public static void Close()
    {
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }
}
