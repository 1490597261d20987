using Engine;

namespace PlumvaleZinnorGames.EarningSystem;

/// <summary>
/// The mini-game reward: what a won mini-game pays and what its rewarded-ad option adds, either a fixed amount
/// (<see cref="isAddition"/>) or a multiple (<see cref="isMultiplication"/>); the two modes exclude each other.
/// </summary>
public class EarningSettingsSO : SettingsAsset
{
    [SerializeField] public double miniGameEarningAmount;
    [SerializeField] public double rewardedAddedAmount;
    [SerializeField] public bool isAddition;
    [SerializeField] public double rewardedMultipliedAmount;
    [SerializeField] public bool isMultiplication;

    /// <summary>
    /// The extra money of the rewarded option: the added amount in addition mode, the reward × multiplier − the
    /// reward in multiplication mode, and the reward itself when neither or both modes are on.
    /// </summary>
    public double GetRewardedEarningAmount()
    {
        if (isAddition && !isMultiplication) return rewardedAddedAmount;
        if (isMultiplication && !isAddition) return miniGameEarningAmount * rewardedMultipliedAmount - miniGameEarningAmount;
        return miniGameEarningAmount;
    }

    /// <summary>Called when the addition flag was changed: with both modes on, multiplication goes off.</summary>
    public void OnIsAdditionChanged()
    {
        if (isAddition && isMultiplication) isMultiplication = false;
    }

    /// <summary>Called when the multiplication flag was changed: with both modes on, addition goes off.</summary>
    public void OnIsMultiplicationChanged()
    {
        if (isAddition && isMultiplication) isAddition = false;
    }
}
