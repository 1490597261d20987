namespace PlumvaleZinnorGames.AnalyticsSystem;

/// <summary>A conversion event reached by numbers of interstitial and rewarded impressions, both required.</summary>
[Serializable]
public sealed class ImpressionCountEvent : CustomEventBase
{
    [Engine.SerializeField] private int interstitialCount;
    [Engine.SerializeField] private int rewardedCount;

    public int InterstitialCount { get => interstitialCount; set => interstitialCount = value; }
    public int RewardedCount { get => rewardedCount; set => rewardedCount = value; }

    /// <summary>Interstitial impressions counted so far (stored; 0 by default).</summary>
    public int InterstitialCounter
    {
        get => Store.GetInt(CounterKey(nameof(InterstitialCounter)));
        set => Store.SetInt(CounterKey(nameof(InterstitialCounter)), value);
    }

    /// <summary>Rewarded impressions counted so far (stored; 0 by default).</summary>
    public int RewardedCounter
    {
        get => Store.GetInt(CounterKey(nameof(RewardedCounter)));
        set => Store.SetInt(CounterKey(nameof(RewardedCounter)), value);
    }

    public override bool IsValid()
        => base.IsValid() && InterstitialCounter >= interstitialCount && RewardedCounter >= rewardedCount;
}
