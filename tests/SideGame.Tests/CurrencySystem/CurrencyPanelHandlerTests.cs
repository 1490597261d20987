/*
 * Tests the on-screen currency counter against the shared balance of 100 that CurrencyRig sets up.
 * It covers showing and following the stored amount, counting up over time, and coin flows that
 * print a running balance as coins arrive. The stored balance changes at once while the visible
 * number may lag behind, so the tests check the two separately and step the host to let animations
 * advance.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Xunit;

namespace SideGame.Tests.CurrencySystem;

public sealed class CurrencyPanelHandlerTests
{
    [Fact]
    public void An_enabled_counter_shows_the_stored_balance_and_its_icon_and_follows_the_main_games_writes_at_once()
    {
        using var host = new HeadlessHost();
        var rig = new CurrencyRig();
        var counter = rig.Counter();

        Assert.Equal("100", counter.currencyText!.Content);
        Assert.Same(rig.Asset.icon, counter.currencyIcon!.Sprite);
        Assert.Equal([counter], rig.Data.currencyPanelHandlers);

        rig.MainGame.AddCurrency(77, isInstant: true);
        Assert.Equal("177", counter.currencyText.Content);

        // Disabling takes the counter off the data's handler list, so the next write raises the
        // balance to 178 while the text stays at 177.
        counter.Enabled = false;
        rig.MainGame.AddCurrency(1, isInstant: true);
        Assert.Equal("177", counter.currencyText.Content);
        Assert.Empty(rig.Data.currencyPanelHandlers);
    }

    [Fact]
    public void A_count_up_takes_a_second_and_a_second_update_continues_from_the_last_printed_value()
    {
        using var host = new HeadlessHost();
        var rig = new CurrencyRig();
        var counter = rig.Counter();
        var printed = new List<double>();

        rig.Data.SetCurrencyVisual(200, isAnimated: true, "test");
        host.StepSeconds(0.5f);
        double halfway = counter.currencyVisual;
        // Halfway from 100 to 200 is 150; the range leaves room for frame steps.
        Assert.InRange(halfway, 140, 160);

        rig.Data.SetCurrencyVisual(300, isAnimated: true, "test");
        Assert.InRange(counter.currencyVisual, halfway, halfway + 5); // its first step, from the last printed value
        host.StepSeconds(0.5f);
        // Another half second covers half the way from about 150 to 300, near 225. A restart from
        // 100 or from 200 would give about 200 or 250 instead.
        Assert.InRange(counter.currencyVisual, 200, 240);
        host.StepSeconds(1.1f);
        Assert.Equal(300, counter.currencyVisual);
        Assert.Equal("300", counter.currencyText!.Content);
    }

    [Fact]
    public void A_coin_flow_stores_the_whole_amount_at_its_start_and_each_arrival_prints_the_running_balance()
    {
        using var host = new HeadlessHost();
        var rig = new CurrencyRig();
        var counter = rig.Counter();
        var texts = new List<string>();
        // Each visible update copies the text the counter shows at that moment, giving one entry
        // per arriving coin.
        rig.Data.OnVisibleCurrencyUpdate += (_, _) => texts.Add(counter.currencyText!.Content);

        // Forty split over ten coins is 4 each, so the arrivals print 104, 108 and so on up to
        // 140, although the store holds 140 from the start.
        rig.Data.AddCurrencyWithFlow(40, 10, new Vector3(0, -300, 0), "won");
        Assert.Equal(140, rig.MainGame.Currency);
        Assert.Equal("140", counter.currencyText!.Content);
        host.WaitUntil(() => texts.Count == 10, 120);

        Assert.Equal(["104", "108", "112", "116", "120", "124", "128", "132", "136", "140"], texts);
        // Ten arrivals still make one analytics event, carrying the whole 40.
        var (_, parameters) = Assert.Single(rig.Rig.Analytics.Events);
        Assert.Equal(40d, parameters[3].Value);
    }

    [Fact]
    public void A_flow_of_no_coins_stores_and_shows_its_amount_at_once_and_gives_its_particle_back()
    {
        using var host = new HeadlessHost();
        var rig = new CurrencyRig();
        var counter = rig.Counter();
        var pool = (ZinnorGames.FlowSystem.ZinnorFlowPool)rig.Rig.Scope.Resolve<ZinnorGames.FlowSystem.IZinnorFlowPool>();

        // With zero coins there is no arrival to wait for, so the amount must be stored and shown
        // within this call.
        counter.AddCurrencyWithFlow(3, false, Vector3.Zero, 0, "won");

        Assert.Equal(103, rig.MainGame.Currency);
        Assert.Equal(103, rig.Data.VisualCurrency);
        Assert.Equal("103", counter.currencyText!.Content);
        // The particle goes back to the pool later than the credit, so the test waits for it to
        // become idle.
        host.WaitUntil(() => pool.IdleCount == 1, 90);
    }

    [Fact]
    public void The_debug_aids_fly_or_save_their_amount()
    {
        using var host = new HeadlessHost();
        var rig = new CurrencyRig();
        var counter = rig.Counter();

        counter.Debug(50);
        counter.AddDebugSave(7);

        // Both amounts are in the balance without stepping a frame, 100 + 50 + 7, because a flow
        // stores its amount when it starts.
        Assert.Equal(157, rig.MainGame.Currency);
        Assert.Equal(["None", "debug"], rig.Rig.Analytics.Events.Select(e => (string)e.Parameters[0].Value));
    }
}
