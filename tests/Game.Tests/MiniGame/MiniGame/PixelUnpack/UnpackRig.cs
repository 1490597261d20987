/*
 * Builds the unpacking room that the pixel unpack tests play in and adds the gestures particular
 * to it to those of PlayedRoomRig. The constructor hands Build to MiniGameRig as the executor
 * factory; Build creates templates, box, surfaces, input and zoom, then wires them to the
 * executor. Start must come before any tap or drag, since it gives the zoom its camera and begins
 * play. Tests reach the parts through the public fields.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.PixelUnpack;
using UnpackInput = PlumvaleZinnorGames.PixelUnpack.InputManager;

namespace Game.Tests.MiniGame.MiniGame.PixelUnpack;

/// <summary>
/// A pixel unpack room seen straight on by an orthographic pixel camera (size 3, zoom range 2 to 4): one box (or
/// cauldron) at (−2, −1) on the item layer 6 holding item templates of 0.4 × 0.4 (foot 0.2 below the centre, taken by
/// the "Shelf"), a "Shelf" surface at (1.5, 1) with order offset 100, a snapping "Hook" at (1.5, −1.5) and a "Floor" at
/// (−1, −2.5), all on the drag layer 7.
/// </summary>
internal sealed class UnpackRig : PlayedRoomRig
{
    /// <summary>
    /// Items and surfaces sit on separate layers because the input manager has one mask for picking
    /// and another for dragging.
    /// </summary>
    public const int ItemLayer = 6, SurfaceLayer = 7;
    public PixelUnpackExecutorBase Executor = null!;
    public BoxBase Box = null!;
    public UnpackInput Input = null!;
    public PixelMiniGameCameraController Zoom = null!;
    public PixelSurface Shelf = null!, Hook = null!, Floor = null!;
    public readonly List<PixelItemBase> Templates = new();

    public UnpackRig(int items = 2, bool magical = false, string[]? accepted = null)
    {
        // Rig is assigned only once this constructor call returns, so a Build that runs during the
        // call still sees it as null. Build therefore reads the camera through a null check, and
        // Start sets it again.
        Rig = new MiniGameRig(itemCount: 0, addExecutor: root => Build(root, items, magical, accepted ?? ["Shelf", "Hook"]));
        PlaceCamera(new Vector3(0f, 0f, -10f), Vector3.Zero);
        Rig.Scene.MiniGameCamera.OrthographicSize = 3f;
    }

    private PixelUnpackExecutorBase Build(GameObject root, int count, bool magical, string[] accepted)
    {
        // The mover that comes with the base rig is removed at once, so that the unpacking input
        // is what reacts to the finger. Find must succeed here.
        EngineObject.DestroyImmediate(root.Transform.Find("Mover")!.GameObject);
        // Four pixels at 10 pixels per unit make a sprite 0.4 wide, the same as the item's
        // collider.
        var sprite = Sprite.Create(new Texture2D(4, 4), new Rect(0f, 0f, 4f, 4f), new Vector2(0.5f, 0.5f), 10f);
        // The inactive parent keeps the templates inactive in the scene although each is active in
        // itself, and the height of 50 keeps them far from the view.
        var templates = Child(root.Transform, "Templates", new Vector3(0f, 50f, 0f));
        templates.SetActive(false);
        for (int i = 0; i < count; i++)
        {
            var go = Child(templates.Transform, "Item" + i, Vector3.Zero);
            go.Layer = ItemLayer;
            go.AddComponent<SpriteRenderer>().Sprite = sprite;
            go.AddComponent<BoxCollider2D>().Size = new Vector2(0.4f);
            // Kinematic, so gravity does not pull an item out of the place where a test or the
            // game puts it.
            go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            var item = go.AddComponent<PixelItem>();
            // The foot is a child 0.2 below the centre, which is the item's lower edge.
            item.rayTarget = Child(go.Transform, "Foot", new Vector3(0f, -0.2f, 0f)).Transform;
            item.navigableSurfacesIds = accepted.ToList();
            Templates.Add(item);
        }
        var boxObject = Child(root.Transform, "Box", new Vector3(-2f, -1f, 0f));
        boxObject.Layer = ItemLayer;
        boxObject.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f);
        Box = magical ? boxObject.AddComponent<Couldron>() : boxObject.AddComponent<Box>();
        Box.boxItems = SettingsAsset.Create<BoxItems>("Items");
        // The box gets its own list, so changes to it leave Templates intact for the tests; the
        // item objects themselves are shared.
        Box.boxItems.pixelItemBases = Templates.ToList();
        Box.spawnPoint = Child(boxObject.Transform, "Spawn", new Vector3(0f, 0.6f, 0f)).Transform;

        Shelf = Surface(root, "Shelf", new Vector3(1.5f, 1f, 0f), new Vector2(1.6f, 0.3f));
        Shelf.offsetOrder = 100;
        // The Hook differs from the other surfaces by the flags set next: it pins an item to its
        // own position and gives it the order 42 as it stands.
        Hook = Surface(root, "Hook", new Vector3(1.5f, -1.5f, 0f), new Vector2(0.5f, 0.3f));
        (Hook.forceSnap, Hook.forceSetIndex, Hook.offsetOrder) = (true, true, 42);
        Floor = Surface(root, "Floor", new Vector3(-1f, -2.5f, 0f), new Vector2(1.6f, 0.3f));

        // The masks are single bits: layer 6 gives 64 for items and layer 7 gives 128 for
        // surfaces.
        Input = Child(root.Transform, "Input", Vector3.Zero).AddComponent<UnpackInput>();
        (Input.pixelItemLayer, Input.dragLayer) = (new LayerMask(1 << ItemLayer), new LayerMask(1 << SurfaceLayer));
        Zoom = Child(root.Transform, "Zoom", Vector3.Zero).AddComponent<PixelMiniGameCameraController>();
        (Zoom.zoomInOrthoSize, Zoom.zoomOutOrthoSize, Zoom.pixelCamera) = (2f, 4f, Rig?.Scene.MiniGameCamera);
        Executor = magical ? root.AddComponent<MagicalPixelUnpackingMiniGameExecutor>() : root.AddComponent<PixelUnpackMiniGameExecutor>();
        (Executor.inputManager, Executor.pixelMiniGameCameraController) = (Input, Zoom);
        Executor.pixelOrderManager = Child(root.Transform, "Order", Vector3.Zero).AddComponent<PixelOrderManager>();
        return Executor;
    }

    /// <summary>
    /// The name also serves as the surface id, so it must match the strings in an item's
    /// navigableSurfacesIds for a drop to be accepted.
    /// </summary>
    private static PixelSurface Surface(GameObject root, string name, Vector3 position, Vector2 size)
    {
        var go = Child(root.Transform, name, position);
        go.Layer = SurfaceLayer;
        go.AddComponent<BoxCollider2D>().Size = size;
        var surface = go.AddComponent<PixelSurface>();
        surface.id = name;
        return surface;
    }

    /// <summary>Starts the mini-game; the camera controller takes the rig's mini-game camera.</summary>
    public void Start()
    {
        // Has to precede Play, so that the zoom controller has its camera when the game starts.
        Zoom.pixelCamera = Rig.Scene.MiniGameCamera;
        Play();
    }

    /// <summary>A tap on the box.</summary>
    public void TapBox()
    {
        Press(Box.Transform.Position);
        Release();
    }

    /// <summary>The item taken out last.</summary>
    public PixelItemBase Last => Box.spawnedPixelItemBase!;

    /// <summary>Drags <paramref name="item"/> so that its foot ends just above <paramref name="point"/>, then lets go.</summary>
    public void Drag(PixelItemBase item, Vector3 point)
    {
        Press(item.Transform.Position);
        // The item is held by its centre, so the foot ends 0.25 − 0.2 = 0.05 above the point. The
        // 40 frames give a dragged item time to catch up with the finger.
        MoveTo(point + new Vector3(0f, 0.25f, 0f), 40);
        Release();
    }
}
