/*
 * Runs the consent flow in a fixed order: InitializeAsync loads the backend record, synchronises
 * the backup and starts the native library, and only its success reply sets _isInitialized, which
 * ShowDialogAsync requires. Both methods wrap the callback-style native calls in a Pending result
 * that takes the object's own token and the caller's, so either can cancel. The state flags are
 * volatile because replies on other threads read and write them. IsDialogRequired combines the
 * native status, the stored settings and the backend record.
 */
namespace Quendar.Glimmark.TcfConsent.Internal;

/// <summary>
/// The consent object: drives the native TCF library and adds the backend's rules. Native replies may arrive on any
/// thread; they complete the pending operation there and hand every event and analytics record to the context that
/// was current when the object was made (only the dialog-showing event is handed over synchronously).
/// </summary>
public sealed partial class Consent : IConsent
{
    private readonly ConsentsHelper _helper;
    private readonly SynchronizationContext _context;
    private volatile bool _isDisposed;
    private volatile bool _isInitialized;
    private volatile bool _isDialogShowing;
    private volatile Status _lastStatus = Status.Unknown;
    private volatile Settings _settings = new();

    public Consent(global::Glimmark.Session? session)
    {
        CancellationTokenSource = new CancellationTokenSource();
        // Read once here because the source's Token getter throws after Dispose, while this stored
        // token stays readable.
        CancellationToken = CancellationTokenSource.Token;
        _helper = new ConsentsHelper(session);
        // Without a current context the plain SynchronizationContext is used: its Post runs on the
        // thread pool and its Send runs inline on the calling thread.
        _context = SynchronizationContext.Current ?? new SynchronizationContext();
    }

    /// <summary>The object's own cancellation source; cancelled and released by <see cref="Dispose"/>.</summary>
    public CancellationTokenSource CancellationTokenSource { get; }

    /// <summary>The token of the own cancellation source.</summary>
    public CancellationToken CancellationToken { get; }

    public event ConsentStatusEventHandler? StatusChanged;
    public event ConsentDialogEventHandler? DialogShowing;
    public event ConsentDialogEventHandler? DialogDismissed;

    public bool IsLoggingEnabled
    {
        get => Log.IsEnabled;
        set
        {
            Log.IsEnabled = value;
            Interop.SetLogging(value);
        }
    }

    public async Task<Result> InitializeAsync(Settings? settings, CancellationToken token)
    {
        if (_isDisposed)
        {
            Log.Error("Failed to initialize TCF consent because class has already been disposed.");
            return Result.AlreadyDisposed;
        }
        if (settings is null)
        {
            Log.Info("No settings provided to initialize TCF consent. Default settings will be used.");
            settings = new Settings();
        }
        Log.Info($"Initializing TCF consent with settings: {settings.GetType().FullName}.");
        // Cleared before the first await, so dialogs are refused with NotInitialized while a
        // repeated initialisation runs and after one that fails.
        _isInitialized = false;
        _settings = settings;
        var pending = new Pending<Result>(CancellationToken, token);
        try
        {
            // Must finish before IsChild is read, because IsChild is also true when no record is
            // loaded and would mark the player as a child.
            await _helper.InitializeAsync(pending.Token);
            bool isChild = _helper.IsChild;
            if (settings is DebugSettings debug)
            {
                // The debug flag replaces the child flag taken from the backend.
                isChild = debug.IsChild;
                Interop.SetDebugSettings(debug);
                // Runs before Interop.Initialize, so a newer backend backup is imported before the
                // native library starts.
                if (debug.EnableBackups) await _helper.SyncTcfDataAsync(pending.Token);
            }
            else
            {
                // Drops debug settings that an earlier initialisation may have handed to the
                // native library.
                Interop.ClearDebugSettings();
                await _helper.SyncTcfDataAsync(pending.Token);
            }
            // SyncTcfDataAsync can return quietly when cancelled, so this check keeps a cancelled
            // call from starting the native library.
            pending.Token.ThrowIfCancellationRequested();
            Interop.Initialize(isChild,
                status =>
                {
                    if (pending.IgnoreReply()) return;
                    Log.Info("Successfully initialized TCF consent.");
                    _isInitialized = true;
                    // The status is posted only when this reply is the one that completed the
                    // operation.
                    if (pending.Complete(Result.Success)) PostStatus(status);
                },
                (status, code, message) =>
                {
                    if (pending.IgnoreReply()) return;
                    Log.Error($"Failed to initialize TCF consent: {code}: {message}.");
                    _isInitialized = false;
                    if (pending.Complete(Result.Failure(code, message))) PostStatus(status);
                });
            // A native failure arrives as a Result, whereas cancellation before the native call
            // leaves as an exception; the finally block releases the pending operation either way.
            return await pending.Task;
        }
        finally
        {
            pending.Release();
        }
    }

