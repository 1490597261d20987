namespace Quendar.Glimmark.TcfConsent;

/// <summary>The outcome of an asynchronous consent operation; converts to bool as <see cref="IsSuccess"/>.</summary>
public readonly record struct Result(bool IsSuccess, ErrorCode ErrorCode, string? ErrorMessage)
{
    /// <summary>The success: no code, no message.</summary>
    public static Result Success => new(true, ErrorCode.None, null);

    /// <summary>A failure with <paramref name="code"/> and <paramref name="message"/>.</summary>
    public static Result Failure(ErrorCode code, string? message) => new(false, code, message);

    internal static Result AlreadyDisposed => Failure(ErrorCode.AlreadyDisposed, "Object has been disposed.");
    internal static Result NotInitialized => Failure(ErrorCode.NotInitialized, "Consent has not been initialized.");
    internal static Result DialogAlreadyShowing => Failure(ErrorCode.DialogAlreadyShowing, "Dialog is already showing");

    public static implicit operator bool(Result result) => result.IsSuccess;
}
