/*
 * Checks when the VIP "unlock all" button appears, what a click on it does and how its punch
 * animation moves. Each test makes a Rig, which sets the remote switches, the gateway, the room,
 * its house and the data service, then makes the button and steps the headless host so tweens can
 * run. Results are read from the button's state, the recorded ad requests and the save data. The
 * rig fills static wrapper fields, so it must exist before the button and be disposed after each
 * test.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using Game.Tests.Cameras;
using Game.Tests.Level;
using Game.Tests.Upgrade;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.DataSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.SaveSystem;
using PlumvaleZinnorGames.SceneSystem;
using PlumvaleZinnorGames.Settings;
using Xunit;

namespace Game.Tests.Vip;

public sealed class VipUnlockTests
{
    /// <summary>
    /// Spelled out rather than computed, so a change in how the game forms the key fails these
    /// tests. "hood" and "vip" are the ids the rig gives the neighbourhood and the house.
    /// </summary>
    private const string UnlockKey = "hood.0.houseUnlocked.vip";

    // Room "r" heads house "vip" (a VIP house unless told) of neighbourhood "hood"; its mini-game "free" is open to peeking.
    private sealed class Rig : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly RecordingGateway Gateway;
        public readonly SceneLevel Room;
        public readonly DataService Data;

        /// <summary>
        /// The defaults describe the case where the button shows; a test changes only the argument
        /// it is about.
        /// </summary>
        public Rig(int peek = 1, int autoOpen = 0, bool vip = true, bool headsHouse = true)
        {
            // Doubled braces are literal ones in an interpolated string: the defaults give
            // {"VIPRoomPeek":1,"VIPRoomFirstMiniGameAutoOpen":0}.
            UpgradeRig.Remote($"{{\"VIPRoomPeek\":{peek},\"VIPRoomFirstMiniGameAutoOpen\":{autoOpen}}}");
            Gateway = new RecordingGateway();
            ZinnorFrameworkWrapper.FrameworkGateway = Gateway;
            Room = LevelRig.Room("r", "locked", "free");
            // Index 1 is "free", the second name passed to Room above; reordering those names
            // would flag the wrong mini-game.
            Room.MiniGames[1].With("unlockedAtFirstForVIP", true);
            // With headsHouse false the house gets another room while "r" stays the current level,
            // so no house matches the room being played.
            var house = LevelRig.House("vip", headsHouse ? Room : LevelRig.Room("other"));
            house.IsVipHouse = vip;
            var hood = LevelRig.Neighbourhood("hood", house);
            LevelRig.Settings(Host, [hood]);
            LevelRig.Scenes().CurrentMetaScene = hood;
            LevelRig.Levels().CurrentLevel = Room;
            Data = new GameObject("DataService").AddComponent<DataService>();
        }

        /// <summary>The button as content makes it: a hidden object at scale 0 with its button, woken when it first shows.</summary>
        public VipUnlockAllButton Button(bool wake = true)
        {
            var go = new GameObject("UnlockAll");
            go.AddComponent<RectTransform>();
            go.AddComponent<Image>();
            go.AddComponent<Button>();
            go.AddComponent<DefaultButton>();
            go.Transform.LocalScale = Vector3.Zero;
            // Done before the component is added, so its wake-up is held back; otherwise it is
            // added to an active object and wakes at once.
            if (!wake) go.SetActive(false);
            return go.AddComponent<VipUnlockAllButton>();
        }

        /// <summary>
        /// The gateway and configs are static and would leak into the next test if left set.
        /// </summary>
        public void Dispose()
        {
            ZinnorFrameworkWrapper.FrameworkGateway = null;
            ZinnorFrameworkWrapper.Configs = null;
            Host.Dispose();
        }
    }

    /// <summary>
    /// Each row after the first changes one condition of the shown case, so a failure points to
    /// that condition alone.
    /// </summary>
    public static TheoryData<string, int, bool, bool, bool, bool> Conditions => new()
    {
        // case, peek switch, VIP house, unlock key stored, room heads the house, shown
        { "peeking a locked VIP house", 1, true, false, true, true },
        { "peeking off", 0, true, false, true, false },
        { "not a VIP house", 1, false, false, true, false },
        { "already unlocked", 1, true, true, true, false },
        { "the room heads no house", 1, true, false, false, false },
    };

    /// <summary>
    /// The first argument only names the case in the test output.
    /// </summary>
    [Theory]
    [MemberData(nameof(Conditions))]
    public void The_button_pops_in_only_in_a_locked_peeked_VIP_house(string _, int peek, bool vip, bool unlocked, bool heads, bool shown)
    {
        using var rig = new Rig(peek, vip: vip, headsHouse: heads);
        // Any stored value counts, 0 too.
        if (unlocked) SaveService.Set(UnlockKey, 0);
        // Created after the key is stored, because the unlock state has to be in place when the
        // button wakes.
        var button = rig.Button();
        rig.Host.StepSeconds(0.3f);

        Assert.Equal(shown, button.GameObject.ActiveSelf);
        Assert.Equal(shown, button.Enabled);
        // The button starts at scale 0, so a refused one must still be at 0, while a shown one has
        // finished growing to 1 within the 0.3 s.
        Assert.Equal(shown ? 1f : 0f, button.Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// The first half proves the button holds back although every other condition is met.
    /// </summary>
    [Fact]
    public void With_the_auto_open_switch_the_button_waits_for_the_vip_free_mini_game_to_end()
    {
        using var rig = new Rig(autoOpen: 1);
        var button = rig.Button();
        rig.Host.StepSeconds(0.3f);
        Assert.False(button.GameObject.ActiveSelf);

        // Raises the mini-game's end by hand. Had the button not subscribed, the null-conditional
        // call would do nothing and the next check would fail.
        rig.Room.MiniGames[1].OnMiniGameCompletedPostTerminate?.Invoke();
        rig.Host.StepSeconds(0.3f);
        Assert.True(button.GameObject.ActiveSelf);
        // The button is the sole subscriber here, so null means it removed its handler and a
        // second end cannot show it again.
        Assert.Null(rig.Room.MiniGames[1].OnMiniGameCompletedPostTerminate);
    }

    /// <summary>
    /// Initialize is called while the object is inactive and its wake-up has not yet run. Showing
    /// it triggers that wake-up, which must not hide the button or reset its scale.
    /// </summary>
    [Fact]
    public void A_hidden_button_shown_by_its_play_canvas_stays_shown()
    {
        using var rig = new Rig();
        var button = rig.Button(wake: false);
        button.Initialize();
        rig.Host.StepSeconds(0.3f);

        Assert.True(button.GameObject.ActiveSelf);
        Assert.Equal(1f, button.Transform.LocalScale.X, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void One_click_per_visit_asks_for_the_ad_and_only_a_reward_unlocks_the_house(bool rewarded)
    {
        using var rig = new Rig();
        rig.Gateway.Ads.RewardedAnswers.Enqueue(rewarded);
        // A second answer is queued so a wrongly accepted second click would be noticed: with
        // rewarded false, the first click gets false, and another request would get true and
        // unlock the house.
        rig.Gateway.Ads.RewardedAnswers.Enqueue(true);
        var button = rig.Button();
        rig.Host.StepSeconds(0.3f);

        button.DefaultButton!.Button!.OnClick.Invoke();
        button.DefaultButton.Button.OnClick.Invoke();
        rig.Host.StepSeconds(0.3f);

        // Two clicks, one request: the second is ignored even when the first ad gave no reward.
        var (placement, extras) = Assert.Single(rig.Gateway.Ads.RewardedRequests);
        Assert.Equal("vip_unlockAll", placement);
        Assert.Equal("r", extras!["LevelId"]);
        Assert.Equal(rewarded, SaveService.Has<int>(UnlockKey));
        // The fallback 0 differs from the expected 1, so a missing key cannot pass.
        if (rewarded) Assert.Equal(1, SaveService.Get(UnlockKey, 0));
        Assert.Equal(rewarded ? 1 : 0, rig.Data.GetIAPDataWatchAdsCount());
        // Without a reward the button stays visible, though it no longer asks for an ad in this
        // visit.
        Assert.Equal(!rewarded, button.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_punch_starts_from_full_size_and_settles_back()
    {
        using var rig = new Rig();
        var button = rig.Button();
        // Lets the pop-in finish, so the punch starts from scale 1 and the two tweens do not
        // overlap.
        rig.Host.StepSeconds(0.3f);
        button.PunchAnimation();
        var scales = new List<float>();
        // At 60 frames a second every frame of a 12-swing punch of 0.2 s falls on a zero crossing: sample off the beat.
        for (int i = 0; i < 8; i++)
        {
            // One swing lasts 0.2 / 12 = 0.0167 s, the length of a 60 fps frame. Steps of 0.007 s
            // land inside the swings, and eight of them cover 0.056 s, a little over three swings.
            rig.Host.StepFrames(1, 0.007f);
            scales.Add(button.Transform.LocalScale.X);
        }
        Assert.Contains(scales, x => x > 1.01f);
        // About 0.144 s of the punch remains, so 0.3 s is enough to reach its end.
        rig.Host.StepSeconds(0.3f);
        Assert.Equal(1f, button.Transform.LocalScale.X, 3);
    }
}
