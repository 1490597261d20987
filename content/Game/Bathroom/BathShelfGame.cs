using System.Numerics;
using Content.Builders;
using Content.Game.Gesture;
using Content.Game.MiniGameRoad;
using Content.Game.Shelf;
using Content.Modelling;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ProgressBar;

namespace Content.Game.Bathroom;

/// <summary>
/// The bathroom's shelf, seen from above: used tissues and cotton pads lie on the counter and a basket waits at its
/// foot. Each piece of trash, dragged and let go, flies into the basket; with the counter clear the basket drives off,
/// drops the trash and comes back with two sets of bottles (a tall bottle, a pump and a jar each), which are then put
/// on the two shelves, each set on its own shelf (blue the upper, pink the lower), each bottle into the place of its shape.
/// </summary>
public static class BathShelfGame
{
    public const string RoomId = "bathroom";

    /// <summary>The family id of the bath shelf in the bathroom.</summary>
    public static readonly string Id = GameSettingsBuilder.MiniGameId(RoomId, typeof(BathShelfMiniGame));

    /// <summary>The root in the room; its y = 1 is the counter.</summary>
    public static readonly Vector3 RoomPosition = new(-1.6f, -1f, -1.4f);

    public const float CameraSize = 0.8f;

    /// <summary>The shelves' rows (local z), the places' x by shape, and the basket's place and where it drives to.</summary>
    public static readonly float[] ShelfZ = [0.4f, 0.14f];
    public static readonly float[] PlaceX = [-0.25f, 0f, 0.25f];
    public static readonly Vector3 BasketAt = new(0f, 1f, -0.55f), BasketAway = new(1.2f, 1f, -0.55f);

    /// <summary>The bottle sets' colours by id.</summary>
    public static readonly Color[] SetColors = [new(0.35f, 0.6f, 0.9f), new(0.95f, 0.55f, 0.7f)];

    /// <summary>The trash on the counter: (x, z) and whether it is a tissue (else a cotton pad).</summary>
    public static readonly (Vector2 At, bool Tissue)[] Trash = [(new(-0.25f, -0.1f), true), (new(0.2f, -0.02f), false), (new(0.05f, -0.3f), true)];

    /// <summary>The bath shelf under <paramref name="roomRoot"/>; answers its camera's blend.</summary>
    public static CameraBlend Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var root = MiniGameRoots.Root<BathShelfMiniGameExecutor, BathShelfMiniGameHandler>(room, roomRoot, "BathShelfMiniGame", Id, RoomPosition,
            new Vector3(0f, 6f, 0.05f), new Vector3(90f, 0f, 0f), CameraSize, out var camera, steps: false);
        int itemLayer = Layers.NameToLayer("Item");
        var sparkle = ShelfSetup.Sparkle(room, root);

        var shelves = room.CreateObject("Shelves", root);
        var handler = shelves.AddComponent<BathShelfHolderHandler>();
        var groups = new List<BathShelfHolderGroup?>();
        for (int s = 0; s < ShelfZ.Length; s++)
        {
            room.Place("Board" + s, bundle.KitMesh("Bath shelf board", b => { b.Tint = new Color(0.93f, 0.9f, 0.84f); Shapes.Box(b, new Vector3(0f, 0.01f, 0f), new Vector3(0.72f, 0.02f, 0.2f), 0.006f); b.Tint = Color.White; }),
                [bundle.Painted()], new Vector3(0f, 1f, ShelfZ[s]), parent: shelves.Transform, collider: false);
            var group = room.CreateObject("Shelf" + s, shelves).AddComponent<BathShelfHolderGroup>();
            group.Id = s;
            var holders = new List<BathShelfHolder?>();
            for (int shape = 0; shape < PlaceX.Length; shape++)
            {
                var place = room.Place($"Shelf{s}Place{shape}", bundle.KitMesh("Bath shelf place " + shape, b => { b.Tint = new Color(0.8f, 0.78f, 0.74f); Footprint(b, shape); b.Tint = Color.White; }),
                    [bundle.Painted()], new Vector3(PlaceX[shape], 1.021f, ShelfZ[s]), parent: group.Transform, collider: false);
                var holder = place.AddComponent<BathShelfHolder>();
                holder.innerId = shape;
                holders.Add(holder);
            }
            group.Set("_holderList", holders);
            groups.Add(group);
        }
        handler.Set("_holderGroupList", groups);

