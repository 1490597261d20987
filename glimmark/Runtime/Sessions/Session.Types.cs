namespace Glimmark;

public sealed partial class Session
{
    /// <summary>Why a login or a token update failed.</summary>
    public enum ErrorCode
    {
        ErrorInvalidParameters = 0,
        ErrorPlayerNotFound = 1,
        ErrorPlayerDeleted = 2,
        ErrorNotAvailable = 3,
        ErrorNetworkFailure = 4,
        ErrorSessionAlreadyInitialized = 5,
        ErrorBanned = 6,
        ErrorOtherReason = 7,
    }

    /// <summary>Which id a player look-up searches by.</summary>
    public enum IdType
    {
        Id = 0,
        FacebookId = 1,
        GameCenterId = 2,
        DummyId = 3,
    }

    public delegate void NewSessionSuccessCallback();
    public delegate void FailureCallback(ErrorCode errorCode);
    public delegate void UpdateAccessTokenCallback(AccessToken token);
    public delegate void FindPlayersSuccessCallback(IReadOnlyDictionary<string, OtherPlayer> players);
    public delegate void FindPlayerSuccessCallback(string playerId);
    public delegate void AttachRequestedCallback();

    /// <summary>What the reply of the last failed login said.</summary>
    public sealed record FailureDetails(ErrorCode ErrorCode, string Message, string ReasonCode, DateTimeOffset BannedUntil);

    /// <summary>The code a refused login or token refresh maps to.</summary>
    public static ErrorCode MapStatus(int status) => status switch
    {
        400 => ErrorCode.ErrorInvalidParameters,
        401 => ErrorCode.ErrorNotAvailable,
        402 => ErrorCode.ErrorOtherReason,
        403 => ErrorCode.ErrorNotAvailable,
        404 => ErrorCode.ErrorPlayerNotFound,
        410 => ErrorCode.ErrorPlayerDeleted,
        460 => ErrorCode.ErrorBanned,
        _ => ErrorCode.ErrorOtherReason,
    };
}

/// <summary>Another player as a look-up answers it.</summary>
public sealed record OtherPlayer(string Id, string CustomerId);

/// <summary>Sign-in credentials for one network.</summary>
public sealed record NetworkCredentials(NetworkProvider Network, IReadOnlyDictionary<string, string> Credentials);
