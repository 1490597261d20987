using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Game.MiniGameRoad;
using Content.Modelling;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.EnvironmentSystem;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameCanvasSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ProgressBar;

namespace Content.Game.ChristmasRoom;

/// <summary>
/// The Christmas room's tree decoration: a tree of stacked cones in the room's corner with rings of slots around it;
/// below it, in play, a carousel of three trays (baubles, little stars, candy canes). A tap on a tray makes a
/// decoration to hang on the tree; a drag in the bottom band scrolls the trays, one higher up turns the tree. With
/// every slot filled the view moves back, the decor market offers three gift piles, and Done finishes the game. Two
/// star buttons beside the tree top choose its star.
/// </summary>
public static class TreeDecorationGame
{
    public const string RoomId = "christmas_room";
    public const float BlendSeconds = 0.75f;

    /// <summary>The seed of the carousel's showcases and scatter and of the decorations' save ids.</summary>
    public const int Seed = 12;

    /// <summary>Where the tree stands in the room.</summary>
    public static readonly Vector3 RoomPosition = new(-3.2f, 0f, 3.8f);

    public static readonly Vector3 CameraPosition = new(0f, 1.6f, -8f);
    public const float CameraSize = 2.5f;

    /// <summary>The carousel's place: in front of and below the tree, in the bottom band of the view.</summary>
    public static readonly Vector3 CarouselPosition = new(-0.62f, -0.72f, -1f);

    /// <summary>The tree's height and the star slot's height.</summary>
    public const float TreeHeight = 2.1f;

    /// <summary>The tree's own collider layer.</summary>
    public const string TreeLayerName = "Tree";

    public static readonly Color[] BaubleColors = [new(0.85f, 0.15f, 0.2f), new(0.95f, 0.75f, 0.2f), new(0.25f, 0.45f, 0.9f)];
    public static readonly Color[] StarColors = [new(1f, 0.85f, 0.25f), new(0.85f, 0.88f, 0.95f)];
    public static readonly Color[] CaneColors = [new(0.9f, 0.2f, 0.25f), new(0.3f, 0.7f, 0.35f)];
    public static readonly Color[] GiftColors = [new(0.85f, 0.2f, 0.25f), new(0.25f, 0.6f, 0.35f), new(0.3f, 0.45f, 0.9f)];

    /// <summary>The game's definition id.</summary>
    public static string Id => GameSettingsBuilder.MiniGameId(RoomId, typeof(TreeDecorationMiniGame));

