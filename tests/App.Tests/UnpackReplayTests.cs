/*
 * Plays unpacking, sticker and repair mini-games by script and checks that both the saved entries
 * and the objects in the room show the finished state. The theory covers the games whose items end
 * up under an UnpackedItems parent, and three facts cover games with other end states.
 * RunAndRestart hides the choice between one run and a run followed by a restart, so tests that
 * need no restart skip its cost. Things that have left the scene are recognised in three ways, by
 * zero scale, by an inactive flag or by absence, and each check is written for the one it expects.
 */
using Newtonsoft.Json.Linq;
using Xunit;

namespace App.Tests;

/// <summary>
/// The box unpack games' window scripts replayed headless: each starts in its room, opens the tidy view, plays the
/// game from its play button (taps on the box, drags onto the shelves or the wall, "Done" where it asks), leaves the rating prompt and the won
/// panel, and ends back in the room with the win stored, the box gone and the unpacked items on their shelves.
/// </summary>
public sealed class UnpackReplayTests(ShippedPackage shipped) : IClassFixture<ShippedPackage>
{
    /// <summary>
    /// Returns a bare fragment without a trailing comma, which is why SecondStreet adds the comma
    /// itself before its further entries.
    /// </summary>
    private static string FirstStreet(int house) => $"\"Zinnor.Last.House.Index\":{{\"int\":{house}}}";
    private static string SecondStreet(int house) => FirstStreet(house) + ",\"Zinnor.SceneService.CurrentMetaIndex\":{\"string\":\"1\"},"
        + "\"Zinnor.SceneService.MetaHistory\":{\"string\":\"[\\\"plum_lane\\\",\\\"willow_row\\\"]\"}";

    // The box games on the plain contract send their box off once back in the room.
    private static readonly string[] BoxLeaves = ["LivingUnpackMiniGame", "UnpackBarMiniGame", "BathroomUnpackingMiniGame"];

