using Newtonsoft.Json.Linq;
using Xunit;

namespace App.Tests;

/// <summary>
/// The box unpack games' window scripts replayed headless: each starts in its room, opens the tidy view, plays the
/// game from its play button (taps on the box, drags onto the shelves, "Done"), leaves the rating prompt and the won
/// panel, and ends back in the room with the win stored, the box gone and the unpacked items on their shelves.
/// </summary>
public sealed class UnpackReplayTests(ShippedPackage shipped) : IClassFixture<ShippedPackage>
{
    private const string LivingRoom = "\"Zinnor.Last.House.Index\":{\"int\":1}";
    private const string GamerRoom = "\"Zinnor.Last.House.Index\":{\"int\":2},\"Zinnor.SceneService.CurrentMetaIndex\":{\"string\":\"1\"},"
        + "\"Zinnor.SceneService.MetaHistory\":{\"string\":\"[\\\"plum_lane\\\",\\\"willow_row\\\"]\"}";

    public static TheoryData<string, string, string, string, int> Scripts => new()
    {
        { "content/Game/LivingRoom/living-unpack-play.json", LivingRoom, "living_room.living_room_living_unpack", "LivingUnpackMiniGame", 2300 },
        { "content/Game/GamerRoom/gamer-unpack-play.json", GamerRoom, "gamer_room.gamer_room_gamer_unpack", "GamerUnpackMiniGame", 2300 },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void The_script_unpacks_the_box_from_the_room_and_returns_with_the_items_on_the_shelves(string script, string house, string miniGame, string root, int frames)
    {
        var (entries, objects) = SeededRoomReplay.Run(shipped, script, house, frames);
        Assert.Equal("true", SeededRoomReplay.Completed(entries, miniGame));
        Assert.Equal(6, entries.Properties().Count(p => p.Name.Contains("." + miniGame + "_", StringComparison.Ordinal) && p.Name.EndsWith("_Position", StringComparison.Ordinal)));
        var unpacked = objects.Select(o => ((string)o["path"]!).Split('/'))
            .Where(p => p.Length >= 3 && p[^2] == "UnpackedItems" && p[^3] == root && p[^1].EndsWith(" (copy)", StringComparison.Ordinal)).ToList();
        Assert.Equal(6, unpacked.Count);
        // The copy on the plain contract sends its box off once back in the room.
        if (root == "LivingUnpackMiniGame")
            Assert.Equal(0f, (float)objects.Single(o => ((string)o["path"]!).EndsWith(root + "/SpawnerBox", StringComparison.Ordinal))["scale"]![0]!, 3);
    }
}
