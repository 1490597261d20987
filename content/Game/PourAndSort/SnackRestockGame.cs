/*
 * Assembles one mini-game's scene objects, templates and settings and wires them into its
 * executor, all from Build. The work runs in order: root, furniture, pourer, tubs, shelf slots,
 * mover, tutorials and type settings, then the executor's fields, and last a check over the
 * finished wiring. An index from 0 to 2 ties the parts together, since a tub, its shelf slot, its
 * full copy and its type setting share the same position in Kinds. Another kind therefore also
 * needs an entry in QueueZ and PlaceZ and a higher bound in the loops that stop at 3.
 */
using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Game.Gesture;
using Content.Game.MiniGameRoad;
using Content.Modelling;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ProgressBar;

namespace Content.Game.PourAndSort;

/// <summary>
/// The bar's snack restock on a side counter: a snack bag hangs over an open tub; holding a finger tips it and the
/// snacks pour, sliding sideways aims it. Each of three tubs fills with its own snack, then goes onto the shelf above,
/// each on the spot of its own colour. Seen from the side, so the counter runs across the screen: the set-up's z axis
/// is the screen's horizontal (screen right is −z) and its x axis points away from the viewer.
/// </summary>
public static class SnackRestockGame
{
    public const string RoomId = "bar_room";
    /// <summary>
    /// These are layer numbers, not masks. They are shifted where a mask is needed, so 8 becomes 1
    /// &lt;&lt; 8 = 256.
    /// </summary>
    public const int ContainerLayer = 8, SlotLayer = 9, MaskLayer = 12, DragLayer = 26;
    /// <summary>
    /// Height of the counter's top in the set-up's own space. The counter is 0.9 high and centred
    /// on 1.45, so 1.45 + 0.45 = 1.9; move one and the other must follow.
    /// </summary>
    public const float Top = 1.9f;

    /// <summary>
    /// Derived from the room and the game's definition. It also prefixes the tubs' save ids and the
    /// backdrop's material names, so a change here changes those keys as well.
    /// </summary>
    public static string Id => GameSettingsBuilder.MiniGameId(RoomId, typeof(SnackRestockMiniGame));

    /// <summary>The set-up's place in the bar, left of the stools; its floor is one unit above it.</summary>
    public static readonly Vector3 RoomPosition = new(-3.6f, -1f, 2.2f);

    /// <summary>Where the pourer rests (its aim starts 0.6 to screen right of it), the fill place, and the aim's reach.</summary>
    public static readonly Vector3 PourerPivot = new(0f, Top + 0.42f, 0.5f);
    /// <summary>
    /// AimMin is the larger number because z falls towards screen right. Tune passes the pair on in
    /// this order.
    /// </summary>
    public const float AimMin = 0.85f, AimMax = -0.35f;

    /// <summary>The tubs' z in the queue, in the filled row and on the shelf.</summary>
    public static readonly float[] QueueZ = [0.42f, 0.72f, 1.02f];
    /// <summary>
    /// Used twice, for the filled row on the counter and for the shelf slots, so a filled tub waits
    /// straight in front of a slot. The 0.35 spacing must stay wider than a slot's pick box.
    /// </summary>
    public static readonly float[] PlaceZ = [-0.45f, -0.8f, -1.15f];
    public const float ShelfX = 0.4f, ShelfY = Top + 0.5f;

    /// <summary>
    /// The order matters: the position here is the groupID of the tub and the slot, and picks the
    /// colours of both.
    /// </summary>
    public static readonly (string Name, Color Bag, Color Piece, Vector3 Size)[] Kinds =
    [
        ("Crisps", new Color(0.9f, 0.3f, 0.25f), new Color(0.97f, 0.82f, 0.35f), new Vector3(0.05f, 0.014f, 0.04f)),
        ("Pretzels", new Color(0.25f, 0.45f, 0.8f), new Color(0.6f, 0.38f, 0.2f), new Vector3(0.04f, 0.03f, 0.03f)),
        ("Cheese Balls", new Color(0.95f, 0.6f, 0.15f), new Color(0.98f, 0.55f, 0.1f), new Vector3(0.035f, 0.035f, 0.035f)),
    ];

