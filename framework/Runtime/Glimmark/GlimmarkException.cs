namespace ZinnorGames.Framework.ZinnorGlimmark;

/// <summary>A failure reported by the backend SDK, carrying the operation's error code.</summary>
public class GlimmarkException<TCode> : Exception where TCode : struct, Enum
{
    /// <summary>Its message is the code's name, for example "ErrorBanned".</summary>
    public GlimmarkException(TCode errorCode) : base(errorCode.ToString()) => ErrorCode = errorCode;

    public GlimmarkException(TCode errorCode, string message) : base(message) => ErrorCode = errorCode;

    public TCode ErrorCode { get; }
}
