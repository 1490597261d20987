using Engine;
using Engine.Async;
using Engine.Injection;
using ZinnorGames.Framework.Analytics;
using ZinnorGames.Framework.Configs;
using ZinnorGames.Framework.Main.Scripts.Popup;
using ZinnorGames.Framework.Popup;

namespace ZinnorGames.Framework.UpdateController;

/// <summary>Loading step "force_update" (phase PreLoad).</summary>
public interface IForceUpdateInitializer : IZinnorFrameworkInitializable
{
}

/// <summary>
/// The forced-update check. When remote configuration asks for it and names a version newer than the running one,
/// the step shows the update popup and holds the start-up until that popup closes. Main thread only.
/// </summary>
public sealed class ForceUpdateService : IForceUpdateInitializer, IZinnorFrameworkDisposable
{
    public const string TAG = "ForceUpdateService";

    /// <summary>The log progress sent when the update popup is shown.</summary>
    public const string UpdatePopupProgress = "update_popup";

    private readonly ZinnorFrameworkConfigs _configs;
    private readonly IZinnorAnalyticsProvider _analyticsService;
    private readonly ZinnorPopupHandler? _popupHandler;
    private CancellationTokenSource _cts = new();
    private readonly SignalBus _signalBus;
    private Completion _completionSource = new();

    public ForceUpdateService(ZinnorFrameworkConfigs configs, IZinnorAnalyticsProvider analyticsService, SignalBus signalBus,
        [Inject(Optional = true)] ZinnorPopupHandler? popupHandler = null)
    {
        _configs = configs;
        _analyticsService = analyticsService;
        _signalBus = signalBus;
        _popupHandler = popupHandler;
    }

    /// <summary>True once the step has finished.</summary>
    public bool IsReady { get; private set; }

    public async Task PreLoadInitAsync()
    {
        if (_configs.Data.ShowUpdatePopup) await CheckForUpdate();
        IsReady = true;
    }

    /// <summary>
    /// Not ready again; the cancellation source is released (not cancelled) and replaced, so that the check of the
    /// next start-up has one to register on.
    /// </summary>
    public void Dispose()
    {
        IsReady = false;
        _cts.Dispose();
        _cts = new CancellationTokenSource();
    }

    private async Task CheckForUpdate()
    {
        if (ZinnorVersionUtils.CompareVersions(_configs.Data.LatestAppVersion, EngineHost.Current.Application.Version) < 1) return;

        var completion = _completionSource = new Completion();
        _signalBus.Subscribe<ZinnorPopupOnCloseSignal>(OnPopupClosed);
        try
        {
            _analyticsService.TrackLogProgress(UpdatePopupProgress, 0);
            // without a popup nothing could ever close it: the start-up goes on instead of waiting for ever
            if (_popupHandler is null || _popupHandler.Show<ForceUpdatePopup>() is null)
            {
                ZinnorLog.LogError(TAG, "The update popup could not be shown; the start-up goes on without it.");
                return;
            }
            using (_cts.Token.Register(() => completion.TrySetCanceled()))
                await completion.Task;
        }
        finally
        {
            _signalBus.Unsubscribe<ZinnorPopupOnCloseSignal>(OnPopupClosed);
        }
    }

    // the optional popup's dismissal closes it twice; the second completion is a no-op
    private void OnPopupClosed(ZinnorPopupOnCloseSignal signal)
    {
        if (signal.ZinnorPopup is ForceUpdatePopup) _completionSource.TrySetResult();
    }
}
