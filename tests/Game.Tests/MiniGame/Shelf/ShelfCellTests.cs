/*
 * Checks how shelf cells assign rows to item types, in which order they fill their points and
 * where those points lie. The Cell helper builds any cell class through reflection with a known
 * box, so expected positions can be worked out by hand from the row, level and depth counts. Tests
 * then add items through a stub pile and read each item's parent, which is the point it was placed
 * on. An item without a parent was refused.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Tests.Cameras;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;

namespace Game.Tests.MiniGame.Shelf;

/// <summary>Row claiming, fill order, fullness, capacity and point layout of the shelf cells.</summary>
public sealed class ShelfCellTests
{
    /// <summary>
    /// Only the type matters to most tests. The Transform is null, so the stub works only as long
    /// as adding an item does not use the pile's transform.
    /// </summary>
    private sealed class TypedPile(int type, int id = 0) : IShelfPile
    {
        public int ItemID => id;
        public int ItemType => type;
        public bool HasItem => true;
        public Transform Transform => null!;
    }

    // A cell of class T at the origin with an empty visual, box centre 0 and size (2, 2, 2).
    private static T Cell<T>(int levels, params (int Type, int Depth)[] rows) where T : Component, new()
    {
        var go = new GameObject(typeof(T).Name);
        var visual = new GameObject("Visual").Transform;
        visual.SetParent(go.Transform, false);
        var cell = go.AddComponent<T>();
        // Members are set by name through strings, so renaming one in the cell classes is not
        // caught by the compiler and shows up only when these tests run.
        cell.With("visualTransform", visual).With("amountX", rows.Length).With("amountY", levels)
            .With("bounds", new Engine.Bounds(Vector3.Zero, new Vector3(2f)));
        // Climbs from T to the closed ShelfCell base to learn its item type.
        // GetGenericTypeDefinition throws on a plain class, so every base class between T and
        // ShelfCell has to be generic.
        var rowType = typeof(T).BaseType!;
        while (rowType.GetGenericTypeDefinition() != typeof(ShelfCell<>)) rowType = rowType.BaseType!;
        // A type nested in a generic class takes over its type parameters, and GetNestedType
        // returns it open. It must be closed with the cell's own item type before an instance can
        // be made.
        var recordType = typeof(ShelfCell<>).GetNestedType("RowSetting")!.MakeGenericType(rowType.GetGenericArguments());
        var records = Array.CreateInstance(recordType, rows.Length);
        for (int i = 0; i < rows.Length; i++) records.SetValue(Activator.CreateInstance(recordType, rows[i].Type, rows[i].Depth), i);
        cell.With("rowSettings", records);
        return cell;
    }

    private static CabinetItem Item() => new GameObject("Item").AddComponent<CabinetItem>();

    [Fact]
    public void Rows_are_claimed_as_a_prefix_in_the_order_the_types_first_arrive()
    {
        using var host = new HeadlessHost();
        // The records offer type 1 at depth 3 twice and type 0 at depth 2 once. If type 0 arrives
        // first it claims row 0 with its own depth of 2, although its record is second, and type 1
        // gets rows 1 and 2. If type 1 arrives first it takes rows 0 and 1.
        foreach (var (first, second, expected) in new[] { (0, 1, new[] { (0, 2), (1, 3), (1, 3) }), (1, 0, new[] { (1, 3), (1, 3), (0, 2) }) })
        {
            var cell = Cell<CabinetItemSlot>(1, (1, 3), (0, 2), (1, 3));
            cell.AddItem(new TypedPile(first), Item());
            cell.AddItem(new TypedPile(second), Item());
            var rows = cell.RowSettings;
            for (int r = 0; r < 3; r++)
            {
                Assert.True(rows[r].initialized);
                Assert.Equal(expected[r], (rows[r].currentType, rows[r].Points.Length));
            }
        }
    }

    [Fact]
    public void A_cell_fills_row_by_row_level_by_level_depth_first_and_is_full_only_when_every_type_arrived()
    {
        using var host = new HeadlessHost();
        var cell = Cell<CabinetItemSlot>(2, (0, 2), (0, 2));
        // Two rows × two levels × depth 2 make 8 points; the ninth item made below is there to be
        // refused.
        Assert.Equal(8, cell.TotalAmount);
        var pile = new TypedPile(0);
        var items = Enumerable.Range(0, 9).Select(_ => Item()).ToList();
        for (int i = 0; i < 8; i++)
        {
            Assert.False(cell.CheckFull());
            Assert.True(cell.CanAddItem(pile));
            cell.AddItem(pile, items[i]);
        }
        Assert.True(cell.CheckFull());
        // Sizes: sx = 1, sy = 1, sz = 1; rows from −x, depth from −z, levels on their floors.
        var expected = new[]
        {
            new Vector3(-0.5f, -1f, -0.5f), new Vector3(-0.5f, -1f, 0.5f), new Vector3(-0.5f, 0f, -0.5f), new Vector3(-0.5f, 0f, 0.5f),
            new Vector3(0.5f, -1f, -0.5f), new Vector3(0.5f, -1f, 0.5f), new Vector3(0.5f, 0f, -0.5f), new Vector3(0.5f, 0f, 0.5f),
        };
        // Placing an item parents it to its point, so the parent's position tells which point it
        // was given.
        for (int i = 0; i < 8; i++) Assert.Equal(expected[i], items[i].Transform.Parent!.Position);
        Assert.False(cell.CanAddItem(pile));
        var before = items[8].Transform.Position;
        // Adding to a full cell is silently ignored: the item gets no parent and does not move.
        cell.AddItem(pile, items[8]);
        Assert.Null(items[8].Transform.Parent);
        Assert.Equal(before, items[8].Transform.Position);

        var mixed = Cell<CabinetItemSlot>(1, (0, 1), (1, 1));
        mixed.AddItem(pile, Item());
        // Type 0 has filled its only row, so it can add no more, yet the cell is not full because
        // the type 1 row is still empty. Full for one type and full as a cell are separate
        // answers.
        Assert.False(mixed.CheckFull());
        Assert.False(mixed.CanAddItem(pile));
        mixed.AddItem(new TypedPile(1), Item());
        Assert.True(mixed.CheckFull());
    }

    /// <summary>
    /// Cabinet, fridge and condiment cells start at -z, while coffee, storage and office cabinet
    /// cells start at +z. The cases hold delegates, so each cell is built only when the loop
    /// reaches it.
    /// </summary>
    [Fact]
    public void Each_member_lays_its_first_two_points_from_its_own_sides()
    {
        using var host = new HeadlessHost();
        // One row, one level, depth 2 in a box of half-extents 1: sx = 2, sz = 1.
        var cases = new (Func<Vector3[]> Points, Vector3 First, Vector3 Second)[]
        {
            (FirstTwo<CabinetItemSlot, CabinetItem>, new(0f, -1f, -0.5f), new(0f, -1f, 0.5f)),
            (FirstTwo<FridgeItemSlot, FridgeItem>, new(0f, -1f, -0.5f), new(0f, -1f, 0.5f)),
            (FirstTwo<CoffeeItemSlot, FillTheCoffeeItem>, new(0f, -1f, 0.5f), new(0f, -1f, -0.5f)),
            (FirstTwo<CondimentItemSlot, CondimentRestockItem>, new(0f, -1f, -0.5f), new(0f, -1f, 0.5f)),
            (FirstTwo<FillTheStorageItemSlot, FillTheStorageItem>, new(0f, -1f, 0.5f), new(0f, -1f, -0.5f)),
            (FirstTwo<FillTheOfficeCabinetItemSlot, FillTheOfficeCabinetItem>, new(0f, -1f, 0.5f), new(0f, -1f, -0.5f)),
        };
        foreach (var (points, first, second) in cases) Assert.Equal(new[] { first, second }, points());

        // Two rows from +x: row 0 at x = 0.5, row 1 at −0.5 (coffee); from −x the other way round (drawer).
        var coffee = Cell<CoffeeItemSlot>(1, (0, 1), (0, 1));
        Assert.Equal(0.5f, coffee.GetTargetWorldPosition(0, 0, 0, 0, default).X);
        var drawer = Cell<DrawerItemSlot>(1, (0, 1), (0, 1));
        Assert.Equal(-0.5f, drawer.GetTargetWorldPosition(0, 0, 0, 0, CabinetItemSlot.SlotDirection.Right).X);
        // The drawer gives the same point for Forward and Right, so its layout does not depend on
        // the direction between these two.
        Assert.Equal(drawer.GetTargetWorldPosition(1, 0, 0, 0, CabinetItemSlot.SlotDirection.Forward),
            drawer.GetTargetWorldPosition(1, 0, 0, 0, CabinetItemSlot.SlotDirection.Right));
    }

    // Where the first two items of a type-0 pile land in a one-row, one-level cell of depth 2.
    private static Vector3[] FirstTwo<TCell, TItem>() where TCell : ShelfCell<TItem>, new() where TItem : ShelfItem, new()
    {
        var cell = Cell<TCell>(1, (0, 2));
        var items = new[] { new GameObject("A").AddComponent<TItem>(), new GameObject("B").AddComponent<TItem>() };
        // Both items must fit, which the depth of 2 ensures; a refused item would have no parent
        // to read below.
        foreach (var item in items) cell.AddItem(new TypedPile(0), item);
        return items.Select(i => i.Transform.Parent!.Position).ToArray();
    }

    [Fact]
    public void Desk_rows_fill_as_stacks_and_stay_level()
    {
        using var host = new HeadlessHost();
        var cell = Cell<OrganizeDeskItemSlot>(3, (0, 2));
        var items = Enumerable.Range(0, 4).Select(_ => new GameObject("Item").AddComponent<OrganizeDeskItem>()).ToList();
        foreach (var item in items) cell.AddItem(new TypedPile(0), item);
        // sy = 2/3, sz = 1 from +z: the first stack at z = 0.5 from the bottom up, then level 0 of the next.
        Assert.Equal(new[] { -1f, -1f / 3f, 1f / 3f, -1f }, items.Select(i => MathF.Round(i.Transform.Parent!.Position.Y, 4)).ToArray(), new RoundedComparer());
        Assert.Equal(new[] { 0.5f, 0.5f, 0.5f, -0.5f }, items.Select(i => i.Transform.Parent!.Position.Z).ToArray());

        var two = Cell<OrganizeDeskItemSlot>(3, (0, 2), (0, 2));
        var placed = Enumerable.Range(0, 4).Select(_ => new GameObject("Item").AddComponent<OrganizeDeskItem>()).ToList();
        foreach (var item in placed) two.AddItem(new TypedPile(0), item);
        // With two rows open to the same type, desk items alternate between them, so the stacks
        // differ by at most one item. The cabinet cell instead finishes a row before it starts the
        // next.
        Assert.Equal(new[] { 0, 1, 0, 1 }, placed.Select(i => Array.FindIndex(two.RowSettings, r => r.Items.Contains(i))).ToArray());
    }

    private sealed class RoundedComparer : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-4f;
        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash code. A constant is
        /// the simple way to guarantee that for an approximate comparison.
        /// </summary>
        public int GetHashCode(float f) => 0;
    }

    [Fact]
    public void Pyramid_rows_hold_one_point_less_per_level_shifted_half_a_slot_in()
    {
        using var host = new HeadlessHost();
        // Depth 3 gives 3 + 2 + 1 = 6 points. A fourth level would hold none, so 3 and 4 levels
        // must give the same total.
        foreach (int levels in new[] { 3, 4 })
        {
            var cell = Cell<FillTheOfficeCabinetItemSlot>(levels, (0, 3));
            cell.triangleMode = true;
            Assert.Equal(6, cell.TotalAmount);
            var items = Enumerable.Range(0, 7).Select(_ => new GameObject("Item").AddComponent<FillTheOfficeCabinetItem>()).ToList();
            for (int i = 0; i < 6; i++)
            {
                Assert.False(cell.CheckFull());
                cell.AddItem(new TypedPile(0), items[i]);
            }
            Assert.True(cell.CheckFull());
            Assert.Equal(6, cell.AddedItemCount);
            // A seventh item exists but is never added; the refusal is checked through CanAddItem
            // alone.
            Assert.False(cell.CanAddItem(new TypedPile(0)));
            // sz = 2/3: level 0 at z = 1 − 1/3 − d·2/3, level 1 half a slot further in.
            var z = items.Take(6).Select(i => i.Transform.Parent!.Position.Z).ToArray();
            // Level 0 has z = 2/3, 0 and -2/3, level 1 has 1/3 and -1/3, and level 2 has the
            // single point at 0.
            Assert.Equal(new[] { 2f / 3f, 0f, -2f / 3f, 1f / 3f, -1f / 3f, 0f }, z, new RoundedComparer());
        }
        // Without triangle mode the count is the plain product 2 × 3 = 6; a pyramid of the same
        // size would hold only 3 + 2 = 5.
        var flat = Cell<FillTheWitchCabinetItemSlot>(2, (0, 3));
        Assert.Equal(6, flat.TotalAmount);
    }

    [Fact]
    public void Step_points_lie_along_each_members_axis()
    {
        using var host = new HeadlessHost();
        var rest = new Vector3(1f, 2f, 3f);
        // The cells close ShelfCell over different item types and so share no typed base, which is
        // why the tuple holds them as dynamic. Member names are then resolved only at run time.
        var cases = new (dynamic Cell, Vector3 Step)[]
        {
            (Cell<CabinetItemSlot>(1, (0, 1)), new(1f, 2f, 5f)),
            (Cell<FridgeItemSlot>(1, (0, 1)), new(1f, 2f, 5f)),
            (Cell<CoffeeItemSlot>(1, (0, 1)), new(-0.7f, 2f, 3f)),
            (Cell<FillTheStorageItemSlot>(1, (0, 1)), new(-2f, 2f, 3f)),
            (Cell<OrganizeDeskItemSlot>(1, (0, 1)), new(1f, 2f, 4.75f)),
            (Cell<FillTheOfficeCabinetItemSlot>(1, (0, 1)), new(-0.55f, 1.73f, 3f)),
            (Cell<FillTheWitchCabinetItemSlot>(1, (0, 1)), new(-0.65f, 1.53f, 3f)),
            (Cell<CondimentItemSlot>(1, (0, 1)), new(1f, 2.3f, 3f)),
            (Cell<DrawerItemSlot>(1, (0, 1)), new(1f, 3.5f, 3f)),
        };
        foreach (var (cell, step) in cases)
        {
            ((Transform)cell.Transform).Position = rest;
            // The resting position must be set first, as the step point is an offset from it. For
            // the office cabinet cell (1, 2, 3) becomes (-0.55, 1.73, 3), a shift of -1.55 in x
            // and -0.27 in y.
            cell.InitializeStartPositionAndRotation();
            Vector3 actual = cell.AnimStepPosition;
            Assert.True(Vector3.Distance(step, actual) < 1e-4f, $"{cell.GetType().Name}: {actual}");
        }
    }

    [Fact]
    public void Condiment_points_turn_at_odd_depths_or_to_one_angle_and_single_items_take_any_free_row()
    {
        using var host = new HeadlessHost();
        var cell = Cell<CondimentItemSlot>(1, (0, 2), (1, 1));
        cell.rotateAfterEachSlotZ = true;
        var a = new GameObject("A").AddComponent<CondimentRestockItem>();
        var b = new GameObject("B").AddComponent<CondimentRestockItem>();
        var c = new GameObject("C").AddComponent<CondimentRestockItem>();
        cell.AddItem(a);
        cell.AddItem(b);
        cell.AddItem(c);
        Assert.Equal(Quaternion.Identity, a.Transform.Parent!.Rotation);
        // A quaternion and its negative describe the same rotation, so a dot product near -1 is
        // accepted as well as one near 1. Item b sits at depth 1, the first odd depth, and is
        // turned by 180 degrees.
        Assert.True(Quaternion.Dot(QuaternionX.Euler(0f, 180f, 0f), b.Transform.Parent!.Rotation) is > 0.9999f or < -0.9999f);
        // The single-item add claims type 0 only, so row 1 (type 1) stays unclaimed and full: c is not placed.
        Assert.Null(c.Transform.Parent);
        Assert.False(cell.CanAddItem());

        var angled = Cell<CondimentItemSlot>(1, (0, 2));
        (angled.rotateAfterEachSlotZ, angled.randomizeRotation, angled.rotateToAngle, angled.targetAngle) = (true, true, true, new Vector3(0f, 45f, 0f));
        var d = new GameObject("D").AddComponent<CondimentRestockItem>();
        var e = new GameObject("E").AddComponent<CondimentRestockItem>();
        angled.AddItem(d);
        angled.AddItem(e);
        // All three rotation options are on, and both depths still end at 45 degrees: the fixed
        // angle wins over the alternating turn and the random one.
        foreach (var item in new[] { d, e })
            Assert.True(MathF.Abs(Quaternion.Dot(QuaternionX.Euler(0f, 45f, 0f), item.Transform.Parent!.Rotation)) > 0.9999f);
    }

    [Fact]
    public void Validate_keeps_the_records_at_the_row_count()
    {
        using var host = new HeadlessHost();
        var cell = Cell<CabinetItemSlot>(1, (1, 3), (0, 2));
        var kept = cell.RowSettings;
        cell.Validate();
        // When the record count already matches the row count, Validate must leave the very same
        // array in place.
        Assert.Same(kept, cell.RowSettings);
        cell.With("amountX", 4);
        cell.Validate();
        Assert.Equal(4, cell.RowSettings.Length);
        // Growing from two rows to four keeps the existing record objects, not just equal values,
        // so row data set earlier survives. The added records start at type 0 and depth 0.
        Assert.Same(kept[0], cell.RowSettings[0]);
        Assert.Same(kept[1], cell.RowSettings[1]);
        Assert.Equal((0, 0), (cell.RowSettings[3].type, cell.RowSettings[3].amountZ));

        var condiment = Cell<CondimentItemSlot>(1, (0, 5));
        condiment.With("amountX", 3);
        condiment.Validate();
        // In the condiment cell an added record has depth 5 instead of 0, the same depth as the
        // one record it began with.
        Assert.Equal(5, condiment.RowSettings[2].amountZ);
    }
}
