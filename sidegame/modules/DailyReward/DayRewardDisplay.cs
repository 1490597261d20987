using System.Globalization;
using Engine;
using Engine.Injection;
using Engine.UI;
using ZinnorGames.ApplicationContext.DailyReward;

namespace ZinnorGames.DailyReward;

/// <summary>The state of one calendar day in the popup.</summary>
public enum DayRewardDisplayState
{
    Claimed = 0,
    Current = 1,
    Lock = 2,
    Missing = 3,
}

/// <summary>A display of one calendar day.</summary>
public abstract class BaseDayRewardDisplay : Component
{
    /// <summary>The day index this display shows, counted from 0.</summary>
    public abstract int Index { get; }
}

/// <summary>Shows its day's number and one of four state images, recomputed whenever its object is enabled.</summary>
public class DayRewardDisplay : BaseDayRewardDisplay
{
    public Text? textHead;
    public Image? imageCurrent;
    public Image? imageClaimed;
    public Image? imagePassed;
    public Image? imageLock;

    [NonSerialized] private IDailyRewardService? _service;

    [Inject]
    public void Construct(IDailyRewardService service) => _service = service;

    /// <summary>The position of its object among its parent's children.</summary>
    public override int Index => Transform.GetSiblingIndex();

    protected override void OnEnable() => Populate();

    /// <summary>Writes the day number and enables exactly the image of the day's state.</summary>
    public void Populate()
    {
        if (_service is null) return;
        int index = Index;
        if (textHead is not null) textHead.Content = string.Format(CultureInfo.InvariantCulture, "{0}", index + 1);
        var state = GetState(index, _service.RewardIndex);
        SetEnabled(imageCurrent, state == DayRewardDisplayState.Current);
        SetEnabled(imageClaimed, state == DayRewardDisplayState.Claimed);
        SetEnabled(imageLock, state == DayRewardDisplayState.Lock);
        SetEnabled(imagePassed, state == DayRewardDisplayState.Missing);
    }

    /// <summary>Lock above the counter; else Claimed when claimed; else Missing below the counter; else Current.</summary>
    public DayRewardDisplayState GetState(int displayIndex, int rewardIndex)
    {
        if (rewardIndex < displayIndex) return DayRewardDisplayState.Lock;
        if (_service?.IsClaimed(displayIndex) == true) return DayRewardDisplayState.Claimed;
        return displayIndex < rewardIndex ? DayRewardDisplayState.Missing : DayRewardDisplayState.Current;
    }

    private static void SetEnabled(Image? image, bool enabled)
    {
        if (image is not null) image.Enabled = enabled;
    }
}

/// <summary>A day display placed anywhere among its siblings: its index is <see cref="day"/> − 1.</summary>
public sealed class DayRewardDisplaySpecial : DayRewardDisplay
{
    public int day = 1;

    public override int Index => day - 1;
}
