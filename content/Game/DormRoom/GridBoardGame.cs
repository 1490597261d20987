/*
 * Builds the grid board into the room scene when content is built; the play itself runs in the
 * components it wires up here. Build makes the root, then the turning board with its slots, the
 * decoration templates, the tray carousel, the cameras, the mover and the canvases, and ends with
 * a consistency check. Much of this is order-dependent, since later steps read what earlier ones
 * put on the executor, the slotifier or the root. The carousel, backdrop and mover set-up come
 * from TreeDecorationGame, so a change there reaches this board too.
 */
using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Game.ChristmasRoom;
using Content.Game.MiniGameRoad;
using Content.Writer;
using Content.Modelling;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.EnvironmentSystem;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameCanvasSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ProgressBar;

namespace Content.Game.DormRoom;

/// <summary>
/// The dorm room's grid board: a pegboard on a stand with a 3 × 2 grid of slots on each face; in play, two trays
/// (pins, badges) below it. A tap on a tray makes a decoration to peg on the board; a drag higher up turns the board
/// to reach its back. The finish button scales in at five decorations, and a full board finishes by itself.
/// </summary>
public static class GridBoardGame
{
    public const string RoomId = "dorm_room";
    public const float BlendSeconds = 0.75f;
    /// <summary>
    /// A fixed seed, so that repeated builds start from the same random sequence.
    /// </summary>
    public const int Seed = 31;

    /// <summary>Decorations at which the finish button scales in.</summary>
    public const int FinishActivationCount = 5;

    public static readonly Vector3 RoomPosition = new(0.5f, -1f, 0.2f);
    public static readonly Vector3 CameraPosition = new(0f, 0.9f, -8f);
    public const float CameraSize = 1.7f;
    public static readonly Vector3 BoardSize = new(1.2f, 0.8f, 0.06f);
    /// <summary>
    /// Height of the board's centre above the root: with a board 0.8 high it spans y = 0.65 to
    /// 1.45.
    /// </summary>
    public const float BoardHeight = 1.05f;

    /// <summary>
    /// Each colour yields one template, so these three make up the pin group and the two badge
    /// colours the other.
    /// </summary>
    public static readonly Color[] PinColors = [new(0.9f, 0.3f, 0.3f), new(0.3f, 0.6f, 0.95f), new(0.95f, 0.8f, 0.25f)];
    public static readonly Color[] BadgeColors = [new(0.4f, 0.8f, 0.45f), new(0.75f, 0.45f, 0.9f)];

    /// <summary>
    /// Build looks up the price by the same room and type pair, so change both together.
    /// </summary>
    public static string Id => GameSettingsBuilder.MiniGameId(RoomId, typeof(GridBoardMiniGame));

