/*
 * Drives one framework start from the step list to the ready state and publishes its progress and
 * loading text. Init takes the steps from the provider and hands them to StepInitializer, whose
 * StepCompleted event comes back to OnStepCompleted and updates the published values. A completed
 * scene load enters separately through OnSceneLoaded and reuses the step list and cancellation
 * source that Init left behind. Once ready, OnDispose or Dispose has to run before Init will start
 * again.
 */
using System.Globalization;
using Engine.Async;
using Engine.Injection;
using Engine.Reactive;
using Glimmark;
using ZinnorGames.Framework.Analytics;
using ZinnorGames.Framework.Configs;
using ZinnorGames.Framework.ZinnorGlimmark;

namespace ZinnorGames.Framework;

/// <summary>
/// The framework start-up: counts the session, sets the progress back to 0, starts the remote-configuration records,
/// runs phase PreLoad (steps one after another) and phase Load (all steps at once), then stores that the player is no
/// longer new, becomes ready and sends "sdk_loading_event". A start that ends early (cancelled or failed) drops the
/// subscriptions it made, so a later start publishes each finished step once. Phase PostLoad runs on a <see cref="SceneLoadSignal"/> with
/// <see cref="LoadingStatus.LoadComplete"/>. Main thread only.
/// </summary>
public class ZinnorFrameworkInitializer : IZinnorFrameworkInitializer, IDisposable
{
    public const string TAG = "ZinnorFrameworkInitializer";

    private readonly ILoadingStepProvider _loadingStepProvider;
    private readonly IDebugAdapter _debugAdapter;
    private readonly IAssetsProvider _assetsProvider;
    private readonly IReadOnlyList<IZinnorInitializable> _zinnorInitializables;
    private readonly ZinnorFrameworkConfigs _zinnorFrameworkConfigs;
    private readonly SignalBus _signalBus;
    private readonly ReactiveProperty<float> _progress = new(0f);
    private readonly ReactiveProperty<string> _currentLoadingInfo = new("");
    private readonly FrameworkInitializationLogger _logger;
    private readonly StepInitializer _stepInitializer;
    private readonly LoadingMessageRotationTriggerMode _rotationTriggerMode;
    /// <summary>
    /// Created by each Init and kept after the start completes, because the PostLoad phase runs
    /// under its token too. CancelStart sets it to null.
    /// </summary>
    private CancellationTokenSource? _cts;
    /// <summary>
    /// The steps of the latest Init that have a service, held for the scene loads that follow it.
    /// </summary>
    private List<LoadingStep> _postLoadSteps = new();
    private LoadingMessageRotator? _messageRotator;
    private bool _subscribedToSceneLoads;

    public ZinnorFrameworkInitializer(ILoadingStepProvider loadingStepProvider, IDebugAdapter debugAdapter,
        IZinnorAnalyticsProvider zinnorAnalytics, IAssetsProvider assetsProvider, ZinnorFrameworkConfigs zinnorFrameworkConfigs,
        IEnumerable<IZinnorInitializable> zinnorInitializables, SignalBus signalBus)
    {
        _loadingStepProvider = loadingStepProvider;
        _debugAdapter = debugAdapter;
        _assetsProvider = assetsProvider;
        _zinnorFrameworkConfigs = zinnorFrameworkConfigs;
        _zinnorInitializables = zinnorInitializables.ToList();
        _signalBus = signalBus;
        _logger = new FrameworkInitializationLogger(debugAdapter, zinnorAnalytics);
        _stepInitializer = new StepInitializer(_logger);
        // An interval of 0 or less selects StepBased, where finished steps advance the message.
        // The mode is chosen once here, so changing the interval later does not switch it.
        _rotationTriggerMode = zinnorFrameworkConfigs.Data.LoadingMessageIntervalSeconds > 0f
            ? LoadingMessageRotationTriggerMode.IntervalBased
            : LoadingMessageRotationTriggerMode.StepBased;
    }

    public bool IsReady { get; private set; }

    public IReadOnlyReactiveProperty<float> Progress => _progress;

    public IReadOnlyReactiveProperty<string> CurrentLoadingInfo => _currentLoadingInfo;

