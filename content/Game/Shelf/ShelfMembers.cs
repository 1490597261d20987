/*
 * Holds the data for the nine shelf mini-games and the builders for what only some of them have.
 * Each ShelfSpec pairs cells with piles, and the counts must agree for every goods id, which
 * ShelfChecks verifies. The static arrays come before the specs because static fields initialise
 * in textual order, and a spec placed above them would capture null. Condiments, Drawer, Lists and
 * Upgrade work on a set-up that is already built: they add objects under its transforms and hand
 * them to the mini-game's executor, with Upgrade running Lists first.
 */
using System.Numerics;
using Content.Blocks;
using Content.Modelling;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;

namespace Content.Game.Shelf;

/// <summary>The nine members' set-ups (cells, piles, looks, where they stand in their rooms) and their own extras.</summary>
internal static class ShelfMembers
{
    /// <summary>
    /// Each row is a pair of goods type and depth, and a cell holds levels times the sum of its
    /// depths. C(1, 2, 0.95f, (0, 1), (1, 1)) has 2 × (1 + 1) = 4 places, two for each type.
    /// </summary>
    private static ShelfCellSpec C(int id, int levels, float height, params (int, int)[] rows) => new(id, levels, rows, height);

    /// <summary>
    /// A pile holds x × y items in a single layer, so P(0, 2, 2) has 4. The type must match a row
    /// type in the cells of the same id.
    /// </summary>
    private static ShelfPileSpec P(int id, int x, int y = 1, int type = 0) => new(id, new Vector3Int(x, y, 1), type);

    /// <summary>
    /// The position in a looks array belongs to a goods id, taken modulo the length, so reordering
    /// it changes which goods look like what.
    /// </summary>
    private static readonly string[] Kitchenware = [ShelfLooks.Mug, ShelfLooks.Bottle, ShelfLooks.Carton];

    // Shelves of 6, 4 (two goods types in one cell) and 2 places; five piles, two of them off screen at the start.
    private static readonly ShelfCellSpec[] TypedCells = [C(0, 1, 0.3f, (0, 2), (0, 2), (0, 2)), C(1, 2, 0.95f, (0, 1), (1, 1)), C(2, 1, 1.85f, (0, 2))];
    /// <summary>
    /// Matches TypedCells: id 0 has 3 + 3 = 6 items for 6 places, id 1 has 2 of type 0 and 2 of
    /// type 1 for its two levels, and id 2 has 2. Cabinet and fridge share both arrays, so an edit
    /// changes both games.
    /// </summary>
    private static readonly ShelfPileSpec[] TypedPiles = [P(0, 3), P(1, 2), P(2, 2), P(0, 3), P(1, 2, type: 1)];
    /// <summary>
    /// The same shape as TypedCells but with type 0 throughout, for the handlers whose places
    /// ShelfChecks counts without regard to type.
    /// </summary>
    private static readonly ShelfCellSpec[] PlainCells = [C(0, 1, 0.3f, (0, 2), (0, 2), (0, 2)), C(1, 2, 0.95f, (0, 1), (0, 1)), C(2, 1, 1.85f, (0, 2))];
    /// <summary>
    /// Without types, both piles of id 1 count together: 2 + 2 = 4 items for the 4 places of cell
    /// 1.
    /// </summary>
    private static readonly ShelfPileSpec[] PlainPiles = [P(0, 3), P(1, 2), P(2, 2), P(0, 3), P(1, 2)];
    // Pyramid shelves: 3 + 2, 2 + 2 and 2 + 1 places.
    private static readonly ShelfCellSpec[] PyramidCells = [C(0, 2, 0.3f, (0, 3)), C(1, 1, 1.0f, (0, 2), (0, 2)), C(2, 2, 1.6f, (0, 2))];
    /// <summary>
    /// Each level of a pyramid row holds one place less than the level below. Cell 0 has 3 + 2 = 5
    /// places for piles of 3 and 2, cell 1 has 4 for 2 × 2, and cell 2 has 2 + 1 = 3 for 3.
    /// </summary>
    private static readonly ShelfPileSpec[] PyramidPiles = [P(0, 3), P(1, 2, 2), P(2, 3), P(0, 2)];

    public static readonly ShelfSpec CabinetSpec = new("CabinetMiniGame", typeof(CabinetMiniGame), "Fill the cabinet!", new Vector3(-3.6f, -1f, -1.2f),
        ShelfFacing.PlusZ, Palette.Walnut, Palette.OakLight, TypedCells, TypedPiles, Kitchenware, StripAlongX: true);

