using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.SceneSystem;
using PlumvaleZinnorGames.Settings;

namespace Game.Tests.Level;

/// <summary>Definitions, a settings asset and the scene and level services for level-flow tests.</summary>
internal static class LevelRig
{
    public static SceneLevel Room(string id, params string[] miniGameIds)
    {
        var room = SettingsAsset.Create<SceneLevel>(id);
        room.SetID(id);
        foreach (string miniGameId in miniGameIds)
        {
            var miniGame = SettingsAsset.Create<DefaultMiniGame>(miniGameId);
            miniGame.SetID(miniGameId);
            room.MiniGames.Add(miniGame);
        }
        return room;
    }

    public static HouseScriptable House(string id, params LevelBase[] rooms)
    {
        var house = SettingsAsset.Create<HouseScriptable>(id);
        house.ID = id;
        house.Rooms.AddRange(rooms);
        return house;
    }

    public static MetaSceneScriptable Neighbourhood(string id, params HouseScriptable[] houses)
    {
        var meta = SettingsAsset.Create<MetaSceneScriptable>(id);
        meta.ID = id;
        meta.BundleName = id + "_map";
        meta.Houses.AddRange(houses);
        return meta;
    }

    /// <summary>Registers a settings asset whose neighbourhoods, pools and scenes are the given ones.</summary>
    public static ZinnorSettings Settings(HeadlessHost host, MetaSceneScriptable[] metaScenes, MetaSceneScriptable[]? pool = null,
        HouseScriptable[]? housePool = null, string initialScene = "", string gameScene = "")
    {
        var settings = SettingsAsset.Create<ZinnorSettings>(ZinnorSettings.ResourceName);
        settings.MetaScene.AddRange(metaScenes);
        settings.MetaScenePool.AddRange(pool ?? metaScenes);
        settings.HousePool.AddRange(housePool ?? metaScenes.SelectMany(m => m.Houses));
        settings.SetScenes("", initialScene, gameScene);
        host.Resources.Register(ZinnorSettings.ResourceName, settings);
        return settings;
    }

    public static SceneService Scenes() => new GameObject("SceneService").AddComponent<SceneService>();

    /// <summary>A level setup whose pool holds <paramref name="rooms"/> (one placeholder room without any).</summary>
    public static LevelSetup Setup(params LevelBase[] rooms)
    {
        var pool = SettingsAsset.Create<LevelSet>("pool");
        pool.SetID("pool");
        foreach (var room in rooms.Length > 0 ? rooms : [Room("any")]) pool.AddLevel(room);
        var setup = SettingsAsset.Create<LevelSetup>("setup");
        typeof(LevelSetup).GetField("poolSet", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(setup, pool);
        return setup;
    }

    /// <summary>A level service over <paramref name="setup"/> (a one-room pool when none is given).</summary>
    public static LevelService Levels(LevelSetup? setup = null)
    {
        var go = new GameObject("LevelService");
        go.SetActive(false);
        var levels = go.AddComponent<LevelService>();
        levels.levelSetup = setup ?? Setup();
        go.SetActive(true);
        return levels;
    }

    /// <summary>Scene and level services standing in room <paramref name="roomId"/> of neighbourhood <paramref name="metaId"/> at index 0.</summary>
    public static LevelService InRoom(string metaId, string roomId, params string[] miniGameIds)
    {
        var room = Room(roomId, miniGameIds);
        Scenes().CurrentMetaScene = Neighbourhood(metaId, House(metaId + "_house", room));
        var levels = Levels();
        levels.CurrentLevel = room;
        return levels;
    }
}
