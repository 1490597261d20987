/*
 * Assembles a complete pour-and-sort game in code, in a cereal or a snack variant, and offers the
 * moves tests make in it. The constructor builds the inactive object tree and wires the executor
 * last; Start then wakes and initializes it. FillCurrent and FillAll carry the game through
 * pouring, and Place drags a container to a slot once sorting is accepted, so the usual order is
 * Start, FillAll, Place. Distances and durations set here are the numbers that tests calculate
 * with.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Tests.Cameras;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ProgressBar;

namespace Game.Tests.MiniGame.Pouring;

/// <summary>An executor that records its completions instead of showing the won panel.</summary>
internal sealed class RecordingCerealExecutor : CerealMiniGameExecutor
{
    public readonly List<float> Completions = new();

    /// <summary>
    /// The base method isn't called, so the delay is noted and not waited for. One entry per call
    /// lets a test check both how often the game completed and with which delay.
    /// </summary>
    public override void CompleteMiniGameWithDelay(float delay) => Completions.Add(delay);
}

/// <summary>A snack executor that records its completions instead of showing the won panel.</summary>
internal sealed class RecordingSnackExecutor : SnackRestockMiniGameExecutor
{
    public readonly List<float> Completions = new();

    public override void CompleteMiniGameWithDelay(float delay) => Completions.Add(delay);
}

/// <summary>
/// A headless pour-and-sort game at the origin seen by an orthographic camera from −z: the pourer at its pivot
/// (0, 2, 0) facing +z, three containers queued at x = 3, 4, 5 (layer 8, tagged "GameplayA"), the filling position at
/// the origin, the filled row from (−4, 0, 0) to the right, three cabinet slots at y = 3 (layer 9, "GameplayB"), a
/// drag wall at z = 1 (layer 10), three kinds, and the two camera set-ups.
/// </summary>
internal sealed class PourGameFixture : IDisposable
{
    /// <summary>
    /// Used in two forms: as a plain number for GameObject.Layer, and shifted into a bit for a
    /// LayerMask, for example 1 &lt;&lt; 8 = 256. Mixing the two would make the mover's ray tests
    /// miss.
    /// </summary>
    public const int BoxLayer = 8, SlotLayer = 9, DragLayer = 10;

    public readonly HeadlessHost Host = new();
    public readonly Camera Camera;
    public readonly GameObject Root;
    public readonly BaseProgressBar Bar;
    public readonly List<PieceBox> Boxes = new();
    public readonly List<Transform> Slots = new();
    public readonly GameObject CameraPouring, CameraSorting;
    public readonly Transform Pivot, MeshSlot;
    public readonly Transform Door;
    public readonly bool Snack;
    /// <summary>
    /// Dynamic because the two executors are set up through members of the same names. A misspelled
    /// or renamed member therefore fails when a test runs, not when it compiles.
    /// </summary>
    public dynamic Executor = null!;
    public PourAndSortMover Mover = null!;

    public PourGameFixture(bool snack = false, int kinds = 3)
    {
        Snack = snack;
        var eye = new GameObject("Main Camera") { Tag = Tags.MainCamera };
        // Half height 5 around y = 1 shows y from −4 to 6, which takes in the containers at 0, the
        // slots at 3 and drops made at −3.
        eye.Transform.Position = new Vector3(0f, 1f, -10f);
        Camera = eye.AddComponent<Camera>();
        (Camera.Orthographic, Camera.OrthographicSize) = (true, 5f);
        new GameObject("Camera Service").AddComponent<CameraService>();
        Root = new GameObject(snack ? "SnackRestockMiniGame" : "CerealMiniGame");
        // Kept inactive while it is built, so that its components wake in Start, when their fields
        // and neighbours are in place.
        Root.SetActive(false);
        if (snack) Root.AddComponent<SnackRestockCompletedHandler>();
        else
        {
            var handler = Root.AddComponent<CerealLevelCompletedHandler>();
            Door = Child("Door").Transform;
            (handler.cabinetDoor, handler.cabinetTargetAngle, handler.cabinetSeqTime) = (Door, new Vector3(0f, 90f, 0f), 0.3f);
        }
        // Reached without a door in the snack variant, where no handler uses one; this keeps the
        // field non-null in both.
        Door ??= Child("Door").Transform;
        Bar = snack ? Child("Bar").AddComponent<BaseProgressBar>() : Child("Bar").AddComponent<CerealMiniGameProgressBar>();
        Mover = snack ? Child("Mover").AddComponent<SnackRestockMover>() : Child("Mover").AddComponent<CerealMover>();
        // Set by name through a string, so renaming the mover's field breaks this line at run
        // time. The mask must match the layer given to the containers below.
        Mover.With("_targetLayerMask", new LayerMask(1 << BoxLayer));
        (Mover.slotLayer, Mover.moveLayer) = (new LayerMask(1 << SlotLayer), new LayerMask(1 << DragLayer));
        Pivot = Child("PourerPivot", position: new Vector3(0f, 2f, 0f)).Transform;
        var pourer = Child("Pourer", position: Pivot.LocalPosition);
        MeshSlot = Child("MeshSlot", pourer.Transform).Transform;
        var spout = Child("Spout", pourer.Transform, new Vector3(0f, -0.5f, 0f));
        if (snack)
        {
            spout.AddComponent<GatherableSpiller>();
            pourer.AddComponent<GatherablePourerBox>();
        }
        else
        {
            spout.AddComponent<CerealSpiller>();
            pourer.AddComponent<CerealPourerBox>();
        }
        var queue = Child("EmptyBoxes");
        for (int i = 0; i < 3; i++)
        {
            var go = Child("Box" + i, queue.Transform, new Vector3(3f + i, 0f, 0f));
            go.Tag = "GameplayA";
            go.Layer = BoxLayer;
            go.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 0.8f, 0.8f);
            PieceBox box = snack ? go.AddComponent<GatherableBox>() : go.AddComponent<CerealBox>();
            // One resting point per container, so a single counted piece fills it.
            box.amounts = new Vector3Int(1, 1, 1);
            box.bounds = new Engine.Bounds(Vector3.Zero, new Vector3(0.5f));
            box.saveId = "box" + i;
            if (box is GatherableBox g) g.groupID = i;
            Boxes.Add(box);
        }
        var cabinet = Child("CabinetSlots");
        for (int i = 0; i < 3; i++)
        {
            // In the snack game the slots' groups run backwards: container i belongs in slot 2 − i.
            var slot = Child("Slot" + i, cabinet.Transform, new Vector3(-2f + 2f * i, 3f, 0f));
            slot.Tag = "GameplayB";
            slot.Layer = SlotLayer;
            slot.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 0.2f);
            if (snack) slot.AddComponent<IDHolder>().With("groupID", 2 - i);
            Slots.Add(slot.Transform);
        }
        // The wall is behind the containers and far wider than the view, so a drag has a surface
        // to follow wherever the finger goes.
        var wall = Child("DragWall", position: new Vector3(0f, 0f, 1f));
        wall.Layer = DragLayer;
        wall.AddComponent<BoxCollider>().Size = new Vector3(40f, 40f, 0.1f);
        var filledRow = Child("FilledRow", position: new Vector3(-4f, 0f, 0f));
        // The snack row gets explicit places 1.5 apart. The cereal row stays without children, and
        // its containers are expected at steps of 1 from the row's origin.
        if (snack)
            for (int i = 0; i < 3; i++) Child("Place" + i, filledRow.Transform, new Vector3(1.5f * i, 0.25f, 0f));
        CameraPouring = Child("CameraPouring");
        CameraSorting = Child("CameraSorting");
        var typeList = new List<PieceTypeSetting>();
        // The number of kinds may be below the three containers, which is how tests reach the case
        // where the kinds run out.
        for (int k = 0; k < kinds; k++)
        {
            PieceTypeSetting kind = snack ? SettingsAsset.Create<GatherableTypeSetting>("Kind" + k) : SettingsAsset.Create<CerealTypeSetting>("Kind" + k);
            var boxTemplate = new GameObject("KindBox" + k);
            // Templates stay inactive and outside Root, so waking the game doesn't wake them.
            // Their numbered names let a test see which kind is loaded.
            boxTemplate.SetActive(false);
            kind.boxPrefab = boxTemplate;
            var piece = new GameObject("KindPiece" + k);
            piece.SetActive(false);
            kind.piecePrefabs.Add(piece);
            typeList.Add(kind);
        }

        if (snack)
        {
            var executor = Root.AddComponent<RecordingSnackExecutor>();
            executor.types = typeList.Cast<GatherableTypeSetting>().ToList();
            executor.pourerBox = pourer.GetComponent<GatherablePourerBox>();
            Executor = executor;
        }
        else
        {
            var executor = Root.AddComponent<RecordingCerealExecutor>();
            executor.cerealTypes = typeList.Cast<CerealTypeSetting>().ToList();
            executor.pourerBox = pourer.GetComponent<CerealPourerBox>();
            // Shifts the waiting queue in z: the second container waits at (4, 0, 0.5) and not at
            // (4, 0, 0).
            executor.emptyBoxesSlotStartPosition = new Vector3(0f, 0f, 0.5f);
            Executor = executor;
        }
        SetUp((dynamic)Executor, queue.Transform, filledRow.Transform, cabinet.Transform);
    }

    /// <summary>
    /// Sets the fields that both executors share; the kinds, the pourer and the start offset differ
    /// in type or presence and are set by the caller. Binding happens at run time, so both variants
    /// must keep these names.
    /// </summary>
    private void SetUp(dynamic executor, Transform queue, Transform filledRow, Transform cabinet)
    {
        executor.pourerBoxPivot = Pivot;
        executor.pourerMeshSlot = MeshSlot;
        // A factor of 1 removes smoothing, so the pourer sits exactly at its aim after a frame.
        executor.pourerBoxLerp = 1f;
        // The two distances differ on purpose for the tests: swapped ends would show up as 0.7
        // against 0.5.
        executor.pourerMoveDistanceMin = 0.5f;
        executor.pourerMoveDistanceMax = 0.7f;
        executor.pourerMoveSensitivity = 60f;
        executor.emptyBoxesSlot = queue;
        executor.emptyBoxPivot = Child("FillPlace").Transform;
        executor.filledBoxPivot = filledRow;
        executor.cabinetSlots = cabinet;
        executor.pourerChangePivot = Child("ChangePlace", position: new Vector3(0f, 4f, 0f)).Transform;
        executor.cameraPouring = CameraPouring;
        executor.cameraSorting = CameraSorting;
        // Short but not zero, so tests can look both during and after a movement. Waits such as
        // 0.25 or 0.8 second are built on them.
        executor.boxWaitSeqTime = 0.2f;
        executor.emptyBoxSeqTime = 0.3f;
        executor.filledBoxSeqTime = 0.3f;
    }

    public BaseMiniGameExecutor Base => (BaseMiniGameExecutor)Executor;

    /// <summary>
    /// Inactive objects are included, so the spout is found even before Start wakes the tree.
    /// </summary>
    public PieceSpiller Spiller => (PieceSpiller)Root.GetComponentInChildren<PieceSpiller>(true)!;

    /// <summary>
    /// Without a parent the child goes under Root. Root stays at the origin, so for such a child
    /// the local position is also the world position.
    /// </summary>
    public GameObject Child(string name, Transform? parent = null, Vector3 position = default)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent ?? Root.Transform, false);
        go.Transform.LocalPosition = position;
        return go;
    }

    /// <summary>Wakes the mini-game and starts it as the handler does, then steps a frame.</summary>
    public void Start()
    {
        // Waking comes first, so that components are awake when they are initialized, and the bar
        // is ready before the executor begins. The value of Fingers is thrown away; the read
        // itself is what counts here.
        Root.SetActive(true);
        _ = Host.Fingers;
        Bar.Initialize();
        Base.PreInitialize();
        Base.Initialize();
        Host.Step();
    }

    /// <summary>Makes the container being filled full; the next frame's pouring work notices.</summary>
    public void FillCurrent()
    {
        // The target is looked up on each call, so after a step has brought in the next container
        // the same call fills that one. Start must have run, since it sets the first target.
        var box = (PieceBox)Executor.emptyBoxTarget;
        while (box.HasTargetPosition())
        {
            // Point and count advance together, as they do for a caught piece; a container that is
            // already full is left as it is.
            box.GetTargetPosition();
            box.AddCounter();
        }
    }

    public Vector2 ScreenOf(Vector3 world)
    {
        // The depth is dropped because pointer input is two-dimensional.
        var p = Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Fills the three containers one after another and waits until sorting is accepted.</summary>
    public void FillAll()
    {
        for (int i = 0; i < 3; i++)
        {
            FillCurrent();
            Host.Step();
            // The first two fills start a kind change that has to end before the next fill. The
            // third starts sorting instead, so it is awaited through IsSortingActive below.
            if (i < 2) Host.WaitUntil(() => !(bool)Executor.isPourerChanging, 200, "the kind change ends");
        }
        Host.WaitUntil(() => (bool)Executor.IsSortingActive, 200, "the last container reaches the row");
    }

    /// <summary>Drags container <paramref name="box"/> from where it is to slot <paramref name="slot"/> and lets go.</summary>
    public void Place(int box, int slot)
    {
        // Both ends are read before the drag, while the container still rests in the row and the
        // slot is still active. Sorting must already be accepted, or the drag has no effect.
        var from = ScreenOf(Boxes[box].Transform.Position);
        var to = ScreenOf(Slots[slot].Position);
        Host.Drag([from, to], 20);
        // Outlasts the flight to the slot and, after the last container, the 0.3 second door, so
        // the next call starts from rest.
        Host.StepSeconds(0.8f);
    }

    /// <summary>
    /// A running total since the host was created; tests compare two readings.
    /// </summary>
    public int Soft => Host.Haptics.CountPlayed(HapticPreset.SoftImpact);

    public void Dispose() => Host.Dispose();
}
