using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Routes Raylib's own log lines at warning level and above into a host's log, and keeps the rest off the console.
/// The native library has one log for the whole process (as it has one window), so the receiving logger is held here;
/// the logger itself is thread-safe, and the audio thread may log too.
/// </summary>
internal static unsafe class RaylibLog
{
    private static volatile Logger? _target;
    private static volatile Action<string>? _onFatalStartLine;

    /// <summary>Sends Raylib's lines to <paramref name="log"/> from now on.</summary>
    public static void RouteTo(Logger log)
    {
        _target = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnNativeLine);
    }

    /// <summary>Stops routing to <paramref name="log"/> if it is the current target.</summary>
    public static void Detach(Logger log)
    {
        if (ReferenceEquals(_target, log)) _target = null;
    }

    /// <summary>
    /// While the window opens: every line saying the window library or its window failed to start goes to
    /// <paramref name="onFatal"/>, which must not return (the native start goes on with what failed and crashes the
    /// process). Ends when the scope is disposed.
    /// </summary>
    public static IDisposable GuardWindowStart(Action<string> onFatal)
    {
        _onFatalStartLine = onFatal;
        return new StartGuard();
    }

    /// <summary>
    /// True for a native line that reports a failed start of the window library or of its window: the library's own
    /// failure lines, and the errors of the window system that leave no window or no OpenGL context behind.
    /// </summary>
    internal static bool IsFatalStartLine(string line)
    {
        if (line.StartsWith("GLFW: Failed to initialize", StringComparison.Ordinal)) return true;
        const string ErrorPrefix = "GLFW: Error: ";
        if (!line.StartsWith(ErrorPrefix, StringComparison.Ordinal)) return false;
        int end = line.IndexOf(' ', ErrorPrefix.Length);
        if (!int.TryParse(end < 0 ? line[ErrorPrefix.Length..] : line[ErrorPrefix.Length..end], out int code)) return false;
        return code switch
        {
            // not initialized, API unavailable, version unavailable, format unavailable, platform unavailable
            0x10001 or 0x10006 or 0x10007 or 0x10009 or 0x1000E => true,
            // a platform error is fatal when it is the display, the window or the context that failed
            0x10008 => line.Contains("Failed to open display", StringComparison.Ordinal)
                || line.Contains("Failed to create", StringComparison.Ordinal)
                || line.Contains("GLX:", StringComparison.Ordinal),
            _ => false,
        };
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnNativeLine(int level, sbyte* text, sbyte* args)
    {
        var log = _target;
        if (level < (int)TraceLogLevel.Warning) return;
        if (_onFatalStartLine is { } fatal)
        {
            string line = SafeFormat(text, args);
            try { log?.Warning("Raylib: " + line); }
            catch (Exception) { }
            if (IsFatalStartLine(line)) fatal(line);
            return;
        }
        if (log is null) return;
        try
        {
            string message = "Raylib: " + Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            if (level >= (int)TraceLogLevel.Error) log.Error(message);
            else log.Warning(message);
        }
        catch (Exception e)
        {
            // nothing may unwind into native code
            try { log.Exception(e); }
            catch (Exception) { }
        }
    }

    private static string SafeFormat(sbyte* text, sbyte* args)
    {
        try { return Logging.GetLogMessage((IntPtr)text, (IntPtr)args); }
        catch (Exception) { return ""; }
    }

    private sealed class StartGuard : IDisposable
    {
        public void Dispose() => _onFatalStartLine = null;
    }
}