    public async Task<Result> ShowDialogAsync(bool isOptionsDialog, CancellationToken token)
    {
        if (_isDisposed)
        {
            Log.Error("Failed to show TCF consent dialog because class has already been disposed.");
            return Result.AlreadyDisposed;
        }
        if (!_isInitialized)
        {
            Log.Error("Failed to show TCF consent dialog because TCF consent has not been initialized.");
            return Result.NotInitialized;
        }
        if (_isDialogShowing)
        {
            Log.Error("Failed to show TCF consent dialog because a dialog is already showing.");
            return Result.DialogAlreadyShowing;
        }
        Log.Info("Showing TCF " + (isOptionsDialog ? "options" : "onboarding") + " consent dialog.");
        // Released on a different path for each outcome: by SyncAfterDialog after success, in the
        // failure callback, or in the catch block when the native call itself throws.
        var pending = new Pending<Result>(CancellationToken, token);
        try
        {
            Interop.ShowDialog(isOptionsDialog,
                () =>
                {
                    if (pending.IgnoreReply()) return;
                    // Send blocks the native callback until the DialogShowing handlers have
                    // returned, so _isDialogShowing is set before the callback goes on.
                    _context.Send(_ => NotifyDialogShowing(isOptionsDialog), null);
                    // Built before posting so that it holds the status of this moment, not one set
                    // while the post was waiting.
                    var record = new AnalyticsState(isOptionsDialog, true, true, _lastStatus);
                    _context.Post(_ => Record(record), null);
                },
                status =>
                {
                    if (pending.IgnoreReply()) return;
                    Log.Info("Successfully showed and dismissed TCF consent dialog.");
                    _context.Post(_ => NotifyDialogDismissed(isOptionsDialog), null);
                    _context.Post(_ => Record(new AnalyticsState(isOptionsDialog, false, true, status)), null);
                    // Ownership of the pending operation passes to SyncAfterDialog, which still
                    // needs its token for the backup; releasing it here would be too early.
                    _context.Post(_ => SyncAfterDialog(pending), null);
                    // Posted last, so on a context that keeps post order the DialogDismissed
                    // handlers run before StatusChanged.
                    if (pending.Complete(Result.Success)) PostStatus(status);
                },
                (status, code, message) =>
                {
                    if (pending.IgnoreReply()) return;
                    Log.Error($"Failed to show or dismiss TCF consent dialog: {code}: {message}");
                    _context.Post(_ => NotifyDialogDismissed(isOptionsDialog), null);
                    _context.Post(_ => Record(new AnalyticsState(isOptionsDialog, false, false, status)), null);
                    if (pending.Complete(Result.Failure(code, message))) PostStatus(status);
                    pending.Release();
                });
        }
        catch
        {
            pending.Release();
            throw;
        }
        // Stands outside the try block because the posted sync may still be using the pending
        // operation when this await ends.
        return await pending.Task;
    }

    /// <summary>
    /// Also gives Success without showing anything when a dialog is already open, unlike
    /// ShowDialogAsync, which returns DialogAlreadyShowing.
    /// </summary>
    public Task<Result> ShowDialogIfRequiredAsync(CancellationToken token)
        => !_isDialogShowing && IsDialogRequired() ? ShowDialogAsync(false, token) : Task.FromResult(Result.Success);

    public bool IsDialogRequired()
    {
        if (!_isInitialized)
            Log.Error("Attempting to check if TCF consent dialog is required before TCF consent is initialized. This operation is not supported and might return wrong or invalid information.");
        var status = Interop.GetStatus();
        // These two refusals come first and therefore win over debug settings and a forced prompt.
        if (status == Status.NotRequired || ConsentsHelper.IsDialogDisabled()) return false;
        if (_settings is DebugSettings) return true;
        // With native status Unknown, a record still NotAnswered gives true, while an answered
        // record gives true only if the prompt is forced.
        return status == Status.Required || ConsentsHelper.IsTcfDialogRequired();
    }

    public bool IsOptionsDialogRequired()
    {
        if (!_isInitialized)
            Log.Error("Attempting to check if TCF options consent dialog is required before TCF consent is initialized. This operation is not supported and might return wrong or invalid information.");
        return Interop.IsOptionsDialogRequired();
    }

    public Status GetStatus()
    {
        if (!_isInitialized)
            Log.Warn("Attempting to access TCF consent status before TCF consent is initialized. This operation is supported but might return outdated information.");
        var status = Interop.GetStatus();
        // Called directly, so the StatusChanged handlers have run on the calling thread before the
        // status is returned.
        NotifyStatus(status);
        return status;
    }

    public void Dispose()
    {
        if (_isDisposed) return;
        // Set before Cancel, because cancellation can run continuations at once and they must
        // already find the object disposed.
        _isDisposed = true;
        // Must come before Dispose, since cancelling a disposed source throws.
        CancellationTokenSource.Cancel();
        CancellationTokenSource.Dispose();
        _helper.Dispose();
    }
}