    /// <summary>
    /// Returns normally once ready, or at once when already ready. A cancelled start leaves through
    /// OperationCanceledException, which the gateway catches and logs.
    /// </summary>
    public virtual async Task Init()
    {
        if (IsReady)
        {
            _debugAdapter.LogWarning(TAG, "ZinnorFrameworkInitializer already initialized");
            return;
        }
        SubscribeToSceneLoads();

        // Counted after the ready check, so a repeated call adds nothing, and before the steps
        // run, so they already see the new number: a stored 4 reads as 5 during this start. A
        // start that is cancelled later stays counted.
        ZinnorFrameworkData.SessionCount++;
        // every start counts from 0, so that the boot bar fills again after a restart
        _stepInitializer.Reset();
        _progress.Value = 0f;
        _cts?.Dispose();
        _cts = new CancellationTokenSource();
        // A local copy is needed because CancelStart disposes the source and clears the field
        // while this method is awaiting. The copied token can still report the cancellation
        // afterwards.
        var token = _cts.Token;
        foreach (var initializable in _zinnorInitializables) initializable.Init();

        var steps = _loadingStepProvider.GetLoadingSteps();
        // Filtering here also sets the count reported after PostLoad: with 3 of 11 services
        // missing it is 8, while the start's own completion report uses the full 11.
        _postLoadSteps = steps.Where(s => s.Initializable is not null).ToList();
        if (steps.Count == 0)
        {
            _debugAdapter.Log(TAG, "No loading steps found");
            _progress.Value = 1f;
            IsReady = true;
            return;
        }

        // Subscribing only after the empty-list return means that return has nothing to undo; from
        // here on the finally block removes all three handlers.
        _assetsProvider.OnProgress += OnProgress;
        _assetsProvider.OnMetadataLoaded += OnMetadataLoaded;
        _stepInitializer.StepCompleted += OnStepCompleted;
        var startTime = FrameworkInitializationLogger.Now;
        try
        {
            // Running in sequence lets a step rely on the PreLoad work of the steps listed before
            // it.
            await _stepInitializer.InitializeSteps(steps, InitializationPhase.PreLoad, token, parallel: false);
            // a cancelled retry ends its step quietly; the start it belonged to must still stop here
            token.ThrowIfCancellationRequested();
            _progress.Value = _stepInitializer.Progress;
            // Created between the phases, so on a first start the PreLoad steps advance no message
            // and StepBased rotation begins with the Load steps.
            CreateMessageRotator();
            await _stepInitializer.InitializeSteps(steps, InitializationPhase.Load, token, parallel: true);
            // Without this check, a Load phase whose retries were cancelled quietly would go on to
            // store the player as no longer new and report ready.
            token.ThrowIfCancellationRequested();
            _progress.Value = _stepInitializer.Progress;
        }
        finally
        {
            // also after a cancelled start, so that the next start does not publish every step twice
            _assetsProvider.OnProgress -= OnProgress;
            _assetsProvider.OnMetadataLoaded -= OnMetadataLoaded;
            _stepInitializer.StepCompleted -= OnStepCompleted;
        }

        // Stored only after both phases, so services that read IsNewUser during a first start
        // still get true, and a cancelled first start leaves the player new.
        ZinnorFrameworkData.Save();
        IsReady = true;
        _logger.LogInitializationComplete(FrameworkInitializationLogger.Now - startTime, steps.Count, "sdk_loading_event");
    }

    /// <summary>
    /// The gateway calls this during teardown, after the disposer has disposed the services.
    /// Clearing IsReady is what lets the next Init pass its guard.
    /// </summary>
    public virtual void OnDispose()
    {
        IsReady = false;
        CancelStart();
        _messageRotator?.Dispose();
        _messageRotator = null;
        UnsubscribeFromSceneLoads();
    }

    /// <summary>
    /// Can follow OnDispose without repeating its work, since CancelStart and
    /// UnsubscribeFromSceneLoads return early once their state is cleared.
    /// </summary>
    public virtual void Dispose()
    {
        IsReady = false;
        CancelStart();
        UnsubscribeFromSceneLoads();
    }

