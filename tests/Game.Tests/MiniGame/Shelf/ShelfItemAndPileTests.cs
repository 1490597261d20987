/*
 * Checks shelf items and piles on their own, without a handler or taps: the timed flight of an
 * item into a point, and the way a pile fills itself from templates and gives its items away. The
 * Pile helper builds a box-shaped pile from a grid, a number of empty layers and a run length;
 * generation then fills Items in hand-out order and GetAndRemoveItem takes from it until it
 * returns null. A HeadlessHost has to exist before the game objects are made, and its clock moves
 * the flights.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Tests.Cameras;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;

namespace Game.Tests.MiniGame.Shelf;

/// <summary>The items' hop into their points and the piles' hand-out and generation.</summary>
public sealed class ShelfItemAndPileTests
{
    /// <summary>
    /// MoveToTarget parents the item to the point at once but keeps its world position; the flight
    /// then brings the local position to zero and the local rotation to identity. Item and point
    /// start with different yaws, 40° and 90°, so a flight that left the rotation alone would fail.
    /// </summary>
    [Fact]
    public void Every_item_lands_on_its_point_with_no_local_rotation_at_the_end_of_its_flight_and_a_second_flight_starts_from_where_it_is()
    {
        using var host = new HeadlessHost();
        var cases = new (Func<GameObject, ShelfItem> Make, float Seconds)[]
        {
            (g => g.AddComponent<CabinetItem>(), 0.5f), (g => g.AddComponent<FridgeItem>(), 0.5f), (g => g.AddComponent<DrawerRestockingItem>(), 0.5f),
            (g => g.AddComponent<FillTheCoffeeItem>(), 0.5f), (g => g.AddComponent<FillTheStorageItem>(), 0.5f), (g => g.AddComponent<OrganizeDeskItem>(), 0.5f),
            (g => g.AddComponent<CondimentRestockItem>(), 0.6f), (g => g.AddComponent<FillTheOfficeCabinetItem>(), 0.7f),
            (g => g.AddComponent<FillTheWitchCabinetItem>(), 0.7f),
        };
        foreach (var (make, seconds) in cases)
        {
            var item = make(new GameObject("Item"));
            item.Transform.SetPositionAndRotation(new Vector3(3f, 0f, 0f), QuaternionX.Euler(0f, 40f, 0f));
            var point = new GameObject("Point").Transform;
            point.SetPositionAndRotation(new Vector3(0f, 1f, 0f), QuaternionX.Euler(0f, 90f, 0f));
            item.MoveToTarget(point);
            Assert.Same(point, item.Transform.Parent);
            Assert.True(Vector3.Distance(new Vector3(3f, 0f, 0f), item.Transform.Position) < 1e-4f);
            // Each type's time is pinned from both sides: a flight of 0.5 s is sampled at 0.45 s,
            // when the item must still be off its point, and at 0.52 s, when it must be on it.
            host.StepSeconds(seconds - 0.05f);
            Assert.NotEqual(Vector3.Zero, item.Transform.LocalPosition);
            host.StepSeconds(0.07f);
            Assert.True(item.Transform.LocalPosition.Length() < 1e-4f, item.GetType().Name);
            // A quaternion and its negative describe the same rotation, hence the absolute value
            // of the dot product.
            Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, item.Transform.LocalRotation)) > 0.9999f);
        }

        // A second call in mid-flight must take over from the item's current position without a
        // jump, and the first flight must no longer pull on the item. The 0.55 s that follow cover
        // a whole new flight of 0.5 s, so the landing is compared exactly.
        var again = new GameObject("Again").AddComponent<CabinetItem>();
        var first = new GameObject("First").Transform;
        var second = new GameObject("Second").Transform;
        second.Position = new Vector3(0f, 0f, 5f);
        again.MoveToTarget(first);
        host.StepSeconds(0.15f);
        var midWay = again.Transform.Position;
        again.MoveToTarget(second);
        Assert.True(Vector3.Distance(midWay, again.Transform.Position) < 1e-4f);
        host.StepSeconds(0.55f);
        Assert.Equal(second.Position, again.Transform.Position);
    }

    // A pile with a box visual of size (2, 3, 2) around its origin and one template per entry of `templates`.
    private static CabinetItemGroup Pile(Vector3Int amounts, int empty, int perTemplate, int templates)
    {
        // In amounts, y is the height and x and z span a layer; empty adds free layers on top, and
        // perTemplate is how many items in a row copy the same template. With templates at 0 the
        // list handed over is empty.
        var go = new GameObject("Pile");
        var visual = new GameObject("Visual");
        visual.Transform.SetParent(go.Transform, false);
        visual.AddComponent<MeshFilter>().SharedMesh = Primitives.CreateMesh(PrimitiveType.Cube);
        visual.AddComponent<MeshRenderer>();
        var pile = go.AddComponent<CabinetItemGroup>();
        pile.SetUp(1, 0, amounts, visual.Transform, emptyLayers: empty);
        var made = Enumerable.Range(0, templates).Select(i =>
        {
            var t = new GameObject("Template" + i);
            t.SetActive(false);
            return t.AddComponent<CabinetItem>();
        }).ToList();
        pile.SetTemplates(made, perTemplate, scale: new Vector3(2f, 3f, 2f));
        return pile;
    }

    /// <summary>
    /// Amounts (2, 2, 1) give 2 × 2 × 1 = 4 items, and the empty layer adds a third slot in height
    /// without adding items. The slots are 1 unit high with centres at −1, 0 and 1; the one at 1
    /// stays free, and the layer at 0 comes first because a pile gives from the front of its list.
    /// </summary>
    [Fact]
    public void Generation_lays_the_grid_with_empty_top_layers_and_hands_out_from_the_top()
    {
        using var host = new HeadlessHost();
        var pile = Pile(new Vector3Int(2, 2, 1), 1, 1, 1);
        pile.GenerateAndRandomizeItems();
        Assert.Equal(4, pile.Items.Count);
        // Height 3 over 3 slots: layer centres at 1/6 and 1/2 of the box, from its bottom at −1.5.
        var heights = pile.Items.Select(i => MathF.Round(i.Transform.LocalPosition.Y, 4)).ToArray();
        Assert.Equal(new[] { 0f, 0f, -1f, -1f }, heights);
        // The helper puts no collider on the pile object, so this one comes with the pile's own
        // code.
        Assert.NotNull(pile.GetComponent<BoxCollider>());

        // GetAndRemoveItem returns null on an empty pile, which ends the loop, and does so again
        // on a further call.
        var handed = new List<CabinetItem>();
        while (pile.GetAndRemoveItem() is { } item) handed.Add(item);
        Assert.Equal(4, handed.Count);
        Assert.False(pile.HasItem);
        Assert.Null(pile.GetAndRemoveItem());
    }

    /// <summary>
    /// Item k copies template k / per in whole numbers, wrapped at the template count. With runs of
    /// 2 and three templates, item 5 gets 5 / 2 = 2, and item 6 gets 6 / 2 = 3, which wraps to 0. A
    /// run length of 0 cannot be divided by and means the first template throughout.
    /// </summary>
    [Fact]
    public void Templates_come_in_runs_and_a_zero_run_length_uses_the_first_while_no_template_fails_naming_the_pile()
    {
        using var host = new HeadlessHost();
        foreach (var (per, expected) in new[] { (2, "0,0,1,1,2,2,0,0"), (0, "0,0,0,0,0,0,0,0") })
        {
            // One layer in height, so the deal keeps the runs' order only by chance: compare the multiset per template.
            var pile = Pile(new Vector3Int(8, 1, 1), 0, per, 3);
            pile.GenerateAndRandomizeItems();
            // A copy's name is the template's name plus a suffix, so stripping both words leaves
            // the template's index.
            var names = pile.Items.Select(i => i.Name.Replace("Template", "").Replace(" (copy)", "")).OrderBy(n => n);
            Assert.Equal(expected.Split(',').OrderBy(n => n), names);
        }
        // One item is wanted and there is nothing to copy, so generation throws, and the message
        // quotes the pile object's name.
        var none = Pile(new Vector3Int(1, 1, 1), 0, 1, 0);
        var error = Assert.Throws<InvalidOperationException>(none.GenerateAndRandomizeItems);
        Assert.Contains("'Pile'", error.Message);
        // A zero on one axis makes 0 × 2 × 2 = 0 items, so the missing templates do not matter and
        // nothing is thrown.
        var zero = Pile(new Vector3Int(0, 2, 2), 0, 1, 0);
        zero.GenerateAndRandomizeItems();
        Assert.Empty(zero.Items);
    }

    /// <summary>
    /// Each call opens its own host, so both runs start from the same random state. The offset and
    /// angles are set so that random draws also reach positions and rotations, and the list order
    /// is compared as part of the text.
    /// </summary>
    [Fact]
    public void The_same_seed_generates_the_same_pile()
    {
        string Generate()
        {
            using var host = new HeadlessHost();
            var pile = Pile(new Vector3Int(2, 2, 2), 1, 3, 2);
            pile.With("offset", new Vector3(0.1f)).With("angles", new Vector3(10f));
            pile.GenerateAndRandomizeItems();
            return string.Join(";", pile.Items.Select(i => $"{i.Name}{i.Transform.LocalPosition}{i.Transform.LocalRotation}"));
        }
        Assert.Equal(Generate(), Generate());
    }

    /// <summary>
    /// This pile gets its box from the bounds field, as it has no visual, and orders its items by
    /// distance from the slot's origin instead of by layer.
    /// </summary>
    [Fact]
    public void The_fridge_pile_hands_out_its_farthest_item_from_the_slot_origin_first()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("FridgePile");
        var pile = go.AddComponent<FridgeItemGroup>();
        pile.SetUp(1, 0, new Vector3Int(3, 2, 2), null);
        pile.With("bounds", new Engine.Bounds(new Vector3(1f, 0f, 0f), new Vector3(3f, 2f, 2f)));
        var template = new GameObject("Milk");
        template.SetActive(false);
        pile.SetTemplate(template.AddComponent<FridgeItem>());
        pile.GenerateAndRandomizeItems();

        // 3 × 2 × 2 = 12 items. Evenly spaced over the box, the slots along x centre on 0, 1 and
        // 2, so an x above 1.5 can belong only to the last of them.
        Assert.Equal(12, pile.Items.Count);
        var slot = go.Transform.Find(ShelfPile<FridgeItem>.ItemSlotName)!;
        Assert.All(pile.Items, i => Assert.Same(slot, i.Transform.Parent));
        var distances = pile.Items.Select(i => i.Transform.LocalPosition.Length()).ToArray();
        // Neighbours may be equally far, since slots mirrored in y and z share a distance; the
        // comparison of first and last below rules out a list in which all distances are equal.
        for (int k = 1; k < distances.Length; k++) Assert.True(distances[k - 1] >= distances[k], $"item {k} is farther than item {k - 1}");
        // the box spans x −0.5 .. 2.5: the first item is from the far end
        Assert.True(pile.Items[0].Transform.LocalPosition.X > 1.5f);
        Assert.True(distances[0] > distances[^1]);
    }
}
