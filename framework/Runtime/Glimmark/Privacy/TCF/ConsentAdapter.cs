/*
 * Wraps one IConsent so that the framework works with it through IConsentAdapter. The constructor
 * hooks the bridge's three events and passes them on to this object's subscribers, while calls go
 * straight to the bridge with the caller's arguments and token. No status is kept here, so each
 * answer is the bridge's own at that moment.
 */
using Quendar.Glimmark.TcfConsent;

namespace ZinnorGames.Framework.ZinnorGlimmark.Privacy.TCF;

/// <summary>
/// Forwards to one consent bridge object and re-raises its three events with the bridge's sender and argument.
/// Disposing it disposes the bridge object (the service does so for an object it replaces).
/// </summary>
public sealed class ConsentAdapter : IConsentAdapter, IDisposable
{
    private readonly IConsent _adaptee;

    public ConsentAdapter(IConsent consent)
    {
        _adaptee = consent ?? throw new ArgumentNullException(nameof(consent));
        // The lambdas read this adapter's event when the bridge raises its own, so handlers added
        // after construction are still reached, and an event without handlers is dropped by the
        // null check.
        _adaptee.StatusChanged += (sender, status) => StatusChanged?.Invoke(sender, status);
        _adaptee.DialogShowing += (sender, isOptionsDialog) => DialogShowing?.Invoke(sender, isOptionsDialog);
        _adaptee.DialogDismissed += (sender, isOptionsDialog) => DialogDismissed?.Invoke(sender, isOptionsDialog);
    }

    public event ConsentStatusEventHandler? StatusChanged;
    public event ConsentDialogEventHandler? DialogShowing;
    public event ConsentDialogEventHandler? DialogDismissed;

    public bool IsLoggingEnabled
    {
        get => _adaptee.IsLoggingEnabled;
        set => _adaptee.IsLoggingEnabled = value;
    }

    /// <summary>
    /// A failure the bridge reports comes back as a Result, not as an exception, so the caller has
    /// to test it.
    /// </summary>
    public async Task<Result> InitializeAsync(Quendar.Glimmark.TcfConsent.Settings? settings, CancellationToken token) => await _adaptee.InitializeAsync(settings, token);

    public async Task<Result> ShowDialogAsync(bool isOptionsDialog, CancellationToken token) => await _adaptee.ShowDialogAsync(isOptionsDialog, token);

    public async Task<Result> ShowDialogIfRequiredAsync(CancellationToken token) => await _adaptee.ShowDialogIfRequiredAsync(token);

    public bool IsDialogRequired() => _adaptee.IsDialogRequired();

    public bool IsOptionsDialogRequired() => _adaptee.IsOptionsDialogRequired();

    public Status GetStatus() => _adaptee.GetStatus();

    public void Dispose() => _adaptee.Dispose();
}
