namespace Glimmark;

/// <summary>
/// A failure reported by the backend. Every awaitable wrapper of a backend callback fails with it, carrying the
/// backend's error code.
/// </summary>
public sealed class GlimmarkException : Exception
{
    public GlimmarkException(int errorCode, string message, Exception? inner = null) : base(message, inner) => ErrorCode = errorCode;

    /// <summary>The backend's error code.</summary>
    public int ErrorCode { get; }

    public override string ToString() => $"GlimmarkException ({ErrorCode}): {base.ToString()}";
}
