/*
 * Turns progress reports from the data service into achievement progress and an alert flag.
 * Initialize picks the achievement set, sorts its entries into one list per kind and hooks the
 * handlers; from then on each data event runs one Check handler, which offers the value to the
 * matching list and then recomputes HasPendingClaim. Progress and the completed, pending and
 * claimed flags are held by the achievements in the key-value store, so this service keeps only
 * the lists, the flag and its hook state. The popup's list reads the set through
 * CombineAchievements, and a claim calls back into CheckHasPendingClaim.
 */
using Engine;
using Engine.Reactive;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.DataSystem;

namespace ZinnorStandardSetup.Scripts.AchievementSystem;

/// <summary>
/// Feeds every achievement of the settings' first achievement set from the player-progress events of
/// <see cref="DataService"/>, keeps <see cref="HasPendingClaim"/> (the achievements button's alert) and serves the
/// lists the achievements popup shows. A house achievement takes a value only while its house is the current room's.
/// </summary>
public class AchievementService : BaseService<AchievementService>
{
    private DataService? _dataService;

    // Fetched again when the cached one is gone, so a service that started before the data service still binds later.
    private DataService? Data => _dataService = _dataService.Alive() ?? Zinnor.GetService<DataService>();
    /// <summary>
    /// True while the handlers are hooked to the data service. TryAddEvents alone changes it, which
    /// lets Initialize, OnEnable, OnDisable and DeInitialize call it in any order.
    /// </summary>
    private bool _eventsOn;

    /// <summary>
    /// The lists start empty, not null, so an event that arrives before Initialize has bound them
    /// loops over nothing.
    /// </summary>
    private List<HouseCount> _houseCount = new();
    private List<VIPHouseCount> _vipHouseCount = new();
    private List<MiniGameCount> _miniGameCount = new();
    private List<NeighbourCount> _neighbourCount = new();
    private List<UpgradeCount> _upgradeCount = new();
    private List<WatchAdCount> _watchAdCount = new();
    private List<ShareCount> _shareCount = new();
    private List<RentAmount> _rentAmount = new();
    private List<MiniGameCountInXHouse> _miniGameCountInXHouse = new();
    private List<RentAmountInXHouse> _rentAmountInXHouse = new();
    private List<UpgradeCountInXHouse> _upgradeCountInXHouse = new();
    private List<GameTypeCount> _gameTypeCount = new();
    private List<UpgradeTypeCount> _upgradeTypeCount = new();
    private List<StarCount> _starCount = new();

    /// <summary>The set in use: the first of the settings' achievement sets (an empty one when the settings name none).</summary>
    public AchievementSet? AchievementSet { get; private set; }

    /// <summary>Whether some achievement waits for its claim; observers get the current value, then every change.</summary>
    public BoolReactiveProperty HasPendingClaim { get; } = new(false);

    public override void Initialize()
    {
        base.Initialize();
        // Entries that are missing or destroyed are passed over, so the first living set wins.
        // Null settings end in the fallback below.
        AchievementSet = Settings?.AchievementSets.FirstOrDefault(s => s.Alive() is not null);
        if (AchievementSet is null)
        {
            Log.Warning("AchievementService: the settings name no achievement set; there are no achievements.", this);
            // The empty set keeps the rest of the service on its normal path: all kind lists come
            // out empty and the alert stays false.
            AchievementSet = SettingsAsset.Create<AchievementSet>("NoAchievements");
        }
        // Binding comes before hooking so that an event finds its list filled. If OnEnable has
        // hooked the handlers already, the next call does nothing, and they still see the new
        // lists because they read the fields when they run.
        TryBindAllAchievementsBase();
        TryAddEvents(true);
        // Pending flags are stored, so an unclaimed achievement from an earlier session must light
        // the alert without waiting for an event.
        CheckHasPendingClaim();
    }

    public override void DeInitialize()
    {
        base.DeInitialize();
        TryAddEvents(false);
    }

    /// <summary>
    /// Also the retry when no data service was found before, since a failed attempt leaves the
    /// handlers marked as unhooked.
    /// </summary>
    protected override void OnEnable() => TryAddEvents(true);

    protected override void OnDisable() => TryAddEvents(false);

    /// <summary>A new list of the set's achievements of kind <typeparamref name="T"/>, in set order.</summary>
    public List<T> GetAchievementsByType<T>() where T : AchievementBase
        => GetAchievements().OfType<T>().ToList();

    /// <summary>The set's own list.</summary>
    public List<AchievementBase> GetAchievements() => AchievementSet?.Achievements ?? new List<AchievementBase>();

    public List<AchievementBase> GetPendingClaimAchievements() => GetAchievements().Where(a => a.IsPendingClaim).ToList();