    public static readonly ShelfSpec FridgeSpec = new("FridgeMiniGame", typeof(FridgeMiniGame), "Fill the fridge!", new Vector3(-3.9f, -1f, 3.7f),
        ShelfFacing.PlusZ, new Color(0.86f, 0.88f, 0.9f), new Color(0.8f, 0.9f, 0.95f), TypedCells, TypedPiles,
        [ShelfLooks.Bottle, ShelfLooks.Carton, ShelfLooks.Mug], Doors: 1, StripAlongX: true);

    // The bar shelf: a low chest seen from above with a lid; its goods stand loose on the counter strip.
    public static readonly ShelfSpec CondimentSpec = new("CondimentRestockMiniGame", typeof(CondimentRestockMiniGame), "Restock the condiments!",
        new Vector3(-3.4f, -1f, -1.4f), ShelfFacing.Up, Palette.Walnut, Palette.OakLight,
        [C(0, 1, 0.6f, (0, 2), (0, 2)), C(1, 1, 0.6f, (0, 3)), C(2, 1, 0.6f, (0, 2))], [P(0, 2, 2), P(1, 3), P(2, 2)],
        [ShelfLooks.Bottle, ShelfLooks.Mug, ShelfLooks.Carton], Doors: 0);

    /// <summary>
    /// Cell 1 mixes types, with one place of type 0 and two of type 1. The piles of id 1 are
    /// therefore split into P(1, 1) and a separate pile of 2 with type 1; one pile of 3 would fail
    /// the check.
    /// </summary>
    public static readonly ShelfSpec DrawerSpec = new("DrawerRestockingMiniGame", typeof(DrawerRestockingMiniGame), "Restock the drawer!",
        new Vector3(-3.4f, -1f, -1.4f), ShelfFacing.Up, Palette.Ceramic, new Color(0.75f, 0.85f, 0.95f),
        [C(0, 1, 0.6f, (0, 2), (0, 2)), C(1, 1, 0.6f, (0, 1), (1, 2)), C(2, 1, 0.6f, (0, 2))], [P(0, 2, 2), P(1, 1), P(2, 2), P(1, 2, type: 1)],
        [ShelfLooks.Bottle, ShelfLooks.Mug, ShelfLooks.Carton], Doors: 0);

    public static readonly ShelfSpec CoffeeSpec = new("FillTheCoffeeMiniGame", typeof(FillTheCoffeeMiniGame), "Fill the coffee shelf!",
        new Vector3(-3.6f, -1f, -1.2f), ShelfFacing.MinusX, Palette.Walnut, Palette.OakLight, PlainCells, PlainPiles,
        [ShelfLooks.Mug, ShelfLooks.Carton, ShelfLooks.Bottle]);

    // Boxes 0 and 1 hold as many as piles 0 and 1, so the first choice may swap them.
    public static readonly ShelfSpec StorageSpec = new("FillTheStorageMiniGame", typeof(FillTheStorageMiniGame), "Fill the storage!",
        new Vector3(-3.6f, -1f, -1.2f), ShelfFacing.MinusX, Palette.Pine, Palette.Cardboard,
        [C(0, 1, 0.3f, (0, 2), (0, 2)), C(1, 1, 0.95f, (0, 2), (0, 2)), C(2, 2, 1.6f, (0, 1))], [P(0, 2, 2), P(1, 2, 2), P(2, 2)],
        [ShelfLooks.Carton, ShelfLooks.Mug, ShelfLooks.Bottle]);

    /// <summary>
    /// Places and items agree at 6, 2 and 4. The three trays already equal the three piles, and
    /// ShelfChecks rejects more trays than piles, so a further cell needs a further pile.
    /// </summary>
    public static readonly ShelfSpec DeskSpec = new("OrganizeDeskMiniGame", typeof(OrganizeDeskMiniGame), "Organize the desk!",
        new Vector3(1.0f, -1f, 3.9f), ShelfFacing.PlusZ, Palette.Pine, Palette.OakLight,
        [C(0, 3, 0.3f, (0, 1), (0, 1)), C(1, 2, 1.2f, (0, 1)), C(2, 2, 1.9f, (0, 2))], [P(0, 3, 2), P(1, 2), P(2, 2, 2)],
        [ShelfLooks.Carton, ShelfLooks.Mug, ShelfLooks.Carton]);

    /// <summary>
    /// Pyramid must be set along with PyramidCells. Without it, cell 0 would count as 2 × 3 = 6
    /// places for 5 items and the check would throw.
    /// </summary>
    public static readonly ShelfSpec OfficeSpec = new("FillTheOfficeCabinetMiniGame", typeof(FillTheOfficeCabinetMiniGame), "Fill the office cabinet!",
        new Vector3(-3.4f, -1f, -1.2f), ShelfFacing.MinusX, Palette.Steel, Palette.OakLight, PyramidCells, PyramidPiles,
        [ShelfLooks.Carton, ShelfLooks.Mug, ShelfLooks.Bottle], Pyramid: true);

