using Newtonsoft.Json.Linq;
using Xunit;

namespace App.Tests;

/// <summary>
/// Window scripts of kitchen, bedroom, bathroom and living-room games replayed headless on a seeded data folder: each buys its mini-game
/// in the room, plays it by mouse to the won panel and closes the rating prompt; the win is stored. The game is then
/// started again on the same data folder, without a script, and the room shows the finished look the win left.
/// </summary>
public sealed class FinishedRoomReplayTests(ShippedPackage shipped) : IClassFixture<ShippedPackage>
{
    private const string Bedroom = "\"Zinnor.Last.House.Index\":{\"int\":2}", Bathroom = "\"Zinnor.Last.House.Index\":{\"int\":3}";

    // The kitchen, whose first mini-game no longer starts by itself.
    private const string Kitchen = "\"Zinnor.Last.House.Index\":{\"int\":0},\"plum_lane.0.kitchen.FirstMiniGameSaveKey\":{\"string\":\"true\"}";

    /// <summary>Frames of the second start: the room is loaded and its mini-games awake well before.</summary>
    private const int RestartFrames = 300;

    public static TheoryData<string, string, string, int> Scripts => new()
    {
        // script, room, mini-game, frames
        { "content/Game/Kitchen/cutlery-play.json", Kitchen, "kitchen.kitchen_cutlery", 1650 },
        { "content/Game/Bedroom/tidy-drawer-play.json", Bedroom, "bedroom.bedroom_tidy_drawer", 1720 },
        { "content/Game/Bedroom/collect-trash-play.json", Bedroom, "bedroom.bedroom_collect_trash", 1850 },
        { "content/Game/Bedroom/pop-pillow-play.json", Bedroom, "bedroom.bedroom_pop_pillow", 1680 },
        { "content/Game/Bedroom/cat-hair-roll-play.json", Bedroom, "bedroom.bedroom_cat_hair_roll", 1760 },
        { "content/Game/Bedroom/water-flower-play.json", Bedroom, "bedroom.bedroom_water_flower", 1760 },
        { "content/Game/Bedroom/camera-film-play.json", Bedroom, "bedroom.bedroom_camera_film", 1660 },
        { "content/Game/Bedroom/darts-play.json", Bedroom, "bedroom.bedroom_pick_darts", 1596 },
        { "content/Game/Bedroom/backpack-play.json", Bedroom, "bedroom.bedroom_fill_backpack", 1570 },
        { "content/Game/Bedroom/make-up-play.json", Bedroom, "bedroom.bedroom_make_up", 1570 },
        { "content/Game/Bedroom/sticker-play.json", Bedroom, "bedroom.bedroom_sticker", 1640 },
        { "content/Game/SortLine/cabinet-sort-play.json", Bathroom, "bathroom.bathroom_cabinet_sort", 1650 },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void The_script_wins_the_mini_game_and_a_restart_shows_the_finished_room(string script, string house, string miniGame, int frames)
    {
        var (_, _, objects, _) = SeededRoomReplay.WinThenRestart(shipped, script, house, frames, miniGame, RestartFrames);
        FinishedLook(miniGame, objects);
    }

    private static void FinishedLook(string miniGame, List<JObject> objects)
    {
        JObject One(string path) => objects.Single(o => ((string)o["path"]!).EndsWith(path, StringComparison.Ordinal));
        bool Active(string path) => (bool)One(path)["active"]!;
        List<JObject> Named(string under, string name) => objects.Where(o => ((string)o["path"]!).Contains(under, StringComparison.Ordinal)
            && ((string)o["path"]!).Split('/')[^1] == name).ToList();
        float[] At(string path) => One(path)["position"]!.Select(v => (float)v).ToArray();

        if (miniGame.EndsWith("_tidy_drawer", StringComparison.Ordinal))
        {
            // The drawer stands shut at its marker and the things in it are put away.
            Assert.Equal(At("TidyDrawerMiniGame/DrawerClosedPosition"), At("TidyDrawerMiniGame/Drawer"));
            foreach (var thing in Content.Game.Bedroom.TidyDrawerGame.Things)
                Assert.False(Active("TidyDrawerMiniGame/Drawer/" + thing.Name), thing.Name);
        }
        if (miniGame.EndsWith("_cutlery", StringComparison.Ordinal))
        {
            // The drawer stands shut under the wall cupboard, its cutlery put away where play lowered it onto the tray.
            var drawer = At("CutleryMiniGame/Drawer");
            Assert.Equal(At("CutleryMiniGame/DrawerClosed"), drawer);
            Assert.True(Active("CutleryMiniGame/UpperCabinet"));
            foreach (var piece in Content.Game.Kitchen.KitchenCutleryGame.Pieces)
            {
                string path = "CutleryMiniGame/Drawer/Cutlery/" + piece.Name;
                Assert.False(Active(path), piece.Name);
                var at = At(path);
                var place = Content.Game.Kitchen.KitchenCutleryGame.SortedPlace(piece);
                Assert.True(MathF.Abs(at[0] - drawer[0] - place.X) < 0.005f && MathF.Abs(at[1] - drawer[1] - place.Y) < 0.005f
                    && MathF.Abs(at[2] - drawer[2] - place.Z) < 0.005f, $"{piece.Name} at {string.Join(", ", at)}");
            }
        }
        if (miniGame.EndsWith("_pop_pillow", StringComparison.Ordinal))
        {
            // Both pillows lie at the head of the bed where the play put them.
            var root = At("Room/PopPillowMiniGame");
            for (int i = 0; i < Content.Game.Bedroom.PopPillowGame.Pillows.Length; i++)
            {
                var place = Content.Game.Bedroom.PopPillowGame.Pillows[i].Place;
                var pillow = At("PopPillowMiniGame/Pillows/Pillow" + i);
                Assert.True(MathF.Abs(pillow[0] - root[0] - place.X) < 0.02f && MathF.Abs(pillow[2] - root[2] - place.Y) < 0.02f, $"pillow {i} at {string.Join(", ", pillow)}");
            }
        }
        if (miniGame.EndsWith("_cat_hair_roll", StringComparison.Ordinal))
        {
            // The cushion and the toy box are put away in the wardrobe, the roller and the hair gone.
            foreach (string part in new[] { "CatHairRollMiniGame/CatCushion", "CatHairRollMiniGame/ToyBox", "CatHairRollMiniGame/LintRoller" })
                Assert.False(Active(part), part);
            Assert.All(Named("CatHairRollMiniGame/Hair/", "Tuft0"), o => Assert.False((bool)o["active"]!));
        }
        if (miniGame.EndsWith("_water_flower", StringComparison.Ordinal))
        {
            // The flower stands in bloom, its wilted look and the dry leaves gone.
            Assert.True(Active("WaterFlowerMiniGame/FlowerInBloom"));
            Assert.False(Active("WaterFlowerMiniGame/Flower"));
            for (int i = 0; i < Content.Game.Bedroom.WaterFlowerGame.Twigs.Length; i++)
                Assert.False(Active($"WaterFlowerMiniGame/DryLeaves/DryLeaf{i}"), "leaf " + i);
        }
        if (miniGame.EndsWith("_camera_film", StringComparison.Ordinal))
        {
            // The loaded camera is put away; its table stays.
            Assert.False(Active("Room/CameraFilmMiniGame"));
            Assert.True(Active("Room/CameraTable"));
        }
        if (miniGame.EndsWith("_pick_darts", StringComparison.Ordinal))
        {
            // The darts are put away.
            var darts = objects.Where(o => ((string)o["path"]!).Contains("PickDartsMiniGame/", StringComparison.Ordinal)
                && System.Text.RegularExpressions.Regex.IsMatch(((string)o["path"]!).Split('/')[^1], "^Dart[0-9]+$")).ToList();
            Assert.Equal(6, darts.Count);
            Assert.All(darts, o => Assert.False((bool)o["active"]!, (string)o["path"]!));
        }
        if (miniGame.EndsWith("_fill_backpack", StringComparison.Ordinal))
        {
            // The packed bag stands with its flap shut.
            var flap = One("FillBackpackMiniGame/Bag/FlapHinge")["rotation"]!.Select(v => (float)v).ToArray();
            Assert.True(MathF.Abs(flap[3]) > 0.999f, $"flap at {string.Join(", ", flap)}");
        }
        if (miniGame.EndsWith("_make_up", StringComparison.Ordinal) || miniGame.EndsWith("_sticker", StringComparison.Ordinal))
        {
            // Each piece is back in the place the play put it in (under its holder, above the floor), not sunk under the room.
            bool makeUp = miniGame.EndsWith("_make_up", StringComparison.Ordinal);
            var pieces = objects.Where(o => makeUp
                ? ((string)o["path"]!).Contains("MakeUpMiniGame/", StringComparison.Ordinal) && ((string)o["path"]!).Split('/')[^1].Contains("Piece", StringComparison.Ordinal)
                : ((string)o["path"]!).Contains("StickerMiniGame/", StringComparison.Ordinal) && ((string)o["path"]!).Split('/')[^1].StartsWith("Sticker", StringComparison.Ordinal)
                    && !((string)o["path"]!).EndsWith("Camera", StringComparison.Ordinal) && ((string)o["path"]!).Split('/')[^1] is not ("StickerSheet" or "Stickers" or "StickerMover")).ToList();
            Assert.Equal(makeUp ? 5 : 4, pieces.Count);
            Assert.All(pieces, o =>
            {
                string path = (string)o["path"]!;
                Assert.Contains(makeUp ? "/Compartments/" : "/Prints/", path, StringComparison.Ordinal);
                Assert.True((float)o["position"]![1]! > -0.1f, $"{path} at {o["position"]}");
            });
        }
        if (miniGame.EndsWith("_cabinet_sort", StringComparison.Ordinal))
        {
            // The wall cabinet's glass doors stand shut, as its scene holds them.
            foreach (string door in new[] { "CabinetSortMiniGame/Door0", "CabinetSortMiniGame/Door1" })
            {
                var rotation = One(door)["rotation"]!.Select(v => (float)v).ToArray();
                Assert.True(MathF.Abs(rotation[3]) > 0.999f, $"{door} at {string.Join(", ", rotation)}");
            }
        }
        if (miniGame.EndsWith("_collect_trash", StringComparison.Ordinal))
        {
            // No trash lies about.
            foreach (var piece in Content.Game.Bedroom.CollectTrashGame.Pieces)
            {
                var found = Named("CollectTrashMiniGame/", piece.Name);
                Assert.NotEmpty(found);
                Assert.All(found, o => Assert.False((bool)o["active"]!, piece.Name));
            }
        }
    }
}
