/*
 * Drives the daily reward service and its popup on a headless host whose clock the tests set by
 * hand. Modules builds the settings assets; Rig installs them into a plain container, and PopupRig
 * into a panel rig that also has a popup template. The clock has to be set before either rig is
 * made, because installing already performs the first start and stores its date. A later start is
 * played by moving the clock and calling Initialize again on the same service, so its counter and
 * stored date carry over. Payouts are observed through RewardClaimedSignal.
 */
using Engine;
using Engine.Injection;
using Engine.Testing;
using Engine.UI;
using SideGame.Tests.Fakes;
using SideGame.Tests.PanelSystem;
using Xunit;
using ZinnorGames.ApplicationContext.DailyReward;
using ZinnorGames.ApplicationContext.Reward;
using ZinnorGames.ApplicationContext.SaveSystem;
using ZinnorGames.ApplicationContext.UI;
using ZinnorGames.DailyReward;
using ZinnorGames.PanelSystem;
using ZinnorGames.RewardSystem;

namespace SideGame.Tests.DailyReward;

public sealed class DailyRewardTests
{
    /// <summary>
    /// Midday UTC, so a few hours added stay on the same UTC date: five hours later is 17:00.
    /// </summary>
    private static readonly DateTime Monday = new(2026, 3, 2, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Day i pays 10 * (i + 1), so an amount in a claim tells which day paid it: 10 is index 0 and
    /// 20 is index 1. The days share one reward asset, which must also be in the reward service's
    /// list.
    /// </summary>
    private static (DailyRewardInstaller Installer, RewardServiceInstaller Rewards, GeneralReward Coins) Modules(int days)
    {
        var coins = SettingsAsset.Create<GeneralReward>("Coins");
        coins.ID = "Coins";
        var rewardSettings = SettingsAsset.Create<RewardServiceSettings>("RewardServiceSettings");
        rewardSettings.listReward.Add(coins);
        var rewards = SettingsAsset.Create<RewardServiceInstaller>("RewardServiceInstaller");
        rewards.settings = rewardSettings;
        var settings = SettingsAsset.Create<DailyRewardServiceSettings>("DailyRewardServiceSettings");
        for (int i = 0; i < days; i++)
        {
            var day = SettingsAsset.Create<DailyRewardData>("Day" + i);
            day.reward = coins;
            day.rewardData = new BaseRewardData(10 * (i + 1));
            settings.list.Add(day);
        }
        var installer = SettingsAsset.Create<DailyRewardInstaller>("DailyRewardInstaller");
        installer.settings = settings;
        return (installer, rewards, coins);
    }

    private sealed class Rig
    {
        /// <summary>
        /// Installing runs the first start at the host clock's current time, so a test sets the
        /// clock before calling this.
        /// </summary>
        public Rig(int days = 7)
        {
            var (installer, rewards, _) = Modules(days);
            Scope = ModuleRig.Install(null, rewards, installer);
            Service = Scope.Resolve<IDailyRewardService>();
            Save = Scope.Resolve<IUserPrefs>();
            // Subscribed after the install, so Claims holds the amounts of claims made by the test
            // itself, in the order they were made.
            Scope.Resolve<SignalBus>().Subscribe<RewardClaimedSignal>(s => Claims.Add(s.RewardData.Amount));
        }

        public Container Scope { get; }
        public IDailyRewardService Service { get; }
        public IUserPrefs Save { get; }
        public List<int> Claims { get; } = new();

        /// <summary>Another start of the side game at the host clock's current time.</summary>
        public void Start() => ((IInitializable)Service).Initialize();
    }

    [Fact]
    public void The_first_start_records_the_date_and_leaves_the_counter_at_zero_stored()
    {
        using var host = new HeadlessHost();
        host.Clock.SetUtcNow(Monday);
        var rig = new Rig();

        Assert.Equal(Monday, rig.Service.LastOpenedDate);
        Assert.Equal(0, rig.Service.RewardIndex);
        // Presence is checked rather than the value, because a stored zero and a missing key would
        // both read as 0.
        Assert.True(rig.Save.Has<int>(DailyRewardService.RewardKey));
        Assert.True(rig.Service.IsAvailableClaim());
    }

    /// <summary>
    /// Each row gives the first start, the second start and the expected counter. Three days away
    /// still earn one step, two minutes across midnight earn one as well, and five hours within a
    /// day or a clock set back earn none.
    /// </summary>
    public static TheoryData<DateTime, DateTime, int> Starts => new()
    {
        { Monday, Monday.AddHours(5), 0 },
        { Monday, Monday.AddDays(3), 1 },
        { new DateTime(2026, 3, 2, 23, 59, 0), new DateTime(2026, 3, 3, 0, 1, 0), 1 },
        { Monday, Monday.AddDays(-2), 0 },
    };

    /// <summary>
    /// The rig makes the first start in its constructor and Start makes the second, so the counter
    /// shows what that single later start added.
    /// </summary>
    [Theory]
    [MemberData(nameof(Starts))]
    public void A_later_start_counts_one_step_per_later_calendar_day_however_far(DateTime first, DateTime second, int counter)
    {
        using var host = new HeadlessHost();
        host.Clock.SetUtcNow(first);
        var rig = new Rig();
        host.Clock.SetUtcNow(second);
        rig.Start();
        Assert.Equal(counter, rig.Service.RewardIndex);
    }

    [Fact]
    public void Setting_the_clock_back_and_forth_earns_nothing_and_keeps_the_stored_date()
    {
        using var host = new HeadlessHost();
        host.Clock.SetUtcNow(Monday);
        var rig = new Rig();
        // Each round starts once on the day before and once more on Monday at 13:00. If the
        // backward start stored its earlier date, the forward one would look like a new day, and
        // three rounds would lift the counter to 3 instead of 0.
        for (int round = 0; round < 3; round++)
        {
            // Read afresh in each round, so the check compares with the date held just before the
            // clock goes back, whatever the 13:00 start did to it.
            var stored = rig.Service.LastOpenedDate;
            host.Clock.SetUtcNow(Monday.AddDays(-1));
            rig.Start();
            Assert.Equal(stored, rig.Service.LastOpenedDate);
            host.Clock.SetUtcNow(Monday.AddHours(1));
            rig.Start();
        }
        Assert.Equal(0, rig.Service.RewardIndex);
    }

    [Fact]
    public void The_day_is_read_in_the_local_zone()
    {
        using var host = new HeadlessHost();
        // Set before the rig is made, since the first start already reads the local date. A custom
        // zone with a fixed offset of three hours gives the same result on any machine.
        host.Clock.SetLocalZone(TimeZoneInfo.CreateCustomTimeZone("Plus3", TimeSpan.FromHours(3), "Plus3", "Plus3"));
        host.Clock.SetUtcNow(new DateTime(2026, 3, 2, 19, 0, 0, DateTimeKind.Utc));
        var rig = new Rig();
        // 22:00 and then 01:00 on the next local day, though both are on the same UTC day
        host.Clock.SetUtcNow(new DateTime(2026, 3, 2, 22, 0, 0, DateTimeKind.Utc));
        rig.Start();
        // A comparison of UTC dates would leave the counter at 0, as both starts fall on 2 March
        // in UTC.
        Assert.Equal(1, rig.Service.RewardIndex);
    }

    [Fact]
    public void A_claim_grants_the_day_reward_once_and_stores_its_flag_until_the_next_day()
    {
        using var host = new HeadlessHost();
        host.Clock.SetUtcNow(Monday);
        var rig = new Rig();

        rig.Service.Claim();
        Assert.Equal([10], rig.Claims);
        // The key ends in the zero-based day index. It is spelled out here to pin the stored form:
        // under another key, claims already saved would read as unclaimed.
        Assert.True(rig.Save.Get("Zinnor.Daily.Reward.Claimed.0", false));
        Assert.True(rig.Service.IsClaimed(0));
        Assert.False(rig.Service.IsAvailableClaim());

        // The next day moves the counter to index 1, which has its own unset flag. That is why a
        // claim is open again and pays 20, while the flag of index 0 stays as it was.
        host.Clock.SetUtcNow(Monday.AddDays(1));
        rig.Start();
        Assert.True(rig.Service.IsAvailableClaim());
        rig.Service.Claim();
        Assert.Equal([10, 20], rig.Claims);
    }

    [Fact]
    public void Past_the_end_of_the_list_nothing_is_claimable_and_the_counter_keeps_growing()
    {
        using var host = new HeadlessHost();
        host.Clock.SetUtcNow(Monday);
        // Two days give the valid indexes 0 and 1. The three starts below take the counter to 3,
        // beyond the list.
        var rig = new Rig(days: 2);
        for (int day = 1; day <= 3; day++)
        {
            host.Clock.SetUtcNow(Monday.AddDays(day));
            rig.Start();
        }

        Assert.Equal(3, rig.Service.RewardIndex);
        Assert.False(rig.Service.IsAvailableClaim());
        // A claim past the end neither throws nor sends a signal, and sets no flag for index 3.
        // The logged warning is its visible trace.
        rig.Service.Claim();
        Assert.Empty(rig.Claims);
        Assert.False(rig.Service.IsClaimed(3));
        Assert.True(host.Logged(LogLevel.Warning, DailyRewardService.EndOfListWarning));
    }

    /// <summary>
    /// Builds one day object with its four state images and its heading. The add callback chooses
    /// the component, so the same code serves plain and special displays and can set fields such as
    /// day before the display is returned.
    /// </summary>
    private static DayRewardDisplay Display(PanelRig rig, Transform parent, string name, Func<GameObject, DayRewardDisplay> add)
    {
        var go = rig.Authoring.CreateObject(name);
        go.Transform.SetParent(parent, false);
        go.AddComponent<RectTransform>();
        var display = add(go);
        // The child's name decides which field gets the image. Lock is the default case, so a
        // further name put in this array without its own case would overwrite imageLock.
        foreach (var image in new[] { "Current", "Claimed", "Passed", "Lock" })
        {
            var child = rig.Authoring.CreateObject(image);
            child.Transform.SetParent(go.Transform, false);
            var img = child.AddComponent<Image>();
            switch (image)
            {
                case "Current": display.imageCurrent = img; break;
                case "Claimed": display.imageClaimed = img; break;
                case "Passed": display.imagePassed = img; break;
                default: display.imageLock = img; break;
            }
        }
        display.textHead = go.AddComponent<Text>();
        return display;
    }

    /// <summary>
    /// The number of days sets the length of the reward list, while the template has seven displays
    /// whatever that number is.
    /// </summary>
    private static PanelRig PopupRig(int days = 7)
    {
        var (installer, rewards, _) = Modules(days);
        var rig = new PanelRig(rewards, installer);
        rig.Template<DailyRewardPopup>("DailyRewardPopup", new PanelData { CanvasId = "Popup" }, tune: popup =>
        {
            var buttonGo = rig.Authoring.CreateObject("Claim");
            buttonGo.Transform.SetParent(popup.Transform, false);
            buttonGo.AddComponent<RectTransform>();
            popup.buttonClaim = buttonGo.AddComponent<DefaultButton>();
            buttonGo.AddComponent<Button>();
            // Inside this callback, days is the parent object of the displays and hides the day
            // count of the outer method.
            var days = rig.Authoring.CreateObject("Days");
            days.Transform.SetParent(popup.Transform, false);
            days.AddComponent<RectTransform>();
            // the special seventh day sits first among its siblings
            Display(rig, days.Transform, "Day7", go => { var s = go.AddComponent<DayRewardDisplaySpecial>(); s.day = 7; return s; });
            // Added after Day7, so these six take sibling positions 1 to 6, and their indexes
            // follow from that.
            for (int i = 0; i < 6; i++) Display(rig, days.Transform, "Day" + (i + 1), go => go.AddComponent<DayRewardDisplay>());
        });
        return rig;
    }

    /// <summary>
    /// Reads the state back from the image that is switched on. Missing is the fallback, returned
    /// both when the passed image is on and when none is, so the test also asserts that exactly one
    /// image is enabled on each display.
    /// </summary>
    private static DayRewardDisplayState Shown(DayRewardDisplay d)
    {
        if (d.imageClaimed!.Enabled) return DayRewardDisplayState.Claimed;
        if (d.imageCurrent!.Enabled) return DayRewardDisplayState.Current;
        if (d.imageLock!.Enabled) return DayRewardDisplayState.Lock;
        return DayRewardDisplayState.Missing;
    }

    [Fact]
    public void Day_displays_show_claimed_missed_current_and_locked_days_and_the_special_day_by_its_number()
    {
        using var host = new HeadlessHost();
        host.Clock.SetUtcNow(Monday);
        var rig = PopupRig();
        var service = rig.Scope.Resolve<IDailyRewardService>();
        // Index 0 is claimed, then two daily starts follow without a claim. This leaves the
        // counter at 2, with index 1 missed.
        service.Claim();
        for (int day = 1; day <= 2; day++)
        {
            host.Clock.SetUtcNow(Monday.AddDays(day));
            ((IInitializable)service).Initialize();
        }

        var popup = rig.Panels.Create<DailyRewardPopup>(null)!;
        // The task is not awaited, because the work moves on with the host's frames; stepping them
        // on this thread lets the displays be set up before they are read.
        _ = popup.AppearAsync(CancellationToken.None);
        host.StepFrames(2);

        var displays = popup.GetComponentsInChildren<DayRewardDisplay>(includeInactive: true);
        var special = Assert.Single(displays.OfType<DayRewardDisplaySpecial>());
        // The special display takes its index from its day number, 7 - 1 = 6, although it is the
        // first sibling.
        Assert.Equal((6, "7"), (special.Index, special.textHead!.Content));
        Assert.Equal(DayRewardDisplayState.Lock, Shown(special));
        var plain = displays.Where(d => d is not DayRewardDisplaySpecial).ToArray();
        Assert.Equal([1, 2, 3, 4, 5, 6], plain.Select(d => d.Index));
        // With the counter at 2, index 1 was missed, index 2 is current and 3 to 6 are locked. The
        // plain displays begin at index 1, so the claimed index 0 has no display here and is asked
        // for through GetState below.
        Assert.Equal(
            [DayRewardDisplayState.Missing, DayRewardDisplayState.Current, DayRewardDisplayState.Lock, DayRewardDisplayState.Lock, DayRewardDisplayState.Lock, DayRewardDisplayState.Lock],
            plain.Select(Shown));
        Assert.All(displays, d => Assert.Single(new[] { d.imageClaimed, d.imageCurrent, d.imageLock, d.imagePassed }, i => i!.Enabled));
        Assert.Equal(DayRewardDisplayState.Claimed, special.GetState(0, 2));
    }

    [Fact]
    public void The_popup_decides_its_claim_button_once_then_claims_and_closes()
    {
        using var host = new HeadlessHost();
        host.Clock.SetUtcNow(Monday);
        var rig = PopupRig();
        var claims = new List<int>();
        rig.Scope.Resolve<SignalBus>().Subscribe<RewardClaimedSignal>(s => claims.Add(s.RewardData.Amount));

        var popup = rig.Panels.Create<DailyRewardPopup>(null)!;
        _ = popup.AppearAsync(CancellationToken.None);
        host.StepFrames(2);
        Assert.True(popup.buttonClaim!.IsInteractable);

        // Invokes the event of the underlying button, so the claim goes through the popup's own
        // listener rather than straight to the service.
        popup.buttonClaim.Button!.OnClick.Invoke();
        // One second leaves time for the claim and for the popup to close.
        host.StepSeconds(1f);
        Assert.Equal([10], claims);
        Assert.False(popup.buttonClaim.IsInteractable);
        // Closing switches the canvas off and keeps the popup object, which is why the same
        // instance can appear again below.
        Assert.False(popup.Canvas!.Enabled);

        // a new day does not re-enable the button of the popup already set up
        host.Clock.SetUtcNow(Monday.AddDays(1));
        ((IInitializable)rig.Scope.Resolve<IDailyRewardService>()).Initialize();
        // The counter now stands at 1 and that day is unclaimed, yet the button stays off: its
        // state was decided at the first appearance and is not worked out again for this instance.
        _ = popup.AppearAsync(CancellationToken.None);
        host.StepFrames(2);
        Assert.False(popup.buttonClaim.IsInteractable);
    }
}
