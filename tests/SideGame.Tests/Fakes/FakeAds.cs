using ZinnorGames.Framework.Ads;

namespace SideGame.Tests.Fakes;

/// <summary>An ad provider whose rewarded answer and availability the test sets; every request is written into a trace.</summary>
internal sealed class FakeAds : IAdProvider
{
    public readonly List<string> Trace = new();
    private bool _available;

    /// <summary>The answer the last rewarded request waits for; each request makes a fresh one.</summary>
    public TaskCompletionSource<bool> Rewarded { get; private set; } = new();

    public bool Available
    {
        get => _available;
        set
        {
            _available = value;
            OnRewardedAvailabilityChanged?.Invoke(value);
        }
    }

    public int Listeners => OnRewardedAvailabilityChanged?.GetInvocationList().Length ?? 0;

    public event Action<bool>? OnAppOpenShown { add { } remove { } }
    public event Action<bool>? OnRewardedAvailabilityChanged;
    public event Action<float, float>? OnBannerLoaded { add { } remove { } }
    public bool IsRewardedSkipped { get; set; }
    public bool IsInterstitialSkipped { get; set; }
    public int InterstitialCounter => 0;
    public bool WillShowAppOpen(AppOpenAdDisplayConditions.Placement placement) => false;
    public bool CanShowAppOpen(AppOpenAdDisplayConditions.Placement placement, string adUnitPlacement) => false;
    public Task<bool> ShowAppOpen(AppOpenAdDisplayConditions.Placement placement, string adUnitPlacement, IReadOnlyDictionary<string, object>? extras) => Task.FromResult(false);
    public Task<bool> ForceToShowAppOpen() => Task.FromResult(false);
    public Task<bool> ForceToShowInterstitial() => Task.FromResult(false);
    public bool HasRewardedVideo(string placement) => _available;
    public bool CanShowInterstitial(string placement) => false;

    public Task<bool> ShowInterstitial(string placement, bool shouldCheckRating, IReadOnlyDictionary<string, object>? extras)
    {
        Trace.Add($"interstitial {placement} {shouldCheckRating}");
        return Task.FromResult(false);
    }

    public Task<bool> ShowRewarded(string placement, IReadOnlyDictionary<string, object>? extras)
    {
        Trace.Add("rewarded " + placement);
        Rewarded = new TaskCompletionSource<bool>();
        return Rewarded.Task;
    }

    public void ShowPortfolio(string placement, Action<bool>? onComplete, Action? onStart, IReadOnlyDictionary<string, object>? extras) { }
    public void ShowBanner() { }
    public void HideBanner() { }
    public bool TryGetBannerHeight(out float height, bool appendSafeArea) { height = 0; return false; }
    public void IncreaseInterstitialCounter() { }
    public void OnApplicationPaused(bool paused) { }
    public void ShowMediationDebugger() { }
    public void ShowCreativeDebugger() { }
}
