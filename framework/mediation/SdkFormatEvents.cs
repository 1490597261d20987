/*
 * Narrows ad events shared by all formats to one format, so a consumer need not check it. The
 * consumer sets its handlers while creating the object, then calls Subscribe; each SDK event then
 * reaches a private method that compares formats before passing it on. Unsubscribe must be called
 * on the same instance.
 */
using StandIns.Mediation;

namespace ZinnorGames.MediationAdapter;

/// <summary>
/// The SDK's per-unit callbacks for one ad format: subscribes to the shared SDK events and forwards only those of
/// <see cref="Format"/>, without the format argument. Handlers left null are not called.
/// </summary>
internal sealed class SdkFormatEvents
{
    private readonly MediationSdk _sdk;

    public SdkFormatEvents(MediationSdk sdk, AdFormat format)
    {
        _sdk = sdk;
        Format = format;
    }

    public AdFormat Format { get; }

    /// <summary>
    /// Init-only, so the set of handlers cannot change once events start to arrive.
    /// </summary>
    public Action<string, AdInfo>? Loaded { get; init; }
    public Action<string, ErrorInfo>? LoadFailed { get; init; }
    public Action<string, ErrorInfo, AdInfo>? DisplayFailed { get; init; }
    public Action<string, AdInfo>? Displayed { get; init; }
    public Action<string, AdInfo>? Clicked { get; init; }
    public Action<string, AdInfo>? Hidden { get; init; }

    /// <summary>Starts forwarding.</summary>
    public void Subscribe()
    {
        // Pair each call with one Unsubscribe: ordinary C# events keep duplicates, so subscribing
        // twice would deliver every callback twice.
        _sdk.Loaded += OnLoaded;
        _sdk.LoadFailed += OnLoadFailed;
        _sdk.DisplayFailed += OnDisplayFailed;
        _sdk.Displayed += OnDisplayed;
        _sdk.Clicked += OnClicked;
        _sdk.Hidden += OnHidden;
    }

    /// <summary>Stops forwarding.</summary>
    public void Unsubscribe()
    {
        // Delegates are equal when instance and method match, so this removes what Subscribe
        // added; without a subscription it does nothing.
        _sdk.Loaded -= OnLoaded;
        _sdk.LoadFailed -= OnLoadFailed;
        _sdk.DisplayFailed -= OnDisplayFailed;
        _sdk.Displayed -= OnDisplayed;
        _sdk.Clicked -= OnClicked;
        _sdk.Hidden -= OnHidden;
    }

    private void OnLoaded(AdFormat format, string adUnit, AdInfo info)
    {
        // With two instances of different formats, both receive a load but only one passes this
        // test.
        if (format == Format) Loaded?.Invoke(adUnit, info);
    }

    private void OnLoadFailed(AdFormat format, string adUnit, ErrorInfo error)
    {
        if (format == Format) LoadFailed?.Invoke(adUnit, error);
    }

    private void OnDisplayFailed(AdFormat format, string adUnit, ErrorInfo error, AdInfo info)
    {
        if (format == Format) DisplayFailed?.Invoke(adUnit, error, info);
    }

    private void OnDisplayed(AdFormat format, string adUnit, AdInfo info)
    {
        if (format == Format) Displayed?.Invoke(adUnit, info);
    }

    private void OnClicked(AdFormat format, string adUnit, AdInfo info)
    {
        if (format == Format) Clicked?.Invoke(adUnit, info);
    }

    private void OnHidden(AdFormat format, string adUnit, AdInfo info)
    {
        if (format == Format) Hidden?.Invoke(adUnit, info);
    }
}
