namespace ZinnorGames.ApplicationContext.Reward;

/// <summary>A reward that can be claimed with an amount.</summary>
public interface IReward
{
    string ID { get; set; }

    void Claim(IRewardData data);
}

/// <summary>The amount of a claim.</summary>
public interface IRewardData
{
    int Amount { get; set; }
}

/// <summary>The side game's rewards by key or type.</summary>
public interface IRewardService
{
    IReward GetReward(string key);

    IReward GetRewardOfType<T>() where T : IReward;

    void Claim(string key, IRewardData data);

    void Claim(IReward reward, IRewardData data);

    void Claim<T>(IRewardData data) where T : IReward;
}
