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

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnNativeLine(int level, sbyte* text, sbyte* args)
    {
        var log = _target;
        if (log is null || level < (int)TraceLogLevel.Warning) return;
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
}
