using Newtonsoft.Json.Linq;
using Xunit;

namespace App.Tests;

/// <summary>
/// The placement-basket games' window scripts replayed headless: each carries every item from its basket onto its
/// spot, presses the finish button and leaves the won panel; back in the room the stocked shelf stays, and a start
/// again on the same data folder brings every item back onto the same spot.
/// </summary>
public sealed class PlacementReplayTests(ShippedPackage shipped) : IClassFixture<ShippedPackage>
{
    private static string FirstStreet(int house) => $"\"Zinnor.Last.House.Index\":{{\"int\":{house}}}";

    // script, house, stored key, root, items placed, distinct colours stored (the hobby baskets deal seven), frames
    public static TheoryData<string, int, string, string, int, int, int> Scripts => new()
    {
        { "content/Game/CoffeeRoom/coffee-baskets-play.json", 4, "coffee_room.coffee_room_place_items_coffee", "PlaceItemsCoffeeMiniGame", 8, 4, 2180 },
        { "content/Game/HobbyRoom/hobby-baskets-play.json", 5, "hobby_room.hobby_room_place_items_hobby", "PlaceItemsHobbyMiniGame", 8, 7, 2120 },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void The_script_stocks_the_shelf_and_a_restart_shows_every_item_on_its_spot(string script, int house, string miniGame, string root, int items, int colours, int frames)
    {
        var (entries, played, restarted, log) = SeededRoomReplay.WinThenRestart(shipped, script, FirstStreet(house), frames, miniGame);
        var stored = JArray.Parse((string)entries.Properties().Single(p => p.Name.EndsWith(miniGame + ".ItemInfo", StringComparison.Ordinal)).Value["string"]!);
        Assert.Equal(items, stored.Count);
        Assert.Equal(colours, stored.Select(r => string.Join(",", ((JObject)r["Color"]!).Properties().Select(c => Math.Round((double)c.Value, 3)))).Distinct().Count());
        var after = Shelf(played, root);
        Assert.Equal(items, after.Count);
        var again = Shelf(restarted, root);
        Assert.Equal(after.Keys.Order(), again.Keys.Order());
        foreach (var (name, at) in after)
            Assert.True(System.Numerics.Vector3.Distance(at, again[name]) < 0.01f, $"{name} stood at {at} and came back at {again[name]}");
        // the baskets stay behind the play: nothing of the game's own set-up shows in the room
        Assert.DoesNotContain(SeededRoomReplay.ActivePaths(restarted), p => p.Contains("/" + root + "/Environment/", StringComparison.Ordinal));
        Assert.DoesNotContain("Exception", log, StringComparison.Ordinal);
    }

    // The placed items below the room's shelf object: each item's name and its skin's world position.
    private static Dictionary<string, System.Numerics.Vector3> Shelf(IEnumerable<JObject> objects, string root) =>
        objects.Select(o => (Path: (string)o["path"]!, Object: o))
            .Where(o => o.Path.StartsWith("Room/" + root + "ShelfItems/ShelfItems/", StringComparison.Ordinal) && o.Path.EndsWith("/Skin", StringComparison.Ordinal)
                && (bool)o.Object["active"]!)
            .ToDictionary(o => o.Path.Split('/')[^2], o => new System.Numerics.Vector3((float)o.Object["position"]![0]!, (float)o.Object["position"]![1]!, (float)o.Object["position"]![2]!));
}
