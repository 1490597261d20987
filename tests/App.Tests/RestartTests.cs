using Engine;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.DataSystem;
using PlumvaleZinnorGames.TimerSystem;
using Xunit;

namespace App.Tests;

/// <summary>Two starts of the game on one data folder, as a player closing and reopening it.</summary>
public sealed class RestartTests(ShippedPackage shipped) : IClassFixture<ShippedPackage>
{
    private const string Timer = "rent";

    [Fact]
    public void Progress_money_and_timers_survive_closing_and_starting_the_game_again()
    {
        using var data = new TemporaryFolder("plumvale-restart");

        using (var first = Start(data.Path))
        {
            CurrencyWrapper.SetCurrencyAmount!(CurrencyID.MoneyID, 1250);
            Zinnor.GetService<DataService>()!.SetIAPDataWatchAdsCount();
            Zinnor.GetService<TimerService>()!.AddTimerObject(Timer, 3600, isSave: true);
            first.StepSeconds(2f);
            Close(first);
        }

        using var second = Start(data.Path);
        Assert.Equal(1250, CurrencyWrapper.GetCurrencyAmount!(CurrencyID.MoneyID, 0));
        Assert.Equal(1, Zinnor.GetService<DataService>()!.PlayerData.iapData!.watchAdsCount);
        var timer = Zinnor.GetService<TimerService>()!.GetTimerObject(Timer);
        Assert.Equal(3600, Assert.IsType<TimerObject>(timer).Duration);
        Assert.False(Zinnor.GetService<TimerService>()!.IsTimeOut(Timer));
    }

    // The game's services live in its scenes; the level flow's scene is not built yet, so they come in on an object of their own.
    private PackageHeadlessHost Start(string dataFolder)
    {
        var host = new PackageHeadlessHost(new HostOptions { Offline = true, Seed = 1, DataDirectory = dataFolder }, shipped.Folder);
        GameStart.Begin(host, shipped.Package, environment: _ => null);
        string first = SceneManager.BareName(shipped.Package.Manifest.BuildScenes[0]);
        host.RunUntil(() => host.Scenes.GetSceneByName(first) is { IsLoaded: true }, maxFrames: 600);
        var services = new GameObject("Services");
        services.AddComponent<DataService>();
        services.AddComponent<TimerService>();
        host.Step();
        return host;
    }

    // The window's close: the quit sequence runs and the store is written before the process ends.
    private static void Close(HeadlessHost host)
    {
        host.RaiseQuit();
        host.StepFrames(3);
        Assert.True(host.HasQuit);
    }
}
