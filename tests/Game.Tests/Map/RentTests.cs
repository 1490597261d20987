/*
 * Checks how rent shares are kept per pass and room, stored, and paid out as money. The tests
 * create an IncomeHandler on top of a MapRig without calling Map(), because rent needs only the
 * services and definitions.
 */
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.SaveSystem;
using Engine;
using Xunit;

namespace Game.Tests.Map;

public sealed class RentTests
{
    [Fact]
    public void Shares_of_every_pass_add_up_to_the_rent_and_each_change_is_stored_at_once()
    {
        using var rig = new MapRig(2);
        var income = new GameObject("IncomeHandler").AddComponent<IncomeHandler>();

        income.UpdateIncomeValue("r0", 0.25f);
        // The same room on another pass gets an entry of its own, so the second share does not
        // overwrite the first.
        rig.Scenes.CurrentMetaIndex = 1;
        income.UpdateIncomeValue("r0", 0.5f);

        // 287 + 575 a cycle, 43 every 3 s
        Assert.Equal(862, income.TotalIncomeInterval);
        Assert.Equal(43, income.CurrentMoneyRate);
        var stored = SaveService.Get(IncomeHandler.IncomeSaveKey, new Dictionary<string, float>())!;
        Assert.Equal(new Dictionary<string, float> { ["Meta.0.r0"] = 0.25f, ["Meta.1.r0"] = 0.5f }, stored);
        // The house query answers for the current pass alone: 575, not 862.
        Assert.Equal(575, income.GetHouseIncome("r0"));
    }

    [Fact]
    public void Destroying_the_handler_stores_the_shares_and_says_so()
    {
        using var rig = new MapRig(1);
        var income = new GameObject("IncomeHandler").AddComponent<IncomeHandler>();
        income.UpdateIncomeValue("r0", 0.4f);
        // Emptying the stored value first means that only the write on destruction can bring the
        // share back.
        SaveService.Set(IncomeHandler.IncomeSaveKey, new Dictionary<string, float>());

        EngineObject.Destroy(income.GameObject);
        rig.Host.Step();

        Assert.Equal(0.4f, SaveService.Get(IncomeHandler.IncomeSaveKey, new Dictionary<string, float>())!["Meta.0.r0"]);
        Assert.Contains(rig.Host.Capture.Entries, e => e.Message == "Income rents saved!");
    }

    [Theory]
    [InlineData(false, 28 * 2)]
    [InlineData(true, 0)]
    public void Rent_is_paid_every_three_seconds_unless_the_build_removes_it(bool removed, double paid)
    {
        using var rig = new MapRig(1);
        using var flags = GameSettings.Override(removeRentSystem: removed);
        var income = new GameObject("IncomeHandler").AddComponent<IncomeHandler>();
        income.UpdateIncomeValue("r0", 0.5f);

        // Nothing is due at 2.9 s. At 6.1 s two payments have fallen due, at 3 s and 6 s, giving 2
        // * 28 = 56.
        rig.Host.StepSeconds(2.9f);
        Assert.Equal(0d, rig.Money);
        rig.Host.StepSeconds(3.2f);

        Assert.Equal(paid, rig.Money);
    }
}