    /// <summary>
    /// Columns: script, seed fragment, mini-game id, name of the game's root object, number of
    /// items, frames to run. The root name also decides which extra checks a row gets.
    /// </summary>
    public static TheoryData<string, string, string, string, int, int> Scripts => new()
    {
        { "content/Game/LivingRoom/living-unpack-play.json", FirstStreet(1), "living_room.living_room_living_unpack", "LivingUnpackMiniGame", 6, 2300 },
        { "content/Game/Bathroom/bathroom-unpack-play.json", FirstStreet(3), "bathroom.bathroom_bathroom_unpacking", "BathroomUnpackingMiniGame", 6, 2300 },
        { "content/Game/BarRoom/bar-unpack-play.json", SecondStreet(6), "bar_room.bar_room_unpack_bar", "UnpackBarMiniGame", 6, 2300 },
        { "content/Game/GamerRoom/gamer-unpack-play.json", SecondStreet(2), "gamer_room.gamer_room_gamer_unpack", "GamerUnpackMiniGame", 6, 2300 },
        { "content/Game/ChristmasRoom/christmas-unpack-play.json", SecondStreet(0), "christmas_room.christmas_room_christmas_unpack", "ChristmasUnpackMiniGame", 6, 2300 },
        { "content/Game/WitchRoom/witch-unpack-play.json", SecondStreet(4), "witch_room.witch_room_witch_unpack", "WitchUnpackMiniGame", 6, 2300 },
        { "content/Game/MeditationRoom/meditation-unpack-play.json", SecondStreet(5), "meditation_room.meditation_room_meditation_unpack", "MeditationUnpackMiniGame", 6, 2300 },
        { "content/Game/GamerRoom/hexagon-wall-play.json", SecondStreet(2), "gamer_room.gamer_room_hexagon", "HexagonMiniGame", 7, 2110 },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void The_script_unpacks_the_box_from_the_room_and_returns_with_the_items_on_the_shelves(string script, string house, string miniGame, string root, int items, int frames)
    {
        // Only the hexagon wall is started again, because its glow check is the only one here that
        // reads the second dump. For the other rows restarted is an empty list.
        bool restart = root == "HexagonMiniGame";
        var (entries, objects, restarted) = RunAndRestart(script, house, frames, miniGame, restart);
        Assert.Equal("true", SeededRoomReplay.Completed(entries, miniGame));
        // Counts the saved positions, one per item. The dot before the id and the underscore after
        // it keep out entries of games whose ids merely contain this one.
        Assert.Equal(items, entries.Properties().Count(p => p.Name.Contains("." + miniGame + "_", StringComparison.Ordinal) && p.Name.EndsWith("_Position", StringComparison.Ordinal)));
        // Takes only the item objects themselves: the last three segments must be root,
        // UnpackedItems and a name ending in " (copy)". A child such as ".../Tile (copy)/Glow"
        // ends in Glow and is not counted. The length test must come first, or p[^3] would throw
        // on short paths.
        var unpacked = objects.Select(o => ((string)o["path"]!).Split('/'))
            .Where(p => p.Length >= 3 && p[^2] == "UnpackedItems" && p[^3] == root && p[^1].EndsWith(" (copy)", StringComparison.Ordinal)).ToList();
        Assert.Equal(items, unpacked.Count);
        // The box is gone by being shrunk, not removed, so it must still be in the dump with an x
        // scale that rounds to 0 at three decimals.
        if (BoxLeaves.Contains(root))
            Assert.Equal(0f, (float)objects.Single(o => ((string)o["path"]!).EndsWith(root + "/SpawnerBox", StringComparison.Ordinal))["scale"]![0]!, 3);
        if (restart)
        {
            // a restart brings every tile back into the wall, glowing as it did in its slot
            var glows = restarted.Where(o => ((string)o["path"]!).Contains("/UnpackedItems/", StringComparison.Ordinal) && ((string)o["path"]!).EndsWith(" (copy)/Glow", StringComparison.Ordinal)).ToList();
            // Needed before the next check, since Assert.All passes on an empty list and would
            // accept a wall with no tiles.
            Assert.Equal(items, glows.Count);
            Assert.All(glows, g => Assert.True((bool)g["active"]!, $"{g["path"]} is dark after a restart"));
        }
    }

    [Fact]
    public void The_stamp_album_script_fills_every_pocket_and_the_stamps_lie_square_in_the_album_back_in_the_room()
    {
        var (entries, objects) = SeededRoomReplay.Run(shipped, "content/Game/HobbyRoom/stamp-album-play.json", FirstStreet(5), 1880);
        Assert.Equal("true", SeededRoomReplay.Completed(entries, "hobby_room.hobby_room_stamp_collection"));
        const string game = "Room/StampCollectionMiniGame";
        // The Slot_ filter leaves out the Pockets parent and anything else below it that is not in
        // a slot, so the count of 6 covers the slots only.
        var pockets = objects.Where(o => ((string)o["path"]!).StartsWith(game + "/AlbumPage/Pockets", StringComparison.Ordinal)
            && ((string)o["path"]!).Contains("/Slot_", StringComparison.Ordinal)).Select(o => Vector(o["position"]!)).ToList();
        // The pattern is anchored at both ends, so Stamp3 matches while a child of it or a name
        // with a suffix does not.
        var stamps = objects.Where(o => System.Text.RegularExpressions.Regex.IsMatch((string)o["path"]!, "^" + game + "/Stamp[0-9]+$")).ToList();
        Assert.Equal(6, stamps.Count);
        Assert.Equal(6, pockets.Count);
        foreach (var stamp in stamps)
        {
            var at = Vector(stamp["position"]!);
            // A stamp passes when it lies within 0.05 of some pocket; which pocket it is does not
            // matter here.
            Assert.Contains(pockets, p => System.Numerics.Vector3.Distance(p, at) < 0.05f);
            // The fourth quaternion component is the cosine of half the turn, so more than 0.999
            // allows about five degrees. The absolute value is needed because a quaternion and its
            // negative are the same rotation.
            Assert.True(Math.Abs((float)stamp["rotation"]![3]!) > 0.999f, $"{stamp["path"]} lies askew");
        }
    }

    [Fact]
    public void The_pixel_decor_script_builds_the_ghost_in_two_batches_and_the_muncher_eats_the_dots_and_the_ghost()
    {
        var (entries, objects, restarted) = RunAndRestart("content/Game/OfficeRoom/pixel-decor-play.json", SecondStreet(1), 2210, "office_room.office_room_place_pixel_decor", true);
        Assert.Equal("true", SeededRoomReplay.Completed(entries, "office_room.office_room_place_pixel_decor"));
        const string game = "Room/PlacePixelDecorMiniGame";
        // Compares the whole path, and Single demands exactly one match, so the eaten dots and
        // shrunken trays must still exist as objects.
        JObject At(string path) => objects.Single(o => (string)o["path"]! == game + "/" + path);
        Assert.All(Enumerable.Range(0, 5), i => Assert.False((bool)At("Dots/Dot" + i)["active"]!));
        // The eaten ghost is recognised by zero scale, unlike the dots, which are switched off.
        Assert.Equal(0f, (float)At("Ghost")["scale"]![0]!, 3);
        Assert.Equal(0f, (float)At("FirstTray")["scale"]![0]!, 3);
        Assert.Equal(0f, (float)At("SecondTray")["scale"]![0]!, 3);
        Assert.True((bool)At("GhostPicture")["active"]!);

        // a restart shows what the play left: the trays shrunk away, no piece left, the picture
        JObject After(string path) => restarted.Single(o => (string)o["path"]! == game + "/" + path);
        Assert.Equal(0f, (float)After("FirstTray")["scale"]![0]!, 3);
        Assert.Equal(0f, (float)After("SecondTray")["scale"]![0]!, 3);
        // Searches instead of using After, because a piece may be absent after the restart. Pieces
        // 0 to 6 are looked for under any parent, and only an active one fails.
        Assert.All(Enumerable.Range(0, 7), i => Assert.DoesNotContain(restarted, o => ((string)o["path"]!).EndsWith("/Piece" + i, StringComparison.Ordinal) && (bool)o["active"]!));
        Assert.True((bool)After("GhostPicture")["active"]!);
    }

    [Fact]
    public void The_crystal_ball_script_mends_the_ball_in_four_stages_and_a_restart_shows_it_mended()
    {
        const string miniGame = "witch_room.witch_room_fix_crystal_ball";
        var (entries, objects, restarted) = RunAndRestart("content/Game/WitchRoom/crystal-ball-play.json", SecondStreet(4), 2580, miniGame, true);
        Assert.Equal("true", SeededRoomReplay.Completed(entries, miniGame));
        const string game = "Room/FixCrystalBallMiniGame/";
        // The same checks run on both dumps, so the restart must rebuild exactly what the play
        // showed; the label tells in a failure message which dump was wrong.
        foreach (var (dump, when) in new[] { (objects, "after the play"), (restarted, "after a restart") })
        {
            bool Active(string path) => (bool)dump.Single(o => (string)o["path"]! == game + path)["active"]!;
            Assert.True(Active("MendedBall"), $"the mended ball is hidden {when}");
            Assert.True(Active("MendedGems"), $"the gems are hidden {when}");
            Assert.True(Active("TetherCenter/MendedGlow"), $"the mended glow is off {when}");
            // Shards may be missing or inactive, so only active paths are searched. The objects
            // listed next go through Active, which throws if one is not in the dump.
            Assert.DoesNotContain(SeededRoomReplay.ActivePaths(dump), p => p.StartsWith(game, StringComparison.Ordinal) && p.Contains("/Shard", StringComparison.Ordinal));
            Assert.All(new[] { "CrackedBall", "Bowl", "PlacedPieces", "CrystalPieces", "RuneGems", "TetherCenter/BrokenFlicker" },
                p => Assert.False(Active(p), $"{p} still shows {when}"));
            // the close view of the charge hands the view back to the room
            Assert.False(Active("CrystalBallCloseCamera"), $"the close view is still on {when}");
        }
    }

    // The script's run, then (when asked) a start again on the same data folder, as a restart; each run's dumped objects.
    private (JObject Entries, List<JObject> Objects, List<JObject> Restarted) RunAndRestart(string script, string house, int frames, string miniGame,
        bool restart)
    {
        // Both branches return the same shape. Without a restart the third list is empty, so a
        // check with Assert.All on it would pass unnoticed; callers must ask for the restart
        // before reading it.
        if (restart)
        {
            var (entries, played, restarted, _) = SeededRoomReplay.WinThenRestart(shipped, script, house, frames, miniGame);
            return (entries, played, restarted);
        }
        var (stored, objects) = SeededRoomReplay.Run(shipped, script, house, frames);
        return (stored, objects, []);
    }

    /// <summary>
    /// Reads the first three numbers of a JSON array as x, y and z.
    /// </summary>
    private static System.Numerics.Vector3 Vector(JToken v) => new((float)v[0]!, (float)v[1]!, (float)v[2]!);
}
