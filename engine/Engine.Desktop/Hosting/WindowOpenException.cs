namespace Engine.Desktop;

/// <summary>The window or its graphics context could not be made; the message says what to do instead.</summary>
public sealed class WindowOpenException : Exception
{
    public WindowOpenException(string message, Exception? inner = null) : base(message, inner)
    {
    }
}
