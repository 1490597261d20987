/*
 * Lets outside code follow ad availability and show results through events, raised synchronously
 * by protected methods because C# lets only the declaring class, not a subclass, invoke an event;
 * with no subscriber a raise does nothing.
 */
namespace ZinnorGames.Framework.Ads;

public abstract partial class AdService
{
    public event Action<bool>? OnAppOpenAvailabilityChanged;
    public event Action<bool>? OnRewardedAvailabilityChanged;
    public event Action<bool>? OnInterstitialAvailabilityChanged;
    public event Action<bool>? OnPortfolioAvailabilityChanged;
    /// <summary>
    /// OnBannerLoad stores both heights and sets the loaded flag before raising this, so a handler
    /// can already call TryGetBannerHeight.
    /// </summary>
    public event BannerAd.AdShown? OnBannerLoaded;
    public event Action? OnBannerFailed;
    /// <summary>
    /// Also raised with false when ShowInterstitial refuses and with true when the tester switch
    /// skips the ad; ForceToShowInterstitial does not raise it.
    /// </summary>
    public event Action<bool>? OnInterstitialShown;
    public event Action<bool>? OnRewardedShown;
    public event Action<bool>? OnAppOpenShown;

    protected void InvokeOnInterstitialShown(bool shown) => OnInterstitialShown?.Invoke(shown);

    protected void InvokeOnRewardedShown(bool earned) => OnRewardedShown?.Invoke(earned);

    protected void InvokeOnAppOpenShown(bool shown) => OnAppOpenShown?.Invoke(shown);

    protected void InvokeOnAppOpenAvalibilityChanged(bool loaded) => OnAppOpenAvailabilityChanged?.Invoke(loaded);

    protected void InvokeOnRewardedAvailabilityChanged(bool loaded) => OnRewardedAvailabilityChanged?.Invoke(loaded);

    protected void InvokeOnInterstitialAvailabilityChanged(bool loaded) => OnInterstitialAvailabilityChanged?.Invoke(loaded);

    /// <summary>
    /// OnInitialized registers this as a listener on the cross-promotion unit, which relays the
    /// unit's availability to subscribers.
    /// </summary>
    protected void InvokeOnPortfolioAvailabilityChanged(bool loaded) => OnPortfolioAvailabilityChanged?.Invoke(loaded);

    /// <summary>Raises <see cref="OnBannerLoaded"/> only; the loaded flag and stored heights stay.</summary>
    protected void InvokeOnBannerLoaded(float height, float safeHeight) => OnBannerLoaded?.Invoke(height, safeHeight);

    /// <summary>Raises <see cref="OnBannerFailed"/> only; the loaded flag stays.</summary>
    protected void InvokeOnBannerFailed() => OnBannerFailed?.Invoke();
}
