using Xunit;

namespace App.Tests;

/// <summary>
/// The window scripts of the box order, sticker, clothes sorting, laundry, dorm laundry, paint sort, puzzle and zen-garden games replayed headless: each starts in its room,
/// opens the tidy view, buys the mini-game, plays it to its won panel and closes the rating prompt; the win and the
/// pieces' poses are stored.
/// </summary>
public sealed class PlaceGameReplayTests(ShippedPackage shipped) : IClassFixture<ShippedPackage>
{
    private const string Bedroom = "\"Zinnor.Last.House.Index\":{\"int\":2}", Bathroom = "\"Zinnor.Last.House.Index\":{\"int\":3}";
    private const string LivingRoom = "\"Zinnor.Last.House.Index\":{\"int\":1}";
    private const string HobbyRoom = "\"Zinnor.Last.House.Index\":{\"int\":5}";
    private const string MeditationRoom = "\"Zinnor.Last.House.Index\":{\"int\":5},\"Zinnor.SceneService.CurrentMetaIndex\":{\"string\":\"1\"},"
        + "\"Zinnor.SceneService.MetaHistory\":{\"string\":\"[\\\"plum_lane\\\",\\\"willow_row\\\"]\"}";
    private const string DormRoom = "\"Zinnor.Last.House.Index\":{\"int\":3},\"Zinnor.SceneService.CurrentMetaIndex\":{\"string\":\"1\"},"
        + "\"Zinnor.SceneService.MetaHistory\":{\"string\":\"[\\\"plum_lane\\\",\\\"willow_row\\\"]\"}";

    public static TheoryData<string, string, string, int, string> Scripts => new()
    {
        // script, room, mini-game, frames, the save id of a piece whose pose the win stores
        { "content/Game/Bedroom/box-order-play.json", Bedroom, "bedroom.bedroom_box_scale_size_order", 1440, "bedroom_box_scale_size_order_box0" },
        { "content/Game/Bedroom/sticker-play.json", Bedroom, "bedroom.bedroom_sticker", 1640, "bedroom_sticker_sticker0" },
        { "content/Game/Bathroom/clothes-sorting-play.json", Bathroom, "bathroom.bathroom_clothes_sorting", 1710, "bathroom_clothes_sorting_garment0" },
        { "content/Game/Bathroom/bath-shelf-play.json", Bathroom, "bathroom.bathroom_bath_shelf", 1710, "bathroom_bath_shelf_bottle00" },
        { "content/Game/LivingRoom/laundry-play.json", LivingRoom, "living_room.living_room_laundry", 1630, "living_room_laundry_garment0" },
        { "content/Game/HobbyRoom/paint-sort-play.json", HobbyRoom, "hobby_room.hobby_room_paint_sort", 1710, "hobby_room_paint_sort_jar0" },
        { "content/Game/HobbyRoom/puzzle-play.json", HobbyRoom, "hobby_room.hobby_room_complete_puzzle", 1540, "hobby_room_complete_puzzle_piece0" },
        { "content/Game/DormRoom/dorm-laundry-play.json", DormRoom, "dorm_room.dorm_room_dorm_laundry", 1712, "dorm_room_dorm_laundry_garment0" },
        { "content/Game/MeditationRoom/zen-garden-play.json", MeditationRoom, "meditation_room.meditation_room_zen_garden", 2480, "meditation_room_zen_garden_rock4" },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void The_script_plays_the_mini_game_from_its_room_to_the_won_panel(string script, string house, string miniGame, int frames, string piece)
    {
        var (entries, _) = SeededRoomReplay.Run(shipped, script, house, frames);
        Assert.Equal("true", SeededRoomReplay.Completed(entries, miniGame));
        string poses = entries.Properties().Single(p => p.Name.EndsWith("." + miniGame + ".PoseSaveData", StringComparison.Ordinal)).Value["string"]!.ToString();
        Assert.Contains("\"" + piece + "\"", poses, StringComparison.Ordinal);
    }
}
