/*
 * Checks the rules that single members' movers add to the common shelf play, mostly through
 * simulated fingers. The generic Rig assembles one member's handler, mover, cells and piles under
 * an inactive root; a test adds what it needs, calls Start once, and then taps, holds or drags at
 * points that ScreenOf projects from world positions. Waits between gestures let cells, the drawer
 * or the pile strip finish moving, because the time in these tests is simulated by the host.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Tests.Cameras;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ProgressBar;
using Xunit;

namespace Game.Tests.MiniGame.Shelf;

/// <summary>The extra rules of the members' movers: the phase gate, the storage's first choice, the desk's touch and hold, the condiment walk.</summary>
public sealed class ShelfMemberMoverTests
{
    // A member's mini-game at the origin seen from −z: cells in a row at y = 2 (bodies, 1-unit trigger boxes), piles at y = −2.
    private sealed class Rig<TExec, THandler, TMover, TCell, TPile, TItem> : IDisposable
        where TExec : BaseMiniGameExecutor, new() where THandler : ShelfLevelCompletedHandler<TCell, TPile, TItem>, new()
        where TMover : ShelfMover<THandler, TItem>, new() where TCell : ShelfCell<TItem>, new() where TPile : ShelfPile<TItem>, new()
        where TItem : ShelfItem, new()
    {
        /// <summary>
        /// Field initialisers run in the order they are written, so the host exists before Root
        /// creates its game object; keep it first.
        /// </summary>
        public readonly HeadlessHost Host = new();
        public readonly Camera Camera;
        public readonly GameObject Root = new("MiniGame");
        public readonly Transform Cells, Strip, Target;
        public readonly THandler Handler;
        public readonly TMover Mover;
        /// <summary>
        /// Filled in the order of the calls to Cell and Pile, which gives the indices the handler
        /// works with. Start copies both lists to arrays, so cells and piles have to be added
        /// before it.
        /// </summary>
        public readonly List<TCell> CellList = new();
        public readonly List<TPile> PileList = new();
        /// <summary>
        /// Null until Start adds it to the root.
        /// </summary>
        public TExec Executor = null!;

        public Rig()
        {
            // The view is orthographic, so depth does not shift a point on the screen: objects
            // with the same x and y lie under the same finger, and the one with the smaller z is
            // nearer to the camera at z = −10.
            var eye = new GameObject("Main Camera") { Tag = Tags.MainCamera };
            eye.Transform.Position = new Vector3(0f, 0f, -10f);
            Camera = eye.AddComponent<Camera>();
            (Camera.Orthographic, Camera.OrthographicSize) = (true, 5f);
            // The root stays inactive until Start, which sets up the handler, the mover and the
            // executor before activating the tree.
            Root.SetActive(false);
            Cells = Child("Cells").Transform;
            // The row carries the offset of y = −2 and the strip hangs below it at local zero, so
            // the strip's LocalPosition shows only how far it has been moved.
            var row = Child("PileRow", position: new Vector3(0f, -2f, 0f));
            Strip = Child("Piles", row.Transform).Transform;
            Target = Child("Target", position: new Vector3(0f, 0f, -3f)).Transform;
            Child("Bar").AddComponent<BaseProgressBar>();
            Handler = Root.AddComponent<THandler>();
            Mover = Child("Mover").AddComponent<TMover>();
        }

        /// <summary>
        /// A null parent means the root, and the position is local to whichever parent is used.
        /// </summary>
        public GameObject Child(string name, Transform? parent = null, Vector3 position = default)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(parent ?? Root.Transform, false);
            go.Transform.LocalPosition = position;
            return go;
        }

        /// <summary>
        /// Each (Type, Depth) pair becomes one row, and Depth is the number of items that row can
        /// take. The tag GameplayB goes on cells, GameplayA on piles and loose goods.
        /// </summary>
        public TCell Cell(int id, float x, params (int Type, int Depth)[] rows)
        {
            var go = Child("Cell" + CellList.Count, Cells, new Vector3(x, 2f, 0f));
            go.Tag = "GameplayB";
            go.AddComponent<Rigidbody>().IsKinematic = true;
            var box = go.AddComponent<BoxCollider>();
            (box.IsTrigger, box.Size) = (true, Vector3.One);
            var cell = go.AddComponent<TCell>();
            cell.SetUp(id, Child("Visual", go.Transform).Transform, rows.Length, 1, rows.Select(r => new ShelfCell<TItem>.RowSetting(r.Type, r.Depth)).ToArray());
            cell.With("bounds", new Engine.Bounds(Vector3.Zero, Vector3.One));
            CellList.Add(cell);
            return cell;
        }

        /// <summary>
        /// The items are created under the slot and written straight into the pile, so neither
        /// templates nor generation are involved. The amounts are kept in step with the count as
        /// one line of items.
        /// </summary>
        public TPile Pile(int id, int count, float x)
        {
            var go = Child("Pile" + PileList.Count, Strip, new Vector3(x, 0f, 0f));
            go.Tag = "GameplayA";
            var box = go.AddComponent<BoxCollider>();
            (box.IsTrigger, box.Size) = (true, Vector3.One);
            var pile = go.AddComponent<TPile>();
            pile.SetUp(id, 0, new Vector3Int(count, 1, 1), null);
            var slot = Child("ItemSlot", go.Transform).Transform;
            var items = Enumerable.Range(0, count).Select(i => Child("Item" + i, slot).AddComponent<TItem>()).ToList();
            // The fridge pile keeps its items in a field of another name, and fields are set here
            // by name.
            pile.With(pile is FridgeItemGroup ? "fridgeItems" : "items", items);
            PileList.Add(pile);
            return pile;
        }

        /// <summary>
        /// The order matters: handler and mover get their references first, then the executor is
        /// added and configured, and only then is the tree activated, initialised and stepped one
        /// frame. The configure callback is the one place where a test can set executor fields
        /// before activation.
        /// </summary>
        public void Start(Action<TExec>? configure = null)
        {
            Handler.SetUp(CellList.ToArray(), PileList.ToArray(), Target);
            // ~0 has every bit set, so the mask admits objects on each layer.
            Mover.SetUp(Handler, Strip, null, 40f, new LayerMask(~0));
            Executor = Root.AddComponent<TExec>();
            Executor.With("_moveToOrigin", false);
            configure?.Invoke(Executor);
            Root.SetActive(true);
            // The value is dropped; the property is read only for what reading it does, and that
            // has to happen before Initialize.
            _ = Host.Fingers;
            Executor.Initialize();
            Host.Step();
        }

        /// <summary>
        /// The projected point carries a third component, which a finger position does not need.
        /// </summary>
        public Vector2 ScreenOf(Vector3 world)
        {
            var p = Camera.WorldToScreenPoint(world);
            return new Vector2(p.X, p.Y);
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// The cells start with ids 0 and 1, which match neither pile. Tapping pile 0 while cell 1 is
    /// selected gives that cell the id 7 and leaves the other id, 8, to cell 0.
    /// </summary>
    [Fact]
    public void The_storage_first_choice_gives_the_selected_box_the_tapped_piles_id_once()
    {
        using var rig = new Rig<FillTheStorageMiniGameExecutor, FillTheStorageLevelCompletedHandler, FillTheStorageMover, FillTheStorageItemSlot, FillTheStorageItemGroup, FillTheStorageItem>();
        rig.Cell(0, -1.5f, (0, 2));
        rig.Cell(1, 1.5f, (0, 2));
        rig.Pile(7, 2, 0f);
        rig.Pile(8, 2, 1.5f);
        rig.Start();
        rig.Host.Tap(rig.ScreenOf(rig.CellList[1].Transform.Position));
        // 0.8 s is enough for the selected box to reach the target at the origin's height, clear
        // of the piles at y = −2.
        rig.Host.StepSeconds(0.8f);
        rig.Host.Tap(rig.ScreenOf(rig.PileList[0].Transform.Position));
        Assert.Equal((8, 7), (rig.CellList[0].ItemID, rig.CellList[1].ItemID));
        // One of two items is left, so the tap that set the ids also moved an item.
        Assert.Single(rig.PileList[0].Items);
        Assert.True(rig.Mover.SlotsChanged);

        // Later taps on the first two piles change no ids.
        rig.Host.Tap(rig.ScreenOf(rig.PileList[1].Transform.Position));
        // Cell 1 is still selected with id 7 and pile 1 has id 8. The mismatch no longer changes
        // ids, since the choice is made once.
        Assert.Equal((8, 7), (rig.CellList[0].ItemID, rig.CellList[1].ItemID));
    }

    /// <summary>
    /// Both trays have id 1 and none is tapped, so the touch on the pile has to do the selecting,
    /// and it picks index 1, the last match. Each tray holds six, so neither space nor stock ends
    /// the repeats early.
    /// </summary>
    [Fact]
    public void Touching_a_desk_pile_selects_the_last_tray_of_its_id_and_holding_repeats()
    {
        using var rig = new Rig<OrganizeDeskMiniGameExecutor, OrganizeDeskLevelCompletedHandler, OrganizeDeskMover, OrganizeDeskItemSlot, OrganizeDeskItemGroup, OrganizeDeskItem>();
        rig.Cell(1, -1.5f, (0, 6));
        rig.Cell(1, 1.5f, (0, 6));
        rig.Pile(1, 6, 0f);
        rig.Start();
        // 0.2 s to the first repeat, then every 0.2 s: 0.5 s of holding moves two, the release one more.
        rig.Host.Hold(rig.ScreenOf(rig.PileList[0].Transform.Position), 0.5f);
        // Repeats at 0.2 s and 0.4 s and one move on release take 3 of the 6 items.
        Assert.Equal(1, rig.Handler.ItemSlotIndex);
        Assert.Equal(3, rig.PileList[0].Items.Count);
    }

    /// <summary>
    /// Until the drawer is open, a tap must leave no trace: no selection, no finger-up event and no
    /// haptic. The same tap is then repeated after 3.6 s, just past the 1 + 0.5 + 2 = 3.5 s of the
    /// opening.
    /// </summary>
    [Fact]
    public void A_gated_mover_ignores_fingers_until_its_drawer_is_open()
    {
        using var drawer = new Rig<DrawerRestockingMiniGameExecutor, DrawerRestockingLevelCompletedHandler, DrawerRestockingMover, DrawerItemSlot, DrawerItemGroup, DrawerRestockingItem>();
        drawer.Cell(1, 0f, (0, 2));
        drawer.Pile(1, 2, 0f);
        // Pivots and drawer sit at x = y = 5, away from the cell and the pile, so they do not lie
        // under the tapped point.
        var pivots = new[] { 0f, 1f, 2f }.Select(z => drawer.Child("Pivot", position: new Vector3(5f, 5f, z)).Transform).ToArray();
        var tray = drawer.Child("Drawer", position: new Vector3(5f, 5f, 0f)).Transform;
        int ups = 0;
        drawer.Mover.FingerUpCompleted += () => ups++;
        // 1 s out to the step pivot, 0.5 s turning, 2 s out to the open pivot.
        drawer.Start(e => (e.drawerTr, e.drawerClosedPivot, e.drawerStepPivot, e.drawerOpenPivot) = (tray, pivots[0], pivots[1], pivots[2]));
        int haptics = drawer.Host.Haptics.CountPlayed(HapticPreset.LightImpact);
        drawer.Host.Tap(drawer.ScreenOf(drawer.CellList[0].Transform.Position));
        // An index of −1 means that no cell is selected.
        Assert.Equal((-1, 0, haptics), (drawer.Handler.ItemSlotIndex, ups, drawer.Host.Haptics.CountPlayed(HapticPreset.LightImpact)));
        drawer.Host.StepSeconds(3.6f);
        drawer.Host.Tap(drawer.ScreenOf(drawer.CellList[0].Transform.Position));
        Assert.Equal((0, 1), (drawer.Handler.ItemSlotIndex, ups));
    }

    /// <summary>
    /// A finger looks through the objects under it from front to back. A good whose id is not the
    /// selected cell's is passed over, and the first matching good or the first cell behind it
    /// takes the touch.
    /// </summary>
    [Fact]
    public void The_condiment_walk_passes_goods_of_another_id_to_the_first_matching_good_or_cell_after_taps_and_pans_alike()
    {
        using var rig = new Rig<CondimentRestockMiniGameExecutor, CondimentRestockCompletedHandler, CondimentRestockMover, CondimentItemSlot, CondimentItemGroup, CondimentRestockItem>();
        rig.Cell(1, -1.5f, (0, 3));
        rig.Cell(2, 1.5f, (0, 3));
        // The tag and the collider sit on a child of the good, so a hit has to be traced up from
        // the child to the item that carries the id.
        CondimentRestockItem Loose(int id, Vector3 at)
        {
            var item = rig.Child("Loose" + id + at, position: at).AddComponent<CondimentRestockItem>();
            item.ItemID = id;
            var look = rig.Child("Look", item.Transform);
            look.Tag = "GameplayA";
            var box = look.AddComponent<BoxCollider>();
            (box.IsTrigger, box.Size) = (true, new Vector3(0.5f));
            return item;
        }
        // in front of a good of id 1, one of id 2; in front of the second cell, another of id 2; a last good of id 1 aside
        var (front, behind) = (Loose(2, new Vector3(0f, 0f, -1f)), Loose(1, Vector3.Zero));
        // At z = −1 this good is nearer to the camera than the cell at z = 0 and covers its
        // middle.
        var beforeCell = Loose(2, new Vector3(1.5f, 2f, -1f));
        var aside = Loose(1, new Vector3(-3f, 0f, 0f));
        // The loose goods belong to no pile; they are handed to the handler as its own list before
        // Start.
        rig.Handler.Items = [front, behind, beforeCell, aside];
        rig.Start();
        rig.Host.StepSeconds(1.2f);
        rig.Host.Tap(rig.ScreenOf(rig.CellList[0].Transform.Position));
        Assert.Equal(0, rig.Handler.ItemSlotIndex);

        // The good of id 2 is met first and passed, and the one of id 1 behind it goes into cell
        // 0.
        rig.Host.Tap(rig.ScreenOf(Vector3.Zero));
        Assert.Equal((1, 0), (rig.CellList[0].RowSettings.Sum(r => r.Items.Count), rig.CellList[1].RowSettings.Sum(r => r.Items.Count)));
        Assert.Contains(behind, rig.CellList[0].RowSettings[0].Items);

        // a pan that ends over a good of the selected cell's id puts it away as a tap does
        rig.Host.Drag([rig.ScreenOf(new Vector3(3f, 0f, 0f)), rig.ScreenOf(new Vector3(-3f, 0f, 0f))], 20);
        // Cell 0 now holds two of its three items, so it is not full and stays selected for the
        // next tap.
        Assert.Contains(aside, rig.CellList[0].RowSettings[0].Items);

        // over the second cell the good of id 2 is passed (cell 0 takes id 1) and the cell behind it is selected
        rig.Host.Tap(rig.ScreenOf(rig.CellList[1].Transform.Position));
        rig.Host.StepSeconds(1f);
        Assert.Equal(1, rig.Handler.ItemSlotIndex);
        // Both goods added so far lie in cell 0. The last tap only changed the selection, so the
        // good of id 2 in front of cell 1 was not taken.
        Assert.Equal(2, rig.Handler.AddedItemCount);
        Assert.Equal(0, rig.CellList[1].RowSettings.Sum(r => r.Items.Count));
    }

    /// <summary>
    /// The strip follows the pile with the same index as the selected tray, not the same id. Pile 1
    /// lies 3 units along the strip, so selecting tray 1 brings the strip to local z −3.
    /// </summary>
    [Fact]
    public void The_desk_strip_follows_the_pile_of_the_selected_trays_index_and_warns_once_when_there_is_none()
    {
        using var rig = new Rig<OrganizeDeskMiniGameExecutor, OrganizeDeskLevelCompletedHandler, OrganizeDeskMover, OrganizeDeskItemSlot, OrganizeDeskItemGroup, OrganizeDeskItem>();
        rig.Cell(1, -1.5f, (0, 2));
        rig.Cell(2, 0f, (0, 2));
        rig.Cell(3, 1.5f, (0, 2));
        rig.Pile(1, 2, 0f);
        rig.Pile(2, 2, 3f);
        rig.Start();
        rig.Handler.OnSelectItemSlot(1);
        rig.Host.StepSeconds(2f);
        Assert.True(MathF.Abs(rig.Strip.LocalPosition.Z + 3f) < 0.01f, $"strip at {rig.Strip.LocalPosition}");

        // a pan while a tray is selected is overridden by the following
        rig.Host.Drag([rig.ScreenOf(new Vector3(3f, -4f, 0f)), rig.ScreenOf(new Vector3(-3f, -4f, 0f))], 20);
        rig.Host.StepSeconds(2f);
        Assert.True(MathF.Abs(rig.Strip.LocalPosition.Z + 3f) < 0.01f, $"strip at {rig.Strip.LocalPosition}");

        // the third tray has no third pile: the strip stays where it is, with one warning
        rig.Handler.OnSelectItemSlot(2);
        // Tray 2 would need a pile of index 2, but there are two piles, 0 and 1. A full second
        // passes with the tray selected, so the warning must not be repeated from frame to frame.
        rig.Host.StepSeconds(1f);
        Assert.True(MathF.Abs(rig.Strip.LocalPosition.Z + 3f) < 0.01f, $"strip at {rig.Strip.LocalPosition}");
        Assert.Single(rig.Host.Capture.Messages(LogLevel.Warning), w => w.Contains("no pile of its index"));
    }
}
