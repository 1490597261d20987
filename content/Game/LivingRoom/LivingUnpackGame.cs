/*
 * Builds the unpack game's objects under one root and wires them to its executor, mover and
 * completion handler. Build makes the set first, with Bookcase returning the doors that the
 * executor later receives. It then lays the slot rows, makes the box and item templates, and hands
 * the mover the slotifier together with the values from Setting. The "UnpackedItems" transform is
 * shared by the slotifier and the executor, so both place items under the same parent. The HUD and
 * canvas come before the completion handler, which searches the root for its button, and the check
 * runs once everything is wired.
 */
using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Game.Gesture;
using Content.Game.MiniGameRoad;
using Content.Game.Unpack;
using Content.Modelling;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameCanvasSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ProgressBar;
using Openable = PlumvaleZinnorGames.MiniGameExecutor.UnpackMiniGameExecutor.Openable;

namespace Content.Game.LivingRoom;

/// <summary>
/// The living room's unpack game: a moving box on the floor beside a small table, a bookcase behind whose two doors
/// swing open at the start. A tap on the box brings out one book, vase or frame at a time onto the table; each is
/// dragged onto a shelf, and "Done" finishes once all are up. Back in the room the box flies off; the items stay on
/// the bookcase, which stands in the room by the window. Seen from the front.
/// </summary>
public static class LivingUnpackGame
{
    public const string RoomId = "living_room";
    public const float BlendSeconds = 0.75f;
    /// <summary>
    /// A fixed seed gives the same random sequence on each build, so a rebuild does not change what
    /// is drawn from it.
    /// </summary>
    public const int Seed = 21;

    /// <summary>Where the game stands in the room (its origin one metre below the floor).</summary>
    public static readonly Vector3 RoomPosition = new(2.6f, -1f, 3.6f);

    public const float ShelfZ = 0.5f;
    /// <summary>
    /// Keep these ascending: Bookcase hangs the doors from the first height and sets the top from
    /// the last. They are in the root frame, where the floor is y = 1, so 1.9 is 0.9 above the
    /// floor.
    /// </summary>
    public static readonly float[] ShelfHeights = [1.9f, 2.6f, 3.3f];
    public const float ShelfLength = 2f;
    public const float SlotSpacing = 0.5f;
    public static readonly Vector3 BoxFloor = new(-0.7f, 1f, -0.7f);
    public static readonly Vector3 BoxSize = new(0.6f, 0.5f, 0.5f);
    public static readonly Vector3 TableTop = new(0.6f, 1.45f, -0.7f);

    /// <summary>
    /// Order matters: the first look also colours the box, and the templates are made in this order
    /// from one shared random sequence.
    /// </summary>
    public static readonly BoxUnpackKit.ItemLook[] Looks =
    [
        new("RedBook", PrimitiveType.Cube, new Color(0.85f, 0.3f, 0.3f), new Vector3(0.12f, 0.4f, 0.28f)),
        new("BlueVase", PrimitiveType.Cylinder, new Color(0.3f, 0.5f, 0.9f), new Vector3(0.2f, 0.34f, 0.2f)),
        new("GreenBook", PrimitiveType.Cube, new Color(0.35f, 0.7f, 0.45f), new Vector3(0.14f, 0.36f, 0.26f)),
        new("Frame", PrimitiveType.Cube, new Color(0.95f, 0.8f, 0.35f), new Vector3(0.3f, 0.26f, 0.05f)),
        new("WhiteVase", PrimitiveType.Cylinder, new Color(0.92f, 0.92f, 0.95f), new Vector3(0.16f, 0.42f, 0.16f)),
        new("PlumBook", PrimitiveType.Cube, new Color(0.55f, 0.3f, 0.6f), new Vector3(0.1f, 0.44f, 0.3f)),
    ];

    public static string Id => GameSettingsBuilder.MiniGameId(RoomId, typeof(LivingUnpackMiniGame));

    /// <summary>
    /// Not an iterator, so the whole game is built at the call, even if the caller never enumerates
    /// the blends.
    /// </summary>
    public static IEnumerable<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var root = MiniGameRoots.Root<LivingUnpackMiniGameExecutor, LivingUnpackMiniGameHandler>(room, roomRoot, "LivingUnpackMiniGame", Id,
            RoomPosition, new Vector3(0f, 2.5f, -8f), new Vector3(3f, 0f, 0f), 2.4f, out var camera, steps: false);
        var executor = root.GetComponent<LivingUnpackMiniGameExecutor>()!;
        var random = new Random(Seed);

