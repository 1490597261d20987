using System.Globalization;
using Engine;
using Engine.Injection;
using ZinnorGames.ApplicationContext.DailyReward;
using ZinnorGames.ApplicationContext.SaveSystem;

namespace ZinnorGames.DailyReward;

/// <summary>
/// Counts the local calendar days on which the side game started and claims the reward of the current day once. The
/// state lives in the save store only: the last start, the day counter and one claimed flag per day.
/// </summary>
public sealed class DailyRewardService : IDailyRewardService, IInitializable
{
    public const string LastOpenDateKey = "Zinnor.Last.Open.Game";
    public const string RewardKey = "Zinnor.Daily.Reward.Index";
    public const string ClaimedKeyFormat = "Zinnor.Daily.Reward.Claimed.{0}";
    public const string EndOfListWarning = "Daily reward: every day of the calendar has passed, nothing left to claim.";

    /// <summary>The stored last start before any start was recorded.</summary>
    public static readonly DateTime DefaultValue = DateTime.MinValue;

    private readonly IUserPrefs _save;
    private readonly DailyRewardServiceSettings _settings;

    public DailyRewardService(IUserPrefs save, DailyRewardServiceSettings settings)
    {
        _save = save;
        _settings = settings;
    }

    public DateTime LastOpenedDate
    {
        get => _save.Get(LastOpenDateKey, DefaultValue);
        set => _save.Set(LastOpenDateKey, value);
    }

    /// <summary>The day counter: the index in the settings list of today's reward. It keeps growing past the list's end.</summary>
    public int RewardIndex
    {
        get => _save.Get(RewardKey, 0);
        private set => _save.Set(RewardKey, value);
    }

    public bool IsClaimed(int index) => _save.Get(ClaimedKey(index), false);

    /// <summary>True when the counter names an entry of the list and that day is not claimed yet.</summary>
    public bool IsAvailableClaim()
    {
        int index = RewardIndex;
        return !IsClaimed(index) && HasEntry(index);
    }

    /// <summary>Claims the current day's entry and stores its flag; past the list's end it only logs a warning.</summary>
    public void Claim()
    {
        int index = RewardIndex;
        if (!HasEntry(index))
        {
            Log.Warning(EndOfListWarning);
            return;
        }
        _settings.List[index].Claim();
        SetClaimed(index, true);
    }

    /// <summary>
    /// The start-up step: a start on a later local calendar day than the stored one moves the counter by one, however
    /// many days lie between; the very first start only records the date; a start on an earlier day (a clock set
    /// back) changes nothing, so setting the clock back and forth earns nothing.
    /// </summary>
    public void Initialize()
    {
        var last = LastOpenedDate;
        var now = Time.Now;
        if (last == DefaultValue)
        {
            LastOpenedDate = now;
            return;
        }
        if (now.Date < last.Date) return;
        if (!IsSameDay(last, now)) RewardIndex += 1;
        LastOpenedDate = now;
    }

    private void SetClaimed(int index, bool value) => _save.Set(ClaimedKey(index), value);

    private bool HasEntry(int index) => index >= 0 && index < _settings.List.Count;

    private static string ClaimedKey(int index) => string.Format(CultureInfo.InvariantCulture, ClaimedKeyFormat, index);

    private static bool IsSameDay(DateTime first, DateTime second) => first.Year == second.Year && first.Month == second.Month && first.Day == second.Day;
}
