/*
 * Drives the upgrade popup through its cards and buttons and checks what the player sees, pays and
 * gets. Each test builds a rig that sets up the balances, remote settings, stored flags and group
 * "wall", opens the popup on a handler, then clicks a control or calls a card's handler directly.
 * Results are read from the group, the currencies, the stored values, the recorded ad requests and
 * the haptics. Animations run on simulated time, so a test steps the host before reading scales or
 * hidden content. A separate test follows a purchase into the house record.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Tests.Cameras;
using Game.Tests.Level;
using Newtonsoft.Json;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.PopupSystem;
using PlumvaleZinnorGames.SaveSystem;
using PlumvaleZinnorGames.Settings;
using PlumvaleZinnorGames.TutorialSystem;
using Xunit;

namespace Game.Tests.Upgrade;

public sealed class UpgradePopUpTests
{
    // Gems on; "wall" option 1 of class 1 and option 2 of class 2 at base 100: in the first house 100 money and 5 gems.
    private static string GemRemote(int classOfOne = 1, int classOfTwo = 2)
    {
        // The record is serialised twice because the remote value is itself a JSON string. Class 2
        // costs 2.5 times the base, so 100 becomes 250 money, and at 50 money to a gem that is 5
        // gems; class 1 stays at 100 money.
        var record = new UpgradeDataRC
        {
            upgradeDataRCList = [new UpgradeItemDataRC("wall", [new ItemData(1, classOfOne, 100), new ItemData(2, classOfTwo, 100)])],
        };
        return "{\"HasGemCurrency\":1,\"UpgradeDataConfig\":" + JsonConvert.ToString(JsonConvert.SerializeObject(record)) + "}";
    }

    /// <summary>
    /// Fires the button on the card itself, which selects the option for preview; buying and using
    /// go through the controls inside the card instead.
    /// </summary>
    private static void ClickCard(UpgradePopUpItem card) => card.GetComponent<Engine.UI.Button>()!.OnClick.Invoke();

    [Fact]
    public void Opening_staggers_the_cards_in_option_order_then_the_back_button_usable_once_grown()
    {
        using var rig = new PopUpRig();
        rig.Open();

        Assert.True(rig.PopUp.Content!.ActiveSelf);
        Assert.Equal([0, 1, 2], rig.Cards.Select(c => c.UpgradeId));
        Assert.All(rig.Cards, c => Assert.Equal(Vector3.Zero, c.Transform.LocalScale));
        // At 0.15 s the first card is past half size while the third has not begun. At 0.45 s the
        // cards are full size but the back button is still locked, and it becomes usable by 0.55
        // s.
        rig.Host.StepSeconds(0.15f);
        Assert.True(rig.Cards[0].Transform.LocalScale.X > 0.5f);
        Assert.Equal(0f, rig.Cards[2].Transform.LocalScale.X);
        rig.Host.StepSeconds(0.3f);
        Assert.All(rig.Cards, c => Assert.Equal(1f, c.Transform.LocalScale.X, 3));
        Assert.False(rig.PopUp.BackButton!.IsInteractable);
        rig.Host.StepSeconds(0.1f);
        Assert.True(rig.PopUp.BackButton.IsInteractable);
        Assert.Equal(1f, rig.PopUp.BackButton.Transform.LocalScale.X, 3);

        var first = rig.Cards;
        // Opening again on the same handler keeps the same card instances instead of building new
        // ones.
        rig.Open();
        Assert.Equal(first, rig.Cards);
    }

    [Fact]
    public void The_onboarding_keeps_the_popup_shut()
    {
        using var rig = new PopUpRig();
        // The flag is set before opening because the popup checks it at that moment and then
        // builds no cards.
        new GameObject("Onboarding").AddComponent<TutorialOnboardingManager>().IsActiveTutorial = true;
        rig.Open();

        Assert.False(rig.PopUp.IsCanvasActive);
        Assert.False(rig.PopUp.Content!.ActiveSelf);
        Assert.Empty(rig.Cards);
    }

    [Fact]
    public void A_close_click_shrinks_the_cards_hides_the_content_and_puts_an_unchosen_preview_back()
    {
        using var rig = new PopUpRig();
        rig.Open();
        rig.Host.StepSeconds(0.6f);
        // Clicking a card previews its option without buying it, and the selection mark moves
        // along, so the mark on card 2 goes out when card 1 is clicked.
        ClickCard(rig.Cards[2]);
        Assert.Equal(2, rig.Group.PreviewUpgradeDataId);
        Assert.True(rig.Cards[2].SelectedImage!.GameObject.ActiveSelf);
        ClickCard(rig.Cards[1]);
        Assert.False(rig.Cards[2].SelectedImage!.GameObject.ActiveSelf);

        // Both buttons are clicked in a row, so the second click arrives during the closing. The
        // popup counts as closed and the preview is undone at once, with no time step.
        rig.PopUp.BackgroundButton!.Button!.OnClick.Invoke();
        rig.PopUp.BackButton!.Button!.OnClick.Invoke();
        Assert.False(rig.PopUp.IsCanvasActive);
        Assert.Equal(0, rig.Group.PreviewUpgradeDataId);
        Assert.True(rig.Group.GetUpgradeData(0)!.UpgradableList[0].GameObject.ActiveSelf);
        Assert.False(rig.Group.GetUpgradeData(1)!.UpgradableList[0].GameObject.ActiveSelf);
        // The content outlives the shrinking: at 0.3 s the cards have no size but the content is
        // still active, and by 0.5 s it is hidden. The three cards are kept, not destroyed.
        rig.Host.StepSeconds(0.3f);
        Assert.True(rig.PopUp.Content!.ActiveSelf);
        Assert.Equal(0f, rig.Cards[0].Transform.LocalScale.X, 3);
        rig.Host.StepSeconds(0.2f);
        Assert.False(rig.PopUp.Content.ActiveSelf);
        Assert.Equal(3, rig.Cards.Count(EngineObject.IsLive));
    }

    [Fact]
    public void A_one_option_group_opens_without_cards_and_drops_the_cards_of_the_group_shown_before()
    {
        using var rig = new PopUpRig();
        rig.Open();
        rig.Host.StepSeconds(0.6f);
        // Copies the list, so the old cards can still be checked after the popup has dropped them.
        var stale = rig.Cards;
        rig.PopUp.BackButton!.Button!.OnClick.Invoke();
        rig.Host.StepSeconds(0.6f);

        var rug = UpgradeRig.Group("rug");
        var rugHandler = rig.Rig.Handler(rug);
        // The service was started before this handler existed, so the item is added and the
        // handler initialised by hand.
        rugHandler.AddUpgradableItem(UpgradeRig.Item<UpgradableItem>("rug", 0));
        rugHandler.Initialize();
        rig.Open(rugHandler);
        // Gives the destruction of the old cards a frame to take effect before they are tested.
        rig.Host.Step();

        Assert.True(rig.PopUp.Content!.ActiveSelf);
        Assert.Empty(rig.Cards);
        Assert.All(stale, c => Assert.False(EngineObject.IsLive(c)));
        Assert.Same(rugHandler, rig.PopUp.CurrentUpgradeHandler);
        rig.PopUp.BackgroundButton!.Button!.OnClick.Invoke();
        rig.Host.StepSeconds(0.3f);
        Assert.False(rig.PopUp.Content.ActiveSelf);
    }

    /// <summary>
    /// With 150 money, option 1 at 100 is affordable and option 2 at 300 is not. A short balance
    /// still shows the money button unless the rewarded alternative is allowed. The gem button
    /// appears although the player holds no gems, and it follows the price class, not the option
    /// id.
    /// </summary>
    public static TheoryData<string, bool, string, string[]> CardStates => new()
    {
        // case, rewarded alternative allowed, remote, shown controls of cards 0 to 2
        { "enough money", false, "{}", ["Current", "Purchase $100", "Purchase $300"] },
        { "short, rewarded alternative allowed", true, "{}", ["Current", "Purchase $100", "Rewarded"] },
        { "gems on", false, GemRemote(), ["Current", "Purchase $100", "Gem 5"] },
        { "gems on, classes swapped", false, GemRemote(2, 1), ["Current", "Gem 5", "Purchase $100"] },
    };

    [Theory]
    [MemberData(nameof(CardStates))]
    public void Each_card_shows_the_one_control_its_option_state_calls_for(string _, bool rewarded, string remote, string[] shown)
    {
        using var rig = new PopUpRig(money: 150, rewardedAlternative: rewarded, remote: remote);
        rig.Open();

        Assert.Equal(shown, rig.Cards.OrderBy(c => c.UpgradeId).Select(PopUpRig.Shown));
        Assert.True(rig.Cards[0].SelectedImage!.GameObject.ActiveSelf);
        Assert.True(rig.Cards[0].IsCurrentButton);
        // Holds in all rows, including the last, where card 1 shows a gem price: a gem offer
        // counts as a purchase button too.
        Assert.True(rig.Cards[1].IsPurchaseButton);
    }

    [Fact]
    public void A_bought_option_not_in_use_offers_use_which_switches_to_it_and_closes()
    {
        using var rig = new PopUpRig();
        // Marked as bought before opening, so the card is built in the state of an owned option
        // that is not current.
        rig.Group.GetUpgradeData(1)!.isPurchased = true;
        rig.Open();
        Assert.Equal("Use", PopUpRig.Shown(rig.Cards[1]));
        Assert.True(rig.Cards[1].IsUseButton);

        // Cleared so that the count below covers only this click.
        rig.Host.Haptics.Clear();
        PopUpRig.Click(PopUpRig.Control(rig.Cards[1], "Use"));

        Assert.Equal(1, rig.Group.CurrentUpgradeDataId);
        Assert.Equal("Current", PopUpRig.Shown(rig.Cards[1]));
        Assert.Equal("Use", PopUpRig.Shown(rig.Cards[0]));
        Assert.False(rig.PopUp.IsCanvasActive);
        Assert.Equal(1, rig.Host.Haptics.CountPlayed(HapticPreset.LightImpact));
        Assert.Equal(150, rig.Money.Currency);
    }

    [Fact]
    public void The_money_offer_is_rebuilt_only_when_the_balance_crosses_the_price()
    {
        using var rig = new PopUpRig(money: 50, rewardedAlternative: true);
        rig.Open();
        var card = rig.Cards[1];
        var swap = card.GetComponentInChildren<Engine.UI.Text>(true)!;
        Assert.Equal("Rewarded", PopUpRig.Shown(card));
        // The search includes inactive objects, so the text is found whether or not its control is
        // showing.
        var swapText = PopUpRig.Control(card, "Rewarded").GetComponentsInChildren<Engine.UI.Text>(true).First(t => t.GameObject.Name == "SwapText");
        Assert.Equal("$100", swapText.Content);

        // The text serves as a marker that a rebuild would overwrite. From 50 to 80 the balance
        // stays below 100 and the marker survives; 110 crosses the price and brings the money
        // button; 90 crosses back and the label reads $100 again.
        swapText.Content = "unchanged";
        rig.Money.AddCurrency(30);
        Assert.Equal("unchanged", swapText.Content);

        rig.Money.AddCurrency(30);
        Assert.Equal("Purchase $100", PopUpRig.Shown(card));

        rig.Money.AddCurrency(-20);
        Assert.Equal("Rewarded", PopUpRig.Shown(card));
        Assert.Equal("$100", swapText.Content);
        Assert.NotNull(swap);
    }

    [Fact]
    public void Buying_with_money_takes_the_price_shows_the_option_stores_it_and_counts_the_upgrade()
    {
        using var rig = new PopUpRig(money: 150);
        rig.Open();
        rig.Host.StepSeconds(0.6f);
        rig.Host.Haptics.Clear();

        PopUpRig.Click(PopUpRig.Control(rig.Cards[1], "Purchase"));

        Assert.Equal(50, rig.Money.Currency);
        Assert.Equal(1, rig.Group.CurrentUpgradeDataId);
        Assert.True(rig.Group.GetUpgradeData(1)!.isPurchased);
        // The fallback of -1 is no option id, so a missing key cannot pass for a stored choice.
        Assert.Equal(1, SaveService.Get(rig.Rig.Prefix + ".wall.CurrentUpgradeDataId", -1));
        Assert.True(rig.Group.GetUpgradeData(1)!.UpgradableList[0].GameObject.ActiveSelf);
        Assert.False(rig.Group.GetUpgradeData(0)!.UpgradableList[0].GameObject.ActiveSelf);
        Assert.False(rig.PopUp.IsCanvasActive);
        Assert.Equal(1, rig.Host.Haptics.CountPlayed(HapticPreset.LightImpact));
        Assert.Equal([(int)UpgradeType.Wall], rig.UpgradedTypes);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Short_money_buys_nothing_and_offers_more_rent_only_without_rewarded_alternatives(bool rewardedAlternative)
    {
        using var rig = new PopUpRig(money: 50, rewardedAlternative: rewardedAlternative);
        rig.Open();

        // Calls the purchase handler directly, because with the alternative allowed the card shows
        // the rewarded control and has no visible money button to click.
        rig.Cards[1].OnInGamePurchaseButtonClick();
        rig.Host.StepSeconds(0.5f);

        Assert.Equal(50, rig.Money.Currency);
        Assert.False(rig.Group.GetUpgradeData(1)!.isPurchased);
        Assert.True(rig.PopUp.IsCanvasActive);
        Assert.Equal(!rewardedAlternative, Zinnor.GetService<PopupService>()!.IsVisible<NeedMoreRentPopup>());
    }

    /// <summary>
    /// Option 2 costs 5 gems. A balance of exactly 5 is enough and leaves 0, while 4 is refused and
    /// stays untouched. A gem shortage does not bring up the rent popup, even with no money.
    /// </summary>
    [Theory]
    [InlineData(10, 5, true)]
    [InlineData(5, 0, true)]
    [InlineData(4, 4, false)]
    public void A_gem_priced_option_is_charged_in_gems_even_with_no_money(double gems, double left, bool bought)
    {
        using var rig = new PopUpRig(money: 0, gems: gems, remote: GemRemote());
        rig.Open();

        rig.Cards[2].OnInGamePurchaseButtonClick();

        Assert.Equal(left, rig.Gems.Currency);
        Assert.Equal(0, rig.Money.Currency);
        Assert.Equal(bought, rig.Group.GetUpgradeData(2)!.isPurchased);
        Assert.False(Zinnor.GetService<PopupService>()!.IsVisible<NeedMoreRentPopup>());
    }

    [Fact]
    public void Gems_pay_the_option_the_price_rule_priced_in_gems_whatever_its_id()
    {
        // Swapping the classes makes option 2 cost 100 money and option 1 cost 5 gems. The money
        // covers option 2 exactly, and option 1 stays unbought because there are no gems.
        using var rig = new PopUpRig(money: 100, gems: 0, remote: GemRemote(2, 1));
        rig.Open();

        rig.Cards[2].OnInGamePurchaseButtonClick();
        rig.Cards[1].OnInGamePurchaseButtonClick();

        Assert.True(rig.Group.GetUpgradeData(2)!.isPurchased);
        Assert.False(rig.Group.GetUpgradeData(1)!.isPurchased);
        Assert.Equal(0, rig.Money.Currency);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_rewarded_alternative_buys_only_on_a_reward(bool rewarded)
    {
        using var rig = new PopUpRig(money: 0, rewardedAlternative: true);
        // The answer must be queued before the click, since the scripted ad service takes it when
        // the request comes in.
        rig.Gateway.Ads.RewardedAnswers.Enqueue(rewarded);
        rig.Open();

        PopUpRig.Click(PopUpRig.Control(rig.Cards[2], "Rewarded"));
        rig.Host.Step();

        var (placement, extras) = Assert.Single(rig.Gateway.Ads.RewardedRequests);
        Assert.Equal("upgrade", placement);
        Assert.Equal("r", extras!["LevelId"]);
        Assert.Equal("wall", extras["UpgradeId"]);
        // The id must travel as an integer; the same number sent as text would fail the type
        // check.
        Assert.Equal(2, Assert.IsType<int>(extras["UpgradableObjectId"]));
        // Without a reward nothing moves: the option stays unbought, option 0 stays current, the
        // popup stays open, and neither the ad count nor the upgrade event changes.
        Assert.Equal(rewarded, rig.Group.GetUpgradeData(2)!.isPurchased);
        Assert.Equal(rewarded ? 2 : 0, rig.Group.CurrentUpgradeDataId);
        Assert.Equal(!rewarded, rig.PopUp.IsCanvasActive);
        Assert.Equal(rewarded ? 1 : 0, rig.Data.GetIAPDataWatchAdsCount());
        Assert.Equal(rewarded ? [(int)UpgradeType.Wall] : [], rig.UpgradedTypes);
    }

    [Fact]
    public void A_rewarded_click_on_a_bought_option_only_buzzes()
    {
        using var rig = new PopUpRig(money: 0, rewardedAlternative: true);
        rig.Open();
        rig.Host.Haptics.Clear();

        // Card 0 holds the free option, bought at set-up. Its handler is called directly, as the
        // card shows no rewarded control, and it must answer with the failure haptic before any ad
        // is requested.
        rig.Cards[0].OnRewardedPurchaseButtonClick();
        rig.Host.Step();

        Assert.Empty(rig.Gateway.Ads.RewardedRequests);
        Assert.Equal(1, rig.Host.Haptics.CountPlayed(HapticPreset.Failure));
    }

    /// <summary>
    /// The handler refers to "m1" in each row. In the last row the room lacks it, so the reference
    /// can never be fulfilled and the button stays hidden. The third row separates the two effects:
    /// completion shows the button, but the remote value 0 keeps the popup shut.
    /// </summary>
    public static TheoryData<string[], bool, int, bool, bool> ButtonRules => new()
    {
        // room mini-games, completed at the start, auto-open remote, shown at the start, opened after the completion
        { ["m1"], false, 1, false, true },
        { ["m1"], true, 1, true, true },
        { ["m1"], false, 0, false, false },
        { [], false, 1, false, false },
    };

    [Theory]
    [MemberData(nameof(ButtonRules))]
    public void The_upgrade_button_shows_once_every_referenced_mini_game_is_completed_and_may_open_the_popup(
        string[] room, bool completedAtStart, int autoOpen, bool shownAtStart, bool opened)
    {
        // The completion flag has to be stored before the rig starts, because the button's first
        // state is decided during set-up.
        using var rig = new PopUpRig(remote: "{\"AutoUpgradePopUpConfig\":" + autoOpen + "}", roomMiniGames: room, requires: ["m1"],
            beforeStart: r => SaveService.Set(r.Prefix + ".m1.IsMiniGameCompleted", completedAtStart));
        var button = rig.Handler.UpgradeCanvasHandler!.UpgradeButton!.GameObject;
        Assert.Equal(shownAtStart, button.ActiveSelf);

        // The stored flag and the completed state are set before any event is raised, so a
        // listener that checks them finds the work finished. With an empty room both loops do
        // nothing and no event reaches the button.
        SaveService.Set(rig.Rig.Prefix + ".m1.IsMiniGameCompleted", true);
        foreach (var miniGame in rig.Rig.Room.MiniGames) miniGame.IsCompleted = true;
        foreach (var miniGame in rig.Rig.Room.MiniGames) miniGame.OnMiniGameCompletedPostTerminate?.Invoke();

        Assert.Equal(room.Length > 0, button.ActiveSelf);
        Assert.Equal(opened, rig.PopUp.IsCanvasActive);
        Assert.Equal(opened ? 3 : 0, rig.Cards.Count);
    }

    [Fact]
    public void An_empty_reference_list_counts_as_completed_and_the_upgrade_button_opens_the_popup()
    {
        using var rig = new PopUpRig();
        var canvas = rig.Handler.UpgradeCanvasHandler!;
        Assert.True(canvas.UpgradeButton!.GameObject.ActiveSelf);

        canvas.UpgradeButton.Button!.OnClick.Invoke();
        Assert.True(rig.PopUp.IsCanvasActive);
        var scales = new List<float>();
        // The scale is sampled on each of ten frames because the click animation starts and ends
        // at 1; a single reading at the end would miss it.
        for (int i = 0; i < 10; i++)
        {
            rig.Host.Step();
            scales.Add(canvas.Transform.LocalScale.X);
        }
        Assert.Contains(scales, x => MathF.Abs(x - 1f) > 0.01f);
        rig.Host.StepSeconds(0.25f);
        Assert.Equal(1f, canvas.Transform.LocalScale.X, 3);
    }
}

public sealed class UpgradeRentTests
{
    [Fact]
    public void A_purchase_stores_the_room_share_and_rent_in_its_house_record()
    {
        // The group must be in the room's upgrade list, and the neighbourhood and house must be
        // current, before the purchase, because the share is worked out from the room and written
        // to the current house's record.
        using var rig = new PopUpRig(money: 150, roomMiniGames: ["m1"]);
        var income = SettingsAsset.Create<HouseIncomeScriptable>("income").With("completeCap", 70).With("upgradeCaps", new List<int> { 10, 30 });
        rig.Rig.Room.With("incomeSettings", income);
        rig.Rig.Room.UpgradeList.Add(rig.Group);
        var house = rig.Rig.Scenes.CurrentMetaScene!.Houses[0];
        rig.Data.SetCurrentNeighbourhood(rig.Rig.Scenes.CurrentMetaScene, 0);
        rig.Data.SetCurrentHouse(house);
        rig.Open();

        PopUpRig.Click(PopUpRig.Control(rig.Cards[1], "Purchase"));

        var record = rig.Data.GetCurrentHouseData("r")!;
        // The expected share is computed after the purchase by the same income settings, so it
        // includes the new option. The check for more than 0 keeps two zeros from passing as a
        // match.
        Assert.Equal(income.GetPercentage(rig.Rig.Room), record.starProgress, 4);
        Assert.True(record.starProgress > 0f);
        Assert.Equal(1, record.upgradedObjectCount);
    }
}
