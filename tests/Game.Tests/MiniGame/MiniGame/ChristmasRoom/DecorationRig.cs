/*
 * Sets up a decoration game, the tree or the grid board, without the real room assets. Small
 * subclasses open the protected settings of the executors and movers to the rig. DecorationRig
 * passes Configure to a MiniGameRig, which gives it a standard traced game; Configure strips that
 * down and builds executor, board, slots, templates, carousel, cameras, mover and completion
 * handler in its place. Tests call Play first, then Place or Decorate to fill slots, and Reload to
 * rebuild the room. After a reload the fields refer to the new objects, so references taken
 * earlier are stale.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using Game.Tests.Cameras;
using Game.Tests.MiniGame.General.Unpack;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.MiniGameCanvasSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MoverSystem;
using UiButton = Engine.UI.Button;

namespace Game.Tests.MiniGame.MiniGame.ChristmasRoom;

/// <summary>
/// Subclassed so that the rig can reach inherited members that are not open to it; the game logic
/// itself is left as it is.
/// </summary>
internal sealed class RigTreeExecutor : TreeDecorationMiniGameExecutor
{
    public void Use(Transform loadingParent)
    {
        // The custom mode is set together with the loading parent, so that the executor works with
        // the transform the rig supplies.
        workMode = ExecutorUnpackWorkMode.Custom;
        _loadingParentTarget = loadingParent;
    }
}

internal sealed class RigGridExecutor : GridBoardMiniGameExecutor
{
    public void Use(Transform loadingParent)
    {
        workMode = ExecutorUnpackWorkMode.Custom;
        _loadingParentTarget = loadingParent;
    }
}

/// <summary>
/// IRigMover gives both mover subclasses the same Use call, so Configure can set up either without
/// knowing which it made.
/// </summary>
internal sealed class RigTreeMover : TreeDecorationMover, IRigMover
{
    /// <summary>
    /// Hands over the slot registry and the tuning that a scene would otherwise supply; it has to
    /// run before the mover is played.
    /// </summary>
    public void Use(SlotifierBase registry, UnpackSetting tuning)
    {
        slotifier = registry;
        setting = tuning;
    }
}

internal sealed class RigGridMover : GridBoardMover, IRigMover
{
    public void Use(SlotifierBase registry, UnpackSetting tuning)
    {
        slotifier = registry;
        setting = tuning;
    }
}

/// <summary>
/// A decoration game in a room (the tree, or with <c>grid</c> the board): a board at the view's centre with a row of
/// slots in front of it, a carousel of two elements near the bottom of the view (touch colliders on "Group"), two
/// groups of three and two templates, and four camera objects. The mini-game camera looks along +z from (0, 1, −5).
/// </summary>
internal sealed class DecorationRig : IDisposable
{
    /// <summary>
    /// Items, carousel groups and the board are on separate layers, so that each mask of the mover
    /// and the setting hits just its own kind.
    /// </summary>
    public const int ItemLayer = UnpackWorld.ItemLayer, GroupLayer = 10, BoardLayer = 12;
    public const float CarouselY = -2.5f;
    public static readonly Vector3 SpawnOffset = new(0f, 0.5f, 0f);
    public readonly MiniGameRig Rig;
    public readonly UnpackSetting Setting;
    public readonly bool Grid;
    public readonly int SlotCount;
    public readonly int ActivationCount;
    /// <summary>
    /// Set by Configure, which runs while the rig is being constructed and again on each Reload.
    /// </summary>
    public DecorationMiniGameExecutor Executor = null!;
    public CarouselDecorationMover Mover = null!;
    public CompletedUnpackBase Completed = null!;
    public SlotifierBase Slotifier = null!;
    public BasicObjectMover Carousel = null!;
    public Transform Board = null!;
    public Transform LoadingParent = null!;
    public GameObject[] Cameras = [];
    public GameObject FinishButton = null!;
    public readonly List<List<TreeItem>> Templates = new();

    public DecorationRig(bool grid = false, int slots = 4, bool finishInstantly = false, int activationCount = 2)
    {
        // These values and the setting must be in place before the MiniGameRig is created, because
        // Configure reads them; with the defaults it would build a tree without slots.
        Grid = grid;
        SlotCount = slots;
        ActivationCount = activationCount;
        // Lerp factors of 1 reach the target in a single update, so tests need not wait for
        // easing, and a mask of 0 matches no layer.
        Setting = new UnpackSetting
        {
            finishInstantly = finishInstantly, progressCanReverse = false, moveLerp = 1f, snapLerp = 1f, slotRangeMax = 1f,
            itemMask = 1 << ItemLayer, slotMask = 1 << BoardLayer, guiMask = 0,
        };
        Rig = new MiniGameRig(0, Configure);
        // Configure has destroyed the traced executor, so the rig is pointed at the one that
        // replaced it.
        Rig.AnyExecutor = Executor;
    }

    public HeadlessHost Host => Rig.Host;

    public UnpackData Data => Mover.UnpackData;

    public void Play()
    {
        Executor.StartMiniGameDelayed();
        // Waits for the executor to be enabled and then one second more, so that the opening
        // movement is over before a test acts.
        Host.WaitUntil(() => Executor.Enabled, 200, "the mini-game starts");
        Host.StepSeconds(1f);
    }

    /// <summary>Places <paramref name="item"/> as a drop does.</summary>
    public void Place(UnpackItemBase item, SlotBase slot)
    {
        // The order follows a real drop: target the slot, add the item, clear the targets, then
        // report the finger-up. Listeners of the finger-up therefore see the item in its slot and
        // nothing held any more.
        Data.SetTargets(Setting, item, slot);
        Data.AddToSLot(Setting, slot, item);
        Data.SetTargets(Setting, null, null);
        Mover.FingerUpCompleted?.Invoke();
    }

    /// <summary>Makes the next decoration of <paramref name="group"/> and places it in the first free slot.</summary>
    public UnpackItemBase Decorate(int group)
    {
        var item = Executor.GenerateItem(group)!;
        // First throws when no slot is free, so with the default of four slots a fifth call
        // without removing an item fails.
        Place(item, Slotifier.Slots.First(s => s.CurrentItem is null));
        return item;
    }

    public Vector2 ScreenOf(Vector3 world)
    {
        // The depth is dropped, since touches need just the two screen coordinates.
        var p = Rig.Scene.MainCamera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The screen point at the height fraction <paramref name="fraction"/>, half-way across.</summary>
    public Vector2 ScreenAt(float fraction) => new(Host.Screen.Width / 2f, fraction * Host.Screen.Height);

    /// <summary>Destroys the mini-game and builds it again, as a room load does.</summary>
    public void Reload()
    {
        // Unloading comes first, so that the new game starts from what was saved and not beside
        // the old one.
        Rig.Unload();
        Rig.Load(0, Configure);
        Rig.AnyExecutor = Executor;
    }

    private void Configure(TracedExecutor traced)
    {
        EngineHost.Current.Settings.LayerNames[ItemLayer] = "Item";
        // Fetched before the traced executor is destroyed, since the game object outlives the
        // component and carries its replacement.
        var root = traced.GameObject;
        // Handler, executor and mover are removed immediately, so that none of them is still
        // present when the replacements are added below.
        EngineObject.DestroyImmediate(traced.GetComponent<BaseLevelCompletedHandler>());
        EngineObject.DestroyImmediate(traced);
        EngineObject.DestroyImmediate(root.GetComponentInChildren<RecordingMover>(true)!.GameObject);
        Executor = Grid ? root.AddComponent<RigGridExecutor>() : root.AddComponent<RigTreeExecutor>();
        var loading = Child(root.Transform, "Loading", new Vector3(0f, 0f, 1f));
        LoadingParent = loading;
        Board = Child(root.Transform, "Board", new Vector3(0f, 1f, 1f));
        var templates = Child(root.Transform, "Templates", Vector3.Zero);
        // The inactive parent keeps the templates out of play; they only serve as sources for
        // generated items.
        templates.GameObject.SetActive(false);
        if (Executor is RigTreeExecutor tree)
        {
            tree.Use(loading);
            // Stars exist in the tree game alone, so the grid executor gets none.
            tree.starPrefabs = Enumerable.Range(0, 2).Select(i => Child(templates, "Star" + i, Vector3.Zero).GameObject).ToArray();
            tree.starSpawnSlot = Board;
        }
        else
        {
            ((RigGridExecutor)Executor).Use(loading);
        }

        Board.GameObject.Layer = BoardLayer;
        // The board is 0.2 deep around z = 1, so its front is at 0.9 and the slots at z = 0.8
        // stand 0.1 before it.
        Board.GameObject.AddComponent<BoxCollider>().Size = new Vector3(4f, 3f, 0.2f);
        var registry = Child(root.Transform, "Slotifier", Vector3.Zero);
        Slotifier = registry.GameObject.AddComponent<SlotifierBase>();
        Slotifier.itemParentTransform = Child(Board, "Decorations", Vector3.Zero);
        // Slots are 1 apart from x = −1.5, so the default four lie at −1.5, −0.5, 0.5 and 1.5,
        // within the 4 wide board. The positions are given in world space, hence the root's
        // position is added.
        for (int i = 0; i < SlotCount; i++)
            Slotifier.slots.Add(UnpackWorld.Slot("Slot" + i, root.Transform.Position + new Vector3(-1.5f + i, 1f, 0.8f), parent: Board));

        var groups = new List<TreeDecorationItemGroup>();
        // Unequal sizes let a test tell the groups apart and see where each one starts over.
        int[] sizes = [3, 2];
        for (int g = 0; g < sizes.Length; g++)
        {
            var row = new List<TreeItem>();
            for (int k = 0; k < sizes[g]; k++)
            {
                var item = Grid
                    ? UnpackWorld.Item<GridBoardItem>($"Deco{g}_{k}", Vector3.Zero)
                    : UnpackWorld.Item<TreeItem>($"Deco{g}_{k}", Vector3.Zero);
                item.Transform.SetParent(templates, false);
                // The id is made from group and index alone, for example deco-1-0, so a reload
                // produces the same ids and saved decorations can be matched again.
                item.saveId = $"deco-{g}-{k}";
                item.Transform.LocalScale = new Vector3(0.3f);
                row.Add(item);
            }
            Templates.Add(row);
            groups.Add(new TreeDecorationItemGroup { itemsToInstantiate = row.Cast<UnpackItemBase>().ToArray() });
        }
        Executor.treeDecorationItemGroups = groups.ToArray();
        Executor.spawnOffset = SpawnOffset;

        var carouselObject = Child(root.Transform, "Carousel", new Vector3(0f, CarouselY, 0f));
        Carousel = carouselObject.GameObject.AddComponent<BasicObjectMover>();
        var pivot = Child(carouselObject, "Pivot", Vector3.Zero);
        Carousel.With("movePivot", pivot);
        Carousel.minMax = new Vector2(-2f, 0.5f);
        for (int g = 0; g < sizes.Length; g++)
        {
            // The elements stand at x = −1 and 1; with touch boxes 1.5 wide, a gap of 0.5 between
            // them belongs to neither group.
            var element = Child(pivot, "Element" + g, new Vector3(-1f + 2f * g, 0f, 0f));
            var touch = Child(element, "Touch", Vector3.Zero);
            touch.GameObject.Layer = GroupLayer;
            touch.GameObject.AddComponent<BoxCollider>().Size = new Vector3(1.5f, 1f, 1f);
        }
        // Called after the item groups and the carousel elements have been made, so that it works
        // on the finished set.
        Executor.PopulateGroupTransforms();

        Cameras = new[] { "Ortho", "First", "Second", "Third" }.Select(n => Child(root.Transform, n + "Camera", Vector3.Zero).GameObject).ToArray();
        (Executor.orthoCamera, Executor.firstCamera, Executor.secondCamera, Executor.thirdCamera) = (Cameras[0], Cameras[1], Cameras[2], Cameras[3]);
        Cameras[0].SetActive(true);
        // Just the first camera starts active, so a test can see which one the game switches to.
        for (int i = 1; i < 4; i++) Cameras[i].SetActive(false);

        var moverObject = Child(root.Transform, "Mover", Vector3.Zero).GameObject;
        // The mover must match the executor chosen above; both choices depend on the same Grid
        // flag.
        Mover = Grid ? moverObject.AddComponent<RigGridMover>() : moverObject.AddComponent<RigTreeMover>();
        ((IRigMover)Mover).Use(Slotifier, Setting);
        (Mover.dragStartThreshold, Mover.slotDragThreshold, Mover.treeDragThreshold) = (5f, 0.25f, 0.5f);
        (Mover.groupMask, Mover.slotMover, Mover.transformToRotate) = (1 << GroupLayer, Carousel, Board);
        (Mover.slotMovementSensitivity, Mover.treeRotationSensitivity) = (0.5f, 20f);

        var buttonObject = Child(root.Transform, "Complete", Vector3.Zero).GameObject;
        buttonObject.AddComponent<RectTransform>();
        buttonObject.AddComponent<UiButton>();
        var finish = buttonObject.AddComponent<CompleteButtonHandler>();
        // Starts at scale zero and inactive, so a visible button means that the game has shown it.
        buttonObject.Transform.LocalScale = Vector3.Zero;
        buttonObject.SetActive(false);
        FinishButton = buttonObject;
        if (Grid)
        {
            // The grid handler gets the button object and the number of decorations that activates
            // it; the tree handler only receives the shared finish button below.
            var grid = root.AddComponent<GridBoardLevelCompletedHandler>();
            grid.With("finishButtonObj", buttonObject).With("finishActivationCount", ActivationCount);
            Completed = grid;
        }
        else
        {
            Completed = root.AddComponent<TreeDecorationLevelCompletedHandler>();
        }
        Completed.finishButton = finish;
    }

    private static Transform Child(Transform parent, string name, Vector3 position)
    {
        var go = new GameObject(name);
        // Passing false keeps the local values, so the position set next is relative to the
        // parent.
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        return go.Transform;
    }

    public void Dispose() => Rig.Dispose();
}
