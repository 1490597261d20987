using Engine;
using Quendar.Glimmark.TcfConsent;

namespace Content.Privacy;

/// <summary>
/// Shows the TCF consent library's onboarding dialog as a first start does, on fresh data every time (debug settings
/// that wipe the device's TCF data and place it inside the consent region).
/// </summary>
public sealed class TcfConsentPreview : Component
{
    private IConsent? _consent;

    /// <summary>The outcome of the dialog once it has been dismissed.</summary>
    public Result? Outcome { get; private set; }

    protected override async void Start()
    {
        _consent = ConsentFactory.Create(null);
        var initialized = await _consent.InitializeAsync(new DebugSettings { ClearData = true, IsConsentLocation = true }, default);
        if (!initialized || _consent is null) return;
        Outcome = await _consent.ShowDialogAsync(false, default);
    }

    protected override void OnDestroy()
    {
        _consent?.Dispose();
        _consent = null;
    }
}
