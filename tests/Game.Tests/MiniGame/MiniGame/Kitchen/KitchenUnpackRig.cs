/*
 * Builds a playable kitchen unpack game inside a MiniGameRig and offers the few actions its tests
 * need. The constructor hands Configure to the rig, which calls it at once; Configure strips the
 * rig's default executor, completion handler and mover, then wires the kitchen's own and fills the
 * public fields. A test calls Play first, then either works the box and pointer through Host and
 * ScreenOf, or makes loose pieces with Item and gives them to the executor directly. Templates in
 * the box and loose pieces both come from Template, so they share shape and ids.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace Game.Tests.MiniGame.MiniGame.Kitchen;

/// <summary>
/// The kitchen unpack game in a room, laid out in the mini-game camera's view (it looks along +z from (0, 1, −5)):
/// six slots in a row at y −1 (the first four the target slots), the box up right with its spawn pivot beside it, a
/// wall behind on the move layer, twelve templates (four groups × sort ids 0 to 2, 0.3 high) and a door.
/// </summary>
internal sealed class KitchenUnpackRig : IDisposable
{
    /// <summary>
    /// These are layer indices; the mover's masks are made by shifting, so layer 8 becomes 1
    /// &lt;&lt; 8 = 256. Items, slots, wall and box need separate layers so that each mask picks
    /// out one kind of collider.
    /// </summary>
    public const int ItemLayer = 8, SlotLayer = 9, WallLayer = 10, BoxLayer = 12;
    public const float ItemHeight = 0.3f;
    /// <summary>
    /// Clear of the box: its collider starts at x 2.1, while the widest item, 0.7 across, reaches
    /// only to 1.5 + 0.35 = 1.85.
    /// </summary>
    public static readonly Vector3 SpawnPivot = new(1.5f, 1.8f, -0.5f);
    public readonly MiniGameRig Rig;
    public UnpackMiniGameExecutor Executor = null!;
    public UnpackMover Mover = null!;
    public UnpackLevelCompletedHandler Completed = null!;
    public UnpackSpawnerBox Box = null!;
    public Transform Door = null!;
    public Transform CameraPivot = null!;
    public readonly List<GameObject> Slots = new();

    public KitchenUnpackRig()
    {
        // Configure runs inside this constructor call, before Rig is assigned, so it must not
        // touch Rig or Host.
        Rig = new MiniGameRig(0, Configure);
    }

    public HeadlessHost Host => Rig.Host;

    /// <summary>
    /// Call once before any other action. The extra second after the executor is enabled lets the
    /// opening movement finish, so the door stands at its open angle when the test begins.
    /// </summary>
    public void Play()
    {
        Executor.StartMiniGameDelayed();
        Host.WaitUntil(() => Executor.Enabled, 200, "the mini-game starts");
        Host.StepSeconds(1f);
    }

    /// <summary>Spawns the next item and lets its flight end.</summary>
    public UnpackItem Spawn()
    {
        // Asks the executor directly instead of tapping the box. It needs a template left to
        // spawn, since the result is read without a null check.
        Executor.SpawnNextItem();
        var item = Executor.spawnedItem!;
        Host.StepSeconds(0.3f);
        return item;
    }

    /// <summary>A free item of <paramref name="group"/> and <paramref name="sort"/> (made from a fresh template).</summary>
    public UnpackItem Item(int group, int sort, Vector3? at = null)
    {
        // Parented to the executor and not to the spawn slot, and left out of prefabsToSpawn, so
        // making loose items does not change how many the box still holds.
        var go = Template(group, sort, Executor.Transform);
        go.SetActive(true);
        go.Transform.Position = at ?? new Vector3(0f, 2.5f, -0.5f);
        return go.GetComponent<UnpackItem>()!;
    }

    public Vector2 ScreenOf(Vector3 world)
    {
        // The Z of the result is depth and is dropped, since pointer input needs only the two
        // screen coordinates.
        var p = Rig.Scene.MainCamera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    private void Configure(TracedExecutor traced)
    {
        // The root is kept before the executor on it is destroyed, as everything below hangs from
        // it. The destruction is immediate so that later lookups cannot find the replaced
        // components.
        var root = traced.GameObject;
        EngineObject.DestroyImmediate(traced.GetComponent<BaseLevelCompletedHandler>());
        EngineObject.DestroyImmediate(traced);
        // The kitchen mover is the executor's only one.
        EngineObject.DestroyImmediate(root.GetComponentInChildren<RecordingMover>(true)!.GameObject);
        var spawnSlot = Child(root.Transform, "SpawnSlot", Vector3.Zero);
        var templates = new List<GameObject>();
        // Templates are listed group by group, so group g with sort s is at index 3g + s; group 2,
        // sort 1 is number 7.
        for (int g = 0; g < 4; g++)
            for (int s = 0; s < 3; s++)
                templates.Add(Template(g, s, spawnSlot));
        for (int i = 0; i < 6; i++)
        {
            // Slots stand at x -2.5 to 2.5, one unit apart. Their colliders are 0.8 wide, wider
            // than any item, and reach 1.1 above the slot's origin, above a full stack of three
            // items at 0.3 each.
            var slot = Child(root.Transform, "Slot" + i, new Vector3(-2.5f + i, -1f, 0f));
            slot.GameObject.Layer = SlotLayer;
            var box = slot.GameObject.AddComponent<BoxCollider>();
            (box.Center, box.Size) = (new Vector3(0f, 0.5f, 0f), new Vector3(0.8f, 1.2f, 0.4f));
            Slots.Add(slot.GameObject);
        }
        var wall = Child(root.Transform, "Wall", new Vector3(0f, 0f, 1f));
        wall.GameObject.Layer = WallLayer;
        wall.GameObject.AddComponent<BoxCollider>().Size = new Vector3(20f, 20f, 0.2f);
        var boxObject = Child(root.Transform, "Box", new Vector3(2.5f, 1.8f, 0f));
        boxObject.GameObject.Layer = BoxLayer;
        boxObject.GameObject.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 0.8f, 0.8f);
        Box = boxObject.GameObject.AddComponent<UnpackSpawnerBox>();
        (Box.animDuration, Box.animSize, Box.animVibrato, Box.insideMultiplier) = (0.2f, 0.1f, 4, 0.9f);
        Box.bottomPivot = Child(boxObject, "Bottom", new Vector3(0f, -0.3f, 0f));
        Door = Child(root.Transform, "Door", new Vector3(0f, 2f, 0.5f));
        CameraPivot = Child(root.Transform, "CamPivot", Vector3.Zero);
        var tutorial = Child(root.Transform, "TutorialExtra", Vector3.Zero).GameObject.AddComponent<TapTutorialHandler>();

        Executor = root.AddComponent<UnpackMiniGameExecutor>();
        Executor.prefabsToSpawn = templates;
        // Copies the list, so changes the executor makes to its own do not alter Slots. The order
        // matters, because the tests count an item as right only in indices 0 to 3.
        Executor.slots = Slots.ToList();
        (Executor.spawnPivot, Executor.spawnSlot, Executor.spawnerBox, Executor.tutorialExtra) = (Child(root.Transform, "SpawnPivot", SpawnPivot), spawnSlot, Box, tutorial);
        Executor.cameraTransform = CameraPivot;
        Executor.secondCamAngle = new Vector3(10f, 0f, 0f);
        // With firstOpen set the door is at 90 degrees once play starts, and it closes to 0 when
        // the first three items are right.
        Executor.openables.Add(new UnpackMiniGameExecutor.Openable { transform = Door, openAngle = new Vector3(0f, 90f, 0f), speed = 0.2f, firstOpen = true });
        Mover = Child(root.Transform, "UnpackMover", Vector3.Zero).GameObject.AddComponent<UnpackMover>();
        (Mover.moveMask, Mover.itemMask, Mover.slotMask, Mover.spawnMask) = (1 << WallLayer, 1 << ItemLayer, 1 << SlotLayer, 1 << BoxLayer);
        (Mover.moveLerp, Mover.moveSeqVelocity, Mover.offsetIterationsCount) = (0.3f, 20f, 2);
        Completed = root.AddComponent<UnpackLevelCompletedHandler>();
        // The two box movements and the last delay below add up to 0.2 + 0.2 + 0.1 = 0.5 s, which
        // a test has to outwait after a win.
        Completed.spawnerBox = boxObject;
        (Completed.firstTime, Completed.firstMovement, Completed.firstScale) = (0.2f, new Vector3(0f, 1f, 0f), new Vector3(1.2f, 1.2f, 1.2f));
        (Completed.secondTime, Completed.secondMovement, Completed.secondScale, Completed.lastDelay) = (0.2f, new Vector3(3f, 0f, 0f), new Vector3(0.5f, 0.5f, 0.5f), 0.1f);
    }

    private static GameObject Template(int group, int sort, Transform parent)
    {
        var go = new GameObject($"Item{group}_{sort}");
        // Stays inactive until Item switches its copy on; the templates for the box remain
        // inactive here.
        go.SetActive(false);
        go.Transform.SetParent(parent, false);
        var mesh = Child(go.Transform, "Mesh", Vector3.Zero).GameObject;
        mesh.Layer = ItemLayer;
        // Width shrinks with the sort id, 0.7, 0.6 then 0.5, while the height stays the same.
        mesh.Transform.LocalScale = new Vector3(0.7f - 0.1f * sort, ItemHeight, 0.3f);
        // Raised by half its height so that the item's origin lies at its underside. Stack heights
        // can then be compared through the item's position alone.
        mesh.Transform.LocalPosition = new Vector3(0f, ItemHeight / 2f, 0f);
        mesh.AddComponent<MeshFilter>().SharedMesh = Primitives.CreateMesh(PrimitiveType.Cube);
        mesh.AddComponent<MeshRenderer>();
        mesh.AddComponent<BoxCollider>();
        // Must be created after Mesh: the tests reach it as child 1 and expect it to be switched
        // on once the item is in a slot.
        Child(go.Transform, "Dropped", Vector3.Zero).GameObject.SetActive(false);
        var item = go.AddComponent<UnpackItem>();
        (item.groupID, item.sortID, item.saveId) = (group, sort, $"kitchen_item{group}_{sort}");
        return go;
    }

    private static Transform Child(Transform parent, string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        // Local: the mini-game plays at the world origin.
        go.Transform.LocalPosition = position;
        return go.Transform;
    }

    public void Dispose() => Rig.Dispose();
}
