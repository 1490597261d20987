using Newtonsoft.Json.Linq;
using Xunit;

namespace App.Tests;

/// <summary>
/// The dorm room's grid board window script replayed headless from the dorm room (seeded as the last house of the
/// second neighbourhood, the onboarding seen, money to buy the game): it opens the game, pegs six decorations on the
/// front grid, turns the board with two sweeps above it, pegs six on the back, and the full board finishes by itself;
/// the win and the twelve decorations are stored, and a restart shows them on the board.
/// </summary>
public sealed class GridBoardReplayTests(ShippedPackage shipped) : IClassFixture<ShippedPackage>
{
    private const string Script = "content/Game/DormRoom/grid-board-play.json";
    private const string DormRoom = "\"Zinnor.Last.House.Index\":{\"int\":3},\"Zinnor.SceneService.CurrentMetaIndex\":{\"string\":\"1\"},"
        + "\"Zinnor.SceneService.MetaHistory\":{\"string\":\"[\\\"plum_lane\\\",\\\"willow_row\\\"]\"}";
    private const string Decorations = "Room/GridBoardMiniGame/BoardPivot/Decorations/";

    [Fact]
    public void The_script_fills_both_faces_to_the_won_panel_and_a_restart_shows_the_full_board()
    {
        var (entries, _, restarted, _) = SeededRoomReplay.WinThenRestart(shipped, Script, DormRoom, 2521, "dorm_room.dorm_room_grid_board");
        var board = JArray.Parse((string)entries["willow_row.1.dorm_room.dorm_room_grid_boardGridBoardMainSaveData"]!["string"]!);
        Assert.Equal(12, board.Count);
        // six on each face: the front grid lies before the board, the back grid behind it
        Assert.Equal(6, board.Count(record => (float)record["position"]!["z"]! < 0f));

        var objects = SeededRoomReplay.ActivePaths(restarted);
        Assert.Equal(12, objects.Count(p => p.StartsWith(Decorations, StringComparison.Ordinal) && p.Count(c => c == '/') == 4));
    }
}
