using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// Turns the signals that end a terminal-started game (Ctrl+C's SIGINT, SIGTERM, and SIGHUP when the terminal
/// closes) into the quit of a host, as closing its window does: the quit runs on the main thread at the end of the
/// next frame, with the exit code 128 plus the signal's number (SIGHUP 129, SIGINT 130, SIGTERM 143). A second
/// signal while that quit runs is left to the system and ends the process at once, so a hung quit can still be left.
/// Until disposed.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    /// <summary>Added to a signal's number to make the exit code of the quit it asks for.</summary>
    public const int ExitCodeBase = 128;

    private readonly ApplicationEvents _events;
    private readonly List<PosixSignalRegistration> _registrations = [];
    private int _received;

    private QuitSignals(ApplicationEvents events)
    {
        _events = events;
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP })
        {
            try { _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal)); }
            catch (PlatformNotSupportedException) { }
        }
    }

    /// <summary>The number of the first signal received (2 for SIGINT), or 0.</summary>
    public int Received => Volatile.Read(ref _received);

    /// <summary>Starts turning quit signals into a quit raised on <paramref name="events"/>.</summary>
    public static QuitSignals Install(ApplicationEvents events)
    {
        ArgumentNullException.ThrowIfNull(events);
        return new QuitSignals(events);
    }

    /// <summary>The conventional number of a signal (SIGHUP 1, SIGINT 2, SIGTERM 15).</summary>
    public static int NumberOf(PosixSignal signal) => signal switch
    {
        PosixSignal.SIGHUP => 1,
        PosixSignal.SIGINT => 2,
        PosixSignal.SIGQUIT => 3,
        PosixSignal.SIGTERM => 15,
        _ => (int)signal,
    };

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
        _registrations.Clear();
    }

    // Runs on a thread of the runtime's own; the quit is only queued here.
    private void OnSignal(PosixSignalContext context)
    {
        int number = NumberOf(context.Signal);
        if (Interlocked.CompareExchange(ref _received, number, 0) != 0) return;
        context.Cancel = true;
        _events.RequestQuit(ExitCodeBase + number);
    }
}