        var environment = GestureMiniGames.Backdrop(bundle, room, root, Id, new Vector2(6f, 9f), new Color(0.9f, 0.86f, 0.78f), wallZ: 1.2f);
        BoxUnpackKit.RayWall(room, environment, 1.05f);
        var doors = Bookcase(bundle, room, root);
        // The table fills the height from the floor to TableTop: 1.45 - 1 = 0.45 tall, centred at
        // y = 1.225.
        room.Primitive(PrimitiveType.Cube, "SideTable", bundle.Wood(), new Vector3(TableTop.X, (1f + TableTop.Y) / 2f, TableTop.Z),
            new Vector3(0.6f, TableTop.Y - 1f, 0.5f), root.Transform, collider: false);

        var items = room.CreateObject("UnpackedItems", root);
        var slotifierObject = room.CreateObject("Slotifier", root);
        var slotifier = slotifierObject.AddComponent<SlotifierBase>();
        slotifier.itemParentTransform = items.Transform;
        // Each row starts 0.02 above its board's upper face. The last vector's z, 1.05 - 0.5 =
        // 0.55, leads from the shelf to the depth given to RayWall above, so change the two 1.05
        // values together.
        foreach (var (y, i) in ShelfHeights.Select((y, i) => (y, i)))
            BoxUnpackKit.Row(room, slotifier, "Row" + i, new Vector3(0f, y + 0.02f, ShelfZ), ShelfLength, SlotSpacing, new Vector3(0f, 0.2f, 1.05f - ShelfZ));
        // Has to follow the loop and the parent assignment, since it works from the rows and
        // parent set by then.
        slotifier.GenerateAndPopulateSlots();

        var box = BoxUnpackKit.Box(bundle, room, root, Id, BoxFloor, BoxSize, Looks[0].Color);
        (executor.spawnerBox, executor.spawnPivot, executor.spawnSlot) = (box, items.Transform, items.Transform);
        // The route goes through a point 1.1 above the box's floor position, (-0.7, 2.1, -0.7),
        // before ending on the table.
        executor.spawnMovementTargets = BoxUnpackKit.Waypoints(room, root, BoxFloor + new Vector3(0f, 1.1f, 0f), TableTop);
        // ToList makes the templates once, here; a lazy sequence would make them again at each
        // enumeration and draw further random numbers.
        executor.prefabsToSpawn = Looks.Select(l => BoxUnpackKit.Template<UnpackItemBase>(bundle, Id, l, random).GameObject).ToList();
        executor.openables = doors;
        // The field is named by a string, so the compiler will not catch a rename.
        executor.Set("_loadingParentTarget", items.Transform);

        var setting = Setting();
        var mover = room.CreateObject("LivingUnpackMover", root).AddComponent<LivingUnpackMover>();
        mover.Set("slotifier", slotifier).Set("setting", setting);
        (mover.executor, mover.spawnMask) = (executor, 1 << Layers.NameToLayer(BoxUnpackKit.BoxLayerName));

        DemoRoomPlay.Hud(bundle, room, root, font, "Unpack the box!", typeof(LivingUnpackMiniGameProgressBar));
        GestureMiniGames.PlayCanvas(room, root, 3.9f);
        var completed = root.AddComponent<LivingUnpackLevelCompletedHandler>();
        // Passing true includes inactive objects, so a button that starts hidden is still found.
        completed.finishButton = root.GetComponentInChildren<CompleteButtonHandler>(true);
        completed.spawnerBox = box.Transform;
        (completed.firstTime, completed.firstMovement, completed.firstScale) = (0.35f, new Vector3(0f, 0.6f, -0.3f), new Vector3(1.15f));
        (completed.secondTime, completed.secondMovement, completed.secondScale) = (0.45f, new Vector3(-2.5f, 1.2f, 0f), new Vector3(0.3f));
        completed.lastDelay = 0.1f;
        completed.spawnerRenderer = box.GetComponentInChildren<MeshRenderer>(true);

