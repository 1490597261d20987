namespace ZinnorGames.ApplicationContext.DailyReward;

/// <summary>The daily reward: the last opening date, whether today's reward can be claimed, and the claimed days.</summary>
public interface IDailyRewardService
{
    DateTime LastOpenedDate { get; set; }

    bool IsAvailableClaim();

    void Claim();

    bool IsClaimed(int index);

    int RewardIndex { get; }
}
