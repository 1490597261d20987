/*
 * Tests the static callbacks through which money and scene changes are shared.
 * CurrencyHandler.Construct installs the get and set functions, which read and write the host's
 * store under a key made from the currency. The callbacks are plain delegates, so += adds a
 * listener after the existing ones and = replaces them all. They belong to the current host, so
 * each test has to create one before installing anything.
 */
using Engine;
using MiddleGuySystem;
using Xunit;

namespace Game.Tests.Foundation;

public sealed class SharedMoneyTests
{
    private const string MoneyKey = "CurrencyKey.MoneyID";

    [Theory]
    [InlineData(CurrencyID.MoneyID, "CurrencyKey.MoneyID")]
    [InlineData((CurrencyID)7, "CurrencyKey.7")]
    public void The_save_key_is_made_from_the_currency_name_or_its_number(CurrencyID currency, string key)
        => Assert.Equal(key, CurrencyWrapper.GetSaveKey(currency));

    [Fact]
    public void Until_the_money_functions_are_installed_they_are_absent()
    {
        using var host = new HeadlessHost();

        Assert.Null(CurrencyWrapper.GetCurrencyAmount);
        Assert.Null(CurrencyWrapper.SetCurrencyAmount);
    }

    [Fact]
    public void The_first_read_fixes_the_balance_with_its_default_and_later_reads_return_the_stored_double()
    {
        using var host = new HeadlessHost();
        CurrencyHandler.Construct();

        Assert.Equal(150d, CurrencyWrapper.GetCurrencyAmount!(CurrencyID.MoneyID, 150d));
        Assert.Equal("150.0", host.Store.GetString(MoneyKey));
        // The first read already stored 150, so the new default of 20 is ignored.
        Assert.Equal(150d, CurrencyWrapper.GetCurrencyAmount(CurrencyID.MoneyID, 20d));
    }

    /// <summary>
    /// Negative amounts are not clamped, and a very large one is written with an exponent and still
    /// reads back as the same double.
    /// </summary>
    [Theory]
    [InlineData(12.5, "12.5")]
    [InlineData(-5, "-5.0")]
    [InlineData(1e21, "1E+21")]
    public void The_bridge_stores_the_amount_unchanged_as_a_double(double amount, string text)
    {
        using var host = new HeadlessHost();
        CurrencyHandler.Construct();

        CurrencyWrapper.SetCurrencyAmount!(CurrencyID.MoneyID, amount);

        Assert.Equal(text, host.Store.GetString(MoneyKey));
        Assert.Equal(amount, CurrencyWrapper.GetCurrencyAmount!(CurrencyID.MoneyID, 0d));
    }

    [Fact]
    public void Listeners_attached_after_the_store_see_the_stored_amount_and_installing_again_replaces_them()
    {
        using var host = new HeadlessHost();
        CurrencyHandler.Construct();
        var seen = new List<double>();
        // Added with +=, the listener runs after the installed store function, so its read sees 40
        // already stored. A listener that ran earlier would record the -1 default.
        CurrencyWrapper.SetCurrencyAmount += (currency, _) => seen.Add(CurrencyWrapper.GetCurrencyAmount!(currency, -1d));

        CurrencyWrapper.SetCurrencyAmount!(CurrencyID.MoneyID, 40d);
        // Installing assigns the delegates afresh and drops the listener, so 41 is stored but
        // never seen. Listeners have to be attached again after each Construct.
        CurrencyHandler.Construct();
        CurrencyWrapper.SetCurrencyAmount!(CurrencyID.MoneyID, 41d);

        Assert.Equal([40d], seen);
    }

    [Fact]
    public void Each_running_game_has_its_own_callbacks()
    {
        using var first = new HeadlessHost();
        CurrencyHandler.Construct();
        SceneWrapper.LoadSideGame = _ => { };
        // Creating the second host makes it current, so the callbacks set for the first are no
        // longer visible until that host is entered again.
        using var second = new HeadlessHost();

        Assert.Null(CurrencyWrapper.GetCurrencyAmount);
        Assert.Null(SceneWrapper.LoadSideGame);
        using (first.Enter()) Assert.NotNull(SceneWrapper.LoadSideGame);
    }

    [Fact]
    public void Scene_callbacks_run_in_attaching_order_and_assigning_replaces_them()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        SceneWrapper.LoadSideGame = data => calls.Add("first " + data.RequestPlace);
        SceneWrapper.LoadSideGame += _ => calls.Add("second");
        SceneWrapper.LoadMainGame = _ => calls.Add("main");

        SceneWrapper.LoadSideGame!(new LoadSideGameData(LoadSideGameData.SideGameRequestPlace.MetaScene));
        // A default data value carries the enum's zero member, which appears as InHouse in the
        // expected calls.
        SceneWrapper.LoadSideGame!(default);
        SceneWrapper.LoadSideGame = _ => calls.Add("replaced");
        SceneWrapper.LoadSideGame!(default);
        SceneWrapper.LoadMainGame!(default);

        Assert.Equal(["first MetaScene", "second", "first InHouse", "second", "replaced", "main"], calls);
    }
}