        BoxCopyChecks.Check(Id, executor, setting, slotifier);
        _ = environment;
        // Entering uses the timed blend of 0.75 seconds; the second entry pairs this camera with
        // any other as a cut.
        return [MiniGameRoots.Blend(camera, BlendSeconds), new CameraBlend(camera.Name, CameraBlend.AnyCamera, CameraBlendDefinition.Cut)];
    }

    /// <summary>
    /// Layer numbers are shifted into bit masks, so layer 8 would give 256; a mask of 0 selects no
    /// layer. slotRangeMax, 0.45, stays just under the 0.5 slot spacing.
    /// </summary>
    private static UnpackSetting Setting() => new()
    {
        finishInstantly = false, finishDelay = 0f, progressCanReverse = false, isItemsDestroyable = false, disableMock = false,
        mockAnimationTime = 0.2f, slotRangeMax = 0.45f, itemCastRadius = 0.08f, itemVelocity = 7f, moveLerp = 0.35f, itemOffset = 0.08f,
        snapLerp = 0.5f, snapTeleportDistance = 1f,
        itemMask = 1 << Layers.NameToLayer("Item"), slotMask = 1 << Layers.NameToLayer("Slot"), overlapMask = 0, moveMask = 0,
        animJumpDelayedSetting = new AnimJumpDelayedSetting { startDelay = 0f, interval = 0.06f, jumpPower = 0.15f, duration = 0.3f, sortingOrder = [SortType.SortX] },
    };

    // Back, sides and three shelves; two doors on hinges at the sides that stand open in state First.
    private static List<Openable> Bookcase(ContentBundle bundle, ContentScene room, GameObject root)
    {
        var wood = bundle.LitMaterial("living_unpack_bookcase", new Color(0.55f, 0.38f, 0.26f), glossiness: 0.2f);
        var t = room.CreateObject("Bookcase", root).Transform;
        // 3.3 + 0.6 = 3.9, which the back, sides, top board and doors all take their height from.
        float top = ShelfHeights[^1] + 0.6f;
        room.Primitive(PrimitiveType.Cube, "Back", wood, new Vector3(0f, (1f + top) / 2f, ShelfZ + 0.22f), new Vector3(2.3f, top - 1f, 0.04f), t, collider: false);
        // Centred at 1.12 and 0.06 thick, the sides end at 1.15, flush with the 2.3 wide back and
        // top.
        foreach (float x in new[] { -1.12f, 1.12f })
            room.Primitive(PrimitiveType.Cube, "Side", wood, new Vector3(x, (1f + top) / 2f, ShelfZ), new Vector3(0.06f, top - 1f, 0.46f), t, collider: false);
        room.Primitive(PrimitiveType.Cube, "Top", wood, new Vector3(0f, top, ShelfZ), new Vector3(2.3f, 0.06f, 0.46f), t, collider: false);
        // The board is 0.04 thick and centred 0.02 lower, so its upper face lies exactly at the
        // listed height.
        foreach (float y in ShelfHeights)
            room.Primitive(PrimitiveType.Cube, "Shelf", wood, new Vector3(0f, y - 0.02f, ShelfZ), new Vector3(2.2f, 0.04f, 0.44f), t, collider: false);
        var doors = new List<Openable>();
        foreach (float side in new[] { -1f, 1f })
        {
            var hinge = room.CreateObject(side < 0 ? "LeftDoor" : "RightDoor", t.GameObject);
            // The hinge sits 0.3 below the lowest shelf, at y = 1.6, and at z = 0.25, so the 0.04
            // thick panel just touches the sides' front edges at 0.27.
            hinge.Transform.LocalPosition = new Vector3(side * 1.14f, ShelfHeights[0] - 0.3f, ShelfZ - 0.25f);
            // The panel is offset by half its width towards the middle, so turning the hinge
            // swings it about its outer edge. It is 3.9 - 1.9 + 0.3 = 2.3 tall, reaching the top,
            // and the closed doors leave a 0.08 gap between them.
            room.Primitive(PrimitiveType.Cube, "Panel", wood, new Vector3(-side * 0.55f, (top - ShelfHeights[0] + 0.3f) / 2f, 0f),
                new Vector3(1.1f, top - ShelfHeights[0] + 0.3f, 0.04f), hinge.Transform, collider: false);
            // The sign of side mirrors the opening angle: -105 for the left door, 105 for the
            // right.
            doors.Add(new Openable { transform = hinge.Transform, closedAngle = Vector3.Zero, openAngle = new Vector3(0f, side * 105f, 0f), speed = 0.6f, firstOpen = true });
        }
        return doors;
    }
}
