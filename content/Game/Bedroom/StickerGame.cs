using System.Numerics;
using Content.Blocks;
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

namespace Content.Game.Bedroom;

/// <summary>
/// The bedroom's stickers, seen from above: a sheet of four stickers lies below an open notebook whose page shows a
/// faint print of each. A sticker pressed and dragged first curls up off its sheet; once peeled it follows the finger
/// and, let go over its print, sticks there; anywhere else it goes back to the sheet and lies flat again.
/// </summary>
public static class StickerGame
{
    public const string RoomId = "bedroom";

    /// <summary>The family id of the sticker game.</summary>
    public static readonly string Id = GameSettingsBuilder.MiniGameId(RoomId, typeof(StickerMiniGame));

    /// <summary>The root in the room; local y = 1 is the desk top.</summary>
    public static readonly Vector3 RoomPosition = new(-2.2f, -1f, -2.6f);

    public const float CameraSize = 0.9f;

    /// <summary>A sticker's length (local Z, the way it peels) and width.</summary>
    public const float Length = 0.2f, Width = 0.16f;

    /// <summary>The stickers on the sheet by id (x), all at <see cref="SheetZ"/>; their prints' places on the page by id.</summary>
    public static readonly float[] StickerX = [-0.36f, -0.12f, 0.12f, 0.36f];
    public const float SheetZ = -0.4f;
    public static readonly Vector2[] PrintAt = [new(-0.12f, 0.45f), new(0.36f, 0.3f), new(-0.36f, 0.3f), new(0.12f, 0.45f)];

    public static readonly Color[] Colors =
        [new(0.95f, 0.45f, 0.55f), new(0.35f, 0.65f, 0.95f), new(0.98f, 0.8f, 0.3f), new(0.45f, 0.8f, 0.5f)];

    /// <summary>The peel: the bend angle at which a sticker comes off, degrees per scaled finger pixel, the curl while carried.</summary>
    public const float PeelAngle = 60f, PeelPerPixel = 1f, CarriedCurl = 20f;

    /// <summary>How near (x and z) to its print a sticker must be let go, and how far a held one is lifted.</summary>
    public const float Reach = 0.12f, Lift = 0.04f;

    private const int Segments = 10;
    private const float Thickness = 0.004f, Top = 1.006f;

    /// <summary>The sticker game under <paramref name="roomRoot"/>; answers its camera's blend.</summary>
    public static CameraBlend Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var root = MiniGameRoots.Root<StickerMiniGameExecutor, StickerMiniGameHandler>(room, roomRoot, "StickerMiniGame", Id, RoomPosition,
            new Vector3(0f, 6f, 0f), new Vector3(90f, 0f, 0f), CameraSize, out var camera, steps: false);
        int itemLayer = Layers.NameToLayer("Item");
        var sparkle = ShelfSetup.Sparkle(room, root);

        room.Place("Notebook", bundle.KitMesh("Sticker notebook", b =>
        {
            RoundedBox.AddAt(b, new Color(0.5f, 0.3f, 0.55f), new Vector3(0f, 0.004f, 0.37f), new Vector3(1.04f, 0.008f, 0.5f), 0.01f);
            RoundedBox.AddAt(b, Palette.Paper, new Vector3(-0.25f, 0.0095f, 0.37f), new Vector3(0.49f, 0.003f, 0.46f), 0.002f);
            RoundedBox.AddAt(b, Palette.Paper, new Vector3(0.25f, 0.0095f, 0.37f), new Vector3(0.49f, 0.003f, 0.46f), 0.002f);
        }), [bundle.Paper()], new Vector3(0f, 1f, 0f), parent: root.Transform, collider: false);
        room.Place("StickerSheet", bundle.KitMesh("Sticker sheet", b => RoundedBox.AddAt(b, new Color(0.93f, 0.93f, 0.9f),
            new Vector3(0f, 0.002f, SheetZ), new Vector3(1.02f, 0.004f, 0.3f), 0.01f)), [bundle.Paper()], new Vector3(0f, 1f, 0f),
            parent: root.Transform, collider: false);

