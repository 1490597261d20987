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
        new("maple_hill", "Maple Hill", "maple_hill_map", "MapleHillMap"),
    ];

    /// <summary>The first neighbourhood, where a new player starts.</summary>
    public static NeighbourhoodNames First => Neighbourhoods[0];

    /// <summary>
    /// The houses that bring a room of their own, in map order, neighbourhood by neighbourhood; each room is kept in a
    /// bundle of its own whose scene is named after the house. <c>Family</c> names the room's row of the mini-game family; one house is a VIP house,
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

    /// <summary>
    /// The houses of the later neighbourhoods, which stand on the rooms of the houses above (named by room id): a room
    /// met again starts with fresh progress, since every room key begins with the neighbourhood's id and its place in
    /// the play history. A room stands at most once in a neighbourhood, and none of these is the bar, whose VIP unlock
    /// finds its house by the room alone.
    /// </summary>
    public static readonly (string HouseId, string Title, string RoomId, int Neighbourhood)[] SharedRoomHouses =
    [
        ("house_14", "Acorn Lodge", "living_room", 2),
        ("house_15", "Ivy Terrace", "office_room", 2),
        ("house_16", "Maple Mews", "bedroom", 2),
        ("house_17", "Cedar Den", "gamer_room", 2),
        ("house_18", "Orchard House", "coffee_room", 2),
        ("house_19", "Summit Retreat", "meditation_room", 2),
    ];

    /// <summary>
    /// A house as a neighbourhood lists it: its id and title, <c>RoomHouse</c> the index in <see cref="Houses"/> of the
    /// house whose room it holds, its neighbourhood, whether it is the VIP house, and <c>Look</c>, its place in
    /// <see cref="AllHouses"/>, which picks its colours.
    /// </summary>
    public sealed record HousePlace(string HouseId, string Title, int RoomHouse, int Neighbourhood, bool IsVip, int Look);

    /// <summary>Every house in map order, neighbourhood by neighbourhood: the one table the settings, the house order and the maps are made from.</summary>
    public static readonly HousePlace[] AllHouses = Places();

    /// <summary>The houses of neighbourhood <paramref name="neighbourhood"/> in map order.</summary>
    public static HousePlace[] HousesOf(int neighbourhood) => AllHouses.Where(h => h.Neighbourhood == neighbourhood).ToArray();

    private static HousePlace[] Places()
    {
        var own = Houses.Select((h, i) => (h.HouseId, h.Title, Room: i, h.Neighbourhood, h.IsVip));
        var shared = SharedRoomHouses.Select(h => (h.HouseId, h.Title, Room: Array.FindIndex(Houses, o => o.RoomId == h.RoomId), h.Neighbourhood, IsVip: false));
        return own.Concat(shared).OrderBy(h => h.Neighbourhood)
            .Select((h, i) => new HousePlace(h.HouseId, h.Title, h.Room, h.Neighbourhood, h.IsVip, i)).ToArray();
    }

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