    /// <summary>
    /// In progress means neither pending nor claimed. IsCompleted is no help here, as it is set
    /// together with pending and stays set after the claim.
    /// </summary>
    public List<AchievementBase> GetDefaultAchievements() => GetAchievements().Where(a => !a.IsClaimed && !a.IsPendingClaim).ToList();

    public List<AchievementBase> GetClaimedAchievements() => GetAchievements().Where(a => a.IsClaimed).ToList();

    /// <summary>Pending first, then in progress, then claimed; each group in set order.</summary>
    public List<AchievementBase> CombineAchievements()
    {
        // A claim clears the pending flag before it sets the claimed one, so an achievement lands
        // in one group only. With A claimed, B in progress and C pending, the result is C, B, A.
        // The flags are read from the store on each call, so indexes can shift after a claim or a
        // progress event.
        var all = GetPendingClaimAchievements();
        all.AddRange(GetDefaultAchievements());
        all.AddRange(GetClaimedAchievements());
        return all;
    }

    public bool IsAnyPendingClaim() => CombineAchievements().Any(a => a.IsPendingClaim);

    /// <summary>
    /// Needed after anything that can change a pending flag: the handlers call it after their loop,
    /// and AchievementBase.ClaimReward calls it once the claim is stored.
    /// </summary>
    public void CheckHasPendingClaim() => HasPendingClaim.Value = IsAnyPendingClaim();

    public void CheckCompletedHouseCount(int count) => SetAll(_houseCount, count);

    public void CheckPlayedVipHouseCount(int count) => SetAll(_vipHouseCount, count);