        var basket = room.Place("Basket", bundle.KitMesh("Bath basket", Basket), [bundle.Fabric()], BasketAt, parent: root.Transform, collider: false);
        var away = room.CreateObject("BasketAway", root);
        away.Transform.LocalPosition = BasketAway;
        var load = room.CreateObject("BasketLoad", basket);
        load.Transform.LocalPosition = new Vector3(0f, 0.04f, 0f);

        var trash = room.CreateObject("Trash", root);
        for (int i = 0; i < Trash.Length; i++)
        {
            var (at, tissue) = Trash[i];
            var piece = room.Place("Trash" + i, bundle.KitMesh(tissue ? "Used tissue" : "Cotton pad", b => TrashMesh(b, tissue)), [bundle.Painted()],
                new Vector3(at.X, 1f, at.Y), parent: trash.Transform);
            piece.Transform.LocalEulerAngles = new Vector3(0f, 35f * i, 0f);
            piece.Layer = itemLayer;
            var item = piece.AddComponent<BathShelfTrashItem>().Set("_particle", sparkle);
            item.saveId = $"{Id}_trash{i}";
        }

        // The bottles ride in the basket, hidden until it comes back from its trip.
        var bottles = room.CreateObject("Bottles", root);
        bottles.Transform.LocalPosition = Vector3.Zero;
        for (int set = 0; set < SetColors.Length; set++)
            for (int shape = 0; shape < PlaceX.Length; shape++)
            {
                var piece = room.Place($"Bottle{set}{shape}", bundle.KitMesh($"Bath bottle {set}{shape}", b => BottleMesh(b, shape, SetColors[set])), [bundle.Painted()],
                    new Vector3(-0.27f + 0.108f * (set * PlaceX.Length + shape), BasketAt.Y + 0.03f, BasketAt.Z), parent: bottles.Transform);
                piece.Layer = itemLayer;
                var item = piece.AddComponent<BathShelfItem>().Set("_particle", sparkle);
                item.Id = set;
                item.InnerId = shape;
                item.saveId = $"{Id}_bottle{set}{shape}";
            }
        bottles.SetActive(false);

        var executor = root.GetComponent<BathShelfMiniGameExecutor>()!;
        var trashMover = room.CreateObject("BathShelfTrashMover", root).AddComponent<BathShelfTrashMover>();
        Drag(trashMover, itemLayer).Set("_basketTransform", load.Transform);
        var shelfMover = room.CreateObject("BathShelfMover", root).AddComponent<BathShelfMover>();
        Drag(shelfMover, itemLayer).Set("_basketTransform", basket.Transform).Set("_basketTargetTransform", away.Transform).Set("_bathShelfHolderHandler", handler);
        executor.Set("_bathShelfMover", (BaseMover)shelfMover).Set("_basketTransform", basket.Transform).Set("_defaultTransform", root.Transform)
            .Set("_itemParentList", new List<GameObject?> { bottles }).Set("_itemTrashParentList", new List<GameObject?> { load });
        root.AddComponent<BathShelfLevelCompletedHandler>();
        BathShelfChecks.Check(root);

