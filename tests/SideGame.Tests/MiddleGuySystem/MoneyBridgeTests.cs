/*
 * Checks that the main game's currency object and the side game's bridge delegates share one
 * stored money balance. MainGameMoney reads it with the main game's default and SideGameRead with
 * the side game's. CurrencyHandler.Construct has to run before the delegates are used, since it
 * assigns them.
 */
using Engine;
using MiddleGuySystem;
using PlumvaleZinnorGames.CurrencySystem;
using Xunit;

namespace SideGame.Tests.MiddleGuySystem;

public sealed class MoneyBridgeTests
{
    private static ZinnorCurrency MainGameMoney(int defaultAmount)
    {
        var asset = SettingsAsset.Create<CurrencyScriptable>("Money");
        asset.currencyID = CurrencyID.MoneyID;
        asset.defaultCurrency = defaultAmount;
        return new ZinnorCurrency(asset);
    }

    // What the side game's currency data asks the bridge for, with its own default.
    private static double SideGameRead(double defaultAmount) => CurrencyWrapper.GetCurrencyAmount!(CurrencyID.MoneyID, defaultAmount);

    [Fact]
    public void On_a_fresh_store_the_first_reader_fixes_the_balance_with_its_default_and_both_games_read_it()
    {
        using var host = new HeadlessHost();
        CurrencyHandler.Construct();
        var main = MainGameMoney(250);

        // This read also writes 250 to the store, so the side game's default of 100 no longer
        // counts.
        Assert.Equal(250, main.Currency);
        Assert.Equal("250.0", host.Store.GetString("CurrencyKey.MoneyID"));
        Assert.Equal(250, SideGameRead(100));

        CurrencyWrapper.SetCurrencyAmount!(CurrencyID.MoneyID, 75);
        Assert.Equal(75, main.Currency);
        // 75 - 100 would be negative; the balance stops at 0, and a stored 0 is not replaced by
        // the default.
        main.AddCurrency(-100, isInstant: true);
        Assert.Equal(0, SideGameRead(100));
    }

    [Fact]
    public void The_side_game_reading_first_fixes_its_default_and_the_bridge_stores_what_it_is_handed()
    {
        using var host = new HeadlessHost();
        CurrencyHandler.Construct();

        Assert.Equal(100, SideGameRead(100));
        Assert.Equal(100, MainGameMoney(250).Currency);

        CurrencyWrapper.SetCurrencyAmount!(CurrencyID.MoneyID, 12.5);
        Assert.Equal("12.5", host.Store.GetString("CurrencyKey.MoneyID"));
    }

    [Fact]
    public void A_stored_text_that_is_no_number_reads_as_the_default_and_is_left_alone()
    {
        using var host = new HeadlessHost();
        CurrencyHandler.Construct();
        host.Store.SetString("CurrencyKey.MoneyID", "lots");

        // The default is returned without being stored, unlike on a fresh store, so the unreadable
        // text survives the read.
        Assert.Equal(30, SideGameRead(30));
        Assert.Equal("lots", host.Store.GetString("CurrencyKey.MoneyID"));
    }
}
