/*
 * Builds the rooms, houses and settings that the player data tests need, then starts a DataService
 * on them. Call RegisterSettings before StartService, because the service looks the settings up
 * while starting. The neighbourhood contains whichever houses the caller passes, in that order,
 * and a new player begins in the first.
 */
using Engine;
using PlumvaleZinnorGames.DataSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.Settings;

namespace Game.Tests.Foundation2;

/// <summary>Builds a settings asset with one neighbourhood of two houses and starts data services on it.</summary>
internal static class ProgressFixture
{
    public static SceneLevel Room(string id, int miniGames)
    {
        var room = SettingsAsset.Create<SceneLevel>(id);
        room.SetID(id);
        // The number of mini games added here is the count a player must reach for the house to be
        // complete.
        for (int i = 0; i < miniGames; i++) room.MiniGames.Add(SettingsAsset.Create<DefaultMiniGame>(id + ".mg" + i));
        return room;
    }

    public static HouseScriptable House(string id, LevelBase room, bool vip = false)
    {
        var house = SettingsAsset.Create<HouseScriptable>(id);
        house.ID = id;
        house.IsVipHouse = vip;
        house.Rooms.Add(room);
        return house;
    }

    public static ZinnorSettings RegisterSettings(HeadlessHost host, params HouseScriptable[] houses)
    {
        var meta = SettingsAsset.Create<MetaSceneScriptable>("hood");
        meta.ID = "hood";
        meta.Houses.AddRange(houses);
        var settings = SettingsAsset.Create<ZinnorSettings>(ZinnorSettings.ResourceName);
        settings.MetaScene.Add(meta);
        host.Resources.Register(ZinnorSettings.ResourceName, settings);
        return settings;
    }

    public static DataService StartService(LevelBase? currentLevel = null)
    {
        // The level service is created first so that the current level is already set when the
        // data service starts; null stands for no open level.
        new GameObject("LevelService").AddComponent<LevelService>().CurrentLevel = currentLevel;
        return new GameObject("DataService").AddComponent<DataService>();
    }
}