    /// <summary>
    /// Shares its cells and piles with OfficeSpec, so a change to those arrays must suit both
    /// games.
    /// </summary>
    public static readonly ShelfSpec WitchSpec = new("FillTheWitchCabinetMiniGame", typeof(FillTheWitchCabinetMiniGame), "Fill the witch's cabinet!",
        new Vector3(-3.4f, -1f, -1.2f), ShelfFacing.MinusX, Palette.Walnut, new Color(0.55f, 0.45f, 0.7f), PyramidCells, PyramidPiles,
        [ShelfLooks.Bottle, ShelfLooks.Mug, ShelfLooks.Carton], Pyramid: true);

    /// <summary>The condiment shelf's loose goods on the strip, its lid and its object lists.</summary>
    public static void Condiments(ShelfSetup.Context c, ShelfSetup.Built b, CondimentRestockMiniGameExecutor e, CondimentRestockCompletedHandler h)
    {
        var items = new List<CondimentRestockItem>();
        for (int g = 0; g < c.Spec.Piles.Length; g++)
        {
            var group = c.Spec.Piles[g];
            var spot = c.Room.CreateObject("Group" + g, b.Strip.GameObject);
            spot.Transform.LocalPosition = new Vector3(-ShelfSetup.PileSpacing * g, 0f, 0f);
            spot.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
            c.Room.TrayObject("Board", ShelfSetup.PileTray with { Y = 0.04f }, Color.Lerp(c.Spec.Tray, Palette.Cardboard, 0.5f), spot.Transform);
            for (int k = 0; k < group.Count; k++)
            {
                var root = c.Room.CreateObject($"Condiment{g}_{k}", spot);
                // Fills the board row by row, x from k modulo the row length and z from the
                // whole-number quotient. For P(0, 2, 2), items 0 to 3 land at x = -0.3, 0.3, -0.3,
                // 0.3 and z = -0.12, -0.12, 0.12, 0.12. Math.Max keeps a row of one item from
                // dividing zero by zero, which would give NaN.
                root.Transform.LocalPosition = new Vector3(-0.3f + 0.6f * (k % group.Amounts.X) / Math.Max(1, group.Amounts.X - 1), 0.03f, -0.12f + 0.24f * (k / group.Amounts.X));
                var look = ShelfLooks.Make(c.Room, "Look", c.Spec.Looks[group.Id % c.Spec.Looks.Length], group.Id, root.Transform);
                _ = look;
                var item = root.AddComponent<CondimentRestockItem>();
                item.ItemID = group.Id;
                // Pile and item index are joined with an underscore, so each item of the set-up
                // gets a different id. The id depends on the order of the piles, so reordering
                // them changes it.
                item.saveId = $"{c.Id}_condiment{g}_{k}";
                item.GenerateCollider();
                items.Add(item);
            }
        }
        // ShelfChecks counts this list per goods id against the cells' capacity, here 4, 3 and 2,
        // so it must hold the items of all piles.
        h.Items = items.ToArray();

        // The slab is 1.3 deep and hangs 0.65 before the hinge, so the hinge lies on its edge and
        // turning it swings the lid. The closed marker takes the same position with no rotation,
        // while the lid itself starts tilted open by 100 degrees. The executor receives both
        // through its drawer fields.
        var lid = c.Room.CreateObject("LidHinge", b.Setup.GameObject).Transform;
        lid.LocalPosition = new Vector3(0f, 0.62f, 0.7f);
        c.Room.SlabObject("Lid", new Vector3(1.9f, 0.04f, 1.3f), c.Spec.Body, lid).Transform.LocalPosition = new Vector3(0f, 0f, -0.65f);
        var closed = c.Room.CreateObject("LidClosed", b.Setup.GameObject).Transform;
        closed.LocalPosition = lid.LocalPosition;
        lid.LocalEulerAngles = new Vector3(-100f, 0f, 0f);
        e.drawerTr = lid;
        e.drawerClosedPivot = closed;
        // Goods id 5 picks the last label, "BREW". The bottle stays inactive and is listed for
        // activation on completion.
        var sign = ShelfLooks.Make(c.Room, "Sign", ShelfLooks.Bottle, 5, b.Setup);
        sign.Transform.LocalPosition = new Vector3(0.7f, 0.66f, 1f);
        sign.SetActive(false);
        e.objectsToActivateIfComplete.Add(sign);
        // The fields are named by strings, so the compiler does not notice a rename. Passing a
        // GameObject selects the private Upgrade overload, which returns the receiving transform.
        e.Set("_levelSetup", b.Setup).Set("_upgradeItem", Upgrade(c, b.Root));
    }

