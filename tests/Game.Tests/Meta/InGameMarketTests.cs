/*
 * Checks the in-room market, where a player previews or takes one of three choices, free, priced
 * or paid for by watching an ad, and the bar then closes. Tests open the market through MarketRig,
 * click a choice, step the host until the animations have run, and look at button states, money
 * and spawned items. ClickButton(true) previews and ClickButton(false) takes. An item stands under
 * a place named by choice and step, so "Initial1_0" is the priced choice in step 0. Only a choice
 * in use at closing is recorded and moves the market on.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.SaveSystem;
using Xunit;

namespace Game.Tests.Meta;

public sealed class InGameMarketTests
{
    /// <summary>
    /// Positions of the choices in the bar. They index fx.Button() and fx.Templates and are also
    /// the first number in place and item names.
    /// </summary>
    private const int Free = 0, Priced = 1, Rewarded = 2;

    [Fact]
    public void Opening_makes_the_buttons_then_collects_them_two_frames_later_and_grows_them_in_turn_before_the_bar_takes_clicks()
    {
        using var fx = new MarketRig();
        fx.Market.Initialize();
        Assert.True(fx.Market.GameObject.ActiveSelf);
        Assert.Equal(3, fx.Market.container!.ChildCount);
        Assert.Empty(fx.Market.ButtonBases);

        // The buttons exist as children at once, but the list is still empty after one frame and
        // filled only after the second. Code that needs ButtonBases has to wait that long.
        fx.Host.Step();
        Assert.Empty(fx.Market.ButtonBases);
        fx.Host.Step();
        Assert.Equal(new[] { 0, 1, 2 }, fx.Market.ButtonBases.Select(b => b.Index));
        Assert.All(fx.Market.ButtonBases, b => Assert.Equal(InGameMarketButtonStatus.NotSelected, b.CurrentStatus));
        Assert.All(fx.Market.ButtonBases, b => Assert.True(b.gatherButton!.GameObject.ActiveSelf));

        // One more frame, then the grow: button i starts 0.1 s after button i - 1 and takes 0.2 s.
        fx.Host.Step();
        // At 0.21 s button 0 has finished its 0.2 s, while button 2 started only at 0.2 s and is
        // still small. The bar is already visible but must not take clicks yet.
        fx.Host.StepSeconds(0.21f);
        Assert.Equal(1f, fx.Button(0).Transform.LocalScale.X, 2);
        Assert.True(fx.Button(2).Transform.LocalScale.X < 0.9f);
        Assert.Equal(1f, fx.Group.Alpha);
        Assert.False(fx.Group.Interactable);
        // The last button ends at 0.2 + 0.2 = 0.4 s. By 0.56 s the growing is over and the group
        // becomes interactable.
        fx.Host.StepSeconds(0.35f);
        Assert.All(fx.Market.ButtonBases, b => Assert.Equal(1f, b.Transform.LocalScale.X, 2));
        Assert.True(fx.Group.Interactable);
    }

    [Fact]
    public void A_preview_spawns_its_item_a_take_of_another_choice_replaces_it_and_taking_again_spawns_nothing_new()
    {
        using var fx = new MarketRig();
        fx.Open();

        // A preview spawns the item and marks the button, but buys nothing and leaves
        // OnSelectedItem null.
        fx.Button(Free).ClickButton(true);
        fx.Host.StepSeconds(0.3f);
        var preview = Assert.Single(fx.Spawned());
        Assert.Equal("Initial0_0", preview.Transform.Parent!.GameObject.Name);
        Assert.Equal(1f, preview.Transform.LocalScale.X, 3);
        Assert.Equal(InGameMarketButtonStatus.InPreview, fx.Button(Free).CurrentStatus);
        Assert.False(fx.Button(Free).IsPurchased);
        Assert.Null(fx.Market.OnSelectedItem);
        Assert.True(fx.Button(Free).selectionImage!.Enabled);

        fx.Button(Priced).ClickButton(false);
        fx.Host.StepSeconds(0.3f);
        // Single also proves that the preview is gone: the new item replaced it instead of
        // standing beside it.
        var taken = Assert.Single(fx.Spawned());
        Assert.Equal("Initial1_0", taken.Transform.Parent!.GameObject.Name);
        Assert.Same(fx.Market.OnSelectedItem!.GameObject, taken);
        Assert.Same(taken, fx.Market.CurrentlyInstantiatedItem!.GameObject);
        Assert.False(fx.Button(Free).selectionImage!.Enabled);
        // What is left after paying the price of 40.
        Assert.Equal(60d, fx.Rig.Currency!.GetCurrency(0)!.Currency);

        // Taking the choice already in use must neither charge again, so the balance stays at 60,
        // nor replace the object, so the same instance is still there.
        fx.Button(Priced).ClickButton(false);
        fx.Host.StepSeconds(0.3f);
        Assert.Same(taken, Assert.Single(fx.Spawned()));
        Assert.Equal(60d, fx.Rig.Currency.GetCurrency(0)!.Currency);
        Assert.False(fx.Market.IsCreatedButtonClicked);
    }

    [Fact]
    public void A_priced_choice_shows_its_price_and_look_and_without_enough_money_a_take_only_moves_the_selection()
    {
        using var fx = new MarketRig(money: 30d);
        fx.Open();
        var priced = (PurchaseableInGameMarketButton)fx.Button(Priced);
        // The balance of 30 is below the price of 40, so the disabled look is shown.
        Assert.Equal(" 40", priced.priceTexts[0].Content);
        Assert.False(priced.enableButton!.ActiveSelf);
        Assert.True(priced.disableButton!.ActiveSelf);

        fx.Button(Free).ClickButton(true);
        fx.Host.StepSeconds(0.3f);
        // The refused take moves the selection frame only. The previewed free item stays in the
        // room, because nothing was bought to replace it.
        priced.ClickButton(false);
        fx.Host.StepSeconds(0.3f);
        Assert.True(priced.selectionImage!.Enabled);
        Assert.False(priced.IsPurchased);
        Assert.Equal(InGameMarketButtonStatus.NotSelected, priced.CurrentStatus);
        Assert.Equal("Initial0_0", Assert.Single(fx.Spawned()).Transform.Parent!.GameObject.Name);

        // The look follows the balance every frame.
        fx.Rig.Currency!.GetCurrency(0)!.SetCurrency(45d, true);
        fx.Host.Step();
        Assert.True(priced.enableButton.ActiveSelf);
        Assert.False(priced.disableButton.ActiveSelf);
    }

    [Fact]
    public void Confirming_one_choice_then_another_leaves_the_first_in_use_state_the_second_in_use_and_the_done_button_slides_in()
    {
        using var fx = new MarketRig();
        fx.Open();
        int sent = 0;
        // Counts the confirmations: one for each of the two takes.
        fx.Market.OnSendInUse += () => sent++;

        fx.Button(Free).ClickButton(false);
        // Half a second covers both the item's growth and the done button's slide to X = 0.
        fx.Host.StepSeconds(0.5f);
        Assert.Equal(0f, fx.Done.RectTransform!.AnchoredPosition.X, 2);
        fx.Button(Priced).ClickButton(false);
        fx.Host.StepSeconds(0.3f);

        Assert.Equal(2, sent);
        // The first choice is still owned, so it offers "use" again instead of going back to its
        // gather button.
        Assert.Equal(InGameMarketButtonStatus.Use, fx.Button(Free).CurrentStatus);
        Assert.True(fx.Button(Free).useButton!.GameObject.ActiveSelf);
        Assert.False(fx.Button(Free).inUseButton!.GameObject.ActiveSelf);
        Assert.Equal(InGameMarketButtonStatus.InUse, fx.Button(Priced).CurrentStatus);
        Assert.True(fx.Button(Priced).inUseButton!.GameObject.ActiveSelf);
        Assert.False(fx.Button(Priced).gatherButton!.GameObject.ActiveSelf);

        // Closing records the choice in use, not each choice taken: PurchasedItems holds the
        // priced item alone, although the free one was taken before it.
        fx.Done.OnClick();
        fx.Host.StepSeconds(1f);
        Assert.Same(fx.Templates[Priced][0], Assert.Single(fx.Market.PurchasedItems));
        Assert.Equal(1, fx.Market.CurrentDataIndex);
        Assert.False(fx.Market.GameObject.ActiveSelf);
        Assert.Equal(0f, fx.Group.Alpha);
        Assert.Empty(fx.Market.ButtonBases);
        Assert.Equal(0, fx.Market.container!.ChildCount);
        // The chosen item stays in the room.
        Assert.Equal("Initial1_0", Assert.Single(fx.Spawned()).Transform.Parent!.GameObject.Name);
        Assert.Equal(InGameMarketControlButtonBase.INIT_RECTPOSX, fx.Done.RectTransform.AnchoredPosition.X, 2);
    }

    [Fact]
    public void A_closing_spawns_the_last_confirmed_item_when_it_is_missing_and_the_step_stops_at_the_last_one()
    {
        using var fx = new MarketRig();
        for (int round = 0; round < 3; round++)
        {
            fx.Open();
            fx.Button(Free).ClickButton(false);
            fx.Host.StepSeconds(0.3f);
            // A preview of another choice removes the taken item; the closing brings it back.
            fx.Button(Rewarded).ClickButton(true);
            fx.Host.StepSeconds(0.3f);
            fx.Close();
            // Rounds 0, 1 and 2 use steps 0, 1 and 1, since the step does not go past the last
            // one. Items of earlier rounds remain in the room, so the last entry is the one to
            // check.
            Assert.Equal($"Initial0_{Math.Min(round, 1)}", fx.Spawned()[^1].Transform.Parent!.GameObject.Name);
        }
        Assert.Equal(1, fx.Market.CurrentDataIndex);
        Assert.Equal(new[] { fx.Templates[Free][0], fx.Templates[Free][1], fx.Templates[Free][1] }, fx.Market.PurchasedItems);
    }

    [Fact]
    public void A_closing_without_a_confirmed_choice_keeps_the_step_and_adds_nothing()
    {
        using var fx = new MarketRig();
        fx.Open();
        // Only a preview, so no choice is in use when the market closes. That is reported as a
        // warning and must not count as an error.
        fx.Button(Free).ClickButton(true);
        fx.Host.StepSeconds(0.3f);
        fx.Close();

        Assert.Equal(0, fx.Market.CurrentDataIndex);
        Assert.Empty(fx.Market.PurchasedItems);
        Assert.True(fx.Host.Logged(LogLevel.Warning, "without a choice in use"));
        fx.Host.AssertNoErrors();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rewarded_take_asks_for_the_ad_and_only_a_reward_puts_the_choice_in_use(bool reward)
    {
        using var fx = new MarketRig();
        // The ad's answer is queued before the click, so the request finds it waiting.
        fx.Gateway.Ads.RewardedAnswers.Enqueue(reward);
        fx.Open();
        var rewarded = (RewardedInGameMarketButton)fx.Button(Rewarded);
        Assert.NotNull(rewarded.Shine);
        Assert.Contains(RewardedInGameMarketButton.ShineKeyword, rewarded.spriteShader!.Material!.EnabledKeywords);

        rewarded.ClickButton(false);
        fx.Host.StepSeconds(0.3f);

        // The request goes out once in both cases and names the room and the item; only what
        // follows depends on the answer.
        var (placement, extras) = Assert.Single(fx.Gateway.Ads.RewardedRequests);
        Assert.Equal("InGameMarket", placement);
        Assert.Equal(MiniGame.MiniGameRig.RoomId, extras!["LevelId"]);
        Assert.Equal("Gift2_0", extras["MarketItemName"]);
        Assert.True(extras.ContainsKey("CurrentMiniGameId"));
        Assert.Equal(reward, rewarded.IsPurchased);
        // Without a reward the button stays as if never clicked: nothing is spawned and the ad
        // count stays at 0.
        Assert.Equal(reward ? InGameMarketButtonStatus.InUse : InGameMarketButtonStatus.NotSelected, rewarded.CurrentStatus);
        Assert.Equal(reward ? 1 : 0, fx.Spawned().Count);
        Assert.Equal(reward ? 1 : 0, fx.Data.GetIAPDataWatchAdsCount());
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 5f)]
    public void Saved_choices_come_back_under_the_asked_place_at_its_origin_with_no_rotation(bool initial, float z)
    {
        using var fx = new MarketRig();
        fx.Open();
        fx.Button(Priced).ClickButton(false);
        fx.Host.StepSeconds(0.3f);
        fx.Close();
        fx.Market.Save();
        // The stored name ends in choice and step, here 1 and 0, and position and rotation have
        // keys of their own.
        string key = fx.Rig.Prefix + "__gift-1-0";
        Assert.True(SaveService.Has<Vector3>(key + "_Position"));
        Assert.True(SaveService.Has<Quaternion>(key + "_Rotation"));
        // The placed item is removed and a frame run, so that whatever Spawned() returns after the
        // load was created by it.
        foreach (var go in fx.Spawned()) EngineObject.Destroy(go);
        fx.Host.Step();

        fx.Market.Load(initial);

        var restored = Assert.Single(fx.Spawned());
        Assert.Equal((initial ? "Initial" : "Last") + "1_0", restored.Transform.Parent!.GameObject.Name);
        // Measured from the room's own position, the initial place lies at z = 0 and the last
        // place at z = 5.
        Assert.Equal(z, restored.Transform.Position.Z - MiniGame.MiniGameRig.RoomPose.Z, 3);
        // The item takes the pose of the place it is put under, with no offset or turn of its own.
        Assert.Equal(Vector3.Zero, restored.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, restored.Transform.LocalRotation);
        Assert.True(restored.ActiveSelf);
    }

    [Fact]
    public void The_control_buttons_slide_in_and_out_and_take_one_click_until_they_are_out()
    {
        using var fx = new MarketRig();
        int nextActions = 0, doneActions = 0;
        fx.Next.OnClickAction = () => nextActions++;
        fx.Done.OnClickAction = () => doneActions++;

        fx.Next.Appear();
        fx.Host.StepSeconds(0.4f);
        Assert.Equal(0f, fx.Next.RectTransform!.AnchoredPosition.X, 3);
        Assert.True(fx.Next.GetComponent<Engine.UI.Button>()!.Interactable);

        // The second click comes while the button is sliding out and is ignored, so the action
        // runs once.
        fx.Next.OnClick();
        fx.Next.OnClick();
        fx.Host.StepSeconds(0.4f);
        Assert.Equal(1, nextActions);
        // The next button runs its action without closing the market; the done button below does
        // close it.
        Assert.True(fx.Market.GameObject.ActiveSelf);
        Assert.Equal(300f, fx.Next.RectTransform.AnchoredPosition.X, 3);
        // Once fully out at X = 300 the button accepts a click again, and the action runs at once,
        // without a frame in between.
        fx.Next.OnClick();
        Assert.Equal(2, nextActions);

        fx.Done.OnClick();
        fx.Done.OnClick();
        // Long enough for the button to slide out and the market to close and deactivate itself.
        fx.Host.StepSeconds(1.2f);
        Assert.Equal(1, doneActions);
        Assert.False(fx.Market.GameObject.ActiveSelf);
    }
}
