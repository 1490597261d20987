/*
 * Runs in a fixed order: StartAsync waits for the configuration, creates and initialises a consent
 * object, then asks it to show the onboarding dialog. The dialog switch and the current consent
 * object are shared by all steps; with the switch off no object is created, and the options and
 * status members answer false or do nothing. One cancellation source spans the service's life, so
 * Dispose ends whatever step is pending.
 */
using Engine;
using Engine.Async;
using Quendar.Glimmark.TcfConsent;
using ZinnorGames.Framework.Configs;

namespace ZinnorGames.Framework.ZinnorGlimmark.Privacy.TCF;

/// <summary>
/// The TCF consent service: decides from the fetched configuration whether the TCF dialog is in use, initialises the
/// consent bridge, lets it show the onboarding dialog when its rule requires one, and opens the options dialog on
/// request. Main thread only.
/// </summary>
public sealed class TcfConsentService : ITcfConsentService
{
    private const string Tag = "TcfConsentService";
    private const float AppConfigurationSeconds = 5f;
    private const float InitializationSeconds = 30f;

    // A native side that keeps answering "not initialised" must not make the start-up loop for ever.
    private const int MaxReinitializations = 3;

    private readonly CancellationTokenSource _cts = new();
    private readonly IAppConfigurationProvider _appConfigProvider;
    private readonly ConsentAdapterFactory _consentFactory;
    private readonly IDebugAdapter _debugAdapter;
    private readonly ZinnorFrameworkConfigs _zinnorFrameworkConfigs;
    private IConsentAdapter? _consent;
    /// <summary>
    /// Starts as true, so a configuration that does not arrive in time leaves the dialog in use.
    /// </summary>
    private bool _tcfConsentDialogEnabled = true;

    public TcfConsentService(IAppConfigurationProvider appConfigProvider, ConsentAdapterFactory consentFactory, IDebugAdapter debugAdapter,
        ZinnorFrameworkConfigs zinnorFrameworkConfigs)
    {
        _appConfigProvider = appConfigProvider ?? throw new ArgumentNullException(nameof(appConfigProvider));
        _consentFactory = consentFactory ?? throw new ArgumentNullException(nameof(consentFactory));
        _debugAdapter = debugAdapter ?? throw new ArgumentNullException(nameof(debugAdapter));
        _zinnorFrameworkConfigs = zinnorFrameworkConfigs ?? throw new ArgumentNullException(nameof(zinnorFrameworkConfigs));
    }

    /// <summary>
    /// False while there is no consent object, which covers the time before initialisation, after
    /// Dispose and with the dialog switched off.
    /// </summary>
    public bool IsConsentGiven => _consent is { } consent && (consent.GetStatus() == Status.Obtained || consent.GetStatus() == Status.NotRequired);

    public async Task StartAsync(bool isTcfConsentDialogEnabled)
    {
        // The source is cancelled once and never renewed, so a start after Dispose ends here with
        // a cancellation exception.
        _cts.Token.ThrowIfCancellationRequested();
        await ReadAppConfiguration();
        try
        {
            // The time limit covers only this first initialisation, and the catch below takes only
            // the bridge's own error codes; a timeout is not turned into a warning here.
            await Initialize().Timeout(InitializationSeconds);
        }
        catch (GlimmarkException<ErrorCode> e)
        {
            // A known code is logged and start-up goes on without a dialog, while a value outside
            // the enum is thrown to the caller.
            if (!Enum.IsDefined(e.ErrorCode)) throw new ArgumentOutOfRangeException(e.ErrorCode.ToString());
            _debugAdapter.LogWarning(Tag, $"({e.ErrorCode}) {e.Message}");
            return;
        }
        // Stands outside the try and the time limit, so the player may take any time over the
        // dialog, and an error from a repeated initialisation reaches the caller.
        if (isTcfConsentDialogEnabled) await ObtainTcfConsent();
    }

    public bool IsOptionsDialogRequired() => _tcfConsentDialogEnabled && _consent is { } consent && consent.IsOptionsDialogRequired();

    public async Task OnShowOptionsDialogButtonClicked()
    {
        if (!_tcfConsentDialogEnabled || _consent is not { } consent) return;
        await consent.ShowDialogAsync(true, _cts.Token);
    }

    /// <summary>Cancels every wait and pending bridge operation and forgets the consent object (without disposing it).</summary>
    public void Dispose()
    {
        if (!_cts.IsCancellationRequested) _cts.Cancel();
        _consent = null;
    }

    private async Task ReadAppConfiguration()
    {
        try
        {
            // Polls until the status is Fetched, for at most 5 seconds; the switch is read only
            // after that, since a timeout jumps to the catch and keeps its earlier value.
            await Wait.Until(() => _appConfigProvider.CurrentAppConfigStatus == AppConfigStatus.Fetched, _cts.Token).Timeout(AppConfigurationSeconds);
            _tcfConsentDialogEnabled = _zinnorFrameworkConfigs.Data.TcfConsentDialogEnabled;
        }
        catch (WaitTimeoutException)
        {
            _debugAdapter.LogWarning(Tag, "Reading app configuration operation time out!");
        }
    }

    private async Task Initialize()
    {
        if (!_tcfConsentDialogEnabled) return;
        var consent = _consentFactory.Create();
        // Stored before the await, so the field is already set while initialisation runs and stays
        // set if it fails.
        _consent = consent;
        var result = await consent.InitializeAsync(null, _cts.Token);
        // Turns a failed Result into an exception, which is how StartAsync learns of the failure
        // and skips the dialog.
        if (!result) throw new GlimmarkException<ErrorCode>(result.ErrorCode, result.ErrorMessage ?? "");
        _debugAdapter.Log(Tag, "Initialization operation completed successfully.");
    }

    private async Task ObtainTcfConsent()
    {
        // Counts fresh starts in this call. If the bridge answers NotInitialized each time,
        // attempts 1 to 3 each replace the object, and attempt 4 finds the count at 3, logs the
        // error and returns.
        int reinitializations = 0;
        while (_tcfConsentDialogEnabled)
        {
            // The loop condition has just confirmed the switch is on, so Initialize does create an
            // object here.
            if (_consent is null) await Initialize();
            var result = await _consent!.ShowDialogIfRequiredAsync(_cts.Token);
            if (result) return;
            switch (result.ErrorCode)
            {
                // An unsuccessful result that carries no error code ends the step without a log
                // entry.
                case ErrorCode.None:
                    return;
                case ErrorCode.NotInitialized when reinitializations < MaxReinitializations:
                    reinitializations++;
                    var replaced = _consent;
                    // Cleared before the old object is disposed, so if creating the next one
                    // throws, the field holds null and not a disposed object.
                    _consent = null;
                    (replaced as IDisposable)?.Dispose();
                    await Initialize();
                    continue;
                case ErrorCode.NotInitialized:
                case ErrorCode.AlreadyDisposed:
                case ErrorCode.DialogNotAvailable:
                case ErrorCode.DialogNotRequired:
                case ErrorCode.DialogAlreadyShowing:
                case ErrorCode.Native:
                    _debugAdapter.LogError(Tag, $"({result.ErrorCode}) {result.ErrorMessage}");
                    return;
                default:
                    throw new ArgumentOutOfRangeException(result.ErrorCode.ToString());
            }
        }
    }
}