    /// <summary>The drawer: the cells move with it from inside the chest (closed) out toward the viewer (open).</summary>
    public static void Drawer(ShelfSetup.Context c, ShelfSetup.Built b, DrawerRestockingMiniGameExecutor e)
    {
        // The drawer starts at the closed pose, so its z must equal that of the DrawerClosed
        // pivot.
        var drawer = c.Room.CreateObject("Drawer", b.Setup.GameObject).Transform;
        drawer.LocalPosition = new Vector3(0f, 0f, 0.35f);
        c.Room.TrayObject("DrawerBox", new Vector3(1.8f, 0.18f, 1.45f), c.Spec.Body, drawer).Transform.LocalPosition = new Vector3(0f, 0.5f, -0.35f);
        // The cells keep their world position, so this must come after the drawer is placed;
        // otherwise they would shift by 0.35 with it.
        b.Cells.SetParent(drawer, worldPositionStays: true);
        // The pivots share one line: closed at 0.35, step at 0.05, open at -0.15. The drawer
        // passes the step after 0.3 and travels 0.5 in all. Its velocity must stay above zero, or
        // ShelfChecks throws.
        Transform Pivot(string name, float z)
        {
            var p = c.Room.CreateObject(name, b.Setup.GameObject).Transform;
            p.LocalPosition = new Vector3(0f, 0f, z);
            return p;
        }
        (e.drawerTr, e.drawerClosedPivot, e.drawerStepPivot, e.drawerOpenPivot, e.drawerVelocity) =
            (drawer, Pivot("DrawerClosed", 0.35f), Pivot("DrawerStep", 0.05f), Pivot("DrawerOpen", -0.15f), 1.2f);
    }

    /// <summary>A plant shown on the finished furniture and a carton of clutter hidden while playing.</summary>
    public static void Lists<T>(ShelfSetup.Context c, ShelfSetup.Built b, ShelfListMiniGameExecutor<T> e) where T : BaseLevelCompletedHandler
    {
        // Stands 0.6 above the highest cell, for example at 1.85 + 0.6 = 2.45 over TypedCells. Max
        // throws on an empty cell list, so a spec needs at least one cell.
        var plant = c.Room.Plant("FinishedPlant", new Vector3(0.5f, c.Spec.Cells.Max(s => s.Height) + 0.6f, 0.1f), height: 0.35f, seed: 3, parent: b.Setup);
        // Removed at once and not at a later point, so the collider is already gone when the
        // template is used further.
        EngineObject.DestroyImmediate(plant.GetComponent<BoxCollider>());
        plant.SetActive(false);
        var clutter = c.Room.Carton("Clutter", new Vector3(1.6f, 0f, -0.2f), new Vector3(0.45f, 0.3f, 0.35f), yaw: 20f, parent: b.Root.Transform);
        EngineObject.DestroyImmediate(clutter.GetComponent<BoxCollider>());
        // The clutter hangs under the root and the plant under the set-up, so when the finished
        // set-up is moved the plant goes along and the clutter stays behind.
        clutter.Transform.LocalPosition = new Vector3(1.6f, 1f, 0.4f);
        e.objectsToActivateIfFinished = [plant];
        e.objectsToDeactivateWhilePlaying = [clutter];
        // These two games also list the clutter among the things to switch off when finished; for
        // the others it is listed only for the time of play.
        if (e is FillTheOfficeCabinetMiniGameExecutor office) office.objectsToDeactivateIfFinished = [clutter];
        if (e is FillTheWitchCabinetMiniGameExecutor witch) witch.objectsToDeactivateIfFinished = [clutter];
    }

    /// <summary>As <see cref="Lists{T}"/>, and the finished set-up moves under a room object standing where it stands.</summary>
    public static void Upgrade<T>(ShelfSetup.Context c, ShelfSetup.Built b, ShelfUpgradeMiniGameExecutor<T> e) where T : BaseLevelCompletedHandler
    {
        Lists(c, b, e);
        e.Set("_levelSetup", b.Setup).Set("_upgradeParent", Upgrade(c, b.Root));
    }

    // A room object at the mini-game's room pose, to receive the finished set-up.
    private static Transform Upgrade(ShelfSetup.Context c, GameObject root)
    {
        var spot = c.Room.CreateObject(c.Spec.Name + "Finished", c.RoomRoot).Transform;
        // Copies the root's world pose once, so the root must already stand in its final place
        // when this runs.
        spot.SetPositionAndRotation(root.Transform.Position, root.Transform.Rotation);
        return spot;
    }
}
