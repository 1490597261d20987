namespace Glimmark.Net;

/// <summary>No usable reply: the connection failed or the reply could not be read.</summary>
public sealed class NetworkException : Exception
{
    public const string UnknownError = "Unknown network error";

    public NetworkException(string? message) : base(string.IsNullOrEmpty(message) ? UnknownError : message)
    {
    }
}

/// <summary>Refused before sending: the address is backing off after server failures.</summary>
public sealed class RateLimitException : Exception
{
    public const string Text = "Request rate-limited, try again later!";

    public RateLimitException() : base(Text)
    {
    }
}

/// <summary>The access token could not be renewed; <see cref="ErrorCode"/> says why.</summary>
public sealed class AccessTokenUpdateException : Exception
{
    public AccessTokenUpdateException(Session.ErrorCode errorCode, string message) : base(message) => ErrorCode = errorCode;

    public Session.ErrorCode ErrorCode { get; }

    /// <summary>True when the refresh got no reply at all (as opposed to being refused).</summary>
    public bool IsNetworkFailure => ErrorCode == Session.ErrorCode.ErrorNetworkFailure;
}