        var prints = room.CreateObject("Prints", root);
        var handler = prints.AddComponent<StickerHolderHandler>();
        var groups = new List<StickerHolderGroup?>();
        for (int id = 0; id < Colors.Length; id++)
        {
            var group = room.CreateObject("Print" + id, prints).AddComponent<StickerHolderGroup>().Set("_id", id);
            var faint = Color.Lerp(Colors[id], Color.White, 0.7f);
            var place = room.Place("Place", bundle.KitMesh($"Sticker print {KitObject.Hex(faint)}", b =>
                RoundedBox.AddAt(b, faint, new Vector3(0f, 0.0005f, 0f), new Vector3(Width, 0.001f, Length), 0f)), [bundle.Paper()],
                new Vector3(PrintAt[id].X, 1.011f, PrintAt[id].Y), parent: group.Transform, collider: false);
            group.Set("_holderList", new List<StickerHolder?> { place.AddComponent<StickerHolder>() });
            groups.Add(group);
        }
        handler.Set("_holderGroupList", groups);

        var stickers = room.CreateObject("Stickers", root);
        for (int id = 0; id < Colors.Length; id++)
        {
            var sticker = room.CreateObject("Sticker" + id, stickers);
            sticker.Transform.LocalPosition = new Vector3(StickerX[id], Top, SheetZ);
            // the bend curls towards the mesh's −Y, so the sticker lies upside down (its two faces are alike) and curls up
            sticker.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
            sticker.Layer = itemLayer;
            sticker.AddComponent<MeshFilter>().SharedMesh = StickerMesh(bundle, Colors[id]);
            sticker.AddComponent<MeshRenderer>().SharedMaterial = bundle.Painted();
            var pick = sticker.AddComponent<BoxCollider>();
            pick.Size = new Vector3(Width, 0.02f, Length);
            var bend = sticker.AddComponent<BendDeformer>();
            (bend.Axis, bend.Along) = (DeformAxis.X, DeformAxis.Z);
            var item = sticker.AddComponent<StickerItem>().Set("_id", id).Set("_megaBend", bend).Set("_bendBackValue", CarriedCurl)
                .Set("_particle", sparkle);
            item.saveId = $"{Id}_sticker{id}";
        }

        root.AddComponent<StickerLevelCompletedHandler>();
        room.CreateObject("StickerMover", root).AddComponent<StickerMover>()
            // the carried sticker keeps its own height above the plane's, so the plane runs through 0
            .Set("_planeInNormal", Vector3.UnitY).Set("_planePosition", Vector3.Zero)
            .Set("_targetLayerMask", new LayerMask(1 << itemLayer)).Set("_movementSpeed", 25f).Set("_moveOffset", new Vector3(0f, Lift, 0f))
            .Set("_angleLimit", PeelAngle).Set("_bendMultiplier", PeelPerPixel).Set("_acceptableDistance", Reach).Set("_stickerHolderHandler", handler);

        GestureMiniGames.Backdrop(bundle, room, root, Id, new Vector2(3f, 3.2f), new Color(0.78f, 0.62f, 0.46f));
        DemoRoomPlay.Hud(bundle, room, root, font, "Stick the stickers!", typeof(StickerMiniGameProgressBar));
        GestureMiniGames.PlayCanvas(room, root, 1.6f);
        StickerChecks.Check(root);
        return MiniGameRoots.Blend(camera, GestureMiniGames.BlendSeconds);
    }

    private static Mesh StickerMesh(ContentBundle bundle, Color color) => StripMesh(bundle, $"Sticker {KitObject.Hex(color)}", color, Width, Length);

    /// <summary>A thin slab of <paramref name="width"/> × <paramref name="length"/> (local X × Z) centred on its pivot, cut into many rows along its length so a bend curls it smoothly.</summary>
    internal static Mesh StripMesh(ContentBundle bundle, string key, Color color, float width, float length) => bundle.KitMesh(key, b =>
    {
        b.Tint = color;
        for (int side = 0; side < 2; side++)
        {
            float y = side == 0 ? Thickness / 2f : -Thickness / 2f;
            var normal = side == 0 ? Vector3.UnitY : -Vector3.UnitY;
            int first = b.VertexCount;
            for (int row = 0; row <= Segments; row++)
            {
                float z = -length / 2f + length * row / Segments;
                b.Vertex(new Vector3(-width / 2f, y, z), normal, new Vector2(0f, row / (float)Segments));
                b.Vertex(new Vector3(width / 2f, y, z), normal, new Vector2(1f, row / (float)Segments));
            }
            for (int row = 0; row < Segments; row++)
            {
                int a = first + row * 2;
                b.Quad(a, a + 2, a + 3, a + 1);
            }
        }
    });
}