    public void CheckCompletedMiniGameCount(int count)
    {
        foreach (var achievement in _miniGameCount)
        {
            // The count is added to the stored progress, where the other handlers replace it. With
            // 4 stored, a report of 1 gives 5; a running total passed here would be counted again
            // on each event.
            achievement.TryAddProgress(count);
            Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, " total minigame count {0}", achievement.Progress), this);
        }
        CheckHasPendingClaim();
    }

    public void CheckCompletedNeighbourHoodCount(int count) => SetAll(_neighbourCount, count);

    public void CheckUpgradedObjectsCount(int count) => SetAll(_upgradeCount, count);

    public void CheckAdsCount(int count) => SetAll(_watchAdCount, count);

    public void CheckShareCount(int count) => SetAll(_shareCount, count);

    public void CheckRentAmount(float amount)
    {
        foreach (var achievement in _rentAmount)
        {
            // The new amount replaces the old, even a higher one, until the target is reached;
            // after that it is ignored. The log line shows the reported amount, not the stored
            // progress.
            achievement.TrySetProgress(amount);
            Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "total rent amount is  {0}", amount), this);
        }
        CheckHasPendingClaim();
    }

    public void CheckCollectedStarCount(int count) => SetAll(_starCount, count);

    public void CheckCompleteMiniGameByType(int count, int type)
    {
        foreach (var achievement in _gameTypeCount)
            if ((int)achievement.GameType == type) achievement.TrySetProgress(count);
        CheckHasPendingClaim();
    }

    public void CheckUpgradeObjectByType(int count, int type)
    {
        foreach (var achievement in _upgradeTypeCount)
            if ((int)achievement.UpgradeType == type) achievement.TrySetProgress(count);
        CheckHasPendingClaim();
    }

    public void CheckMiniGameInXHousesCount(int count)
    {
        // Besides being the current house, the achievement's house must have an entry in the
        // player's data; otherwise its progress is left as it is.
        foreach (var achievement in _miniGameCountInXHouse)
            if (IsCurrentHouse(achievement) && Data?.PlayerData.GetHouseData(achievement.HouseID) is not null)
                achievement.TrySetProgress(count);
        CheckHasPendingClaim();
    }

    public void CheckRentAmountInXHouse(float amount) => SetCurrentHouse(_rentAmountInXHouse, amount, "{0} rent amount is  {1}");

    public void CheckUpgradeCountInXHouse(int count) => SetCurrentHouse(_upgradeCountInXHouse, count, "{0} upgrade count is  {1}");

    /// <summary>Fills each kind's list from the set, in set order.</summary>
    public void TryBindAllAchievementsBase()
    {
        _houseCount = GetAchievementsByType<HouseCount>();
        _vipHouseCount = GetAchievementsByType<VIPHouseCount>();
        _miniGameCount = GetAchievementsByType<MiniGameCount>();
        _neighbourCount = GetAchievementsByType<NeighbourCount>();
        _upgradeCount = GetAchievementsByType<UpgradeCount>();
        _watchAdCount = GetAchievementsByType<WatchAdCount>();
        _shareCount = GetAchievementsByType<ShareCount>();
        _rentAmount = GetAchievementsByType<RentAmount>();
        _miniGameCountInXHouse = GetAchievementsByType<MiniGameCountInXHouse>();
        _rentAmountInXHouse = GetAchievementsByType<RentAmountInXHouse>();
        _upgradeCountInXHouse = GetAchievementsByType<UpgradeCountInXHouse>();
        _gameTypeCount = GetAchievementsByType<GameTypeCount>();
        _upgradeTypeCount = GetAchievementsByType<UpgradeTypeCount>();
        _starCount = GetAchievementsByType<StarCount>();
    }

    // The data service keys a house's progress by the id of the room being played, so that id names the current house.
    private bool IsCurrentHouse(HouseBasedAchievements achievement)
    {
        string? current = Data?.GetCurrentLevel()?.ID;
        // Without a current level nothing matches, not even an achievement whose HouseID is null.
        return current is not null && current == achievement.HouseID;
    }

    private void SetCurrentHouse<T>(List<T> achievements, float value, string logFormat) where T : HouseBasedAchievements
    {
        foreach (var achievement in achievements)
        {
            // Other houses keep their stored progress, because the reported value belongs to the
            // current room only.
            if (!IsCurrentHouse(achievement)) continue;
            achievement.TrySetProgress(value);
            Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, logFormat, achievement.HouseID, value), this);
        }
        CheckHasPendingClaim();
    }

    private void SetAll<T>(List<T> achievements, float value) where T : AchievementBase
    {
        // With a target of 10, a report of 7 is stored, 12 is stored and makes the achievement
        // pending, and a later 15 is ignored.
        foreach (var achievement in achievements) achievement.TrySetProgress(value);
        CheckHasPendingClaim();
    }

    private void TryAddEvents(bool on)
    {
        // Hooking twice would run each handler twice per event, and a mini-game report of 1 would
        // then add 2.
        if (on == _eventsOn) return;
        // Hooking may fetch the data service; unhooking looks only at the cached one, and when
        // that is gone there is nothing left to unhook.
        var data = on ? Data : _dataService.Alive();
        if (data is null)
        {
            // Staying marked as unhooked lets the next enable try again.
            _eventsOn = false;
            return;
        }
        _eventsOn = on;
        if (on)
        {
            data.OnSetCompletedHouseCount += CheckCompletedHouseCount;
            data.OnSetPlayedVipHouseCount += CheckPlayedVipHouseCount;
            data.OnSetCompletedMiniGameCount += CheckCompletedMiniGameCount;
            data.OnSetCompletedNeighbourHoodCount += CheckCompletedNeighbourHoodCount;
            data.OnSetUpgradeObjectsCount += CheckUpgradedObjectsCount;
            data.OnSetIAPDataWatchAdsCount += CheckAdsCount;
            data.OnSetShareCount += CheckShareCount;
            data.OnSetTotalRentAmount += CheckRentAmount;
            data.OnSetCollectedStartCount += CheckCollectedStarCount;
            data.OnSetCompleteMiniGameByType += CheckCompleteMiniGameByType;
            data.OnSetUpgradeObjectByType += CheckUpgradeObjectByType;
            data.OnSetCurrentHouseMiniGameCompleteCount += CheckMiniGameInXHousesCount;
            data.OnSetCurrentHouseRentIncome += CheckRentAmountInXHouse;
            data.OnSetUpgradeCountInXHouse += CheckUpgradeCountInXHouse;
        }
        else
        {
            // Must mirror the list above line for line: a handler added there but not removed here
            // would keep running while the service is disabled, and would be hooked a second time
            // on the next enable.
            data.OnSetCompletedHouseCount -= CheckCompletedHouseCount;
            data.OnSetPlayedVipHouseCount -= CheckPlayedVipHouseCount;
            data.OnSetCompletedMiniGameCount -= CheckCompletedMiniGameCount;
            data.OnSetCompletedNeighbourHoodCount -= CheckCompletedNeighbourHoodCount;
            data.OnSetUpgradeObjectsCount -= CheckUpgradedObjectsCount;
            data.OnSetIAPDataWatchAdsCount -= CheckAdsCount;
            data.OnSetShareCount -= CheckShareCount;
            data.OnSetTotalRentAmount -= CheckRentAmount;
            data.OnSetCollectedStartCount -= CheckCollectedStarCount;
            data.OnSetCompleteMiniGameByType -= CheckCompleteMiniGameByType;
            data.OnSetUpgradeObjectByType -= CheckUpgradeObjectByType;
            data.OnSetCurrentHouseMiniGameCompleteCount -= CheckMiniGameInXHousesCount;
            data.OnSetCurrentHouseRentIncome -= CheckRentAmountInXHouse;
            data.OnSetUpgradeCountInXHouse -= CheckUpgradeCountInXHouse;
        }
    }
}
