/*
 * Checks the two boosters, shuffle and time freeze, first as rules on the board and then through
 * the buttons that sell them. The shuffle tests take a snapshot of which item stands in which
 * slot, start the shuffle, let the host run past its end and compare. The button tests build both
 * buttons around one shared money asset, press them by calling OnButtonClick, and follow the
 * money, the face colour, the popups and the clock. Steps in between matter, because faces,
 * flights and popups change only as frames pass.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using FeatureSystem;
using MiddleGuySystem;
using ShelfSystem.SceneShelf;
using SideGame.Tests.Fakes;
using Xunit;
using ZinnorGames.ApplicationContext.EventSystem.Signals;
using ZinnorGames.LevelSystem;
using CurrencyData = ZinnorGames.CurrencySystem.CurrencyData;
using Item = ItemSystem.SceneItem.Item;

namespace SideGame.Tests.Puzzle._Game;

public sealed class BoosterTests
{
    /// <summary>
    /// ToDictionary throws on a repeated key, so taking the snapshot also proves that no two items
    /// claim the same slot.
    /// </summary>
    private static Dictionary<ItemSlot, Item> Occupied(PuzzleRig rig)
        => rig.Shelves.GetShelfItems().ToDictionary(item => item.ItemSlot!, item => item);

    /// <summary>Every slot that held an item holds exactly one of the same items, and each item stands in exactly one slot.</summary>
    private static void AssertDealtOver(Dictionary<ItemSlot, Item> before, PuzzleRig rig)
    {
        var after = rig.Shelves.GetShelfItems();
        // The counts are compared before the sets, because a set drops duplicates and would hide
        // an item that is listed twice.
        Assert.Equal(before.Count, after.Count);
        Assert.Equal(before.Values.ToHashSet(), after.ToHashSet());
        Assert.Equal(before.Keys.ToHashSet(), after.Select(item => item.ItemSlot!).ToHashSet());
        // The link has to hold in both directions: the slot an item points to must point back to
        // that item.
        Assert.All(after, item => Assert.Same(item, item.ItemSlot!.Item));
    }

    [Fact]
    public void At_most_25_touchable_front_items_fly_and_every_item_is_dealt_over_the_slots_that_were_occupied()
    {
        using var rig = new PuzzleRig();
        // Fifteen such shelves give 45 touchable items in front and 45 behind, far more than the
        // limit on flyers, so the limit has to take effect.
        string shelf = "[ABC | DEF]";
        var rows = Enumerable.Range(0, 5).Select(_ => shelf + shelf + shelf).ToArray();
        rig.Start([rig.Level("Many", rows)]);
        var before = Occupied(rig);
        // Positions are recorded before the shuffle, since flight is recognised below by the
        // distance from them.
        var homes = before.ToDictionary(p => p.Value, p => p.Value.Transform.Position);
        Assert.Equal(45, before.Values.Count(item => item.IsInteractable));

        rig.Features.ShuffleItems();
        Assert.True(rig.Features.IsInShuffleProcess());
        Assert.All(before.Values, item => Assert.False(item.IsInteractable));
        // After 0.3 seconds the flight is under way, and an item counts as flying once it is more
        // than 0.01 from its starting place. The check would fail if made before the flyers had
        // left or after they had landed.
        rig.Host.StepSeconds(0.3f);
        int flying = homes.Count(p => Vector3.Distance(p.Key.Transform.Position, p.Value) > 0.01f);
        Assert.Equal(Shuffle.MaxFlyers, flying);

        rig.Host.StepSeconds(2f);
        Assert.False(rig.Features.IsInShuffleProcess());
        AssertDealtOver(before, rig);
        // Items change depth during the deal, so touchability must match the new place: on for the
        // shelf's current row, off for those behind.
        Assert.All(rig.Shelves.GetShelfItems(), item =>
            Assert.Equal(item.ItemSlot!.Point.Y == item.ItemSlot.Shelf!.CurrentRowIndex, item.IsInteractable));
    }

    [Fact]
    public void A_locked_shelf_keeps_its_items_and_its_slots_are_never_targets()
    {
        using var rig = new PuzzleRig();
        rig.Start([rig.Level("Locks", "[ABC][ABC]", "[CBA][BAC]")]);
        // This is the second shelf of the upper row. It is locked only after the build, so the
        // shuffle has to look at the lock count of the moment.
        var locked = rig.ShelfAt(1, 1);
        locked.LockCount = 1;
        var kept = locked.GetItems().ToDictionary(item => item, item => item.ItemSlot!);
        // The locked shelf is left out of the snapshot here and again below, so the comparison
        // covers only the slots that take part.
        var before = Occupied(rig).Where(p => !ReferenceEquals(p.Key.Shelf, locked)).ToDictionary(p => p.Key, p => p.Value);

        rig.Features.ShuffleItems();
        rig.Host.StepSeconds(2.5f);
        Assert.All(kept, p => Assert.Same(p.Value, p.Key.ItemSlot));
        var after = rig.Shelves.GetShelfItems().Where(item => !ReferenceEquals(item.ItemSlot!.Shelf, locked)).ToList();
        Assert.Equal(before.Values.ToHashSet(), after.ToHashSet());
        Assert.Equal(before.Keys.ToHashSet(), after.Select(item => item.ItemSlot!).ToHashSet());
    }

    [Fact]
    public void A_shelf_with_a_single_gap_holding_one_kind_is_dealt_a_later_item_of_another_kind()
    {
        // whatever the random arrangement, the A items must not both end on the left shelf
        for (int run = 0; run < 8; run++)
        {
            using var rig = new PuzzleRig();
            rig.Start([rig.Level("Gap", "[A A _][B _ _]")]);
            var left = rig.ShelfAt(0, 0);
            var before = Occupied(rig);
            rig.Features.ShuffleItems();
            rig.Host.StepSeconds(2.5f);
            AssertDealtOver(before, rig);
            // The two occupied slots on the left must receive one A and one B. Two A items there
            // would leave the shelf with one kind and a single gap, one more A away from being
            // complete.
            Assert.Single(left.GetItems(), item => item.ItemSO == rig.Kinds['B']);
        }
    }

    [Fact]
    public void With_no_later_item_of_another_kind_the_item_is_dealt_where_it_was_drawn()
    {
        using var rig = new PuzzleRig();
        // With only A items there is no other kind to take instead, and the deal must still finish
        // and fill both left slots.
        rig.Start([rig.Level("Same", "[A A _][A _ _]")]);
        var before = Occupied(rig);
        rig.Features.ShuffleItems();
        rig.Host.StepSeconds(2.5f);
        AssertDealtOver(before, rig);
        Assert.Equal(2, rig.ShelfAt(0, 0).GetItems().Count());
    }

    [Fact]
    public void A_shuffle_cut_short_by_a_level_load_ends_and_the_next_level_can_shuffle()
    {
        using var rig = new PuzzleRig();
        rig.Start([rig.Level("One", "[ABC][CBA]"), rig.Level("Two", "[ABC][CBA]")]);
        rig.Features.ShuffleItems();
        // The load must come while items are in flight, and 0.1 seconds is well before the end of
        // a shuffle.
        rig.Host.StepSeconds(0.1f);
        rig.Levels.LevelComplete(CompleteType.Restart, FailReason.None);
        rig.Levels.LevelLoadAndStart();
        // The wait lets the interrupted shuffle wind up; if its flag stayed set, the next call
        // could not start a new shuffle.
        rig.Host.StepSeconds(1.5f);
        Assert.False(rig.Features.IsInShuffleProcess());

        var before = Occupied(rig);
        rig.Features.ShuffleItems();
        rig.Host.StepSeconds(2.5f);
        Assert.False(rig.Features.IsInShuffleProcess());
        AssertDealtOver(before, rig);
    }

    // ---- the buttons

    private sealed class Buttons
    {
        /// <summary>
        /// Both buttons are given this same asset, so a purchase with one changes what the other
        /// can afford.
        /// </summary>
        public required CurrencyData Money;
        public required FeatureUI ShuffleUI;
        public required ShuffleUIController Shuffle;
        public required FeatureUI FreezeUI;
        public required TimeFreezeUIController Freeze;
    }

    /// <summary>
    /// Builds both booster buttons by hand. Each root stays inactive until its controller is added
    /// and injected, and the final step gives the activated buttons a frame to set up their faces.
    /// </summary>
    private static Buttons MakeButtons(PuzzleRig rig, double money)
    {
        CurrencyHandler.Construct();
        var asset = SettingsAsset.Create<CurrencyData>("Money");
        asset.defaultValue = money;
        asset.Currency = money;
        // Returns the face and hands the root out as well, because the caller still has to add the
        // matching controller before injection and activation.
        FeatureUI Face(string name, int price, out GameObject root)
        {
            root = new GameObject(name);
            root.SetActive(false);
            root.AddComponent<RectTransform>();
            var ui = root.AddComponent<FeatureUI>();
            ui.buyPrice = price;
            ui.currencyData = asset;
            ui.priceText = new GameObject("Price").AddComponent<Text>();
            ui.buttonImage = new GameObject("Face").AddComponent<Image>();
            ui.Button = root.AddComponent<Button>();
            ui.Lock = new GameObject("Lock");
            ui.needMoneyPopup = new GameObject("NeedMoney");
            ui.needMoneyPopup.SetActive(false);
            return ui;
        }
        var shuffleUI = Face("ShuffleButton", 150, out var shuffleRoot);
        var shuffle = shuffleRoot.AddComponent<ShuffleUIController>();
        var freezeUI = Face("FreezeButton", 100, out var freezeRoot);
        var freeze = freezeRoot.AddComponent<TimeFreezeUIController>();
        freeze.timeFrozenPopup = new GameObject("Frozen");
        freeze.timeFrozenPopup.SetActive(false);
        rig.Container.InjectGameObject(shuffleRoot);
        rig.Container.InjectGameObject(freezeRoot);
        shuffleRoot.SetActive(true);
        freezeRoot.SetActive(true);
        rig.Host.Step();
        return new Buttons { Money = asset, ShuffleUI = shuffleUI, Shuffle = shuffle, FreezeUI = freezeUI, Freeze = freeze };
    }

    /// <summary>
    /// Counts direct children by the start of their name, so a copy with a suffix still matches,
    /// and leaves out those already destroyed. The popup templates have no parent and are therefore
    /// not counted.
    /// </summary>
    private static int Copies(Transform parent, string name)
        => Enumerable.Range(0, parent.ChildCount).Count(i => parent.GetChild(i).GameObject.Name.StartsWith(name) && !parent.GetChild(i).GameObject.IsDestroyed);

    [Fact]
    public void Money_equal_to_the_price_buys_and_a_press_during_a_shuffle_charges_nothing_and_the_face_greys_within_a_frame()
    {
        using var rig = new PuzzleRig();
        rig.Start([rig.Level("L", "[AB_][CA_]")]);
        var b = MakeButtons(rig, 250);
        Assert.Equal("150", b.ShuffleUI.priceText!.Content);
        Assert.False(b.ShuffleUI.Lock!.ActiveSelf);
        Assert.Equal(FeatureUI.Affordable, b.ShuffleUI.buttonImage!.Color);

        b.Freeze.OnButtonClick();
        // 250 less the freeze price of 100 leaves 150, exactly the shuffle price, so the shuffle
        // stays affordable and its purchase brings the money down to 0.
        Assert.Equal(150, b.Money.Currency);
        rig.Host.Step();
        Assert.Equal(FeatureUI.Affordable, b.ShuffleUI.buttonImage.Color);
        b.Shuffle.OnButtonClick();
        Assert.Equal(0, b.Money.Currency);
        Assert.True(rig.Features.IsInShuffleProcess());
        rig.Host.Step();
        Assert.Equal(FeatureUI.TooDear, b.ShuffleUI.buttonImage.Color);
        Assert.Equal(FeatureUI.TooDear, b.FreezeUI.buttonImage!.Color);

        // With 500 the price is no obstacle, so only the running shuffle can be the reason that
        // this press takes nothing; it shows no popup either.
        b.Money.Currency = 500;
        b.Shuffle.OnButtonClick();
        Assert.Equal(500, b.Money.Currency);
        Assert.Equal(0, Copies(b.ShuffleUI.Transform, "NeedMoney"));
        rig.Host.Step();
        Assert.Equal(FeatureUI.Affordable, b.ShuffleUI.buttonImage.Color);
    }

    [Fact]
    public void Pressed_without_the_money_a_booster_shows_its_need_money_popup_for_a_second_and_charges_nothing()
    {
        using var rig = new PuzzleRig();
        rig.Start([rig.Level("L", "[AB_][CA_]")]);
        // 120 would pay for the freeze at 100 but not for the shuffle at 150, which is the one
        // pressed.
        var b = MakeButtons(rig, 120);
        b.Shuffle.OnButtonClick();
        Assert.Equal(120, b.Money.Currency);
        Assert.False(rig.Features.IsInShuffleProcess());
        Assert.Equal(1, Copies(b.ShuffleUI.Transform, "NeedMoney"));
        // The popup is still there after 0.9 seconds and gone after 1.1, which brackets its life
        // of one second.
        rig.Host.StepSeconds(0.9f);
        Assert.Equal(1, Copies(b.ShuffleUI.Transform, "NeedMoney"));
        rig.Host.StepSeconds(0.2f);
        Assert.Equal(0, Copies(b.ShuffleUI.Transform, "NeedMoney"));
    }

    [Fact]
    public void A_freeze_holds_the_clock_25_seconds_a_second_press_only_shows_the_frozen_popup_and_destroying_the_button_lifts_it()
    {
        using var rig = new PuzzleRig();
        rig.Start([rig.Level("L", "[AB_][CA_]")]);
        rig.TapCorner();
        var b = MakeButtons(rig, 300);
        rig.Host.StepSeconds(0.5f);
        b.Freeze.OnButtonClick();
        Assert.True(rig.Features.IsTimeFrozen());
        rig.Host.StepSeconds(0.6f);
        // The clock already shows 59 here, 0.6 seconds into the freeze, and this is the value it
        // has to hold.
        Assert.Equal(59, rig.Clock.RemainingTime);
        b.Freeze.OnButtonClick();
        // Only the first press was charged, 300 - 100 = 200; the second opens the popup without
        // buying more time.
        Assert.Equal(200, b.Money.Currency);
        Assert.Equal(1, Copies(b.FreezeUI.Transform, "Frozen"));
        // This makes 24.1 seconds since the first press, still inside the 25; the next step of one
        // second goes past the end at 25.1.
        rig.Host.StepSeconds(23.5f);
        Assert.Equal(59, rig.Clock.RemainingTime);
        Assert.Equal(0, Copies(b.FreezeUI.Transform, "Frozen"));
        rig.Host.StepSeconds(1f);
        Assert.False(rig.Features.IsTimeFrozen());
        // the next second starts in full when the freeze ends
        rig.Host.StepSeconds(0.8f);
        Assert.Equal(59, rig.Clock.RemainingTime);
        // The freeze ended about 0.1 seconds before the 0.8 second step, so the clock has run for
        // 0.9 seconds at the previous check and 1.1 at the next, where a second is gone.
        rig.Host.StepSeconds(0.2f);
        Assert.Equal(58, rig.Clock.RemainingTime);

        b.Freeze.OnButtonClick();
        Assert.True(rig.Features.IsTimeFrozen());
        // Destroying the button during a second freeze must release the clock, or the freeze would
        // outlast its owner; the step lets the destruction take effect.
        EngineObject.Destroy(b.Freeze.GameObject);
        rig.Host.Step();
        Assert.False(rig.Features.IsTimeFrozen());
    }
}
