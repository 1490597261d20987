namespace PlayThrough.Driver;

/// <summary>
/// The side game's rewarded "x2" on its won menu, taken when <see cref="TakeDoubleReward"/> is set: the press asks the
/// ad stand-in for a rewarded ad, the bot lets its countdown run before pressing its Close, and the doubled reward
/// leads back to the room as "No thanks" would.
/// </summary>
public sealed partial class PlayThroughBot
{
    /// <summary>Frames the bot leaves a rewarded ad to count down before it looks for the ad's Close.</summary>
    private const int RewardedAdFrames = 240;

    /// <summary>When true, a won side-game level's "x2" is taken through the rewarded ad instead of "No thanks".</summary>
    public bool TakeDoubleReward { get; init; }

    // The side-game won menu's "x2" on top, when the bot takes it; else null.
    private UiButton? DoubleReward(List<UiButton> buttons)
        => TakeDoubleReward
            ? buttons.FirstOrDefault(b => b.OnTop && b.GameObject.Name == "DoubleRewardButton" && PathOf(b.GameObject.Transform).Contains("GameWonMenu", StringComparison.Ordinal))
            : null;
}
