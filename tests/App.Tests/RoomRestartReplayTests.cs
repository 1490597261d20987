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
        { "content/Game/GamerRoom/keyboard-play.json", 2, "gamer_room.gamer_room_keyboard", 2260 },
        { "content/Game/GamerRoom/controllers-play.json", 2, "gamer_room.gamer_room_controllers", 1840 },
        { "content/Game/OfficeRoom/throw-paper-play.json", 1, "office_room.office_room_throw_paper", 1710 },
        { "content/Game/OfficeRoom/shred-paper-play.json", 1, "office_room.office_room_shred_paper", 1600 },
    };

    /// <summary>Rooms of the first neighbourhood, reached without a meta history.</summary>
    public static TheoryData<string, int, string, int> PlumLaneScripts => new()
    {
        { "content/Game/HobbyRoom/hobby-drawer-play.json", 5, "hobby_room.hobby_room_hobby_drawer", 1642 },
        { "content/Game/Kitchen/spices-play.json", 0, "kitchen.kitchen_spices", 1990 },
        { "content/Game/CoffeeRoom/espresso-play.json", 4, "coffee_room.coffee_room_make_coffee", 2720 },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void The_script_wins_the_mini_game_and_a_restart_shows_its_finished_look(string script, int house, string miniGame, int frames) =>
        WinRestartAndCheck(script, $"\"Zinnor.Last.House.Index\":{{\"int\":{house}}}," + WillowRow, miniGame, frames);

    [Theory]
    [MemberData(nameof(PlumLaneScripts))]
    public void A_first_street_script_wins_the_mini_game_and_a_restart_shows_its_finished_look(string script, int house, string miniGame, int frames) =>
        WinRestartAndCheck(script, $"\"Zinnor.Last.House.Index\":{{\"int\":{house}}}" + (house == 0 ? KitchenFirstGameSeen : ""), miniGame, frames);

    // Keeps the kitchen's first mini-game from starting by itself when the kitchen opens.
    private const string KitchenFirstGameSeen = ",\"plum_lane.0.kitchen.FirstMiniGameSaveKey\":{\"string\":\"true\"}";

    private void WinRestartAndCheck(string script, string seed, string miniGame, int frames)
    {
        var (_, _, restarted, _) = SeededRoomReplay.WinThenRestart(shipped, script, seed, frames, miniGame);
        var objects = restarted.GroupBy(o => (string)o["path"]!).ToDictionary(g => g.Key, g => g.First());
        if (miniGame.EndsWith("_shoe_sort", StringComparison.Ordinal)) ShoesInTheirRows(objects);
        if (miniGame.EndsWith("_dorm_drawer", StringComparison.Ordinal)) DrawerShutWithItsThingsAway(objects, "DormDrawerMiniGame");
        if (miniGame.EndsWith("_organize_office_drawer", StringComparison.Ordinal)) DrawerShutWithItsThingsAway(objects, "OrganizeOfficeDrawerMiniGame");
        if (miniGame.EndsWith("_hobby_drawer", StringComparison.Ordinal)) DrawerShutWithItsThingsAway(objects, "HobbyDrawerMiniGame", "HobbyDrawerMiniGame/Chest");
        if (miniGame.EndsWith("_keyboard", StringComparison.Ordinal)) BoughtCapsInTheirPlaces(objects);
        if (miniGame.EndsWith("_controllers", StringComparison.Ordinal)) PadsBoxedByTheWall(objects);
        if (miniGame.EndsWith("_throw_paper", StringComparison.Ordinal)) BallsInTheBin(objects);
        if (miniGame.EndsWith("_shred_paper", StringComparison.Ordinal)) NoSheetsLeft(objects);
        if (miniGame.EndsWith("_spices", StringComparison.Ordinal)) JarsLabelledInTheRack(objects);
        // the glass is rebuilt empty; the made shot stands in it and a served cup beside the machine
        if (miniGame.EndsWith("_make_coffee", StringComparison.Ordinal))
            foreach (string made in new[] { "ShotGlass/MadeShot", "ServedEspresso" })
                Assert.True((bool)objects["Room/MakeCoffeeMiniGame/" + made]["active"]!, $"the made espresso's {made} does not show");
    }

    // Both boxes stand at their places by the wall with their lids shut, each pad lies in a slot of its own box, and the mat is gone.
    private static void PadsBoxedByTheWall(Dictionary<string, JObject> objects)
    {
        const string setup = "Room/ControllersMiniGameUpgrade/LevelSetup/";
        foreach (string kind in new[] { "Playstation", "Xbox" })
        {
            var box = objects[setup + kind + "Box"];
            Assert.True(Near(Floats(box, "position"), Floats(objects[$"Room/ControllersMiniGameUpgrade/{kind}BoxPlace"], "position"), 0.01f), $"the {kind} box is not at its place");
            Assert.True(Floats(box, "position")[1] > -0.01f, $"the {kind} box stands under the floor");
            var slots = Enumerable.Range(0, 3).Select(i => Floats(objects[$"{setup}{kind}Box/Slot{i}"], "position")).ToList();
            var pads = objects.Where(o => o.Key.StartsWith($"{setup}{kind}Box/{kind}Pad", StringComparison.Ordinal) && o.Key.Count(c => c == '/') == 4).ToList();
            Assert.Equal(3, pads.Count);
            Assert.All(pads, p => Assert.Contains(slots, slot => Near(slot, Floats(p.Value, "position"), 0.1f)));
        }
        Assert.False((bool)objects["Room/ControllersMiniGame/Mat"]["active"]!, "the mat still lies out");
    }

    // Each jar stands on the rack place of its id with its label on it, and the label board is gone.
    private static void JarsLabelledInTheRack(Dictionary<string, JObject> objects)
    {
        const string game = "Room/SpicesMiniGame/";
        for (int id = 0; id < 3; id++)
        {
            var jar = Floats(objects[$"{game}Jars/Jar{id}"], "position");
            Assert.True(Near(jar, Floats(objects[$"{game}SpiceRack/Place{id}"], "position"), 0.01f), $"jar {id} is not on its rack place");
            Assert.True(Near(Floats(objects[$"{game}Jars/Jar{id}/Label{id}"], "position"), Floats(objects[$"{game}Jars/Jar{id}/LabelPlace"], "position"), 0.01f),
                $"jar {id} lacks its label");
        }
        Assert.False((bool)objects[game + "Environment"]["active"]!, "the label board still shows");
    }

    // The three balls lie in the bin.
    private static void BallsInTheBin(Dictionary<string, JObject> objects)
    {
        var bin = Floats(objects["Room/ThrowPaperMiniGame/TrashCan"], "position");
        for (int i = 0; i < 3; i++)
        {
            var ball = Floats(objects[$"Room/ThrowPaperMiniGame/Balls/PaperBall{i}"], "position");
            Assert.True(MathF.Sqrt((ball[0] - bin[0]) * (ball[0] - bin[0]) + (ball[2] - bin[2]) * (ball[2] - bin[2])) < 0.22f && ball[1] < bin[1] + 0.45f,
                $"ball {i} lies at ({string.Join(", ", ball)}), outside the bin");
        }
    }

    // The shredded sheets never come back.
    private static void NoSheetsLeft(Dictionary<string, JObject> objects)
    {
        for (int i = 0; i < 2; i++) Assert.False((bool)objects[$"Room/ShredPaperMiniGame/Sheets/Sheet{i}"]["active"]!, $"sheet {i} shows again");
    }

    private static float[] Floats(JObject o, string key) => o[key]!.Select(v => (float)v).ToArray();

    private static bool Near(float[] a, float[] b, float within) => a.Zip(b).All(p => MathF.Abs(p.First - p.Second) < within);

    // The drawer stands shut in the chest (under the room's upgrade object unless another parent is named) and the
    // sorted things are put away, hidden themselves or by their parent.
    private static void DrawerShutWithItsThingsAway(Dictionary<string, JObject> objects, string game, string? drawerParent = null)
    {
        var drawer = Floats(objects[$"Room/{drawerParent ?? game + "Upgrade"}/Drawer"], "position");
        Assert.True(Near(drawer, Floats(objects[$"Room/{game}/Chest/DrawerClosed"], "position"), 0.01f), "the drawer is not shut");
        var things = objects.Where(o => o.Key.StartsWith($"Room/{game}/Things/", StringComparison.Ordinal) && o.Key.Count(c => c == '/') == 3).ToList();
        Assert.Equal(6, things.Count);
        Assert.All(things, t => Assert.False(Shown(objects, t.Key), $"{t.Key} still lies out"));
    }

    // The script bought a white, a red and a white cap: each stands at its key's place and the worn caps are hidden.
    private static void BoughtCapsInTheirPlaces(Dictionary<string, JObject> objects)
    {
        const string setup = "Room/KeyboardMiniGameUpgrade/LevelSetup/";
        string[] bought = ["KeyCap0_0", "KeyCap1_1", "KeyCap0_2"];
        for (int i = 0; i < bought.Length; i++)
        {
            var cap = objects[$"{setup}CapPlace{i}/{bought[i]} (copy)"];
            Assert.True((bool)cap["active"]!, $"{bought[i]} is not shown");
            Assert.True(Near(Floats(cap, "position"), Floats(objects[$"{setup}CapPlace{i}"], "position"), 0.01f), $"{bought[i]} is not at its key");
            // The worn cap lies where play put it away (the stored pose keeps that parent), hidden itself or by a parent.
            string worn = objects.Keys.Single(k => k.StartsWith("Room/KeyboardMiniGame", StringComparison.Ordinal) && k.EndsWith($"/OldCap{i}", StringComparison.Ordinal));
            Assert.False(Shown(objects, worn), $"worn cap {i} still shows");
        }
    }

    // Whether the object at path and every parent of it are active.
    private static bool Shown(Dictionary<string, JObject> objects, string path)
    {
        for (string at = path; at.Length > 0; at = at.Contains('/') ? at[..at.LastIndexOf('/')] : "")
            if (objects.TryGetValue(at, out var o) && !(bool)o["active"]!) return false;
        return true;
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
