using Newtonsoft.Json.Linq;
using Xunit;

namespace App.Tests;

/// <summary>
/// Window scripts of bedroom and living-room games replayed headless on a seeded data folder: each buys its mini-game
/// in the room, plays it by mouse to the won panel and closes the rating prompt; the win is stored. The game is then
/// started again on the same data folder, without a script, and the room shows the finished look the win left.
/// </summary>
public sealed class FinishedRoomReplayTests(ShippedPackage shipped) : IClassFixture<ShippedPackage>
{
    private const string Bedroom = "\"Zinnor.Last.House.Index\":{\"int\":2}";

    /// <summary>Frames of the second start: the room is loaded and its mini-games awake well before.</summary>
    private const int RestartFrames = 300;

    public static TheoryData<string, string, string, int> Scripts => new()
    {
        // script, room, mini-game, frames
        { "content/Game/Bedroom/tidy-drawer-play.json", Bedroom, "bedroom.bedroom_tidy_drawer", 1720 },
        { "content/Game/Bedroom/collect-trash-play.json", Bedroom, "bedroom.bedroom_collect_trash", 1850 },
        { "content/Game/Bedroom/pop-pillow-play.json", Bedroom, "bedroom.bedroom_pop_pillow", 1680 },
        { "content/Game/Bedroom/cat-hair-roll-play.json", Bedroom, "bedroom.bedroom_cat_hair_roll", 1760 },
        { "content/Game/Bedroom/water-flower-play.json", Bedroom, "bedroom.bedroom_water_flower", 1760 },
        { "content/Game/Bedroom/camera-film-play.json", Bedroom, "bedroom.bedroom_camera_film", 1660 },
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
