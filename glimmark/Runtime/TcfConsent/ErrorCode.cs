namespace Quendar.Glimmark.TcfConsent;

/// <summary>Error codes of the consent bridge and of the native TCF library; numbers without a name pass unchanged.</summary>
public enum ErrorCode
{
    None = 0,
    AlreadyDisposed = 1,
    NotInitialized = 2,
    DialogNotAvailable = 3,
    DialogNotRequired = 4,
    DialogAlreadyShowing = 5,
    Native = int.MaxValue,
}
