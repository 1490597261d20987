/*
 * Checks the static callback holders through which the two games reach each other. The callbacks
 * are plain delegates, so assigning replaces the handlers and adding appends to them, and they
 * belong to the running host instead of the process. The tests therefore open a HeadlessHost
 * before touching a callback; only key names and default values are read without one.
 */
using Engine;
using Xunit;

namespace SideGame.Tests.Bridge;

public sealed class HolderTests
{
    [Fact]
    public void Attaching_appends_in_order_and_assigning_replaces_every_handler()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        SceneWrapper.LoadSideGame = d => calls.Add("first:" + d.RequestPlace);
        SceneWrapper.LoadSideGame += _ => calls.Add("second");
        SceneWrapper.LoadSideGame += _ => calls.Add("third");

        SceneWrapper.LoadSideGame!(new LoadSideGameData(LoadSideGameData.SideGameRequestPlace.MetaScene));
        Assert.Equal(["first:MetaScene", "second", "third"], calls);

        calls.Clear();
        SceneWrapper.LoadSideGame = _ => calls.Add("only");
        SceneWrapper.LoadSideGame!(default);
        Assert.Equal(["only"], calls);
    }

    [Fact]
    public void A_money_listener_attached_after_the_store_runs_after_it_and_sees_the_stored_amount()
    {
        using var host = new HeadlessHost();
        double stored = 0;
        var seen = new List<double>();
        CurrencyWrapper.SetCurrencyAmount = (_, amount) => stored = amount;
        // The difference is 0 only if the store ran first. Had the listener run first, stored
        // would still be 0 and the entry would be -40.
        CurrencyWrapper.SetCurrencyAmount += (_, amount) => seen.Add(stored - amount);

        CurrencyWrapper.SetCurrencyAmount!(CurrencyID.MoneyID, 40);

        Assert.Equal(40, stored);
        Assert.Equal([0d], seen);
    }

    [Fact]
    public void Each_running_game_has_its_own_callbacks_and_none_without_a_host()
    {
        using (var first = new HeadlessHost())
        {
            SceneWrapper.LoadMainGame = _ => { };
            // The second host opens while the first is still alive, so the null below shows that
            // the callback set under the first does not carry over. Both are disposed when the
            // block ends.
            using var second = new HeadlessHost();
            Assert.Null(SceneWrapper.LoadMainGame);
        }
        Assert.Throws<InvalidOperationException>(() => SceneWrapper.LoadMainGame);
        Assert.Throws<InvalidOperationException>(() => CurrencyWrapper.GetCurrencyAmount);
    }

    [Fact]
    public void The_money_lives_under_its_member_name_and_a_request_defaults_to_a_house()
    {
        Assert.Equal("CurrencyKey.MoneyID", CurrencyWrapper.GetSaveKey(CurrencyID.MoneyID));
        // An enum value without a named member formats as its number, so the key still comes out
        // distinct.
        Assert.Equal("CurrencyKey.7", CurrencyWrapper.GetSaveKey((CurrencyID)7));
        Assert.Equal(LoadSideGameData.SideGameRequestPlace.InHouse, default(LoadSideGameData).RequestPlace);
        Assert.Equal(1, (int)LoadSideGameData.SideGameRequestPlace.MetaScene);
    }
}
