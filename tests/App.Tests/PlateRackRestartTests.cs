using Content.Game.Kitchen;
using Newtonsoft.Json.Linq;
using Xunit;

namespace App.Tests;

/// <summary>
/// The kitchen's plate rack played by its window script to the won panel (the script closes the rating prompt and
/// stops there, so the stored look is the one the win wrote), then the game started again on the same data folder: the
/// room shows every plate standing in the rack slot the play left it in, in the won order, and none on the pile.
/// </summary>
public sealed class PlateRackRestartTests(ShippedPackage shipped) : IClassFixture<ShippedPackage>
{
    private const string Kitchen = "\"Zinnor.Last.House.Index\":{\"int\":0},\"plum_lane.0.kitchen.FirstMiniGameSaveKey\":{\"string\":\"true\"}";
    private const string Game = "Room/PlateMiniGame/";

    [Fact]
    public void After_a_restart_the_plates_stand_racked_in_the_won_order()
    {
        var (_, played, restarted, _) = SeededRoomReplay.WinThenRestart(shipped, "content/Game/Kitchen/plate-play.json", Kitchen, 2000, "kitchen.kitchen_plate");
        var before = SlotOfEachPlate(played);
        var after = SlotOfEachPlate(restarted);
        // The same plate in the same slot as when the play ended.
        Assert.Equal(before, after);

        // Along the rack, three plates of a size together, smallest to largest either way.
        var sizes = Enumerable.Range(0, after.Length).Select(slot => KitchenPlateGame.PileSizes[Array.IndexOf(after, slot)]).ToArray();
        int[] rising = [0, 0, 0, 1, 1, 1, 2, 2, 2];
        Assert.True(sizes.SequenceEqual(rising) || sizes.SequenceEqual(rising.Reverse()), $"the rack holds sizes {string.Join(" ", sizes)}");
    }

    // For each plate of the pile's order, the rack slot it stands upright in (at the slot's position and turn); fails
    // for a plate left on the pile, beside the rack, lifted or lying flat.
    private static int[] SlotOfEachPlate(List<JObject> objects)
    {
        var byPath = objects.GroupBy(o => (string)o["path"]!).ToDictionary(g => g.Key, g => g.First());
        int count = KitchenPlateGame.PileSizes.Length;
        var slots = Enumerable.Range(0, count).Select(s => byPath[$"{Game}PlateRack/Slot{s}"]).ToList();
        var pile = Floats(byPath[$"{Game}PlateStack"], "position");
        var taken = new int[count];
        for (int i = 0; i < count; i++)
        {
            var plate = byPath[$"{Game}Plates/Plate{i}"];
            var at = Floats(plate, "position");
            Assert.True((bool)plate["active"]!, $"plate {i} is hidden");
            Assert.False(MathF.Abs(at[0] - pile[0]) < KitchenPlateGame.Radius[^1], $"plate {i} lies on the pile at ({string.Join(", ", at)})");
            int slot = slots.FindIndex(s => Near(Floats(s, "position"), at, 0.005f) && Near(Floats(s, "rotation"), Floats(plate, "rotation"), 0.005f));
            Assert.True(slot >= 0, $"plate {i} stands in no rack slot: at ({string.Join(", ", at)}), turned ({string.Join(", ", Floats(plate, "rotation"))})");
            taken[i] = slot;
        }
        Assert.Equal(count, taken.Distinct().Count());
        return taken;
    }

    private static float[] Floats(JObject o, string key) => o[key]!.Select(v => (float)v).ToArray();

    private static bool Near(float[] a, float[] b, float within) => a.Zip(b).All(p => MathF.Abs(p.First - p.Second) < within);
}
