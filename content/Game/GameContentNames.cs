using PlumvaleZinnorGames.LevelSystem;

namespace Content.Game;

/// <summary>Names shared by the main game's content builders: the neighbourhoods, their houses and rooms, the bundles and the resources.</summary>
public static class GameContentNames
{
    /// <summary>A neighbourhood: its id, its title, and its map's bundle and scene.</summary>
    public sealed record NeighbourhoodNames(string Id, string Title, string MapBundle, string MapScene);

    /// <summary>The neighbourhoods in play order.</summary>
    public static readonly NeighbourhoodNames[] Neighbourhoods =
    [
        new("plum_lane", "Plum Lane", "plum_lane_map", "PlumLaneMap"),
        new("willow_row", "Willow Row", "willow_row_map", "WillowRowMap"),
    ];

    /// <summary>The first neighbourhood, where a new player starts.</summary>
    public const string NeighbourhoodId = "plum_lane";
    public const string NeighbourhoodTitle = "Plum Lane";
    public const string MapBundle = "plum_lane_map";
    public const string MapScene = "PlumLaneMap";

    /// <summary>
    /// The houses in map order, neighbourhood by neighbourhood; each has one room kept in a bundle of its own whose scene
    /// is named after the house. <c>Family</c> names the room's row of the mini-game family; one house is a VIP house,
    /// and it stands last in its neighbourhood.
    /// </summary>
    public static readonly (string HouseId, string Title, string RoomId, string RoomBundle, string RoomScene, int Neighbourhood, bool IsVip, string Family, string Header)[] Houses =
    [
        ("house_01", "Corner Cottage", "kitchen", "house_01", "house_01", 0, false, "Kitchen", "Tidy up the kitchen!"),
        ("house_02", "Blue Door House", "living_room", "house_02", "house_02", 0, false, "Living room", "Make the living room cosy!"),
        ("house_03", "Garden Villa", "bedroom", "house_03", "house_03", 0, false, "Bedroom", "Sort out the bedroom!"),
        ("house_04", "Brook House", "bathroom", "house_04", "house_04", 0, false, "Bathroom", "Freshen up the bathroom!"),
        ("house_05", "Bean Corner", "coffee_room", "house_05", "house_05", 0, false, "Coffee room", "Brew some order in the coffee room!"),
        ("house_06", "Studio Loft", "hobby_room", "house_06", "house_06", 0, false, "Hobby room", "Put the hobby room in order!"),
        ("house_07", "Holly Cottage", "christmas_room", "house_07", "house_07", 1, false, "Christmas room", "Get the Christmas room ready!"),
        ("house_08", "Ledger House", "office_room", "house_08", "house_08", 1, false, "Office room", "Clear the office desk!"),
        ("house_09", "Pixel Place", "gamer_room", "house_09", "house_09", 1, false, "Gamer room", "Level up the gamer room!"),
        ("house_10", "Campus Flat", "dorm_room", "house_10", "house_10", 1, false, "Dorm room", "Straighten out the dorm room!"),
        ("house_11", "Crooked Tower", "witch_room", "house_11", "house_11", 1, false, "Witch room", "Brew order in the witch's room!"),
        ("house_12", "Quiet Pavilion", "meditation_room", "house_12", "house_12", 1, false, "Meditation room", "Find calm in the meditation room!"),
        ("house_13", "Night Owl Bar", "bar_room", "house_13", "house_13", 1, true, "Bar room", "Get the bar ready for tonight!"),
    ];

    /// <summary>The family row of house <paramref name="houseIndex"/>'s room.</summary>
    public static MiniGameFamilyRoom FamilyOf(int houseIndex) => MiniGameFamily.Rooms.Single(r => r.Name == Houses[houseIndex].Family);

    /// <summary>Name of the money's currency asset among the definitions.</summary>
    public const string MoneyAsset = "Money";

    /// <summary>Resources path of the game's remote-configuration record with its starting values.</summary>
    public const string ConfigsResource = ZinnorGames.Framework.BootSceneBuilder.GameConfigsFolder + "/StandardSetupConfigs";

    /// <summary>Resources folder of the neighbourhood, house, room and mini-game definitions.</summary>
    public const string DefinitionsFolder = "Game/Definitions/";

    /// <summary>Resources path of the level setup the game scene's level service holds.</summary>
    public const string LevelSetupResource = DefinitionsFolder + "LevelSetup";

    public const string LoadingBundle = "gameloading";
    public const string LoadingScene = "GameLoading";
}
