using Xunit;

namespace App.Tests;

/// <summary>
/// The drag-into-place mini-games' window scripts replayed headless: each starts in its room, opens the tidy view,
/// buys the mini-game, plays it to its won panel and closes the rating prompt; the win and the placed pieces' poses
/// are stored.
/// </summary>
public sealed class TidyGameReplayTests(ShippedPackage shipped) : IClassFixture<ShippedPackage>
{
    // The kitchen's first mini-game no longer starts by itself there.
    private const string Kitchen = "\"Zinnor.Last.House.Index\":{\"int\":0},\"plum_lane.0.kitchen.FirstMiniGameSaveKey\":{\"string\":\"true\"}";
    private const string Bedroom = "\"Zinnor.Last.House.Index\":{\"int\":2}";
    private static readonly string Office = SecondNeighbourhood(1), GamerRoom = SecondNeighbourhood(2), DormRoom = SecondNeighbourhood(3);

    // The house at <index> of the second neighbourhood, the neighbourhood opened.
    private static string SecondNeighbourhood(int index) => "\"Zinnor.Last.House.Index\":{\"int\":" + index + "},"
        + "\"Zinnor.SceneService.CurrentMetaIndex\":{\"string\":\"1\"},"
        + "\"Zinnor.SceneService.MetaHistory\":{\"string\":\"[\\\"plum_lane\\\",\\\"willow_row\\\"]\"}";

    public static TheoryData<string, string, string, int, string> Scripts => new()
    {
        // script, room, mini-game, frames, the save id of a piece whose pose the win stores
        { "content/Game/Kitchen/magnet-play.json", Kitchen, "kitchen.kitchen_magnet", 1634, "kitchen_magnet_flower0" },
        { "content/Game/GamerRoom/tidy-table-play.json", GamerRoom, "gamer_room.gamer_room_tidy_table", 1784, "gamer_room_tidy_table_mouse" },
        { "content/Game/OfficeRoom/tidy-desk-play.json", Office, "office_room.office_room_tidy_office_desk", 1680, "office_room_tidy_office_desk_pen" },
        { "content/Game/DormRoom/poster-play.json", DormRoom, "dorm_room.dorm_room_poster_organization", 1634, "dorm_room_poster_organization_poster0" },
        { "content/Game/Bedroom/darts-play.json", Bedroom, "bedroom.bedroom_pick_darts", 1596, "bedroom_pick_darts_dart0" },
        { "content/Game/Bedroom/backpack-play.json", Bedroom, "bedroom.bedroom_fill_backpack", 1570, "bedroom_fill_backpack_mathbook" },
        { "content/Game/Bedroom/make-up-play.json", Bedroom, "bedroom.bedroom_make_up", 1570, "bedroom_make_up_piece0" },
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
