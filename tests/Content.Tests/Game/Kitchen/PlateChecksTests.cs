/*
 * Checks the plate rack's build rules against a small rack made in memory. Build makes a rack that
 * satisfies them, the first test proves that it passes, and the theory breaks it in one way per
 * case and expects a ContentBuildException. The faults rest on the numbers in Build, so a change
 * to its spacing, markers or ids means going through the switch again.
 */
using System.Numerics;
using Content.Game.Kitchen;
using Content.Writer;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;

namespace Content.Tests.Game.Kitchen;

/// <summary>The plate rack's build checks: a sound small rack passes, each broken rule is refused.</summary>
public sealed class PlateChecksTests
{
    private sealed record Rack(GameObject Root, List<PlateItem> Plates, List<PlateHolder> Slots, Transform Stack, Transform Start, Transform End);

    // Six plates (two sizes), six slots at x = 0, −0.2, …, −1, the markers at 0.3 and 0.5, the pile at 1.
    private static Rack Build()
    {
        var root = new GameObject("Plates");
        Transform At(string name, float x, Transform? parent = null)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(parent ?? root.Transform, false);
            go.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            return go.Transform;
        }
        var pile = At("Pile", 1f);
        var plates = Enumerable.Range(0, 6).Select(i =>
        {
            var plate = At("Plate" + i, 1f, pile).GameObject.AddComponent<PlateItem>();
            // Alternating ids give three plates of size 0 and three of size 1.
            plate.sizeId = i % 2;
            return plate;
        }).ToList();
        var slots = Enumerable.Range(0, 6).Select(i =>
        {
            // Whole-number division puts slots 0 to 2 in stack 0 and slots 3 to 5 in stack 1,
            // while replaceId runs 0 to 5 along the rack.
            var slot = At("Slot" + i, -0.2f * i).GameObject.AddComponent<PlateHolder>();
            (slot.placeId, slot.replaceId) = (i / 3, i);
            return slot;
        }).ToList();
        return new Rack(root, plates, slots, pile, At("Start", 0.5f), At("End", 0.3f));
    }

    [Fact]
    public void A_sound_rack_passes()
    {
        using var host = new HeadlessHost();
        var r = Build();
        // The slots are 0.2 apart, so 0.09 stays just under half the spacing.
        PlateChecks.Check(r.Root, r.Stack, r.Start, r.End, 0.09f);
    }

    /// <summary>
    /// Each name must match a case in the switch below; one without a case would leave the rack
    /// sound and fail the test.
    /// </summary>
    public static TheoryData<string> Faults => new()
    {
        "four plates of a size", "a slot missing", "reorder numbers against the rack", "stack numbers not in threes",
        "markers swapped", "rack beyond the pile", "catch distance of half the spacing", "plates' parent turned",
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_broken_rack_is_refused(string fault)
    {
        using var host = new HeadlessHost();
        var r = Build();
        float catchDistance = 0.09f;
        switch (fault)
        {
            // Plate 0 moves from size 0 to size 1, making four of one size and two of the other.
            case "four plates of a size": r.Plates[0].sizeId = 1; break;
            // Destroyed at once, so the check that follows finds five slots.
            case "a slot missing": EngineObject.DestroyImmediate(r.Slots[5].GameObject); break;
            case "reorder numbers against the rack": (r.Slots[0].replaceId, r.Slots[1].replaceId) = (1, 0); break;
            // Slot 3 joins stack 0, which makes stacks of four and two.
            case "stack numbers not in threes": r.Slots[3].placeId = 0; break;
            // The start marker drops to 0.2, below the end marker at 0.3.
            case "markers swapped": r.Start.LocalPosition = new Vector3(0.2f, 0f, 0f); break;
            // The rack runs from 0 to -1, so a pile at -2 lies past its far end.
            case "rack beyond the pile": r.Stack.LocalPosition = new Vector3(-2f, 0f, 0f); break;
            // Exactly half of the 0.2 spacing must already be refused.
            case "catch distance of half the spacing": catchDistance = 0.1f; break;
            case "plates' parent turned": r.Stack.LocalEulerAngles = new Vector3(0f, 90f, 0f); break;
        }
        Assert.Throws<ContentBuildException>(() => PlateChecks.Check(r.Root, r.Stack, r.Start, r.End, catchDistance));
    }
}
