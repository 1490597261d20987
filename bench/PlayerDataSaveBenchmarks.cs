using BenchmarkDotNet.Attributes;
using Engine;
using PlumvaleZinnorGames.DataSystem;
using PlumvaleZinnorGames.SaveSystem;

namespace Bench;

/// <summary>
/// The player-progress record of a player fifty houses in (eight neighbourhoods, every house with its completed
/// mini-games, upgrades, rent and stars) stored as the game stores it after each change: its JSON text put into the
/// key-value store (what the frame pays), and that followed by the store's synchronous write to its file on disk.
/// </summary>
[MemoryDiagnoser]
public class PlayerDataSaveBenchmarks
{
    public const int Houses = 50;

    private HeadlessHost _host = null!;
    private PlayerData _data = null!;
    private PlayerData.HouseData _changing = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _data = new PlayerData { neighbourHoods = [] };
        for (int i = 0; i < Houses; i++)
        {
            if (i % 7 == 0) _data.neighbourHoods.Add(new PlayerData.NeighbourHoodData { neighbourIndex = i / 7, houses = [] });
            var house = new PlayerData.HouseData
            {
                townID = $"house_{i + 1:00}", sceneID = $"room_{i % 13}", miniGameCompleteCount = 9, isHouseCompleted = i < Houses - 1,
                rentIncome = 120f + i, starProgress = 0.9f, starCount = 3, upgradedObjectCount = 3,
            };
            for (int g = 0; g < 9; g++) house.SetCompletedMiniGameTypes(g % 6);
            for (int u = 0; u < 3; u++) house.SetUpgradeObjectType(u);
            _data.neighbourHoods[^1].houses!.Add(house);
        }
        _changing = _data.neighbourHoods[^1].houses![^1];
        using (_host.Enter()) SaveService.Set(DataService.PLAYER_DATA_SAVE_KEY, _data);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Description = "player record of 50 houses into the store")]
    public void Set()
    {
        using var scope = _host.Enter();
        _changing.rentIncome += 1f; // a changed record, as after a real change
        SaveService.Set(DataService.PLAYER_DATA_SAVE_KEY, _data);
    }

    [Benchmark(Description = "player record of 50 houses into the store and written to disk")]
    public void SetAndWrite()
    {
        using var scope = _host.Enter();
        _changing.rentIncome += 1f;
        SaveService.Set(DataService.PLAYER_DATA_SAVE_KEY, _data);
        _host.Store.Save();
    }
}
