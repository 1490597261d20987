/*
 * Drives an ad-reward popup through PerformFlow on a headless host and checks what is credited,
 * when the popup closes and which callbacks run. The nested rig publishes the reward setting,
 * builds the popup template, the money and a current menu, then shows the popup and hooks its
 * callbacks. No coin animation runs: a listener keeps the flight's arguments in Flight, and a test
 * lands the coins by invoking Done itself. The host must exist before the rig, because the rig
 * creates game objects and steps frames.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using Game.Tests.Currency;
using Newtonsoft.Json;
using PlumvaleZinnorGames.CurrencySystem;
using PlumvaleZinnorGames.MenuSystem;
using PlumvaleZinnorGames.PopupSystem;
using PlumvaleZinnorGames.Settings;
using Xunit;

namespace Game.Tests.Presentation.Popups;

public sealed class AdBreakPopupTests
{
    private sealed class Rig
    {
        public readonly AdBreakPopup Popup;
        public readonly PauseMenu Menu;
        public readonly ZinnorCurrency Money;
        public readonly List<string> Events = new();
        /// <summary>
        /// Stays null until the currency raises its flow callback, so null also proves that no
        /// flight was asked for. Done is how the popup learns that the coins have landed.
        /// </summary>
        public (double Delta, Vector2 From, Action? Done, uint Pieces)? Flight;

        public Rig(HeadlessHost host, int reward, bool counterListens = true)
        {
            var record = SettingsAsset.Create<StandardSetupConfigs>("StandardSetupConfigs");
            record.Data = JsonConvert.DeserializeObject<StandardSetupConfigData>($"{{\"AdBreakReward\":{reward}}}")!;
            // The configs are static and must be in place before the popup is created, since its
            // price text comes from them: a reward of 30 reads "+30".
            ZinnorFrameworkWrapper.Configs = record;
            var template = PanelRig.Template<AdBreakPopup>("AdBreak", (scene, root, popup) =>
            {
                popup.weight = 1;
                var price = scene.CreateObject("Price", root.Transform);
                price.AddComponent<RectTransform>();
                popup.priceText = price.AddComponent<Text>();
                var icon = scene.CreateObject("Icon", root.Transform);
                icon.AddComponent<RectTransform>().AnchoredPosition = new Vector2(120f, 40f);
                popup.moneyIcon = icon.AddComponent<Image>();
            });
            var service = PopupRig.Services(template);
            Money = CurrencyRig.Service(CurrencyRig.Money()).GetCurrency(0)!;
            // The balance starts at 100, so the tests expect 130 after a reward of 30, 60 after
            // spending 40, and 110 after a reward of 10.
            CurrencyRig.Store(100);
            // Without this listener nothing ever invokes the done callback, which leaves the
            // popup's fallback timer as the way to close.
            if (counterListens) Money.OnCurrencyUpdateZinnorFlow = (d, from, done, pieces) => Flight = (d, from, done, pieces);

            new GameObject("MenuService").AddComponent<MenuService>();
            Menu = PanelRig.Panel<PauseMenu>("Menu", configure: m => m.canSetAsCurrent = true);
            // The menu is shown before the popup so that there is a current menu for the popup to
            // hide and later bring back.
            Menu.Appear();
            host.StepFrames(3);

            Popup = service.Create<AdBreakPopup>()!;
            Popup.Appear();
            host.WaitUntil(() => Popup.IsVisible, 60);
            Popup.OnComplete = () => Events.Add("complete");
            Popup.OnPreDisappear = () => Events.Add("disappear");
        }
    }

    [Fact]
    public void Shown_the_reward_flies_in_25_pieces_and_the_popup_closes_a_quarter_second_after_the_last_lands()
    {
        using var host = new HeadlessHost();
        var rig = new Rig(host, reward: 30);
        Assert.Equal("+30", rig.Popup.priceText!.Content);
        Assert.False(rig.Menu.IsVisible);

        rig.Popup.PerformFlow(true);
        // No frame has been stepped since PerformFlow, so the credit is made at once and does not
        // wait for the coins to land.
        Assert.Equal(130, CurrencyRig.Stored());
        Assert.Equal((30d, 25u), (rig.Flight!.Value.Delta, rig.Flight.Value.Pieces));
        var icon = rig.Popup.moneyIcon!.Transform.Position;
        // The flight starts at the icon's world position expressed in the popup root's local
        // space. The icon sits off centre, so a start of zero would mean the conversion was
        // skipped.
        var expectedFrom = rig.Popup.Transform.Root.InverseTransformPoint(icon);
        Assert.Equal(new Vector2(expectedFrom.X, expectedFrom.Y), rig.Flight.Value.From);
        Assert.NotEqual(Vector2.Zero, rig.Flight.Value.From);
        host.StepSeconds(1f);
        Assert.Empty(rig.Events);

        rig.Flight.Value.Done!();
        // 0.2 s falls short of the quarter second and the next 0.1 s makes 0.3 s, so the two
        // checks bracket the delay.
        host.StepSeconds(0.2f);
        Assert.Empty(rig.Events);
        host.StepSeconds(0.1f);
        Assert.Equal(["complete", "disappear"], rig.Events);
        host.WaitUntil(() => rig.Menu.IsVisible, 60, "the current menu comes back");
        host.WaitUntil(() => rig.Popup.IsDestroyed, 60);
    }

    [Fact]
    public void Not_shown_nothing_is_credited_and_money_changed_while_closing_is_kept()
    {
        using var host = new HeadlessHost();
        var rig = new Rig(host, reward: 30);

        rig.Popup.PerformFlow(false);
        Assert.Null(rig.Flight);
        host.StepSeconds(0.1f);
        // The spending happens 0.1 s into the closing delay. Ending at 100 − 40 = 60 shows that
        // the close does not write an older balance back.
        rig.Money.AddCurrency(-40);
        host.StepSeconds(0.2f);
        Assert.Equal(["complete", "disappear"], rig.Events);
        host.WaitUntil(() => rig.Popup.IsDestroyed, 60);
        Assert.Equal(60, CurrencyRig.Stored());
    }

    [Fact]
    public void The_close_runs_once_whether_the_coins_land_the_fallback_fires_or_the_flow_is_asked_again()
    {
        using var host = new HeadlessHost();
        // A reward of zero must still start a flight, because the test takes its Done callback
        // from Flight.
        var rig = new Rig(host, reward: 0);
        Assert.Equal("+0", rig.Popup.priceText!.Content);

        rig.Popup.PerformFlow(true);
        rig.Flight!.Value.Done!();
        rig.Flight.Value.Done!();
        rig.Popup.PerformFlow(false);
        // Six seconds outlast both the quarter-second close and the five-second fallback, so a
        // second close from either would show up as extra events.
        host.StepSeconds(6f);

        Assert.Equal(["complete", "disappear"], rig.Events);
        Assert.True(rig.Popup.IsDestroyed);
    }

    [Fact]
    public void Without_a_counter_the_fallback_closes_the_popup_after_five_seconds()
    {
        using var host = new HeadlessHost();
        var rig = new Rig(host, reward: 10, counterListens: false);

        rig.Popup.PerformFlow(true);
        host.StepSeconds(4.9f);
        Assert.Empty(rig.Events);
        // This brings the total to 5.4 s, past the five-second fallback. The credit of 10 stands
        // although no coins ever landed.
        host.StepSeconds(0.5f);
        Assert.Equal(["complete", "disappear"], rig.Events);
        Assert.Equal(110, CurrencyRig.Stored());
    }
}