    public static readonly Vector3Int Grid = new(4, 4, 4);

    /// <summary>Adds the snack restock under <paramref name="roomRoot"/> in the bar; answers its cameras' blends.</summary>
    public static IEnumerable<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot, string roomId)
    {
        // Leaves before anything is created, so the caller can ask for this game in any room and
        // join the empty result to the others.
        if (roomId != RoomId) return [];
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var root = MiniGameRoots.Root<SnackRestockMiniGameExecutor, SnackRestockMiniGameHandler>(room, roomRoot, "SnackRestockMiniGame", Id, RoomPosition,
            new Vector3(-3.5f, Top + 0.7f, 0.1f), new Vector3(8f, 90f, 0f), 1.1f, out var camera, steps: false);
        root.AddComponent<SnackRestockCompletedHandler>();
        var executor = root.GetComponent<SnackRestockMiniGameExecutor>()!;

        var counterMesh = bundle.KitMesh("Snack Counter", b => { b.Tint = Palette.Walnut; RoundedBox.Add(b, new Vector3(0.9f, 0.9f, 3.2f), 0.02f, 2); });
        var counter = room.Place("Counter", counterMesh, [bundle.Wood()], new Vector3(0.2f, 1.45f, -0.4f), parent: root.Transform);
        counter.Tag = "GameplayC";
        // The board is 0.03 thick and centred at -0.015, which puts its upper face exactly at
        // ShelfY, where the slots are placed. The back panel sits at +x, the side away from the
        // viewer.
        var shelfMesh = bundle.KitMesh("Snack Shelf", b =>
        {
            b.Tint = Palette.OakLight;
            RoundedBox.AddAt(b, Palette.OakLight, new Vector3(0f, -0.015f, 0f), new Vector3(0.4f, 0.03f, 1.3f), 0.008f);
            RoundedBox.AddAt(b, Palette.OakLight, new Vector3(0.19f, 0.3f, 0f), new Vector3(0.03f, 0.6f, 1.3f), 0.008f);
        });
        room.Place("Shelf", shelfMesh, [bundle.Wood()], new Vector3(ShelfX, ShelfY, -0.8f), parent: root.Transform, collider: false);

        var setup = room.CreateObject("LevelSetup", root);
        // The bag holder: tips its body with the spout at the body's top, pointing out of the bag.
        var pourer = PourAndSortFrame.Pourer<GatherableSpiller, GatherablePourerBox>(bundle, room, setup, PourerPivot, 0.13f, spiller =>
        {
            (spiller.spawnAmountPerSec, spiller.spawnMultiplier, spiller.spawnSpeed, spiller.missAngle, spiller.spawnArea) = (14, 1f, 0.4f, 25f, 0.015f);
            spiller.nullParent = true;
        });
        var fillPlace = PourAndSortFrame.Place(room, setup, "FillPlace", new Vector3(0f, Top, 0f));
        var queue = room.CreateObject("EmptyBoxes", setup);
        var boxes = new List<GatherableBox>();
        // The first tub stands at z 0.42, nearest the fill place at z 0. Tubs are 0.3 apart and
        // their colliders 0.21 wide, leaving 0.09 between neighbours.
        for (int i = 0; i < 3; i++) boxes.Add(Tub(bundle, room, queue, i, new Vector3(0f, Top, QueueZ[i])));
        var row = room.CreateObject("FilledBoxes", setup);
        for (int i = 0; i < 3; i++) PourAndSortFrame.Place(room, row, "Place" + i, new Vector3(0f, Top, PlaceZ[i]));

        var slots = room.CreateObject("CabinetSlots", root);
        var placeholders = room.CreateObject("PlaceholderSlots", root);
        for (int i = 0; i < 3; i++)
        {
            var at = new Vector3(ShelfX, ShelfY, PlaceZ[i]);
            var slot = room.Primitive(PrimitiveType.Cylinder, "Slot" + i, bundle.LitMaterial($"snack_slot_{i}", Kinds[i].Bag, glossiness: 0.2f), at,
                new Vector3(0.24f, 0.004f, 0.24f), slots.Transform, collider: false);
            slot.Tag = "GameplayB";
            slot.Layer = SlotLayer;
            // The box is given in the slot's local space, which the flat disc's scale shrinks. Its
            // width is 1.2 × 0.24 = 0.288, under the 0.35 spacing, so neighbours don't overlap.
            // Its height is 60 × 0.004 = 0.24, centred 25 × 0.004 = 0.1 up, so it reaches from
            // just below the shelf to 0.22 above it.
            var pick = slot.AddComponent<BoxCollider>();
            (pick.Center, pick.Size) = (new Vector3(0f, 25f, 0f), new Vector3(1.2f, 60f, 1.2f));
            // Must equal the groupID of the tub with the same colour, which Tub sets from the same
            // index.
            slot.AddComponent<IDHolder>().groupID = i;
            PourAndSortFrame.Place(room, placeholders, "Placeholder" + i, at);
            // Added once per pass, so the list position matches the slot and placeholder numbers.
            executor.placeholderPrefabs.Add(FullTubTemplate(bundle, i));
        }

        // A thin upright sheet at x -0.3, just in front of the counter's face at 0.2 - 0.45 =
        // -0.25. A tub carried on it passes clear of those standing at x 0, as two radii of 0.11
        // make only 0.22.
        var surface = PourAndSortFrame.DragSurface(room, root, DragLayer, new Vector3(-0.3f, Top + 0.5f, -0.5f), new Vector3(0.02f, 3f, 4f));
        var sortingCamera = PourAndSortFrame.SortingCamera(room, root, "SnackSortingCamera", new Vector3(-3.5f, Top + 0.8f, -0.8f), 1.1f);
        // The tubs, slots and drag surface reach the mover only through these three layers; an
        // object put on another layer would not be matched.
        PourAndSortFrame.Mover<SnackRestockMover>(room, root, "SnackRestockMover", ContainerLayer, SlotLayer, DragLayer);

        root.AddComponent<TapAndHoldTutorialHandler>().ModifyAppearTransform(fillPlace);
        var second = room.CreateObject("SortingTutorial", root).AddComponent<TapTutorialHandler>();
        // Takes the first filled place, so the row's children must already exist at this point.
        second.ModifyAppearTransform(row.Transform.GetChild(0));

        var types = new List<GatherableTypeSetting>();
        // Filled in Kinds order so that a type's position agrees with the groupIDs.
        for (int k = 0; k < Kinds.Length; k++) types.Add(KindSetting(bundle, k));
        executor.types = types;
        // Tune looks up the mesh slot inside the pourer's body, so the pourer must be built before
        // this call. The change place lies above and to screen left of the pivot, at z 1.4 against
        // 0.5.
        PourAndSortFrame.Tune(executor, pourer, PourAndSortFrame.Place(room, setup, "PourerPivot", PourerPivot),
            PourAndSortFrame.Place(room, setup, "PourerChangePlace", new Vector3(0f, Top + 1.2f, 1.4f)), AimMin, AimMax);
        (executor.emptyBoxPivot, executor.emptyBoxesSlot, executor.filledBoxPivot, executor.cabinetSlots) = (fillPlace, queue.Transform, row.Transform, slots.Transform);
        (executor.cameraSorting, executor.movementCollider, executor.secondTutorial) = (sortingCamera.GameObject, surface, second);
        (executor.levelSetup, executor.placeholderSlots) = (setup, placeholders.Transform);

        PourAndSortFrame.Backdrop(bundle, room, root, Id, 0f, 6f, new Color(0.62f, 0.42f, 0.36f));
        DemoRoomPlay.Hud(bundle, room, root, font, "Restock the snacks!", typeof(BaseProgressBar));
        GestureMiniGames.PlayCanvas(room, root, Top + 0.6f);
        // Comes after all the executor's fields are set, because it inspects them together with
        // the tubs.
        PourAndSortChecks.Check(executor, boxes, snack: true);
        return PourAndSortFrame.Blends(camera, sortingCamera);
    }

    /// <summary>
    /// The profile runs out along the base, up the outer wall, over the rim and down the inside,
    /// giving a hollow tub with a wall about 0.01 thick at the rim.
    /// </summary>
    private static Mesh TubMesh(ContentBundle bundle) => bundle.KitMesh("Snack Tub", b =>
    {
        b.Tint = Palette.Ceramic;
        Lathe.Add(b, [new(0f, 0f), new(0.1f, 0f), new(0.11f, 0.18f), new(0.1f, 0.18f), new(0.092f, 0.012f), new(0f, 0.012f)], 24);
    });

    /// <summary>
    /// The heap's side runs within the thickness of the tub's wall, so no gap shows: at height 0.15
    /// its radius is 0.104, between the wall's inner face near 0.099 and its outer face near 0.108.
    /// Its peak at 0.185 stays under the lid's top at 0.18 + 0.02.
    /// </summary>
    private static Mesh HeapMesh(ContentBundle bundle, int kind) => bundle.KitMesh("Snack Heap " + KitObject.Hex(Kinds[kind].Piece), b =>
    {
        b.Tint = Kinds[kind].Piece;
        Lathe.Add(b, [new(0f, 0.012f), new(0.098f, 0.012f), new(0.104f, 0.15f), new(0.07f, 0.175f), new(0f, 0.185f)], 20);
    });

    private static Mesh LidMesh(ContentBundle bundle, Color color) => bundle.KitMesh("Snack Tub Lid " + KitObject.Hex(color), b =>
    {
        b.Tint = color;
        Lathe.Add(b, [new(0f, 0f), new(0.115f, 0f), new(0.115f, 0.02f), new(0f, 0.02f)], 24);
    });

    private static GatherableBox Tub(ContentBundle bundle, ContentScene room, GameObject parent, int index, Vector3 at)
    {
        var go = room.CreateObject("Tub" + index, parent);
        go.Transform.LocalPosition = at;
        go.Tag = "GameplayA";
        go.Layer = ContainerLayer;
        go.AddComponent<MeshFilter>().SharedMesh = TubMesh(bundle);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterials = [bundle.Ceramic()];
        var box = go.AddComponent<BoxCollider>();
        (box.Center, box.Size) = (new Vector3(0f, 0.09f, 0f), new Vector3(0.21f, 0.18f, 0.21f));
        // The object must carry this name, because the lid clips turn the child found at that
        // path. The hinge sits at the rim's edge and the mesh is shifted back by the same 0.11, so
        // the lid is centred when closed yet swings about its edge.
        var hinge = room.CreateObject(PourAnimations.Lid, go);
        hinge.Transform.LocalPosition = new Vector3(0f, 0.18f, 0.11f);
        room.Place("LidMesh", LidMesh(bundle, Kinds[index].Bag), [bundle.Painted()], new Vector3(0f, 0f, -0.11f), parent: hinge.Transform, collider: false);
        var visual = room.Place("Contents", HeapMesh(bundle, index), [bundle.Painted()], Vector3.Zero, parent: go.Transform, collider: false);
        // The heap starts hidden, so the tub looks empty; the box component receives it as its
        // visual below.
        visual.SetActive(false);
        go.AddComponent<Animator>().Controller = PourAnimations.Container(bundle);
        var tub = go.AddComponent<GatherableBox>();
        (tub.groupID, tub.amounts, tub.emptyAmountY, tub.offset, tub.extraOffsetFactor) = (index, Grid, 1, 0.004f, 0.4f);
        (tub.visual, tub.meshRenderer, tub.saveId) = (visual, renderer, $"{Id}_tub{index}");
        // Only the grid points well inside the round tub are kept, so no piece pokes through its wall.
        (tub.generationMask, tub.generationSize) = (new LayerMask(1 << MaskLayer), new Vector3(0.7f, 1f, 0.7f));
        return tub;
    }

    /// <summary>
    /// A still copy of a filled, closed tub without box, animator or colliders. As nothing swings,
    /// the lid needs no hinge and lies centred at the rim height of 0.18.
    /// </summary>
    private static GameObject FullTubTemplate(ContentBundle bundle, int index)
    {
        var template = bundle.CreateTemplate($"templates/{RoomId}/SnackTubFull{index}");
        var go = template.CreateObject("SnackTubFull" + index);
        template.Place("Tub", TubMesh(bundle), [bundle.Ceramic()], Vector3.Zero, parent: go.Transform, collider: false);
        template.Place("Contents", HeapMesh(bundle, index), [bundle.Painted()], Vector3.Zero, parent: go.Transform, collider: false);
        template.Place("Lid", LidMesh(bundle, Kinds[index].Bag), [bundle.Painted()], new Vector3(0f, 0.18f, 0f), parent: go.Transform, collider: false);
        return go;
    }

    private static GatherableTypeSetting KindSetting(ContentBundle bundle, int index)
    {
        var (name, bag, piece, size) = Kinds[index];
        // Makes the name fit for asset paths, so "Cheese Balls" becomes "cheese_balls".
        string slug = name.ToLowerInvariant().Replace(' ', '_');
        var bagTemplate = bundle.CreateTemplate($"templates/{RoomId}/SnackBag_{slug}");
        var bagObject = bagTemplate.CreateObject("SnackBag_" + slug);
        bagTemplate.Place("Bag", bundle.KitMesh("Snack Bag " + KitObject.Hex(bag), b =>
        {
            b.Tint = bag;
            RoundedBox.AddAt(b, bag, new Vector3(0f, 0f, 0f), new Vector3(0.08f, 0.24f, 0.16f), 0.02f);
            // The label straddles the bag's front face at x -0.04, reaching to -0.043, so it
            // stands 0.003 proud on the viewer's side.
            RoundedBox.AddAt(b, Palette.Paper, new Vector3(-0.041f, 0.01f, 0f), new Vector3(0.004f, 0.08f, 0.1f), 0.002f);
        }), [bundle.Painted()], Vector3.Zero, parent: bagObject.Transform, collider: false);

        var pieceTemplate = bundle.CreateTemplate($"templates/{RoomId}/Snack_{slug}");
        var pieceObject = pieceTemplate.CreateObject("Snack_" + slug);
        pieceTemplate.Place("Mesh", bundle.KitMesh("Snack Piece " + KitObject.Hex(piece), b =>
        {
            b.Tint = piece;
            // A factor of 0.45 keeps the rounding under half of the smaller of the two sides: a
            // crisp gets 0.014 × 0.45 = 0.0063, while a cheese ball gets 0.01575 and comes out
            // nearly round.
            RoundedBox.Add(b, size, Math.Min(size.Y, size.X) * 0.45f, 2);
        }), [bundle.Painted()], Vector3.Zero, parent: pieceObject.Transform, collider: false);
        // One radius serves each kind, whatever its shape. It fits the cheese ball, whose half
        // width is 0.0175, and is larger than half a crisp's height.
        pieceObject.AddComponent<SphereCollider>().Radius = 0.018f;
        pieceObject.AddComponent<Rigidbody>().Mass = 0.02f;
        pieceObject.AddComponent<GatherableObject>();

        var setting = SettingsAsset.Create<GatherableTypeSetting>("snack_" + slug);
        (setting.boxPrefab, setting.piecePrefabs) = (bagObject, [pieceObject]);
        return bundle.AddAsset($"settings/{RoomId}/snack_{slug}", setting);
    }
}
