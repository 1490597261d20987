/*
 * Checks what the play button does with a tap: buy the mini-game, start it, or hold back with a
 * popup. Each test sets up money, saved flags, network or house state on a MiniGameRig, taps, and
 * steps time. A start is recognised by "PreInitialize" in the rig's trace and a purchase by the
 * saved flag under PurchaseKey together with the balance. State that is read while loading has to
 * be written between Unload and Load.
 */
using Engine;
using Engine.Testing;
using Game.Tests.Cameras;
using Newtonsoft.Json;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.PanelSystem;
using PlumvaleZinnorGames.PopupSystem;
using PlumvaleZinnorGames.SaveSystem;
using PlumvaleZinnorGames.Settings;
using Xunit;

namespace Game.Tests.MiniGame.MiniGame;

public sealed class PlayCanvasTests
{
    /// <summary>
    /// The argument is normally the id of the house that holds the room; when no house does, the
    /// room's own id takes its place.
    /// </summary>
    private static string PurchaseKey(string houseId) => "hood.0.miniGamePurchased." + houseId + "." + MiniGameRig.MiniGameId;

    /// <summary>
    /// Raises the click event directly, with no pointer or frame involved, so any effect that takes
    /// time still needs stepping.
    /// </summary>
    private static void Tap(MiniGameRig rig) => rig.PlayCanvas!.PlayButton!.Button!.OnClick.Invoke();

    private static double Money(MiniGameRig rig) => rig.Currency!.GetCurrency(0)!.Currency;

    /// <summary>
    /// Replaces the static configuration that the game reads, so it has to be called before the
    /// load that should see it.
    /// </summary>
    private static void Remote(string json)
    {
        var record = SettingsAsset.Create<StandardSetupConfigs>("StandardSetupConfigs");
        record.Data = JsonConvert.DeserializeObject<StandardSetupConfigData>(json)!;
        ZinnorFrameworkWrapper.Configs = record;
    }

    [Fact]
    public void Short_money_offers_the_side_game_and_buys_nothing()
    {
        // One short of the price of 100 that the canvas shows, the closest balance that must still
        // be refused.
        using var rig = new MiniGameRig(money: 99);

        Tap(rig);
        rig.Host.StepSeconds(1f);

        Assert.NotNull(Zinnor.GetService<PanelService>()!.Get<GoToSideGamePopup>());
        Assert.Equal(99, Money(rig));
        Assert.False(SaveService.Get(PurchaseKey(rig.House.ID), false));
        Assert.DoesNotContain("PreInitialize", rig.Trace);
        Assert.Equal("100", rig.PlayCanvas!.priceText!.Content);
        Assert.True(rig.PlayCanvas.areaLock!.ActiveSelf);
    }

    [Fact]
    public void Enough_money_buys_the_mini_game_and_starts_it_half_a_second_later_once()
    {
        using var rig = new MiniGameRig(money: 100);

        Tap(rig);
        // The second tap falls within the wait before the start; it must neither charge again nor
        // cause a second start.
        Tap(rig);
        Assert.Equal(0, Money(rig));
        Assert.True(SaveService.Get(PurchaseKey(rig.House.ID), false));
        // The steps of 0.45 and then 0.1 seconds straddle the half second: no start at 0.45, a
        // start by 0.55.
        rig.Host.StepSeconds(0.45f);
        Assert.DoesNotContain("PreInitialize", rig.Trace);
        rig.Host.StepSeconds(0.1f);

        Assert.Single(rig.Trace, "PreInitialize");
        Assert.Equal(System.Numerics.Vector3.Zero, rig.PlayCanvas!.Transform.LocalScale);
        Tap(rig);
        rig.Host.StepSeconds(1f);
        Assert.Single(rig.Trace, "PreInitialize");
    }

    [Fact]
    public void A_bought_mini_game_starts_without_money()
    {
        using var rig = new MiniGameRig(money: 0);
        // Written after the rig has loaded, so the tap has to go by the save as it is at that
        // moment.
        SaveService.Set(PurchaseKey(rig.House.ID), true);

        Tap(rig);
        // One frame is enough: the half-second wait belongs to a purchase and not to a game
        // already owned.
        rig.Host.Step();

        Assert.Contains("PreInitialize", rig.Trace);
        Assert.Equal(0, Money(rig));
    }

    [Fact]
    public void Offline_the_no_internet_popup_shows_and_the_start_is_tried_again_when_it_has_gone()
    {
        using var rig = new MiniGameRig(money: 0);
        SaveService.Set(PurchaseKey(rig.House.ID), true);
        // The game is already bought, so the missing network is the only thing that can hold the
        // start back.
        rig.Host.Reachability.Override = NetworkReachability.NotReachable;

        Tap(rig);
        rig.Host.StepSeconds(0.5f);
        var popup = Zinnor.GetService<PanelService>()!.Get<NoInternetPopup>();
        Assert.NotNull(popup);
        Assert.DoesNotContain("PreInitialize", rig.Trace);

        // The network returns before the popup goes, because its disappearance triggers the new
        // attempt, which would otherwise meet the same obstacle.
        rig.Host.Reachability.Override = NetworkReachability.ReachableViaLocalAreaNetwork;
        popup!.Disappear();
        rig.Host.WaitUntil(() => rig.Trace.Contains("PreInitialize"), 120, "the start is tried again");
    }

    [Fact]
    public void A_room_no_house_holds_is_keyed_by_its_own_id_with_a_warning()
    {
        using var rig = new MiniGameRig(money: 100);
        // With its list of rooms empty, the house no longer claims the room, and the lookup falls
        // back to the room id.
        rig.House.Rooms.Clear();

        Tap(rig);

        Assert.True(SaveService.Get(PurchaseKey(MiniGameRig.RoomId), false));
        Assert.True(rig.Host.Logged(LogLevel.Warning, MiniGameRig.RoomId));
    }

    [Fact]
    public void A_peeked_vip_house_locks_the_mini_game_until_the_house_is_unlocked()
    {
        using var rig = new MiniGameRig(money: 100);
        Remote("{\"VIPRoomPeek\": 1}");
        rig.House.IsVipHouse = true;
        // The peek setting, the VIP flag and the unlock button must all be in place before Load,
        // so the room is unloaded first.
        rig.Unload();
        var unlockAll = new GameObject("UnlockAll").AddComponent<VipUnlockAllButton>();
        rig.Load();

        Tap(rig);
        // Off the 60-a-second beat: every frame of the 12-swing punch of 0.2 s at that rate falls on a zero crossing.
        rig.Host.StepFrames(10, 0.007f);
        // A scale other than one shows that the locked tap made the unlock button punch; the
        // unchanged 100 afterwards shows that nothing was bought.
        Assert.NotEqual(System.Numerics.Vector3.One, unlockAll.Transform.LocalScale);
        rig.Host.StepSeconds(1f);
        Assert.Equal(100, Money(rig));

        // Lifts the lock without a reload, after which the same tap goes through as a normal
        // purchase.
        rig.PlayCanvas!.OnVipRoomUnlocked();
        Tap(rig);
        Assert.Equal(0, Money(rig));
    }

    [Fact]
    public void A_completed_mini_game_shows_no_play_button_at_load()
    {
        using var rig = new MiniGameRig(money: 0);
        rig.Unload();
        // Saved while the room is unloaded, so the next load finds the game completed and hides
        // the button.
        SaveService.Set(rig.Prefix + ".IsMiniGameCompleted", true);

        rig.Load();

        Assert.False(rig.PlayCanvas!.PlayButton!.GameObject.ActiveSelf);
    }
}