    /// <summary>
    /// Answers no blends and builds nothing for another room. It is no iterator: the board is built
    /// on the call itself, even if the result is never enumerated.
    /// </summary>
    public static IEnumerable<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot, string roomId)
    {
        if (roomId != RoomId) return [];
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        // One generator is handed to the templates and then to the carousel, so reordering those
        // calls can change what a build produces.
        var random = new Random(Seed);
        var root = MiniGameRoots.Root<GridBoardMiniGameExecutor, GridBoardMiniGameHandler>(room, roomRoot, "GridBoardMiniGame", Id,
            RoomPosition, CameraPosition, Vector3.Zero, CameraSize, out var camera, steps: false);
        int itemLayer = Layers.NameToLayer("Item"), groupLayer = Layers.NameToLayer("Group"), slotLayer = Layers.NameToLayer("Slot");
        var executor = root.GetComponent<GridBoardMiniGameExecutor>()!;
        executor.Set("workMode", ExecutorUnpackWorkMode.Custom);

        // Board, stand, slots and pegged decorations all hang under this pivot, which the mover is
        // given, so they turn as one.
        var pivot = room.CreateObject("BoardPivot", root);
        var board = room.Primitive(PrimitiveType.Cube, "Board", bundle.LitMaterial("dorm_pegboard", new Color(0.8f, 0.65f, 0.45f)),
            new Vector3(0f, BoardHeight, 0f), BoardSize, pivot.Transform, collider: true);
        board.Layer = slotLayer;
        // The stand fills the gap from the root's y = 0 to the board's lower edge: 1.05 - 0.4 =
        // 0.65 high, centred at 0.325.
        room.Primitive(PrimitiveType.Cube, "Stand", bundle.LitMaterial("dorm_pegboard_stand", Palette.Ink),
            new Vector3(0f, (BoardHeight - BoardSize.Y / 2f) / 2f, 0f), new Vector3(0.08f, BoardHeight - BoardSize.Y / 2f, 0.08f), pivot.Transform, collider: false);
        var decorations = room.CreateObject("Decorations", pivot);
        var slotifier = room.CreateObject("BoardSlots", pivot).AddComponent<SlotifierBase>();
        // The grids must be set before the slots are generated from them; the check at the end
        // counts the resulting slots.
        slotifier.settings2D = [Grid(room, slotifier.GameObject, "FrontGrid", -1f), Grid(room, slotifier.GameObject, "BackGrid", 1f)];
        slotifier.GenerateAndPopulateSlots2D();
        slotifier.PopulateSlots();
        slotifier.itemParentTransform = decorations.Transform;
        executor.Set("_loadingParentTarget", decorations.Transform);

        var templates = room.CreateObject("DecorationTemplates", root);
        // Inactive, so the templates under it are neither drawn nor run where they stand.
        templates.SetActive(false);
        // The order of the groups matters: index 1 is taken as the badges just below, and there
        // must be as many groups as trays.
        executor.treeDecorationItemGroups =
        [
            new TreeDecorationItemGroup { itemsToInstantiate = PinColors.Select((c, i) => (UnpackItemBase)TreeDecorations.Decoration<GridBoardItem>(bundle, room, templates, "Pin" + i, c, itemLayer, random,
                (t, go, look) => t.Primitive(PrimitiveType.Sphere, "Mesh", look, Vector3.Zero, new Vector3(0.1f, 0.1f, 0.05f), go.Transform, collider: false))).ToArray() },
            new TreeDecorationItemGroup { itemsToInstantiate = BadgeColors.Select((c, i) => (UnpackItemBase)TreeDecorations.Decoration<GridBoardItem>(bundle, room, templates, "Badge" + i, c, itemLayer, random,
                (t, go, look) => t.Primitive(PrimitiveType.Cylinder, "Mesh", look, Vector3.Zero, new Vector3(0.14f, 0.01f, 0.14f), go.Transform, collider: false))).ToArray() },
        ];
        // A cylinder's axis is y, so the flat badge is tipped by 90 degrees about x to show its
        // round face along z, towards the camera.
        foreach (var badge in executor.treeDecorationItemGroups[1].itemsToInstantiate) badge.Transform.GetChild(0).LocalEulerAngles = new Vector3(90f, 0f, 0f);
        executor.spawnOffset = new Vector3(0f, 0.1f, -0.1f);

        var environment = room.CreateObject("Environment", root);
        environment.AddComponent<EnvironmentHandler>();
        // The 2 is the number of trays and has to match the two item groups above; a third group
        // needs a third tray.
        var carousel = TreeDecorationGame.Carousel(bundle, room, environment, RoomId, 2, new Vector3(-0.36f, -0.5f, -1f), groupLayer);
        executor.PopulateGroupTransforms();
        carousel.PopulateItems(random);
        carousel.InstantiateItems(random);
        TreeDecorationGame.Backdrop(bundle, room, environment, slotLayer, new Vector3(0f, 1f, 0.5f));
        var first = room.CreateObject("BoardFirstCamera", environment);
        first.Transform.LocalPosition = CameraPosition;
        var lens = first.AddComponent<VirtualCamera>();
        (lens.OrthographicSize, lens.Priority) = (CameraSize, 25);
        // Left switched off and handed to the executor; its position and size equal the play
        // camera's, so only its priority and blends differ.
        first.SetActive(false);
        executor.firstCamera = first;

        var mover = room.CreateObject("GridBoardMover", root).AddComponent<GridBoardMover>();
        TreeDecorationGame.ConfigureMover(mover, slotifier, TreeDecorationGame.Setting(itemLayer, slotLayer, 0.3f), carousel, pivot.Transform, groupLayer, 0.2f, 0.3f);

        DemoRoomPlay.Hud(bundle, room, root, font, "Peg the board!", typeof(GridBoardProgressBar));
        DemoRoomPlay.WorldCanvas(room, root, font, GameSettingsBuilder.PriceOf(RoomId, typeof(GridBoardMiniGame)));
        var completed = root.AddComponent<GridBoardLevelCompletedHandler>();
        // Searched for only now because the canvases must already stand under the root; inactive
        // objects are included, so a hidden button is found as well.
        completed.finishButton = root.GetComponentInChildren<CompleteButtonHandler>(true);
        completed.Set("finishButtonObj", completed.finishButton!.GameObject).Set("finishActivationCount", FinishActivationCount);

        // Stops the build when the button could never appear or a tray would lack its group. With
        // 3 × 2 slots on two faces there are 12 places, so a count of 5 passes and 13 would fail.
        if (!(FinishActivationCount <= slotifier.Slots.Count) || carousel.MovePivot!.ChildCount != executor.treeDecorationItemGroups.Length
            || executor.groupTransforms.Length != executor.treeDecorationItemGroups.Length)
            throw new ContentBuildException("Grid board: the finish activation count exceeds the slots, or the trays and item groups differ.");
        // Both cameras get a timed blend, 0.75 s for the play camera and 0.3 s for the first one,
        // and a cut paired with any other camera.
        return [MiniGameRoots.Blend(camera, BlendSeconds), new CameraBlend(camera.Name, CameraBlend.AnyCamera, CameraBlendDefinition.Cut),
            MiniGameRoots.Blend(lens, 0.3f), new CameraBlend(lens.Name, CameraBlend.AnyCamera, CameraBlendDefinition.Cut)];
    }

    // A 3 × 2 grid on one face of the board (side −1 the front, +1 the back, turned half round).
    private static SlotifierSetting2D Grid(ContentScene room, GameObject parent, string name, float side)
    {
        var grid = room.CreateObject(name, parent);
        // Half the board's thickness plus 0.03 puts the grid at z = -0.06 or +0.06, just clear of
        // the face, so that the slots do not lie inside the board.
        grid.Transform.LocalPosition = new Vector3(0f, BoardHeight, side * (BoardSize.Z / 2f + 0.03f));
        grid.Transform.LocalEulerAngles = new Vector3(0f, side > 0f ? 180f : 0f, 0f);
        return new SlotifierSetting2D { transform = grid.Transform, size = new Vector2(0.36f, 0.34f), amounts = new Vector2(3f, 2f), slotID = -1, groupID = -1 };
    }
}
