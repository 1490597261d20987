namespace Engine.Desktop;

/// <summary>The window or its graphics context could not be made; the message says what to do instead.</summary>
public sealed class WindowOpenException : Exception
{
    /// <summary>
    /// The process's exit code when no window could be opened. The desktop host ends the process with it itself
    /// when the window library reports a failed start from inside its start, which would otherwise crash.
    /// </summary>
    public const int ProcessExitCode = 3;

    /// <summary>What every message of a failed window start ends with.</summary>
    public const string HeadlessHint = "Run with --headless to play without a window.";

    public WindowOpenException(string message, Exception? inner = null) : base(message, inner)
    {
    }
}