        GestureMiniGames.Backdrop(bundle, room, root, Id, new Vector2(6f, 6f), new Color(0.62f, 0.78f, 0.8f));
        DemoRoomPlay.Hud(bundle, room, root, font, "Tidy the bath shelf!", typeof(BathShelfMiniGameProgressBar));
        GestureMiniGames.PlayCanvas(room, root, 1.6f);
        return MiniGameRoots.Blend(camera, GestureMiniGames.BlendSeconds);
    }

    // Drags over the counter's plane, kept on the counter's area.
    private static T Drag<T>(T mover, int itemLayer) where T : BaseMover => mover
        .Set("_planeInNormal", Vector3.UnitY).Set("_planePosition", Vector3.Zero).Set("_targetLayerMask", new LayerMask(1 << itemLayer)).Set("_movementSpeed", 25f)
        .Set("_minX", -3f).Set("_maxX", 3f).Set("_minY", -3f).Set("_maxY", 3f).Set("_minZ", -3f).Set("_maxZ", 3f);

    // The outline a bottle of the shape leaves on the shelf.
    private static void Footprint(ModelBuilder b, int shape) => Shapes.Turned(b, Vector3.Zero, [new(0f, 0f), new(Radius(shape), 0f), new(Radius(shape), 0.003f), new(0f, 0.003f)], 20);

    private static float Radius(int shape) => shape switch { 0 => 0.045f, 1 => 0.04f, _ => 0.055f };

    // A tall bottle with a cap, a pump bottle, or a low jar with a lid; standing on its pivot.
    private static void BottleMesh(ModelBuilder b, int shape, Color color)
    {
        float r = Radius(shape);
        b.Tint = color;
        switch (shape)
        {
            case 0:
                Shapes.Turned(b, Vector3.Zero, [new(0f, 0f), new(r, 0f), new(r, 0.16f), new(r * 0.4f, 0.19f), new(0f, 0.19f)], 16);
                b.Tint = Palette.Ink;
                Shapes.Turned(b, new Vector3(0f, 0.19f, 0f), [new(0f, 0f), new(r * 0.4f, 0f), new(r * 0.4f, 0.025f), new(0f, 0.025f)], 12);
                break;
            case 1:
                Shapes.Turned(b, Vector3.Zero, [new(0f, 0f), new(r, 0f), new(r, 0.12f), new(r * 0.3f, 0.14f), new(0f, 0.14f)], 16);
                b.Tint = Color.White;
                Shapes.Box(b, new Vector3(0.015f, 0.16f, 0f), new Vector3(0.05f, 0.012f, 0.014f), 0.003f);
                break;
            default:
                Shapes.Turned(b, Vector3.Zero, [new(0f, 0f), new(r, 0f), new(r, 0.06f), new(0f, 0.06f)], 18);
                b.Tint = Color.Lerp(color, Color.White, 0.6f);
                Shapes.Turned(b, new Vector3(0f, 0.06f, 0f), [new(0f, 0f), new(r + 0.004f, 0f), new(r + 0.004f, 0.02f), new(0f, 0.02f)], 18);
                break;
        }
        b.Tint = Color.White;
    }

    // A crumpled tissue (a lumpy white heap) or a flat round cotton pad.
    private static void TrashMesh(ModelBuilder b, bool tissue)
    {
        b.Tint = tissue ? new Color(0.97f, 0.97f, 0.95f) : new Color(1f, 0.96f, 0.9f);
        if (tissue)
        {
            Shapes.Box(b, new Vector3(0f, 0.025f, 0f), new Vector3(0.08f, 0.05f, 0.07f), 0.02f);
            Shapes.Box(b, new Vector3(0.02f, 0.045f, 0.01f), new Vector3(0.05f, 0.03f, 0.05f), 0.012f);
        }
        else Shapes.Turned(b, Vector3.Zero, [new(0f, 0f), new(0.035f, 0f), new(0.035f, 0.01f), new(0f, 0.01f)], 16);
        b.Tint = Color.White;
    }

    // The basket: an open woven tray wide enough for the six bottles in a row.
    private static void Basket(ModelBuilder b)
    {
        b.Tint = new Color(0.72f, 0.55f, 0.35f);
        Bedroom.OpenTray.Add(b, 0.7f, 0.14f, 0.08f, 0.015f);
        b.Tint = Color.White;
    }
}
