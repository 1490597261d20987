using Engine;
using ZinnorGames.Framework.Ads;
using ZinnorGames.Framework.Configs;

namespace SideGame.Tests.Fakes;

/// <summary>An ad provider whose rewarded answer and availability the test sets; every request is written into a trace.</summary>
internal sealed class FakeAds() : PlaceholderAdService(SettingsAsset.Create<ZinnorFrameworkConfigs>("Configs"), new AdUnitDetails()), IAdProvider
{
    public readonly List<string> Trace = new();
    private bool _available;
    private event Action<bool>? Availability;

    /// <summary>The answer the last rewarded request waits for; each request makes a fresh one.</summary>
    public TaskCompletionSource<bool> Rewarded { get; private set; } = new();

    public bool Available
    {
        get => _available;
        set
        {
            _available = value;
            Availability?.Invoke(value);
        }
    }

    public int Listeners => Availability?.GetInvocationList().Length ?? 0;

    event Action<bool>? IAdProvider.OnRewardedAvailabilityChanged
    {
        add => Availability += value;
        remove => Availability -= value;
    }

    public override bool HasRewardedVideo(string placement) => _available;

    public override bool CanShowInterstitial(string placement) => false;

    public override Task<bool> ShowInterstitial(string placement, bool shouldCheckRating, IReadOnlyDictionary<string, object>? extras)
    {
        Trace.Add($"interstitial {placement} {shouldCheckRating}");
        return Task.FromResult(false);
    }

    public override Task<bool> ShowRewarded(string placement, IReadOnlyDictionary<string, object>? extras)
    {
        Trace.Add("rewarded " + placement);
        Rewarded = new TaskCompletionSource<bool>();
        return Rewarded.Task;
    }
}