    /// <summary>
    /// Cancels before disposing, because a disposed source can no longer be cancelled. The null
    /// left behind tells RunPostLoad that no start is current.
    /// </summary>
    private void CancelStart()
    {
        if (_cts is null) return;
        _cts.Cancel();
        _cts.Dispose();
        _cts = null;
    }

    private void CreateMessageRotator()
    {
        var data = _zinnorFrameworkConfigs.Data;
        if (!data.LoadingScreenTextEnabled) return;
        _messageRotator?.Dispose();
        _messageRotator = new LoadingMessageRotator(_currentLoadingInfo, data.LoadingMessages, data.LoadingMessageSelectionMode,
            data.LoadingMessageIntervalSeconds, _rotationTriggerMode);
    }

    /// <summary>
    /// Runs for every finished attempt, failed ones included, so a step that needed one retry
    /// advances the message twice in StepBased mode.
    /// </summary>
    private void OnStepCompleted()
    {
        if (_rotationTriggerMode == LoadingMessageRotationTriggerMode.StepBased) _messageRotator?.AdvanceMessage();
        _progress.Value = _stepInitializer.Progress;
    }

    /// <summary>
    /// Only logs the download; the published progress follows steps, not bytes. Dividing by 1048576
    /// (1024 * 1024) turns 5242880 bytes into "5.00", with a point as separator in every locale.
    /// </summary>
    private void OnProgress(IReadOnlyDictionary<string, string> downloaded, IReadOnlyList<string> loading, double totalBytes, double loadedBytes)
        => _debugAdapter.Log(TAG, string.Format(CultureInfo.InvariantCulture, "Downloaded: {0:F2} MB / {1:F2} MB",
            loadedBytes / 1048576, totalBytes / 1048576));

    /// <summary>
    /// Sums in a long so that catalogues above 2 GB do not overflow. A total of 1572864 bytes logs
    /// as 1.5 MB, and an empty catalogue as 0 MB.
    /// </summary>
    private void OnMetadataLoaded(IReadOnlyDictionary<string, AssetMetadata> catalogue)
    {
        long bytes = 0;
        foreach (var asset in catalogue.Values) bytes += asset.Size;
        _debugAdapter.Log(TAG, string.Format(CultureInfo.InvariantCulture, "Total size of assets: {0} MB", (float)(bytes / 1048576.0)));
    }

    /// <summary>
    /// The flag is needed because a start that ended early keeps its subscription, and the next
    /// Init comes through here again; a second handler would run PostLoad twice per scene.
    /// </summary>
    private void SubscribeToSceneLoads()
    {
        if (_subscribedToSceneLoads) return;
        _signalBus.Subscribe<SceneLoadSignal>(OnSceneLoaded);
        _subscribedToSceneLoads = true;
    }

    private void UnsubscribeFromSceneLoads()
    {
        if (!_subscribedToSceneLoads) return;
        _signalBus.Unsubscribe<SceneLoadSignal>(OnSceneLoaded);
        _subscribedToSceneLoads = false;
    }

    /// <summary>
    /// Reacts only to the completed load and does not wait for the PostLoad work it starts.
    /// </summary>
    private void OnSceneLoaded(SceneLoadSignal signal)
    {
        if (signal.Status != LoadingStatus.LoadComplete) return;
        RunPostLoad().Forget();
    }

    private async Task RunPostLoad()
    {
        _logger.Log("Scene loading started");
        var startTime = FrameworkInitializationLogger.Now;
        // With no current start, an already cancelled token takes the source's place: the first
        // step then ends in a cancellation without calling its service, and the lines after the
        // phase are not reached.
        var token = _cts?.Token ?? new CancellationToken(canceled: true);
        await _stepInitializer.InitializeSteps(_postLoadSteps, InitializationPhase.PostLoad, token, parallel: false);
        _progress.Value = _stepInitializer.Progress;
        ZinnorFrameworkData.Save();
        IsReady = true;
        _logger.LogPostLoadComplete(FrameworkInitializationLogger.Now - startTime, _postLoadSteps.Count);
    }
}
