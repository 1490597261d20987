using Engine;
using Engine.Testing;
using Newtonsoft.Json;
using PlumvaleZinnorGames.ApplicationSystem;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.Settings;
using Xunit;

namespace Game.Tests.Application;

public sealed class RentHandlerStartTests
{
    [Fact]
    public void The_application_service_creates_one_rent_handler_kept_across_scene_loads_that_reads_income_and_shares()
    {
        using var host = new HeadlessHost();
        var record = SettingsAsset.Create<StandardSetupConfigs>("StandardSetupConfigs");
        record.Data = JsonConvert.DeserializeObject<StandardSetupConfigData>("{\"HouseIncome\": 900}")!;
        ZinnorFrameworkWrapper.Configs = record;
        host.Store.SetString(IncomeHandler.IncomeSaveKey, "{\"Meta.0.kitchen\":0.5}");

        new GameObject("ApplicationService").AddComponent<ApplicationService>();
        new GameObject("Another").AddComponent<ApplicationService>();

        var handler = Assert.Single(ObjectSearch.FindAll<IncomeHandler>());
        Assert.Equal("IncomeHandler (Singleton)", handler.GameObject.Name);
        Assert.True(handler.GameObject.Scene.IsPersistent);
        Assert.Equal((900, 0.5f), (handler.MaxMoneyPerHouse, handler.Progress["Meta.0.kitchen"]));
    }

    [Fact]
    public void Absent_shares_are_written_back_empty_and_nothing_is_stored_again_for_no_shares()
    {
        using var host = new HeadlessHost();
        var handler = IncomeHandler.Instance!;
        Assert.Equal((1150, "{}"), (handler.MaxMoneyPerHouse, host.Store.GetString(IncomeHandler.IncomeSaveKey, "")));
        EngineObject.DestroyImmediate(handler.GameObject);
        Assert.DoesNotContain(host.Capture.Entries, e => e.Message == "Income rents saved!");
    }

    [Fact]
    public void Stored_shares_are_stored_again_when_the_handler_is_destroyed()
    {
        using var host = new HeadlessHost();
        host.Store.SetString(IncomeHandler.IncomeSaveKey, "{\"Meta.1.bath\":0.25}");
        var handler = IncomeHandler.Instance!;
        host.Store.SetString(IncomeHandler.IncomeSaveKey, "{}");

        EngineObject.DestroyImmediate(handler.GameObject);

        Assert.Equal("{\"Meta.1.bath\":0.25}", host.Store.GetString(IncomeHandler.IncomeSaveKey, ""));
        Assert.Contains(host.Capture.Entries, e => e.Message == "Income rents saved!");
    }
}
