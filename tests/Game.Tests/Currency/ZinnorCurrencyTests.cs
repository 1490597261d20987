/*
 * Checks how a currency keeps its balance behind the bridge and how the service looks currencies
 * up. A test opens a headless host and then has the rig build the asset, which also constructs the
 * bridge delegates that the rig's Store and Stored calls invoke. The balance is written on one
 * side, through the bridge or through ZinnorCurrency, and read on the other, so agreement shows
 * that both share it.
 */
using System.Numerics;
using Engine;
using PlumvaleZinnorGames.CurrencySystem;
using Xunit;

namespace Game.Tests.Currency;

public sealed class ZinnorCurrencyTests
{
    /// <summary>
    /// Taking 150 from 100 stops at 0, so the reported delta is -100, the amount that really left
    /// the balance.
    /// </summary>
    [Theory]
    [InlineData(100, -150, 0, -100)]
    [InlineData(100, 50, 150, 50)]
    [InlineData(0, -10, 0, 0)]
    [InlineData(40, -40, 0, -40)]
    public void Changes_are_stored_through_the_bridge_never_below_zero_and_report_the_stored_delta(
        double stored, double added, double expectedStored, double expectedDelta)
    {
        using var host = new HeadlessHost();
        var money = new ZinnorCurrency(CurrencyRig.Money());
        CurrencyRig.Store(stored);
        var deltas = new List<(double Delta, bool Instant)>();
        money.OnVisibleCurrencyUpdate += (delta, instant) => deltas.Add((delta, instant));

        double answered = money.AddCurrency(added, isInstant: true);

        Assert.Equal(expectedStored, answered);
        Assert.Equal(expectedStored, CurrencyRig.Stored());
        // Comparing the whole list also fixes the count at one event, even for the row where 0
        // stays 0 and the delta is 0.
        Assert.Equal([(expectedDelta, true)], deltas);
    }

    [Fact]
    public void The_flying_form_asks_the_flight_listener_only_and_with_the_stored_delta()
    {
        using var host = new HeadlessHost();
        var money = new ZinnorCurrency(CurrencyRig.Money());
        CurrencyRig.Store(30);
        bool visibleRaised = false;
        money.OnVisibleCurrencyUpdate += (_, _) => visibleRaised = true;
        (double Delta, Vector2 From, uint Override)? flown = null;
        money.OnCurrencyUpdateZinnorFlow = (delta, from, _, count) => flown = (delta, from, count);

        money.AddCurrency(-80, new Vector2(5, 6), null, 3);

        Assert.False(visibleRaised);
        // 30 - 80 is cut off at 0, so the flight hears -30.
        Assert.Equal((-30, new Vector2(5, 6), 3u), flown);
        Assert.Equal(0, CurrencyRig.Stored());
    }

    [Fact]
    public void Both_games_see_one_balance_and_a_fresh_store_answers_the_default()
    {
        using var host = new HeadlessHost();
        var money = new ZinnorCurrency(CurrencyRig.Money(asset => asset.defaultCurrency = 250));

        Assert.Equal(250, money.Currency);
        CurrencyRig.Store(999);
        Assert.Equal(999, money.Currency);
        money.AddCurrency(-99);
        Assert.Equal(900, CurrencyRig.Stored());
        Assert.Equal("900.0", host.Store.GetString("CurrencyKey.MoneyID"));
    }

    [Fact]
    public void The_service_finds_currencies_by_index_id_and_asset()
    {
        using var host = new HeadlessHost();
        var money = CurrencyRig.Money();
        // Both assets carry the same currency id, so the null answer for this one shows that
        // lookup by asset compares the asset itself.
        var other = CurrencyRig.Money();
        var service = CurrencyRig.Service(money);

        Assert.Same(money, service.GetCurrency(0)!.currencyScriptable);
        Assert.Same(money, service.GetCurrency(CurrencyID.MoneyID)!.currencyScriptable);
        Assert.Same(money, service.GetCurrency(money)!.currencyScriptable);
        Assert.Null(service.GetCurrency(other));
        Assert.Throws<ArgumentOutOfRangeException>(() => service.GetCurrency(1));
    }

    [Fact]
    public void Without_currency_assets_or_without_settings_the_service_has_no_currency()
    {
        using (var host = new HeadlessHost()) Assert.Null(CurrencyRig.Service().GetCurrency(0));
        // The first host is disposed by now, and this one has no settings registered at all.
        using (var host = new HeadlessHost()) Assert.Null(new GameObject("CurrencyService").AddComponent<CurrencyService>().GetCurrency(0));
    }
}
