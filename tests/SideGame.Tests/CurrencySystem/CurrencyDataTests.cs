/*
 * Tests how the side game's currency data writes the balance it shares with the main game.
 * CurrencyRig supplies both sides, starting at 100, along with recorded analytics. The tests check
 * that the stored amount never drops below 0, that analytics and display use the change actually
 * stored, and that the event goes out before the store is written. The rest covers how a counter
 * formats amounts, the forwarding extension classes, and a flow credit with no counter present.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Testing;
using Xunit;
using ZinnorGames.CurrencySystem;

namespace SideGame.Tests.CurrencySystem;

public sealed class CurrencyDataTests
{
    /// <summary>
    /// The columns are the amount asked, the reported type and the reported change. From a balance
    /// of 100, asking -130 can remove only 100, so -100 is reported. An amount of 0 counts as a
    /// Spend.
    /// </summary>
    public static TheoryData<double, string, double> Changes => new()
    {
        { 50, "Gain", 50 },
        { 0, "Spend", 0 },
        { -30, "Spend", -30 },
        { -130, "Spend", -100 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_saved_change_is_reported_in_order_before_the_store_takes_it_with_the_change_actually_stored(double amount, string type, double delta)
    {
        using var host = new HeadlessHost();
        var rig = new CurrencyRig();
        double seenAtSend = double.NaN;
        // The hook reads the main game's balance while the event is being sent; seeing 100 there
        // proves the store has not been changed yet. NaN as the starting value makes the check
        // fail if no event is sent.
        rig.Rig.Analytics.OnSend = () => seenAtSend = rig.MainGame.Currency;

        double stored = rig.Data.AddCurrencySave(amount, "won");

        Assert.Equal(100, seenAtSend);
        Assert.Equal(100 + delta, stored);
        var (name, parameters) = Assert.Single(rig.Rig.Analytics.Events);
        Assert.Equal("custom_currency_change", name);
        Assert.Equal(["category", "change_type", "currency_type", "delta_currency"], parameters.Select(p => p.Key));
        Assert.Equal(new object[] { "won", type, "MoneyID", delta }, parameters.Select(p => p.Value));
    }

    [Fact]
    public void A_spend_beyond_the_balance_leaves_0_in_both_games_with_a_warning_and_a_later_gain_starts_from_0()
    {
        using var host = new HeadlessHost();
        var rig = new CurrencyRig();
        Assert.Equal(100, rig.Data.Currency); // the side game reads first: its default fixes the balance
        Assert.Equal(100, rig.MainGame.Currency);

        rig.Data.AddCurrencySave(-130, "booster");

        Assert.Equal(0, rig.Data.Currency);
        Assert.Equal(0, rig.MainGame.Currency);
        Assert.True(host.Logged(LogLevel.Warning, "MoneyID cannot go below 0: -130 asked"));

        // The missing 30 is not kept as a debt: 0 plus 20 gives 20, not -10.
        rig.Data.AddCurrencySave(20, "won");
        Assert.Equal(20, rig.MainGame.Currency);
        rig.MainGame.AddCurrency(5, isInstant: true);
        Assert.Equal(25, rig.Data.Currency);
    }

    [Fact]
    public void Every_other_write_path_stores_0_for_a_negative_amount_and_the_display_moves_by_what_was_stored()
    {
        using var host = new HeadlessHost();
        var rig = new CurrencyRig();
        var counter = rig.Counter();

        rig.Data.Currency = -5;
        Assert.Equal(0, rig.MainGame.Currency);
        // The balance is raised again before each path, because a 0 left by the previous write
        // would make the next check pass without proving anything.
        rig.Data.Currency = 40;
        Assert.Equal(0, rig.Data.SetCurrencySave(-1, "debug"));
        rig.Data.Currency = 40;
        // With the display also at 40, moving it by the stored change of -40 gives 0; moving it by
        // the requested -500 would give -460.
        rig.Data.VisualCurrency = 40;
        Assert.Equal(0, rig.Data.AddCurrencySaveWithUpdateDisplay(-500, "shop"));
        Assert.Equal(0, rig.Data.VisualCurrency);
        Assert.Equal("0", counter.currencyText!.Content);

        rig.Data.Currency = 10;
        counter.AddDebugSave(-1000);
        Assert.Equal(0, rig.MainGame.Currency);
        // Index 3 is delta_currency. Only 10 was stored, so the last event reports -10 instead of
        // -1000.
        Assert.Equal(-10d, rig.Rig.Analytics.Events[^1].Parameters[3].Value);
    }

    /// <summary>
    /// The columns are willAbbreviate, willFormat, specialFormat, the value and the printed text.
    /// Abbreviation keeps three significant digits, so 12345 gives 12.3k and 1500 gives 1.50k,
    /// while 999 stays whole. The other modes round to whole numbers, 12.6 to 13, and the special
    /// format wraps the finished text.
    /// </summary>
    public static TheoryData<bool, bool, string, double, string> Prints => new()
    {
        { true, false, "", 12345, "12.3k" },
        { true, false, "", 999, "999" },
        { false, true, "", 12345.6, "12,346" },
        { false, false, "", 12345.6, "12346" },
        { false, false, "", 12.6, "13" },
        { false, false, "", 0, "0" },
        { false, true, "", 0, "0" },
        { false, false, "+{0}", 5, "+5" },
        { true, false, "{0} coins", 1500, "1.50k coins" },
    };

    [Theory]
    [MemberData(nameof(Prints))]
    public void The_counter_prints_abbreviated_grouped_or_plain_with_0_for_blank_and_its_special_format(
        bool abbreviate, bool group, string special, double value, string expected)
    {
        using var host = new HeadlessHost();
        var culture = CultureInfo.CurrentCulture;
        // Group and decimal separators depend on the current culture, so it is fixed for the
        // comparison and restored in the finally block even when an assertion fails.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            var rig = new CurrencyRig(d =>
            {
                d.willAbbreviate = abbreviate;
                d.willFormat = group;
                d.specialFormat = special;
            });
            var counter = rig.Counter();

            counter.OnCurrencyUpdate(value);

            Assert.Equal(expected, counter.currencyText!.Content);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void The_currency_package_forwards_to_the_one_extension_library()
    {
        Assert.Same(ZinnorGames.Extensions.ExtensionHelpers.CURRENCY_ABBREVATIONS, ZinnorGames.CurrencySystem.Extensions.ExtensionHelpers.CURRENCY_ABBREVATIONS);
        Assert.Equal(ZinnorGames.Extensions.DoubleExtensions.AbbrivateNum(999999), ZinnorGames.CurrencySystem.Extensions.DoubleExtensions.AbbrivateNum(999999));
        // The fraction 1.5 stops at the end value 7.5; running past the end would give 8.75.
        Assert.Equal(7.5, ZinnorGames.CurrencySystem.Extensions.FloatExtensions.Lerp(1.5f, 5, 7.5));
    }

    [Fact]
    public void Without_a_counter_a_flow_credit_is_saved_and_shown_at_once()
    {
        using var host = new HeadlessHost();
        var rig = new CurrencyRig();
        var shown = new List<(double, bool)>();
        rig.Data.OnVisibleCurrencyUpdate += (v, instant) => shown.Add((v, instant));

        // With no counter to fly to, the five coins collapse into one visible update carrying the
        // full 130.
        rig.Data.AddCurrencyWithFlow(30, 5, Vector3.Zero, "won");

        Assert.Equal(130, rig.MainGame.Currency);
        Assert.Equal([(130d, false)], shown);
    }
}
