namespace Content.Game;

/// <summary>Names shared by the main game's content builders: the first neighbourhood, its bundles and the resources.</summary>
public static class GameContentNames
{
    public const string NeighbourhoodId = "lane";
    public const string NeighbourhoodTitle = "Plum Lane";
    public const string MapBundle = "lane_map";
    public const string MapScene = "LaneMap";

    /// <summary>Houses of the neighbourhood in map order; each has one room kept in its own bundle.</summary>
    public static readonly (string HouseId, string Title, string RoomId, string RoomBundle, string RoomScene)[] Houses =
    [
        ("lane_house1", "Corner Cottage", "lane_room1", "lane_room1", "LaneRoom1"),
        ("lane_house2", "Blue Door House", "lane_room2", "lane_room2", "LaneRoom2"),
        ("lane_house3", "Garden Villa", "lane_room3", "lane_room3", "LaneRoom3"),
    ];

    /// <summary>Name of the money's currency asset among the definitions.</summary>
    public const string MoneyAsset = "Money";

    /// <summary>Resources path of the game's remote-configuration record with its starting values.</summary>
    public const string ConfigsResource = ZinnorGames.Framework.BootSceneBuilder.GameConfigsFolder + "/StandardSetupConfigs";

    /// <summary>Resources folder of the neighbourhood, house, room and mini-game definitions.</summary>
    public const string DefinitionsFolder = "Game/Definitions/";

    public const string LoadingBundle = "gameloading";
    public const string LoadingScene = "GameLoading";
}
