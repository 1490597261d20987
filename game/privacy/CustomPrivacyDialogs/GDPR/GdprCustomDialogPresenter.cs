using ZinnorGames.Framework;
using ZinnorGames.Framework.ZinnorGlimmark.Privacy.Consents;
using ZinnorGames.Framework.ZinnorGlimmark.Privacy.GDPR;

namespace PlumvaleZinnorGames.Framework.ZinnorGlimmark.Privacy.GDPR;

/// <summary>
/// Turns one consent dialog into an awaitable answer: true on accept; false once the consents were re-read after the
/// player came back from a web page. A failed re-read is retried on the framework's back-off delays until one succeeds
/// or the dialog's answer is set.
/// </summary>
public sealed class GdprCustomDialogPresenter : IGdprPresenter
{
    private readonly IGdprDialogView _view;
    private readonly IConsentsService _consentsService;
    private readonly IGdprService _gdprService;
    private readonly ExponentialBackoffHandler _backoff = new();
    private TaskCompletionSource<bool>? _completionSource;
    private CancellationTokenSource? _refreshing;

    public GdprCustomDialogPresenter(CustomGdprDialogViewFactory viewFactory, IConsentsService consentsService, IGdprService gdprService)
    {
        _view = (viewFactory ?? throw new ArgumentNullException(nameof(viewFactory))).Create();
        _consentsService = consentsService ?? throw new ArgumentNullException(nameof(consentsService));
        _gdprService = gdprService ?? throw new ArgumentNullException(nameof(gdprService));
    }

    public Task<bool> ShowWithResultAsync()
    {
        _completionSource = new TaskCompletionSource<bool>();
        _view.ButtonAcceptClicked = () => SetResult(true);
        _view.ButtonOptionsClicked = _gdprService.RedirectToOptions;
        _view.ButtonPrivacyNoticeClicked = _gdprService.RedirectToPrivacy;
        _view.ApplicationGainedFocus = OnFocusGained;
        _ = _view.ShowAsync();
        return _completionSource.Task;
    }

    private void OnFocusGained()
    {
        if (_refreshing is not null || _completionSource is not { Task.IsCompleted: false }) return;
        _refreshing = new CancellationTokenSource();
        _ = RefreshUntilDone(_refreshing.Token);
    }

    // The first read goes at once; only the retries of a failing read wait.
    private async Task RefreshUntilDone(CancellationToken token)
    {
        try
        {
            try
            {
                await RefreshOnce();
            }
            catch (ConsentsReadFailed)
            {
                await _backoff.ExecuteWithBackoff(RefreshOnce, "GdprConsentsRefresh", token);
            }
            SetResult(false);
        }
        catch (OperationCanceledException)
        {
        }
        finally
        {
            _refreshing = null;
        }
    }

    private Task RefreshOnce()
    {
        var done = new TaskCompletionSource();
        _consentsService.Refresh(() => done.TrySetResult(), () => done.TrySetException(new ConsentsReadFailed()));
        return done.Task;
    }

    private void SetResult(bool accepted)
    {
        if (_completionSource is null || !_completionSource.TrySetResult(accepted)) return;
        _refreshing?.Cancel();
        _view.HideAsync();
    }

    private sealed class ConsentsReadFailed() : Exception("The consents could not be read.");
}
