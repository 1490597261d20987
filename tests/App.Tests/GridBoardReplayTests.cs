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
        using var folder = new TemporaryFolder("plumvale-grid-board");
        string data = Path.Combine(folder.Path, "data");
        Directory.CreateDirectory(data);
        SeededRoomReplay.Seed(data, DormRoom);
        var errors = new StringWriter();
        int exit = HeadlessRun.Run(AppOptions.Parse(SeededRoomReplay.Args(data, 2521, RepoFiles.Find(Script)), _ => null), shipped.Folder, new StringWriter(), errors);
        Assert.True(exit == 0, $"exit {exit}: {errors}");

        var entries = (JObject)JObject.Parse(File.ReadAllText(Path.Combine(data, "preferences.json")))["entries"]!;
        Assert.Equal("true", SeededRoomReplay.Completed(entries, "dorm_room.dorm_room_grid_board"));
        var board = JArray.Parse((string)entries["willow_row.1.dorm_room.dorm_room_grid_boardGridBoardMainSaveData"]!["string"]!);
        Assert.Equal(12, board.Count);
        // six on each face: the front grid lies before the board, the back grid behind it
        Assert.Equal(6, board.Count(record => (float)record["position"]!["z"]! < 0f));

        string dump = Path.Combine(folder.Path, "restart.json");
        var restart = SeededRoomReplay.Args(data, 400, null);
        restart.AddRange(["--dump-state", dump]);
        exit = HeadlessRun.Run(AppOptions.Parse(restart, _ => null), shipped.Folder, new StringWriter(), errors);
        Assert.True(exit == 0, $"restart exit {exit}: {errors}");
        var objects = JObject.Parse(File.ReadAllText(dump))["scenes"]!.SelectMany(s => s["objects"]!)
            .Where(o => (bool)o["active"]!).Select(o => (string)o["path"]!).ToList();
        Assert.Equal(12, objects.Count(p => p.StartsWith(Decorations, StringComparison.Ordinal) && p.Count(c => c == '/') == 4));
    }
}
