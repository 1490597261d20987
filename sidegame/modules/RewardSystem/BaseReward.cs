using System.Globalization;
using Engine;
using Engine.Injection;
using ZinnorGames.ApplicationContext.Reward;

namespace ZinnorGames.RewardSystem;

/// <summary>A named reward: a claim logs one line and announces itself on the scene's signal bus; granting is a subscriber's business.</summary>
public abstract class BaseReward : SettingsAsset, IReward
{
    public const string ClaimedFormat = "{0} Claimed! => Amount {1}";

    [SerializeField] private string _id = "";
    [Inject, NonSerialized] public SignalBus? _signalBus;

    public string ID
    {
        get => _id;
        set => _id = value;
    }

    /// <summary>Logs the claim, then fires one <see cref="RewardClaimedSignal"/> with this reward and <paramref name="data"/>.</summary>
    public virtual void Claim(IRewardData data)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, ClaimedFormat, ID, data.Amount));
        _signalBus?.Fire(new RewardClaimedSignal(this, data));
    }
}

/// <summary>The reward kind for plain amounts.</summary>
public sealed class GeneralReward : BaseReward
{
    public override void Claim(IRewardData data) => base.Claim(data);
}

/// <summary>The amount of a claim.</summary>
[Serializable]
public struct BaseRewardData : IRewardData
{
    public int amount;

    public BaseRewardData(int amount) => this.amount = amount;

    public int Amount
    {
        readonly get => amount;
        set => amount = value;
    }
}

/// <summary>Announces a claimed reward with its amount.</summary>
public readonly record struct RewardClaimedSignal(IReward Reward, IRewardData RewardData);
