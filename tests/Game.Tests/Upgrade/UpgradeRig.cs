using Engine;
using Engine.Testing;
using Game.Tests.Cameras;
using Game.Tests.Level;
using Newtonsoft.Json;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.SceneSystem;
using PlumvaleZinnorGames.Settings;

namespace Game.Tests.Upgrade;

/// <summary>
/// Room "r" of neighbourhood "hood" standing at a chosen house of a chosen neighbourhood index, with the remote record
/// given as JSON; upgrade groups, items and handlers are made on request under one upgrade service object.
/// </summary>
internal sealed class UpgradeRig : IDisposable
{
    public readonly HeadlessHost Host = new();
    public readonly SceneLevel Room;
    public readonly SceneService Scenes;
    public readonly LevelService Levels;
    public readonly GameObject ServiceObject;

    public UpgradeRig(string remote = "{}", int houseIndex = 0, int houseCount = 3, int metaIndex = 0, string[]? miniGames = null)
    {
        Remote(remote);
        Room = LevelRig.Room("r", miniGames ?? []);
        var houses = Enumerable.Range(0, houseCount)
            .Select(i => LevelRig.House("h" + i, i == houseIndex ? Room : LevelRig.Room("other" + i)))
            .ToArray();
        Scenes = LevelRig.Scenes();
        Scenes.CurrentMetaScene = LevelRig.Neighbourhood("hood", houses);
        Scenes.CurrentMetaIndex = metaIndex;
        Levels = LevelRig.Levels();
        Levels.CurrentLevel = Room;
        ServiceObject = new GameObject("UpgradeService");
        ServiceObject.SetActive(false);
    }

    /// <summary>The room prefix the keys are stored under.</summary>
    public string Prefix => Levels.GetSaveKeyPrefix();

    public static void Remote(string json)
    {
        var record = SettingsAsset.Create<StandardSetupConfigs>("StandardSetupConfigs");
        record.Data = JsonConvert.DeserializeObject<StandardSetupConfigData>(json)!;
        ZinnorFrameworkWrapper.Configs = record;
    }

    /// <summary>A group asset with <paramref name="id"/>.</summary>
    public static UpgradeSO Group(string id, UpgradeType type = UpgradeType.Default)
        => SettingsAsset.Create<UpgradeSO>(id).With("_upgradeId", id).With("upgradeType", type);

    /// <summary>A scene item of <typeparamref name="T"/> for option <paramref name="id"/> of group <paramref name="group"/>.</summary>
    public static T Item<T>(string group, int id, int orderId = 0, double price = 0, Transform? external = null) where T : UpgradableItem, new()
    {
        var go = new GameObject($"{group}.{id}.{typeof(T).Name}");
        var item = go.AddComponent<T>().With("_upgradeId", group).With("_id", id).With("_price", price);
        item.orderId = orderId;
        if (external is not null) item.With("_externalTransformList", new List<Transform?> { external });
        return item;
    }

    /// <summary>A handler child of the service object for <paramref name="group"/>, with its world canvas and the referenced mini-games.</summary>
    public UpgradeHandler Handler(UpgradeSO group, params MiniGameBase[] requires)
    {
        var go = new GameObject("Handler." + group.UpgradeId);
        go.Transform.SetParent(ServiceObject.Transform, false);
        var handler = go.AddComponent<UpgradeHandler>().With("_upgradeSO", group).With("_miniGameBaseList", requires.Cast<MiniGameBase?>().ToList());
        var canvas = UpgradeUi.WorldCanvas(go.Transform, handler);
        handler.With("_upgradeCanvasHandler", canvas);
        return handler;
    }

    /// <summary>Wakes the service (its set-up runs then).</summary>
    public UpgradeService Start()
    {
        var service = ServiceObject.AddComponent<UpgradeService>();
        ServiceObject.SetActive(true);
        return service;
    }

    public void Dispose()
    {
        ZinnorFrameworkWrapper.Configs = null;
        Host.Dispose();
    }
}
