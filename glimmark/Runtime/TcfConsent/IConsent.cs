namespace Quendar.Glimmark.TcfConsent;

/// <summary>Raised when the consent object reports a status.</summary>
public delegate void ConsentStatusEventHandler(IConsent sender, Status status);

/// <summary>Raised when a consent dialog shows or is dismissed.</summary>
public delegate void ConsentDialogEventHandler(IConsent sender, bool isOptionsDialog);

/// <summary>
/// The TCF consent bridge: initialises the native TCF library, shows its onboarding or options dialog and reads its
/// status, with the backend's rules on top. Failures come back as a <see cref="Result"/>, never thrown; events run on
/// the thread that made the object.
/// </summary>
public interface IConsent : IDisposable
{
    /// <summary>The bridge's log switch; writing it also switches the native library's log.</summary>
    bool IsLoggingEnabled { get; set; }

    event ConsentStatusEventHandler? StatusChanged;
    event ConsentDialogEventHandler? DialogShowing;
    event ConsentDialogEventHandler? DialogDismissed;

    /// <summary>Loads the backend record, synchronises the backup and initialises the native library.</summary>
    Task<Result> InitializeAsync(Settings? settings, CancellationToken token);

    /// <summary>Shows the onboarding or options dialog and completes when it has been dismissed.</summary>
    Task<Result> ShowDialogAsync(bool isOptionsDialog, CancellationToken token);

    /// <summary>Shows the onboarding dialog when <see cref="IsDialogRequired"/>; otherwise succeeds at once.</summary>
    Task<Result> ShowDialogIfRequiredAsync(CancellationToken token);

    /// <summary>The onboarding rule: the native status and the backend record together.</summary>
    bool IsDialogRequired();

    /// <summary>Whether the native library can show its options dialog.</summary>
    bool IsOptionsDialogRequired();

    /// <summary>Reads the native status and notifies it at once.</summary>
    Status GetStatus();
}
