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
/// The bedroom's box size order: four open cardboard boxes of nesting sizes lie about on the floor beside the rug, with
/// their packing paper. Seen from above, a box is dragged over a larger one and let go to put it in; boxes of
/// consecutive sizes count, and the game is won when all four stand one inside the other.
/// </summary>
public static class BoxOrderGame
{
    public const string RoomId = "bedroom";

    /// <summary>The family id of the box order game.</summary>
    public static readonly string Id = GameSettingsBuilder.MiniGameId(RoomId, typeof(BoxScaleSizeOrderMiniGame));

    /// <summary>The root in the room; local y = 1 is the floor.</summary>
    public static readonly Vector3 RoomPosition = new(2.5f, -1f, -1.1f);

    public const float CameraSize = 1.1f;

    /// <summary>The boxes by order id: footprint, height and start place on the floor (x, z) with a yaw.</summary>
    public static readonly (float Side, float Height, Vector2 At, float Yaw)[] Boxes =
    [
        (0.24f, 0.14f, new(0.55f, -0.45f), 20f), (0.36f, 0.2f, new(-0.6f, 0.4f), -15f),
        (0.5f, 0.26f, new(0.55f, 0.45f), 35f), (0.66f, 0.32f, new(-0.5f, -0.4f), 0f),
    ];

    /// <summary>The boxes' pick layer and how far a held box is lifted.</summary>
    public const float Lift = 0.45f;

    /// <summary>The box order game under <paramref name="roomRoot"/>; answers its camera's blend.</summary>
    public static CameraBlend Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var root = MiniGameRoots.Root<BoxScaleSizeOrderMiniGameExecutor, BoxScaleSizeOrderMiniGameHandler>(room, roomRoot, "BoxScaleSizeOrderMiniGame", Id,
            RoomPosition, new Vector3(0f, 7f, -0.05f), new Vector3(90f, 0f, 0f), CameraSize, out var camera, steps: false);
        int itemLayer = Layers.NameToLayer("Item");
        var sparkle = ShelfSetup.Sparkle(room, root);
        var card = bundle.LitMaterial(Id + "_card", new Color(0.78f, 0.6f, 0.4f), glossiness: 0.05f);
        var inside = bundle.LitMaterial(Id + "_inside", new Color(0.62f, 0.46f, 0.3f), glossiness: 0f);

        var boxes = room.CreateObject("Boxes", root);
        for (int id = 0; id < Boxes.Length; id++)
        {
            var (side, height, at, yaw) = Boxes[id];
            var box = room.CreateObject("Box" + id, boxes);
            box.Transform.LocalPosition = new Vector3(at.X, 1f, at.Y);
            box.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
            box.Layer = itemLayer;
            var pick = box.AddComponent<BoxCollider>();
            pick.Center = new Vector3(0f, height / 2f, 0f);
            pick.Size = new Vector3(side, height, side);
            room.Primitive(PrimitiveType.Cube, "Floor", inside, new Vector3(0f, 0.01f, 0f), new Vector3(side, 0.02f, side), box.Transform, collider: false);
            float t = 0.015f;
            foreach (var (name, centre, size) in new[]
            {
                ("N", new Vector3(0f, height / 2f, side / 2f - t / 2f), new Vector3(side, height, t)),
                ("S", new Vector3(0f, height / 2f, -side / 2f + t / 2f), new Vector3(side, height, t)),
                ("W", new Vector3(-side / 2f + t / 2f, height / 2f, 0f), new Vector3(t, height, side - 2f * t)),
                ("E", new Vector3(side / 2f - t / 2f, height / 2f, 0f), new Vector3(t, height, side - 2f * t)),
            })
                room.Primitive(PrimitiveType.Cube, "Wall" + name, card, centre, size, box.Transform, collider: false);
            var item = box.AddComponent<BoxItem>().Set("_particle", sparkle);
            item.orderId = id;
            item.animationHeight = 0.2f + 0.08f * id;
            item.saveId = $"{Id}_box{id}";
        }

        // The packing paper lying about, shown until the boxes are put away.
        var paper = room.Primitive(PrimitiveType.Cube, "PackingPaper", bundle.LitMaterial(Id + "_paper", new Color(0.93f, 0.9f, 0.82f), glossiness: 0f),
            new Vector3(0.05f, 1.005f, 0f), new Vector3(0.3f, 0.01f, 0.22f), root.Transform, collider: false);
        paper.Transform.LocalEulerAngles = new Vector3(0f, 25f, 0f);
        var home = room.CreateObject("OuterBoxHome", root);
        home.Transform.LocalPosition = new Vector3(0f, 1f, 0f);

        root.GetComponent<BoxScaleSizeOrderMiniGameExecutor>()!.Set("_box", paper.Transform);
        root.AddComponent<BoxScaleSizeOrderLevelCompletedHandler>().Set("_animationDuration", 1f).Set("_initialTransform", home.Transform)
            .Set("_animationHeight", 0.3f);
        room.CreateObject("BoxMover", root).AddComponent<BoxMover>()
            .Set("_planeInNormal", Vector3.UnitY).Set("_planePosition", new Vector3(0f, 1f + Lift, 0f))
            .Set("_targetLayerMask", new LayerMask(1 << itemLayer)).Set("_movementSpeed", 20f).Set("_moveOffset", new Vector3(0f, Lift, 0f));

        GestureMiniGames.Backdrop(bundle, room, root, Id, new Vector2(3.2f, 3.2f), new Color(0.86f, 0.8f, 0.72f));
        DemoRoomPlay.Hud(bundle, room, root, font, "Stack the boxes!", typeof(BoxMiniGameProgressBar));
        GestureMiniGames.PlayCanvas(room, root, 1.9f);
        return MiniGameRoots.Blend(camera, GestureMiniGames.BlendSeconds);
    }
}
