using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Game.Gesture;
using Content.Game.MiniGameRoad;
using Content.Modelling;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames.MiniGameCanvasSystem;
using PlumvaleZinnorGames;
using Openable = PlumvaleZinnorGames.MiniGameExecutor.UnpackMiniGameExecutor.Openable;

namespace Content.Game.Unpack;

/// <summary>
/// The play layout the box unpack games share, authored around the game's origin one metre below the room floor: a
/// box on the floor at the left, a small table at the right where each item lands, and a cabinet behind with three
/// shelves of four slots and two doors; a backdrop and a play-only wall for the drag rays. Seen from the front.
/// </summary>
public sealed class BoxShelfLayout
{
    public const float ShelfZ = 0.5f;
    public static readonly float[] ShelfHeights = [1.9f, 2.6f, 3.3f];
    public const float ShelfLength = 2f;
    public const float SlotSpacing = 0.5f;
    public const float RayWallZ = 1.05f;
    public static readonly Vector3 BoxFloor = new(-0.7f, 1f, -0.7f);
    public static readonly Vector3 BoxSize = new(0.6f, 0.5f, 0.5f);
    public static readonly Vector3 TableTop = new(0.6f, 1.45f, -0.7f);
    public static readonly Vector3 CameraPosition = new(0f, 2.5f, -8f);
    public static readonly Vector3 CameraEuler = new(3f, 0f, 0f);
    public const float CameraSize = 2.4f;
    /// <summary>Height of the play button above the origin, where the room's tidy view leaves it room.</summary>
    public const float PlayButtonHeight = 3.9f;
    /// <summary>Height of the play button, in front of the cabinet, for a cabinet so far back that the room's header would hide it.</summary>
    public const float LowPlayButtonHeight = 3.1f;

    public required GameObject Root { get; init; }
    public required Transform Items { get; init; }
    public required SlotifierBase Slotifier { get; init; }
    public required UnpackSpawnerBox Box { get; init; }
    public required List<Transform> Waypoints { get; init; }
    public required List<Openable> Doors { get; init; }
    public required GameObject Environment { get; init; }

    /// <summary>The game's root in the room with its executor, handler and camera, and the layout under it.</summary>
    public static BoxShelfLayout Create<TExecutor, THandler>(ContentBundle bundle, ContentScene room, GameObject roomRoot, string name, string id,
        Vector3 roomPosition, Color wood, Color backdrop, Color peek, out VirtualCamera camera)
        where TExecutor : PlumvaleZinnorGames.MiniGameExecutor.BaseMiniGameExecutor, new() where THandler : Component, new()
    {
        var root = MiniGameRoots.Root<TExecutor, THandler>(room, roomRoot, name, id, roomPosition, CameraPosition, CameraEuler, CameraSize, out camera, steps: false);
        return Build(bundle, room, root, id, wood, backdrop, peek);
    }

    /// <summary>
    /// The HUD with <paramref name="header"/> and its bar, the play canvas and the mover on the shared tuning; answers
    /// the camera's blends (eased in, cut back) and the HUD's "Done" button; the play button at <paramref name="playButtonHeight"/>.
    /// </summary>
    public CameraBlend[] Finish(ContentBundle bundle, ContentScene room, VirtualCamera camera, string header, Type bar, out CompleteButtonHandler done,
        float playButtonHeight = PlayButtonHeight)
    {
        DemoRoomPlay.Hud(bundle, room, Root, bundle.Resource<Font>(FontsBuilder.Bold), header, bar);
        GestureMiniGames.PlayCanvas(room, Root, playButtonHeight);
        done = Root.GetComponentInChildren<CompleteButtonHandler>(true)!;
        return [MiniGameRoots.Blend(camera, BlendSeconds), new CameraBlend(camera.Name, CameraBlend.AnyCamera, CameraBlendDefinition.Cut)];
    }

    /// <summary>Seconds of the camera blend into a box game.</summary>
    public const float BlendSeconds = 0.75f;

