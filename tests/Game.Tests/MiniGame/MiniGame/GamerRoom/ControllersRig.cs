/*
 * Builds the controllers room in code for tests to play. The constructor stores the slot count and
 * the Xbox choice, then hands Build to MiniGameRig, which calls it with the room's root; Build
 * adds boxes, controllers, mover and executor and fills the public fields that tests read. The
 * complete button and the camera come after the room. HoldAt puts a controller in a dragged pose
 * without any pointer input.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using Game.Tests.Cameras;
using Game.Tests.MiniGame.MiniGame;
using PlumvaleZinnorGames.ControllersMiniGame.Other;
using PlumvaleZinnorGames.MiniGameCanvasSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace Game.Tests.MiniGame.MiniGame.GamerRoom;

/// <summary>
/// A controllers room seen from straight above: a floor, a Playstation box at x −2 and an Xbox box at x 2 (each with
/// <c>slots</c> trigger slots 0.6 apart on the slot layer, a lid and a place 4 further back), and a Playstation and an
/// Xbox controller lying in front at z 3. Without <c>xboxBox</c> only the Playstation box stands.
/// </summary>
internal sealed class ControllersRig : PlayedRoomRig
{
    protected override float ReleaseSeconds => 0.4f;

    /// <summary>
    /// Shared by the slot objects and each controller's gridLayer mask; if the two differed, a
    /// controller's cast would not find the slots.
    /// </summary>
    public const int SlotLayer = 9;
    public static readonly Color Ghost = new(0.2f, 1f, 0.3f, 0.5f);
    /// <summary>
    /// Build assigns this again when it runs for another load, so read it through the rig instead
    /// of keeping an old reference.
    /// </summary>
    public ControllersMiniGameExecutor Executor = null!;
    public readonly List<CollectorBoxItem> Boxes = new();
    public readonly List<ControllerItem> Controllers = new();
    public CompleteButtonHandler Button = null!;
    public GameObject Box = null!;
    private readonly int _slots;
    private readonly bool _xboxBox;

    public ControllersRig(int slots = 1, bool xboxBox = true)
    {
        (_slots, _xboxBox) = (slots, xboxBox);
        // The two fields must be set before this line, as Build reads them while the rig is being
        // constructed.
        Rig = new MiniGameRig(itemCount: 0, addExecutor: Build);
        Button = AddCompleteButton();
        PlaceCamera(new Vector3(0f, 10f, 1f), new Vector3(90f, 0f, 0f));
    }

    private ControllersMiniGameExecutor Build(GameObject root)
    {
        // Emptied first, so that after a reload the lists hold just the new room's objects.
        Boxes.Clear();
        Controllers.Clear();
        // Takes out the room's stock mover at once, as ControllersMover below does its job; the
        // child must exist under this name.
        EngineObject.DestroyImmediate(root.Transform.Find("Mover")!.GameObject);
        var setup = Child(root.Transform, "Setup", Vector3.Zero);
        // Half a unit down with a height of 1, so the floor's top lies at y 0.
        var floor = Child(setup.Transform, "Floor", new Vector3(0f, -0.5f, 0f));
        floor.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
        Box = Child(setup.Transform, "Carton", new Vector3(0f, 0f, 8f));
        AddBox(setup.Transform, ControllerType.Playstation, -2f);
        if (_xboxBox) AddBox(setup.Transform, ControllerType.Xbox, 2f);
        var heap = Child(setup.Transform, "Heap", Vector3.Zero);
        AddController(heap.Transform, ControllerType.Playstation, new Vector3(0f, 0.1f, 3f));
        AddController(heap.Transform, ControllerType.Xbox, new Vector3(1f, 0.1f, 3f));
        Child(root.Transform, "ControllersMover", Vector3.Zero).AddComponent<ControllersMover>();

        Executor = root.AddComponent<ControllersMiniGameExecutor>().With("_isCamPerspective", true);
        (Executor._levelSetup, Executor._upgradeItem, Executor.box) = (setup.Transform, new GameObject("Upgrade").Transform, Box);
        // Copies the entries, so clearing the rig's own lists later leaves the executor's lists
        // alone.
        Executor.boxItems.AddRange(Boxes);
        Executor.controllerItems.AddRange(Controllers);
        return Executor;
    }

    private void AddBox(Transform parent, ControllerType type, float x)
    {
        var go = Child(parent, type + "Box", new Vector3(x, 0f, 0f));
        var box = go.AddComponent<CollectorBoxItem>();
        box.controllerType = type;
        box.cover = Child(go.Transform, "Lid", new Vector3(0f, 0.4f, 0.5f)).Transform;
        box.cover.LocalRotation = QuaternionX.Euler(CollectorBoxItem.CoverAngle, 0f, 0f);
        box.target = Child(parent, type + "Place", new Vector3(x, 1f, -4f)).Transform;
        for (int i = 0; i < _slots; i++)
        {
            // Centres the row on the box: three slots get x -0.6, 0 and 0.6, two get -0.3 and 0.3,
            // and a single one gets 0.
            var slot = Child(go.Transform, "Slot" + i, new Vector3((i - (_slots - 1) / 2f) * 0.6f, 0.3f, 0f));
            slot.Layer = SlotLayer;
            // At 0.5 wide and 0.6 apart, neighbouring triggers leave a gap of 0.1 and do not
            // overlap.
            var trigger = slot.AddComponent<BoxCollider>();
            (trigger.Size, trigger.IsTrigger) = (new Vector3(0.5f, 0.2f, 0.5f), true);
            box.grids.Add(slot.AddComponent<Grid>());
        }
        Boxes.Add(box);
    }

    private void AddController(Transform parent, ControllerType type, Vector3 position)
    {
        var go = Primitives.CreateObject(type == ControllerType.Xbox ? PrimitiveType.Cylinder : PrimitiveType.Cube, type + "Pad");
        go.Transform.SetParent(parent, false);
        (go.Transform.LocalPosition, go.Transform.LocalScale) = (position, new Vector3(0.4f, 0.2f, 0.3f));
        go.AddComponent<BoxCollider>();
        go.AddComponent<Rigidbody>();
        var controller = go.AddComponent<ControllerItem>();
        controller.controllerType = type;
        controller.gridLayer = new LayerMask(1 << SlotLayer);
        controller.gridOffset = new Vector3(0f, 0.1f, 0f);
        controller.dragOffSet = new Vector3(0f, 0f, -0.5f);
        controller.correctColor = Ghost;
        controller.reflectionMaterial = new Material(Shaders.StandardTransparent);
        controller.SetRigidBody();
        controller.SetMeshRenderers();
        Controllers.Add(controller);
    }

    /// <summary>Holds <paramref name="controller"/> kinematic at <paramref name="position"/>, as a drag does.</summary>
    public void HoldAt(ControllerItem controller, Vector3 position)
    {
        // Selected first, so that the body is kinematic and gravity does not pull it from the pose
        // written next.
        controller.Select();
        controller.Transform.Position = position;
        controller.Transform.Rotation = Quaternion.Identity;
    }
}
