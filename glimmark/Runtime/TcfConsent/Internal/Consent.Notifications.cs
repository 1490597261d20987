/*
 * Raises the consent object's events, records dialog analytics and synchronises consent data after
 * a dialog. The methods share _lastStatus and _isDialogShowing, which decide whether a
 * notification is passed on. Native callbacks hand this work to the captured context, while
 * GetStatus calls NotifyStatus directly.
 */
namespace Quendar.Glimmark.TcfConsent.Internal;

public sealed partial class Consent
{
    /// <summary>One dialog analytics record.</summary>
    public readonly record struct AnalyticsState(bool isOptionsDialog, bool isShowing, bool isSuccess, Status status);

    private void PostStatus(Status status) => _context.Post(_ => NotifyStatus(status), null);

    private void NotifyStatus(Status status)
    {
        // Only Unknown after Unknown is dropped; Required after Required raises the event again.
        if (_lastStatus == Status.Unknown && status == Status.Unknown) return;
        Log.Info($"Notifying TCF consent status change from {_lastStatus} to {status}.");
        _lastStatus = status;
        StatusChanged?.Invoke(this, status);
    }

    private void NotifyDialogShowing(bool isOptionsDialog)
    {
        if (_isDialogShowing)
        {
            Log.Error("Failed to notify TCF consent is ready to show again because it is already showing.");
            return;
        }
        Log.Info("Notifying TCF consent dialog is ready to show.");
        // Set before the handlers run, so a handler that calls ShowDialogAsync gets
        // DialogAlreadyShowing.
        _isDialogShowing = true;
        DialogShowing?.Invoke(this, isOptionsDialog);
    }

    private void NotifyDialogDismissed(bool isOptionsDialog)
    {
        // A dialog that failed before showing also ends here and raises no dismissal.
        if (!_isDialogShowing) return;
        Log.Info("Notifying TCF consent dialog has been dismissed.");
        // Cleared first, so a handler can open another dialog at once.
        _isDialogShowing = false;
        DialogDismissed?.Invoke(this, isOptionsDialog);
    }

    private static void Record(AnalyticsState state)
        => ConsentsHelper.RecordDialogAnalytics(state.isOptionsDialog, state.isShowing, state.isSuccess, state.status);

    // Runs on the context; nothing waits for it. It owns the dialog's linked source from here on.
    private async void SyncAfterDialog(Pending<Result> pending)
    {
        try
        {
            // Only debug settings with backups turned off skip the sync.
            if (_settings is not DebugSettings { EnableBackups: false }) await _helper.SyncTcfDataAsync(pending.Token);
        }
        catch (OperationCanceledException)
        {
        }
        finally
        {
            pending.Release();
        }
    }
}
