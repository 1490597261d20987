using Newtonsoft.Json.Linq;
using Xunit;

namespace App.Tests;

/// <summary>
/// Window scripts of room mini-games whose finished look must survive a restart, replayed headless: each starts in its
/// room (the last house seeded), buys and plays the game by mouse to its won panel and closes what follows; the win is
/// stored, and a second start on the same data folder shows the pieces where the play left them.
/// </summary>
public sealed class RoomRestartReplayTests(ShippedPackage shipped) : IClassFixture<ShippedPackage>
{
    private const string WillowRow = "\"Zinnor.SceneService.CurrentMetaIndex\":{\"string\":\"1\"},"
        + "\"Zinnor.SceneService.MetaHistory\":{\"string\":\"[\\\"plum_lane\\\",\\\"willow_row\\\"]\"}";

    public static TheoryData<string, int, string, int> Scripts => new()
    {
        { "content/Game/DormRoom/shoe-sort-play.json", 3, "dorm_room.dorm_room_shoe_sort", 1880 },
        { "content/Game/DormRoom/dorm-drawer-play.json", 3, "dorm_room.dorm_room_dorm_drawer", 1642 },
        { "content/Game/OfficeRoom/office-drawer-play.json", 1, "office_room.office_room_organize_office_drawer", 1642 },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void The_script_wins_the_mini_game_and_a_restart_shows_its_finished_look(string script, int house, string miniGame, int frames)
    {
        using var folder = new TemporaryFolder("plumvale-room-restart");
        string data = Path.Combine(folder.Path, "data");
        Directory.CreateDirectory(data);
        SeededRoomReplay.Seed(data, $"\"Zinnor.Last.House.Index\":{{\"int\":{house}}}," + WillowRow);
        var errors = new StringWriter();
        int exit = HeadlessRun.Run(AppOptions.Parse(SeededRoomReplay.Args(data, frames, RepoFiles.Find(script)), _ => null), shipped.Folder,
            new StringWriter(), errors);
        Assert.True(exit == 0, $"exit {exit}: {errors}");
        var entries = (JObject)JObject.Parse(File.ReadAllText(Path.Combine(data, "preferences.json")))["entries"]!;
        Assert.Equal("true", SeededRoomReplay.Completed(entries, miniGame));

        string dump = Path.Combine(folder.Path, "restart.json");
        var restart = SeededRoomReplay.Args(data, 400, null);
        restart.AddRange(["--dump-state", dump]);
        exit = HeadlessRun.Run(AppOptions.Parse(restart, _ => null), shipped.Folder, new StringWriter(), errors);
        Assert.True(exit == 0, $"restart exit {exit}: {errors}");
        var objects = JObject.Parse(File.ReadAllText(dump))["scenes"]!.SelectMany(s => s["objects"]!).Cast<JObject>()
            .GroupBy(o => (string)o["path"]!).ToDictionary(g => g.Key, g => g.First());
        if (miniGame.EndsWith("_shoe_sort", StringComparison.Ordinal)) ShoesInTheirRows(objects);
        if (miniGame.EndsWith("_dorm_drawer", StringComparison.Ordinal)) DrawerShutWithItsThingsAway(objects, "DormDrawerMiniGame");
        if (miniGame.EndsWith("_organize_office_drawer", StringComparison.Ordinal)) DrawerShutWithItsThingsAway(objects, "OrganizeOfficeDrawerMiniGame");
    }

    private static float[] Floats(JObject o, string key) => o[key]!.Select(v => (float)v).ToArray();

    private static bool Near(float[] a, float[] b, float within) => a.Zip(b).All(p => MathF.Abs(p.First - p.Second) < within);

    // The drawer stands shut in the chest (under the room's upgrade object) and the sorted things are put away.
    private static void DrawerShutWithItsThingsAway(Dictionary<string, JObject> objects, string game)
    {
        var drawer = Floats(objects[$"Room/{game}Upgrade/Drawer"], "position");
        Assert.True(Near(drawer, Floats(objects[$"Room/{game}/Chest/DrawerClosed"], "position"), 0.01f), "the drawer is not shut");
        var things = objects.Where(o => o.Key.StartsWith($"Room/{game}/Things/", StringComparison.Ordinal) && o.Key.Count(c => c == '/') == 3).ToList();
        Assert.Equal(6, things.Count);
        Assert.All(things, t => Assert.False((bool)t.Value["active"]!, $"{t.Key} still lies out"));
    }

    // Each boot stands in a bottom-row compartment and each sneaker in a top-row one, and both doors are shut.
    private static void ShoesInTheirRows(Dictionary<string, JObject> objects)
    {
        const string cabinet = "Room/ShoeSortMiniGame/ShoeCabinet/";
        var compartments = Enumerable.Range(0, 8).Select(id => Floats(objects[cabinet + "Compartment" + id], "position")).ToList();
        var shoes = objects.Where(o => o.Key.StartsWith("Room/ShoeSortMiniGame/Shoes/", StringComparison.Ordinal) && o.Key.Count(c => c == '/') == 3).ToList();
        Assert.Equal(8, shoes.Count);
        foreach (var (path, shoe) in shoes)
        {
            int place = compartments.FindIndex(c => Near(c, Floats(shoe, "position"), 0.02f));
            Assert.True(place >= 0, $"{path} stands in no compartment");
            Assert.Equal(path.Contains("/Boot", StringComparison.Ordinal) ? 0 : 1, place / 4);
        }
        foreach (string door in new[] { "LeftDoor", "RightDoor" })
            Assert.True(Near(Floats(objects[cabinet + door], "rotation"), Floats(objects[cabinet + "Body"], "rotation"), 0.01f), $"{door} is open");
    }
}