    /// <summary>Builds the layout under <paramref name="root"/> in <paramref name="wood"/> and <paramref name="backdrop"/> colours.</summary>
    public static BoxShelfLayout Build(ContentBundle bundle, ContentScene room, GameObject root, string id, Color wood, Color backdrop, Color peek)
    {
        var environment = GestureMiniGames.Backdrop(bundle, room, root, id, new Vector2(6f, 9f), backdrop, wallZ: 1.2f);
        BoxUnpackKit.RayWall(room, environment, RayWallZ);
        var doors = Cabinet(bundle, room, root, id, wood);
        room.Primitive(PrimitiveType.Cube, "SideTable", bundle.Wood(), new Vector3(TableTop.X, (1f + TableTop.Y) / 2f, TableTop.Z),
            new Vector3(0.6f, TableTop.Y - 1f, 0.5f), root.Transform, collider: false);
        var items = room.CreateObject("UnpackedItems", root);
        var slotifier = room.CreateObject("Slotifier", root).AddComponent<SlotifierBase>();
        slotifier.itemParentTransform = items.Transform;
        for (int i = 0; i < ShelfHeights.Length; i++)
            BoxUnpackKit.Row(room, slotifier, "Row" + i, new Vector3(0f, ShelfHeights[i] + 0.02f, ShelfZ), ShelfLength, SlotSpacing, new Vector3(0f, 0.2f, RayWallZ - ShelfZ));
        slotifier.GenerateAndPopulateSlots();
        var box = BoxUnpackKit.Box(bundle, room, root, id, BoxFloor, BoxSize, peek);
        var waypoints = BoxUnpackKit.Waypoints(room, root, BoxFloor + new Vector3(0f, 1.1f, 0f), TableTop);
        return new BoxShelfLayout { Root = root, Items = items.Transform, Slotifier = slotifier, Box = box, Waypoints = waypoints, Doors = doors, Environment = environment };
    }

    /// <summary>The tuning the box games share: no destruction, the ghost on, the "Item" and "Slot" layers, a short finish jump.</summary>
    public static UnpackSetting Setting(bool finishInstantly = false, float finishDelay = 0f) => new()
    {
        finishInstantly = finishInstantly, finishDelay = finishDelay, progressCanReverse = false, isItemsDestroyable = false, disableMock = false,
        mockAnimationTime = 0.2f, slotRangeMax = 0.45f, itemCastRadius = 0.08f, itemVelocity = 7f, moveLerp = 0.35f, itemOffset = 0.08f,
        snapLerp = 0.5f, snapTeleportDistance = 1f,
        itemMask = 1 << Layers.NameToLayer("Item"), slotMask = 1 << Layers.NameToLayer("Slot"), overlapMask = 0, moveMask = 0,
        guiMask = 1 << Layers.UI,
        animJumpDelayedSetting = new AnimJumpDelayedSetting { startDelay = 0f, interval = 0.06f, jumpPower = 0.15f, duration = 0.3f, sortingOrder = [SortType.SortX] },
    };

    /// <summary>The box's layer as a mask.</summary>
    public static LayerMask BoxMask => 1 << Layers.NameToLayer(BoxUnpackKit.BoxLayerName);

    // Back, sides, top and three shelves; two doors on hinges at the sides that stand open in state First.
    private static List<Openable> Cabinet(ContentBundle bundle, ContentScene room, GameObject root, string id, Color color)
    {
        var wood = bundle.LitMaterial(id + "_cabinet", color, glossiness: 0.2f);
        var t = room.CreateObject("Cabinet", root).Transform;
        float top = ShelfHeights[^1] + 0.6f;
        room.Primitive(PrimitiveType.Cube, "Back", wood, new Vector3(0f, (1f + top) / 2f, ShelfZ + 0.22f), new Vector3(2.3f, top - 1f, 0.04f), t, collider: false);
        foreach (float x in new[] { -1.12f, 1.12f })
            room.Primitive(PrimitiveType.Cube, "Side", wood, new Vector3(x, (1f + top) / 2f, ShelfZ), new Vector3(0.06f, top - 1f, 0.46f), t, collider: false);
        room.Primitive(PrimitiveType.Cube, "Top", wood, new Vector3(0f, top, ShelfZ), new Vector3(2.3f, 0.06f, 0.46f), t, collider: false);
        foreach (float y in ShelfHeights)
            room.Primitive(PrimitiveType.Cube, "Shelf", wood, new Vector3(0f, y - 0.02f, ShelfZ), new Vector3(2.2f, 0.04f, 0.44f), t, collider: false);
        // Glass doors: the unpacked items stay in sight behind them once they shut.
        var glass = bundle.GetOrAddAsset("materials/unpack_cabinet_glass", () => new Material(Shaders.StandardTransparent)
        {
            Name = "unpack_cabinet_glass",
            Color = new Color(0.8f, 0.9f, 1f, 0.25f),
        });
        var doors = new List<Openable>();
        foreach (float side in new[] { -1f, 1f })
        {
            var hinge = room.CreateObject(side < 0 ? "LeftDoor" : "RightDoor", t.GameObject);
            hinge.Transform.LocalPosition = new Vector3(side * 1.14f, ShelfHeights[0] - 0.3f, ShelfZ - 0.25f);
            room.Primitive(PrimitiveType.Cube, "Panel", glass, new Vector3(-side * 0.55f, (top - ShelfHeights[0] + 0.3f) / 2f, 0f),
                new Vector3(1.1f, top - ShelfHeights[0] + 0.3f, 0.04f), hinge.Transform, collider: false);
            doors.Add(new Openable { transform = hinge.Transform, closedAngle = Vector3.Zero, openAngle = new Vector3(0f, side * 105f, 0f), speed = 0.6f, firstOpen = true });
        }
        return doors;
    }
}
