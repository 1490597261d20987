using Engine;
using PlumvaleZinnorGames.CurrencySystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MetaSystem;
using ZinnorStandardSetup.Scripts.AchievementSystem;

namespace PlumvaleZinnorGames.Settings;

/// <summary>
/// The main game's editor-set settings asset (resource "ZinnorSettings"): the fixed scenes, the neighbourhoods in
/// their default order and the pools a remote house order is resolved from.
/// </summary>
public class ZinnorSettings : SettingsAsset
{
    /// <summary>The resource name the asset is loaded under.</summary>
    public const string ResourceName = "ZinnorSettings";

    [SerializeField] private string mainScene = "";
    [SerializeField] private string initialScene = "";
    [SerializeField] private string gameScene = "";
    [SerializeField] private List<MetaSceneScriptable> metaScenes = new();
    [SerializeField] private List<CurrencyScriptable> currencyScriptables = new();
    [SerializeField] private List<MetaSceneScriptable> metaScenePool = new();
    [SerializeField] private List<HouseScriptable> housePool = new();
    [SerializeField] private List<AchievementSet> achievementSets = new();

    public string MainScene => mainScene;
    public string InitialScene => initialScene;
    public string GameScene => gameScene;

    /// <summary>The neighbourhoods in their default order; the first one's first house starts a new player.</summary>
    public List<MetaSceneScriptable> MetaScene => metaScenes;

    /// <summary>The currency definitions.</summary>
    public List<CurrencyScriptable> CurrencyScriptables => currencyScriptables;

    /// <summary>Every neighbourhood a remote house order may name, looked up by bundle name.</summary>
    public List<MetaSceneScriptable> MetaScenePool => metaScenePool;

    /// <summary>Every house a remote house order may name, looked up by house id.</summary>
    public List<HouseScriptable> HousePool => housePool;

    /// <summary>The achievement sets; the achievement service uses the first.</summary>
    public List<AchievementSet> AchievementSets => achievementSets;

    /// <summary>Sets the three fixed scenes by path (content built in code).</summary>
    public void SetScenes(string main, string initial, string game)
    {
        mainScene = main;
        initialScene = initial;
        gameScene = game;
    }

    /// <summary>
    /// The house order of <see cref="MetaScene"/>, as the remote "HouseOrder" lists it: per neighbourhood its map
    /// bundle, each house's id and each room's bundle, house by house. Every room must be kept in a bundle scene;
    /// any other room throws <see cref="InvalidCastException"/>.
    /// </summary>
    public List<MetaInfo> CreateHouseOrder()
    {
        var order = new List<MetaInfo>();
        foreach (var meta in metaScenes)
        {
            var info = new MetaInfo { metaSceneBundleName = meta.BundleName };
            foreach (var house in meta.Houses)
            {
                info.housesId.Add(house.ID);
                foreach (var room in house.Rooms) info.bundleDependenciesOfMetaScene.Add(((SceneLevel)room).BundleName.value);
            }
            order.Add(info);
        }
        return order;
    }

    /// <summary>
    /// The first house of <see cref="MetaScenePool"/> (neighbourhoods and houses in order) whose first room has
    /// <paramref name="currentLevelId"/>; null when none has. Houses without rooms are passed over.
    /// </summary>
    public HouseScriptable? GetHouseByLevelId(string currentLevelId)
    {
        foreach (var meta in metaScenePool)
        {
            if (meta is null) continue;
            foreach (var house in meta.Houses)
            {
                if (house is null || house.Rooms.Count == 0) continue;
                var firstRoom = house.Rooms[0];
                if (firstRoom is not null && firstRoom.ID == currentLevelId) return house;
            }
        }
        return null;
    }
}
