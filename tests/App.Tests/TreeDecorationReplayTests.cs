using Newtonsoft.Json.Linq;
using Xunit;

namespace App.Tests;

/// <summary>
/// The Christmas tree decoration's window script replayed headless from the Christmas room (seeded as the last house,
/// the onboarding seen, money to buy the game): it opens the game, chooses the gold star, hangs a decoration on every
/// slot from the trays, takes the free gift pile in the market and presses Done; the win, the tree, the star and the
/// pile are stored, and a restart shows them in the room.
/// </summary>
public sealed class TreeDecorationReplayTests(ShippedPackage shipped) : IClassFixture<ShippedPackage>
{
    private const string Script = "content/Game/ChristmasRoom/tree-decoration.json";
    private const string ChristmasRoom = "\"Zinnor.Last.House.Index\":{\"int\":0},\"Zinnor.SceneService.CurrentMetaIndex\":{\"string\":\"1\"},"
        + "\"Zinnor.SceneService.MetaHistory\":{\"string\":\"[\\\"plum_lane\\\",\\\"willow_row\\\"]\"}";
    private const string Game = "Room/TreeDecorationMiniGame/";

    [Fact]
    public void The_script_decorates_the_tree_to_the_won_panel_and_a_restart_shows_the_tree_its_star_and_the_gift_pile()
    {
        var (entries, _, restarted, _) = SeededRoomReplay.WinThenRestart(shipped, Script, ChristmasRoom, 2300, "christmas_room.christmas_room_tree_decoration");
        string prefix = "willow_row.1.christmas_room.christmas_room_tree_decoration";
        Assert.Equal(10, JArray.Parse((string)entries[prefix + "TreeDecorationMainSaveData"]!["string"]!).Count);
        Assert.Equal("0", (string)entries[prefix + "TreeDecorationStarIndex"]!["string"]!);
        Assert.NotNull(entries[prefix + "__christmas_room_gift_pile_0_Position"]);

        var objects = restarted.Select(o => (string)o["path"]!).ToList();
        Assert.Equal(10, objects.Count(p => p.StartsWith(Game + "TreePivot/Decorations/", StringComparison.Ordinal) && p.Count(c => c == '/') == 4));
        Assert.Contains(Game + "TreePivot/StarSpawnSlot/TopStar0 (copy)", objects);
        Assert.Contains(Game + "GiftPlaces/GiftPlace0/GiftPile0 (copy)", objects);
    }
}
