/*
 * Drives a currency counter inside a headless host and checks the text it draws against the amount
 * stored. A change to the currency reaches the panel while it is bound, which lasts from Appear to
 * Disappear, and is then shown at once, counted up over a second, or raised by flying pieces. The
 * tests move time with the host's step calls and compare three values that can differ on the way:
 * the stored currency, the panel's ShownCurrency and the drawn text.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames.CurrencySystem;
using Xunit;

namespace Game.Tests.Currency;

public sealed class CurrencyPanelHandlerTests
{
    private sealed record Counter(CurrencyPanelHandler Panel, Text Text, ZinnorCurrency Money);

    /// <summary>
    /// Builds a bound counter whose text already shows the stored amount. A host must exist first,
    /// since game objects are created here, and the caller keeps that host alive.
    /// </summary>
    private static Counter MakeCounter(double stored, Action<CurrencyScriptable>? tune = null)
    {
        var asset = CurrencyRig.Money(tune);
        var service = CurrencyRig.Service(asset);
        CurrencyRig.Store(stored);
        var go = new GameObject("Counter");
        // The object stays inactive until the asset and the text are assigned, so the panel's
        // activation finds both in place.
        go.SetActive(false);
        go.AddComponent<RectTransform>();
        var text = new GameObject("Amount").AddComponent<Text>();
        var panel = go.AddComponent<CurrencyPanelHandler>();
        panel.currencyScriptable = asset;
        panel.currencyText = text;
        go.SetActive(true);
        // Binding comes last, after the amount is stored, so the first text drawn is that amount
        // and not a count up.
        panel.Appear();
        return new Counter(panel, text, service.GetCurrency(0)!);
    }

    [Fact]
    public void A_change_counts_up_over_one_second_and_ends_on_the_stored_amount()
    {
        using var host = new HeadlessHost();
        var counter = MakeCounter(0);
        Assert.Equal("0", counter.Text.Content);

        counter.Money.AddCurrency(120);
        host.StepSeconds(0.5f);
        double halfway = double.Parse(counter.Text.Content, CultureInfo.CurrentCulture);
        // Halfway to 120 is 60; the wide range leaves room for easing and frame steps.
        Assert.InRange(halfway, 40, 80);

        host.StepSeconds(0.6f);
        Assert.Equal("120", counter.Text.Content);
        Assert.Equal(120, counter.Panel.ShownCurrency);
    }

    [Fact]
    public void A_second_change_settles_the_first_and_counts_on_from_its_target()
    {
        using var host = new HeadlessHost();
        var counter = MakeCounter(0);

        counter.Money.AddCurrency(100);
        host.StepSeconds(0.5f);
        // The second change arrives mid-count, so the panel jumps to the first target, 100, and
        // starts a fresh one-second count to 150. That is why 0.9 seconds later it is still
        // unfinished, and 1.1 seconds later it is done.
        counter.Money.AddCurrency(50);
        Assert.Equal(100, counter.Panel.ShownCurrency);

        host.StepSeconds(0.9f);
        Assert.NotEqual("150", counter.Text.Content);
        host.StepSeconds(0.2f);
        Assert.Equal("150", counter.Text.Content);
    }

    [Fact]
    public void A_clamped_spend_moves_the_counter_only_by_what_was_taken()
    {
        using var host = new HeadlessHost();
        var counter = MakeCounter(100);

        // Only 100 is available, so 100 is taken. A counter that applied the requested 150 would
        // show -50.
        counter.Money.AddCurrency(-150, isInstant: true);

        Assert.Equal("0", counter.Text.Content);
        Assert.Equal(0, counter.Panel.ShownCurrency);
    }

    [Fact]
    public void Instant_changes_and_changes_on_an_inactive_counter_show_at_once()
    {
        using var host = new HeadlessHost();
        var counter = MakeCounter(10, asset => asset.specialFormat = "${0}");

        counter.Money.AddCurrency(5, isInstant: true);
        Assert.Equal("$15", counter.Text.Content);

        counter.Panel.GameObject.SetActive(false);
        // The panel is called directly with a change of 20 that is not instant. An inactive object
        // still has to show it immediately, so the text goes from 15 to 35.
        counter.Panel.OnVisibleCurrencyUpdate(20, false);
        Assert.Equal("$35", counter.Text.Content);
    }

    [Fact]
    public void Disappearing_during_a_count_up_settles_at_the_target_and_detaches()
    {
        using var host = new HeadlessHost();
        var counter = MakeCounter(0);
        counter.Money.AddCurrency(100);
        host.StepSeconds(0.3f);
        // The text is captured mid-count. Disappear moves ShownCurrency to the target of 100 but
        // leaves this partial text as drawn, and the second 100 is not followed because the panel
        // is detached.
        string drawn = counter.Text.Content;

        counter.Panel.Disappear();
        counter.Money.AddCurrency(100);
        host.StepSeconds(1.5f);

        Assert.Equal(drawn, counter.Text.Content);
        Assert.Equal(100, counter.Panel.ShownCurrency);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 500)]
    public void Key_A_tops_up_500_only_with_the_development_switch_on(bool developmentOn, double expected)
    {
        using var host = new HeadlessHost();
        var counter = MakeCounter(0);
        // Set after the host is created, because a new host gives the switch its starting value
        // from its own options.
        DevelopmentSwitch.Enabled = developmentOn;

        host.KeyDown(Key.A);
        host.Step();

        Assert.Equal(expected, counter.Money.Currency);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_switch_starts_from_the_hosts_development_option(bool development)
    {
        using var host = new HeadlessHost(new HostOptions { Development = development });
        Assert.Equal(development, DevelopmentSwitch.Enabled);
        DevelopmentSwitch.Enabled = !development;
        Assert.Equal(!development, DevelopmentSwitch.Enabled);
    }

    [Fact]
    public void Key_A_does_nothing_on_a_hidden_counter()
    {
        using var host = new HeadlessHost();
        var counter = MakeCounter(0);
        DevelopmentSwitch.Enabled = true;
        // The switch is on, so being hidden is the only thing left that can stop the key from
        // adding money.
        counter.Panel.Disappear();

        host.KeyDown(Key.A);
        host.Step();

        Assert.Equal(0, counter.Money.Currency);
    }

    [Fact]
    public void A_flight_to_the_counter_raises_it_piece_by_piece()
    {
        using var host = new HeadlessHost();
        CurrencyRig.UiCamera();
        var asset = CurrencyRig.Money(a => a.zinnorPiece = CurrencyRig.PieceTemplate());
        var service = CurrencyRig.Service(asset);
        CurrencyRig.Store(0);
        var go = new GameObject("Counter");
        go.SetActive(false);
        go.AddComponent<RectTransform>();
        // The flow handler is added before the panel and while the object is inactive, so both are
        // present when it is activated.
        go.AddComponent<ZinnorFlowHandler>();
        var panel = go.AddComponent<CurrencyPanelHandler>();
        panel.currencyScriptable = asset;
        panel.currencyText = new GameObject("Amount").AddComponent<Text>();
        panel.currencyIcon = new GameObject("Icon").AddComponent<Image>();
        panel.currencyIcon.Transform.Position = new Vector3(0, 0, 10);
        go.SetActive(true);
        panel.Appear();
        bool completed = false;

        service.GetCurrency(0)!.AddCurrency(25, new Vector2(150, 0), () => completed = true);
        // The stored amount rises by the full 25 immediately, while the text waits for the pieces
        // to land. The completion callback marks the end of the flight, when both agree.
        Assert.Equal(25, service.GetCurrency(0)!.Currency);
        Assert.Equal("0", panel.currencyText.Content);

        host.RunUntil(() => completed);
        Assert.Equal("25", panel.currencyText.Content);
    }

    [Fact]
    public void The_counter_is_a_registered_panel_whose_appear_binds_it_and_whose_disappear_detaches_it()
    {
        using var host = new HeadlessHost();
        // The service is created before the counter, so it is there to take the registration when
        // the panel is activated.
        var panels = new GameObject("PanelService").AddComponent<PlumvaleZinnorGames.PanelSystem.PanelService>();
        var counter = MakeCounter(40);
        Assert.Same(counter.Panel, panels.Get<CurrencyPanelHandler>());
        host.StepFrames(2);
        Assert.True(counter.Panel.IsVisible);
        Assert.Equal("40", counter.Text.Content);

        counter.Panel.Disappear();
        host.StepFrames(2);
        // The stored amount becomes 50, but the detached panel keeps its old text of 40.
        counter.Money.AddCurrency(10, isInstant: true);
        Assert.False(counter.Panel.IsVisible);
        Assert.Equal("40", counter.Text.Content);
    }
}