    /// <summary>The game under <paramref name="roomRoot"/> when <paramref name="roomId"/> is the Christmas room; answers its cameras' blends.</summary>
    public static IEnumerable<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot, string roomId)
    {
        if (roomId != RoomId) return [];
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var random = new Random(Seed);
        var root = MiniGameRoots.Root<TreeDecorationMiniGameExecutor, TreeDecorationMiniGameHandler>(room, roomRoot, "TreeDecorationMiniGame", Id,
            RoomPosition, CameraPosition, Vector3.Zero, CameraSize, out var camera, steps: false);
        int itemLayer = Layers.NameToLayer("Item"), groupLayer = Layers.NameToLayer("Group"), treeLayer = Layers.NameToLayer(TreeLayerName);
        var executor = root.GetComponent<TreeDecorationMiniGameExecutor>()!;
        executor.Set("workMode", ExecutorUnpackWorkMode.Custom);

        var pivot = room.CreateObject("TreePivot", root);
        var tree = Tree(bundle, room, pivot, treeLayer);
        var decorations = room.CreateObject("Decorations", pivot);
        var slotifier = TreeSlots.Build(room, pivot, tree, treeLayer);
        slotifier.itemParentTransform = decorations.Transform;
        executor.Set("_loadingParentTarget", decorations.Transform);

        var templates = room.CreateObject("DecorationTemplates", root);
        templates.SetActive(false);
        executor.treeDecorationItemGroups =
        [
            Group(TreeDecorations.Baubles(bundle, room, templates, itemLayer, random)),
            Group(TreeDecorations.Stars(bundle, room, templates, itemLayer, random)),
            Group(TreeDecorations.Canes(bundle, room, templates, itemLayer, random)),
        ];
        executor.spawnOffset = new Vector3(0f, 0.12f, -0.1f);

        var environment = room.CreateObject("Environment", root);
        environment.AddComponent<EnvironmentHandler>();
        var carousel = Carousel(bundle, room, environment, groupLayer, random);
        executor.PopulateGroupTransforms();
        carousel.PopulateItems(random);
        carousel.InstantiateItems(random);
        Backdrop(bundle, room, environment, treeLayer);
        var cameras = Cameras(room, environment);
        (executor.orthoCamera, executor.firstCamera, executor.secondCamera, executor.thirdCamera) = (cameras[0].GameObject, cameras[1].GameObject, cameras[2].GameObject, cameras[3].GameObject);
        TreeStar.Build(bundle, room, root, pivot, executor);

        var mover = room.CreateObject("TreeDecorationMover", root).AddComponent<TreeDecorationMover>();
        mover.Set("slotifier", slotifier).Set("setting", Setting(itemLayer, treeLayer));
        (mover.dragStartThreshold, mover.slotDragThreshold, mover.treeDragThreshold) = (12f, 0.24f, 0.32f);
        (mover.groupMask, mover.slotMover, mover.transformToRotate) = (1 << groupLayer, carousel, pivot.Transform);
        (mover.slotMovementSensitivity, mover.slotMovementLerp, mover.treeRotationSensitivity, mover.treeRotationLerp) = (0.12f, 0.35f, 18f, 0.25f);

        DemoRoomPlay.Hud(bundle, room, root, font, "Decorate the tree!", typeof(TreeDecorationProgressBar));
        var hud = root.GetComponentInChildren<MiniGameHudCanvasHandler>(true)!;
        TreeMarket.Build(bundle, room, root, hud, font);
        TreeStar.Buttons(room, hud, executor, font);
        DemoRoomPlay.WorldCanvas(room, root, font, GameSettingsBuilder.PriceOf(RoomId, typeof(TreeDecorationMiniGame)));
        var completed = root.AddComponent<TreeDecorationLevelCompletedHandler>();
        completed.finishButton = root.GetComponentInChildren<CompleteButtonHandler>(true);

        TreeDecorationChecks.Check(executor, mover, hud);
        var blends = new List<CameraBlend> { MiniGameRoots.Blend(camera, BlendSeconds), new(camera.Name, CameraBlend.AnyCamera, CameraBlendDefinition.Cut) };
        foreach (var view in cameras.Skip(1))
        {
            blends.Add(MiniGameRoots.Blend(view, 0.6f));
            blends.Add(new CameraBlend(view.Name, CameraBlend.AnyCamera, CameraBlendDefinition.Cut));
        }
        return blends;
    }

    private static TreeDecorationItemGroup Group(UnpackItemBase[] items) => new() { itemsToInstantiate = items };

    // Three stacked cones on a trunk, one mesh; its collider (the drag rays' surface) on the tree layer.
    private static GameObject Tree(ContentBundle bundle, ContentScene room, GameObject parent, int treeLayer)
    {
        var mesh = bundle.KitMesh("Christmas Tree Cones", b =>
        {
            b.Tint = Palette.Walnut;
            Lathe.Add(b, [new(0f, 0f), new(0.09f, 0f), new(0.09f, 0.3f), new(0f, 0.3f)], 12);
            b.Tint = new Color(0.16f, 0.45f, 0.24f);
            Lathe.Add(b, [new(0f, 0.28f), new(0.72f, 0.28f), new(0.2f, 0.95f), new(0f, 0.95f)], 24);
            Lathe.Add(b, [new(0f, 0.8f), new(0.56f, 0.8f), new(0.14f, 1.45f), new(0f, 1.45f)], 24);
            Lathe.Add(b, [new(0f, 1.3f), new(0.4f, 1.3f), new(0f, TreeHeight), new(0f, TreeHeight)], 24);
        });
        var go = room.Place("Tree", mesh, [bundle.Painted()], Vector3.Zero, parent: parent.Transform, collider: false);
        go.Layer = treeLayer;
        go.AddComponent<MeshCollider>().SetMesh(mesh.Vertices, mesh.Triangles);
        return go;
    }

    // The carousel: three trays laid out by its builder steps, each with a touch box on "Group".
    private static BasicObjectMover Carousel(ContentBundle bundle, ContentScene room, GameObject parent, int groupLayer, Random random)
    {
        var go = room.CreateObject("Carousel", parent);
        go.Transform.LocalPosition = CarouselPosition;
        var pivot = room.CreateObject("CarouselPivot", go);
        var carousel = go.AddComponent<BasicObjectMover>().Set("movePivot", pivot.Transform);
        carousel.prefabs = [Tray(bundle, 0, groupLayer), Tray(bundle, 1, groupLayer), Tray(bundle, 2, groupLayer)];
        (carousel.gap, carousel.endGap, carousel.itemShowAmount) = (0.1f, 0.15f, 3);
        (carousel.colliderSizeMultiplier, carousel.itemSizeMultiplier, carousel.offsetY) = (new Vector3(0.6f, 0.2f, 0.4f), 0.8f, 0.08f);
        var confetti = TreeDecorations.Confetti(bundle);
        carousel.itemGroups = Enumerable.Range(0, 3).Select(i => new MoverItemGroup
        {
            itemsToInstantiate = [confetti], amount = 4, sizeBottom = new Vector2(0.5f, 0.3f), sizeTop = new Vector2(0.4f, 0.2f),
            yMinMax = new Vector2(0.02f, 0.05f), randomAngles = new Vector3(0f, 180f, 0f),
        }).ToArray();
        carousel.InstantiatePrefabs((template, parent) =>
        {
            var copy = EngineObject.Instantiate(template, parent, false);
            copy.Name = template.Name;
            return copy;
        });
        _ = random;
        return carousel;
    }

    // A shallow tray (its mesh the carousel measures) with a touch box above it on "Group".
    private static GameObject Tray(ContentBundle bundle, int index, int groupLayer)
    {
        var template = bundle.CreateTemplate($"templates/{RoomId}/DecorationTray{index}");
        var go = template.CreateObject("Tray" + index);
        template.Primitive(PrimitiveType.Cube, "Mesh", bundle.LitMaterial("christmas_tray", new Color(0.55f, 0.32f, 0.2f)),
            Vector3.Zero, new Vector3(0.62f, 0.05f, 0.4f), go.Transform, collider: false);
        var touch = template.CreateObject("Touch", go);
        touch.Layer = groupLayer;
        touch.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
        touch.AddComponent<BoxCollider>().Size = new Vector3(0.62f, 0.3f, 0.4f);
        return go;
    }

    // An unseen wall through the tree's middle on the tree layer, so a held decoration follows the finger beside the
    // tree too and the slots on the tree's sides are offered there.
    private static void Backdrop(ContentBundle bundle, ContentScene room, GameObject parent, int treeLayer)
    {
        var wall = room.CreateObject("DragBackdrop", parent);
        wall.Layer = treeLayer;
        wall.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(8f, 8f, 0.1f);
        room.Primitive(PrimitiveType.Cube, "NightWall", bundle.LitMaterial("christmas_tree_night", new Color(0.12f, 0.16f, 0.3f)),
            new Vector3(0f, 1f, 1.5f), new Vector3(8f, 8f, 0.1f), parent.Transform, collider: false);
    }

    // The four views: the front view the game opens with (ortho), the decorating view, the market view and the finish view.
    private static VirtualCamera[] Cameras(ContentScene room, GameObject parent)
    {
        (string Name, Vector3 Position, float Size)[] views =
        [
            ("TreeOrthoCamera", CameraPosition, CameraSize),
            ("TreeFirstCamera", CameraPosition, CameraSize),
            ("TreeSecondCamera", new Vector3(0f, 1.1f, -8f), 2.8f),
            ("TreeThirdCamera", new Vector3(0f, 1.4f, -8f), 2.1f),
        ];
        return views.Select(v =>
        {
            var go = room.CreateObject(v.Name, parent);
            go.Transform.LocalPosition = v.Position;
            var lens = go.AddComponent<VirtualCamera>();
            (lens.OrthographicSize, lens.Priority) = (v.Size, 25);
            go.SetActive(v.Name == "TreeOrthoCamera");
            return lens;
        }).ToArray();
    }

    // Hanging on the tree; the held decoration and its ghost move smoothly; the finish makes the decorations jump.
    private static UnpackSetting Setting(int itemLayer, int treeLayer) => new()
    {
        finishInstantly = false, finishDelay = 0.9f, progressCanReverse = false, isItemsDestroyable = false,
        disableMock = false, mockAnimationTime = 0.2f, slotRangeMax = 0.4f, itemCastRadius = 0.05f, itemVelocity = 6f,
        moveLerp = 0.4f, itemOffset = 0.1f, snapLerp = 0.5f, snapTeleportDistance = 1f,
        itemMask = 1 << itemLayer, slotMask = 1 << treeLayer, overlapMask = 0, moveMask = 0, guiMask = 1 << Layers.UI,
        animJumpDelayedSetting = new AnimJumpDelayedSetting { startDelay = 0f, interval = 0.05f, jumpPower = 0.12f, duration = 0.3f, sortingOrder = [SortType.SortY] },
    };
}
