using System.Numerics;
using Newtonsoft.Json.Linq;
using Xunit;

namespace App.Tests;

/// <summary>
/// Window scripts of the living room's games replayed headless on a seeded data folder: each buys its mini-game in
/// the room, plays it by mouse to the won panel and closes the rating prompt; the win is stored. The game is then
/// started again on the same data folder, without a script, and the room shows the finished look the win left.
/// </summary>
public sealed class LivingRoomReplayTests(ShippedPackage shipped) : IClassFixture<ShippedPackage>
{
    private const string LivingRoom = "\"Zinnor.Last.House.Index\":{\"int\":1}";

    /// <summary>Frames of the second start: the room is loaded and its mini-games awake well before.</summary>
    private const int RestartFrames = 300;

    public static TheoryData<string, string, int> Scripts => new()
    {
        // script, mini-game, frames
        { "content/Game/LivingRoom/wall-decor-play.json", "living_room.living_room_wall_decor", 1760 },
        { "content/Game/LivingRoom/sofa-blanket-play.json", "living_room.living_room_sofa_blanket", 1960 },
        { "content/Game/LivingRoom/fireplace-play.json", "living_room.living_room_fireplace", 2080 },
        { "content/Game/LivingRoom/vinyl-play.json", "living_room.living_room_vinyl", 1900 },
        { "content/Game/LivingRoom/coffee-table-play.json", "living_room.living_room_coffee_table", 2420 },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void The_script_wins_the_mini_game_and_a_restart_shows_the_finished_room(string script, string miniGame, int frames)
    {
        var (_, _, objects, _) = SeededRoomReplay.WinThenRestart(shipped, script, LivingRoom, frames, miniGame, RestartFrames);
        FinishedLook(miniGame, objects);
    }

    private static void FinishedLook(string miniGame, List<JObject> objects)
    {
        JObject One(string path) => objects.Single(o => ((string)o["path"]!).EndsWith(path, StringComparison.Ordinal));
        float[] At(string path) => One(path)["position"]!.Select(v => (float)v).ToArray();

        if (miniGame.EndsWith("_wall_decor", StringComparison.Ordinal))
        {
            // Every decoration hangs on its place on the back wall (the set-up is turned round to face the room).
            var root = At("Room/WallDecorMiniGame");
            foreach (var decor in Content.Game.LivingRoom.WallDecorGame.Decors)
            {
                var at = At("WallDecorMiniGame/Decorations/" + decor.Name);
                Assert.True(MathF.Abs(at[0] - (root[0] - decor.Place.X)) < 0.02f && MathF.Abs(at[1] - (root[1] + decor.Place.Y)) < 0.02f,
                    $"{decor.Name} at {string.Join(", ", at)}");
            }
        }
        if (miniGame.EndsWith("_sofa_blanket", StringComparison.Ordinal))
        {
            // Both cushions sit in their corners of the seat, off the floor.
            var root = At("Room/SofaBlanketMiniGame");
            var cushions = Content.Game.LivingRoom.SofaBlanketGame.Pillows;
            for (int i = 0; i < cushions.Length; i++)
            {
                var at = At("SofaBlanketMiniGame/Cushions/Cushion" + i);
                var place = cushions[i].Place;
                Assert.True(MathF.Abs(at[0] - root[0] - place.X) < 0.02f && MathF.Abs(at[2] - root[2] - place.Y) < 0.02f
                    && at[1] - root[1] > Content.Game.LivingRoom.SofaBlanketGame.Seat, $"cushion {i} at {string.Join(", ", at)}");
            }
        }
        if (miniGame.EndsWith("_fireplace", StringComparison.Ordinal))
        {
            // The logs lie stacked in the firebox and the match box is gone.
            var root = At("Room/FireplaceMiniGame");
            var places = Content.Game.LivingRoom.FireplaceGame.Places;
            for (int i = 0; i < places.Length; i++)
            {
                var at = At("FireplaceMiniGame/Logs/Log" + i);
                Assert.True(MathF.Abs(at[0] - root[0] - places[i].X) < 0.02f && MathF.Abs(at[1] - root[1] - places[i].Y) < 0.02f
                    && MathF.Abs(at[2] - root[2] - places[i].Z) < 0.02f, $"log {i} at {string.Join(", ", at)}");
            }
            Assert.False((bool)One("FireplaceMiniGame/MatchBox")["active"]!);
        }
        if (miniGame.EndsWith("_vinyl", StringComparison.Ordinal))
        {
            // The sleeves stand filed in the crate, back to front, and the record lies on the platter.
            var slot = At("VinylMiniGame/SlotStart");
            for (int i = 0; i < Content.Game.LivingRoom.VinylGame.Sleeves.Length; i++)
            {
                var at = At("VinylMiniGame/Sleeves/Sleeve" + i);
                float z = slot[2] - i * Content.Game.LivingRoom.VinylGame.SlotStep;
                Assert.True(MathF.Abs(at[0] - slot[0]) < 0.02f && MathF.Abs(at[1] - slot[1]) < 0.02f && MathF.Abs(at[2] - z) < 0.02f,
                    $"sleeve {i} at {string.Join(", ", at)}");
            }
            var record = At("VinylMiniGame/Record");
            var platter = At("VinylMiniGame/RecordPlayer");
            Assert.True(MathF.Abs(record[0] - platter[0]) < 0.1f && MathF.Abs(record[2] - platter[2]) < 0.1f && record[1] > platter[1],
                $"record at {string.Join(", ", record)}");
        }
        if (miniGame.EndsWith("_coffee_table", StringComparison.Ordinal))
        {
            // The remotes lie on their outlines, the flowers stand in the vase, the cup stands on the wiped spot, the
            // plate of donuts is out on the table and neither towel nor spill is left.
            var root = At("Room/CoffeeTableMiniGame");
            bool Near(float[] at, Vector3 local, float reach) => MathF.Abs(at[0] - root[0] - local.X) < reach
                && MathF.Abs(at[1] - root[1] - local.Y) < reach && MathF.Abs(at[2] - root[2] - local.Z) < reach;
            var remotes = Content.Game.LivingRoom.CoffeeTableGame.Remotes;
            float top = Content.Game.LivingRoom.CoffeeTableGame.Top;
            for (int i = 0; i < remotes.Length; i++)
            {
                var at = At("CoffeeTableMiniGame/Remotes/Remote" + i);
                Assert.True(Near(at, new Vector3(remotes[i].Place.X, top + Content.Game.LivingRoom.CoffeeTableGame.RemoteSize.Y / 2f, remotes[i].Place.Y), 0.02f),
                    $"remote {i} at {string.Join(", ", at)}");
            }
            var vase = Content.Game.LivingRoom.CoffeeTableGame.VaseAt;
            for (int i = 0; i < Content.Game.LivingRoom.CoffeeTableGame.Flowers.Length; i++)
            {
                var at = At("CoffeeTableMiniGame/Flowers/Flower" + i);
                Assert.True(Near(at, new Vector3(vase.X, top + 0.02f, vase.Y), 0.04f), $"flower {i} at {string.Join(", ", at)}");
            }
            var cup = Content.Game.LivingRoom.CoffeeTableGame.CupPlace;
            Assert.True(Near(At("CoffeeTableMiniGame/DonutCup"), new Vector3(cup.X, top, cup.Y), 0.02f), "the cup upright on the wiped spot");
            var plate = Content.Game.LivingRoom.CoffeeTableGame.DonutPlateAt;
            Assert.True(Near(At("CoffeeTableMiniGame/DonutPlate"), new Vector3(plate.X, top, plate.Y), 0.02f), "the donuts on the table");
            Assert.False((bool)One("CoffeeTableMiniGame/Towel")["active"]!);
            Assert.False((bool)One("CoffeeTableMiniGame/Spill")["active"]!);
        }
    }
}
