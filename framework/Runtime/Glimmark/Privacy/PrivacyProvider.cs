using Engine.Async;
using ZinnorGames.Framework.Common;
using Glimmark;
using ZinnorGames.Framework.Common.Globalization;
using ZinnorGames.Framework.ZinnorGlimmark.Privacy.ATT;
using ZinnorGames.Framework.ZinnorGlimmark.Privacy.Consents;
using ZinnorGames.Framework.ZinnorGlimmark.Privacy.Erasure;
using ZinnorGames.Framework.ZinnorGlimmark.Privacy.FEV;
using ZinnorGames.Framework.ZinnorGlimmark.Privacy.PSA;
using ZinnorGames.Framework.ZinnorGlimmark.Privacy.TCF;
using ZinnorGames.Framework.ZinnorGlimmark.Privacy.TermsService;

namespace ZinnorGames.Framework.ZinnorGlimmark.Privacy;

/// <summary>
/// The framework's privacy service. As the loading step "glimmark_privacy" it runs the start-up privacy chain once
/// (consents, data-erasure notice, terms of service, age check, payment-services act, tracking permission when the
/// consents allow it, TCF consent), each step
/// timed under "ZinnorFrameworkInitialization"; the first failure ends the chain with a warning, and the service is
/// ready however the chain ended. As the facade it answers the rest of the system's privacy questions. Main thread only.
/// </summary>
public class PrivacyProvider : IPrivacyServiceInitializer, IZinnorFrameworkInitializable, IPrivacyProvider, IZinnorFrameworkDisposable, IDisposable
{
    private const string Tag = "PrivacyProvider";
    private const string TimingTag = "ZinnorFrameworkInitialization";

    private readonly ICultureInfo _cultureInfo;
    private readonly IConsentsService _consentsService;
    private readonly IErasureService _erasureService;
    private readonly IPrivacyWebAdapter _privacyWeb;
    private readonly ISessionProvider _sessionProvider;
    private readonly ITermsService _termsService;
    private readonly IAppTrackingTransparencyService _attService;
    private readonly IFevService _fevService;
    private readonly ITcfConsentService _tcfConsentService;
    private readonly IDebugAdapter _debugAdapter;
    private readonly IPsaService _psaService;

    public PrivacyProvider(IConsentsService consentsService, IErasureService erasureService, ITermsService termsService,
        IAppTrackingTransparencyService attService, IFevService fevService, IPrivacyWebAdapter privacyWeb, ISessionProvider sessionProvider,
        ICultureInfo cultureInfo, IDebugAdapter debugAdapter, IPsaService psaService, ITcfConsentService tcfConsentService)
    {
        _consentsService = consentsService ?? throw new ArgumentNullException(nameof(consentsService));
        _erasureService = erasureService ?? throw new ArgumentNullException(nameof(erasureService));
        _termsService = termsService ?? throw new ArgumentNullException(nameof(termsService));
        _privacyWeb = privacyWeb ?? throw new ArgumentNullException(nameof(privacyWeb));
        _attService = attService ?? throw new ArgumentNullException(nameof(attService));
        _fevService = fevService ?? throw new ArgumentNullException(nameof(fevService));
        _sessionProvider = sessionProvider ?? throw new ArgumentNullException(nameof(sessionProvider));
        _cultureInfo = cultureInfo ?? throw new ArgumentNullException(nameof(cultureInfo));
        _debugAdapter = debugAdapter ?? throw new ArgumentNullException(nameof(debugAdapter));
        _psaService = psaService ?? throw new ArgumentNullException(nameof(psaService));
        _tcfConsentService = tcfConsentService ?? throw new ArgumentNullException(nameof(tcfConsentService));
    }

    /// <summary>False when built or disposed; true once the chain has ended, normally or on a failure.</summary>
    public virtual bool IsReady { get; private set; }

    /// <summary>Runs the chain unless the service is ready already; never fails.</summary>
    public virtual async Task LoadInitAsync()
    {
        if (IsReady) return;
        try
        {
            await RunChainAsync();
        }
        catch (WaitTimeoutException e)
        {
            _debugAdapter.LogWarning(Tag, "Privacy service time-out! " + e);
        }
        catch (Exception e)
        {
            _debugAdapter.LogWarning(Tag, e.ToString());
        }
        IsReady = true;
    }

    /// <summary>Files an erasure request (showing the notice while it is pending) and answers the record.</summary>
    public virtual Task<IErasureAdapter> RequestErasureAsync() => _erasureService.RequestErasureAsync();

    /// <summary>Opens the publisher's privacy page for the live session's player; without one the session provider's failure reaches the caller.</summary>
    public virtual void ShowPrivacyPage() => _privacyWeb.Open(_sessionProvider.Get(), _cultureInfo.Name, new Dictionary<string, string>());

    /// <summary>The consents' answer for feature <see cref="Consents.Fev.PersonalizedOffers"/>.</summary>
    public virtual bool IsPersonalizedOffersAllowed() => _consentsService.IsFeatureEligible(Glimmark.Consents.Fev.PersonalizedOffers);

    public virtual Task<bool> IsErasureRequested() => _erasureService.IsErasureRequested();

    /// <summary>Whether the settings screen shows its privacy-options button (the TCF service's answer).</summary>
    public virtual bool IsOptionsDialogRequired() => _tcfConsentService.IsOptionsDialogRequired();

    /// <summary>Opens the TCF options dialog.</summary>
    public virtual Task OnShowOptionsDialogButtonClicked() => _tcfConsentService.OnShowOptionsDialogButtonClicked();

    public virtual TrackingAuthorization.Status GetTrackingStatus() => _attService.GetTrackingStatus();

    public virtual bool IsPaymentServicesActApplicable() => _psaService.IsPaymentServicesActApplicable();

    /// <summary>Not ready again; disposes the step services, so the next load runs the whole chain.</summary>
    public virtual void Dispose()
    {
        IsReady = false;
        _consentsService.Dispose();
        _erasureService.Dispose();
        _termsService.Dispose();
        _fevService.Dispose();
        _psaService.Dispose();
        _attService.Dispose();
        _tcfConsentService.Dispose();
    }

    private async Task RunChainAsync()
    {
        await _consentsService.StartAsync().DebugTimer(TimingTag, "ConsentsService");
        await _erasureService.StartAsync().DebugTimer(TimingTag, "ErasureService");
        await _termsService.StartAsync().DebugTimer(TimingTag, "TermsService");
        await _fevService.StartAsync().DebugTimer(TimingTag, "FevService");
        await _psaService.StartAsync().DebugTimer(TimingTag, "PsaService");
        if (_consentsService.IsFeatureEligible(Glimmark.Consents.Fev.ATT)) await _attService.StartAsync().DebugTimer(TimingTag, "AttService");
        await HandleShowTcf().DebugTimer(TimingTag, "HandleShowTcf");
    }

    private Task HandleShowTcf() => _tcfConsentService.StartAsync(true);
}
