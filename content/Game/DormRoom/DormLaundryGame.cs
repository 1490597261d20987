using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Game.Bathroom;
using Content.Game.Gesture;
using Content.Game.LivingRoom;
using Content.Game.MiniGameRoad;
using Content.Game.Shelf;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ProgressBar;
using PlumvaleZinnorGames.StepSystem;

namespace Content.Game.DormRoom;

/// <summary>
/// The dorm room's laundry: three laundry boxes (whites, darks, colours, each marked by a tag of its colour) and six
/// soft garments on the floor before them. A garment picked up hangs from the finger and swings; dragged near the box
/// of its colour it snaps over it and, let go there, drops in while the laundry in the box rises; anywhere else it goes
/// back. The drag stays inside the floor before the boxes.
/// </summary>
public static class DormLaundryGame
{
    public const string RoomId = "dorm_room";

    /// <summary>The family id of the dorm laundry.</summary>
    public static readonly string Id = GameSettingsBuilder.MiniGameId(RoomId, typeof(DormLaundryMiniGame));

    /// <summary>The root in the room; local y = 1 is the floor.</summary>
    public static readonly Vector3 RoomPosition = new(1.2f, -1f, -1.6f);

    public const float CameraSize = 1.3f;

    /// <summary>The boxes' places (local x) in a row at <see cref="BoxZ"/>.</summary>
    public static readonly float[] BoxX = [-0.48f, 0f, 0.48f];
    public const float BoxZ = 0.35f;

    /// <summary>The laundry colours by id: whites, darks, colours.</summary>
    public static readonly Color[] Colors = [new(0.95f, 0.95f, 0.93f), new(0.25f, 0.28f, 0.36f), new(0.3f, 0.6f, 0.85f)];

    /// <summary>The garments: id, place on the floor (x, z) and yaw.</summary>
    public static readonly (int Id, Vector2 At, float Yaw)[] Garments =
    [
        (2, new(-0.45f, -0.3f), 20f), (0, new(0f, -0.25f), -10f), (1, new(0.45f, -0.32f), 35f),
        (0, new(-0.4f, -0.75f), -30f), (1, new(0.02f, -0.78f), 15f), (2, new(0.42f, -0.72f), -20f),
    ];

    /// <summary>How near (x and z) the dragged garment must come to its box's target to snap there, and how far it is lifted.</summary>
    public const float Reach = 0.16f, Lift = 0.45f;

    /// <summary>The bounds of the free drag (local x and z).</summary>
    public static readonly Vector2 BoundsX = new(-0.6f, 0.6f), BoundsZ = new(-0.95f, 0.45f);

    /// <summary>The dorm laundry under <paramref name="roomRoot"/>; answers its camera's blend.</summary>
    public static CameraBlend Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var root = MiniGameRoots.Root<DormLaundryMiniGameExecutor, DormLaundryMiniGameHandler>(room, roomRoot, "DormLaundryMiniGame", Id,
            RoomPosition, new Vector3(0f, 5.2f, -2.5f), new Vector3(60f, 0f, 0f), CameraSize, out var camera);
        int itemLayer = Layers.NameToLayer("Item");
        var sparkle = ShelfSetup.Sparkle(room, root);

        var boxes = room.CreateObject("LaundryBoxes", root);
        var wicker = bundle.LitMaterial(Id + "_box", new Color(0.55f, 0.65f, 0.75f), glossiness: 0.15f);
        var targets = new Transform[BoxX.Length];
        for (int id = 0; id < BoxX.Length; id++)
        {
            var box = room.CreateObject("LaundryBox" + id, boxes);
            box.Transform.LocalPosition = new Vector3(BoxX[id], 1f, BoxZ);
            ClothesSortingGame.OpenBox(room, box.Transform, wicker);
            var size = ClothesSortingGame.BoxSize;
            room.Primitive(PrimitiveType.Cube, "Tag", bundle.LitMaterial($"{Id}_tag{id}", Colors[id]),
                new Vector3(0f, size.Y * 0.6f, -size.Z / 2f - 0.012f), new Vector3(0.16f, 0.08f, 0.01f), box.Transform, collider: false);
            var parcel = ClothesSortingGame.Parcel(bundle, room, box.Transform, Id, bundle.LitMaterial($"{Id}_cloth{id}", Colors[id], glossiness: 0.02f));
            var component = box.AddComponent<DormLaundryBox>().Set("_renderer", parcel);
            component.id = id;
            component.totalItemCount = Garments.Count(g => g.Id == id);
            component.particle = sparkle;
            var target = room.CreateObject("Target", box);
            target.Transform.LocalPosition = new Vector3(0f, size.Y + 0.1f, 0f);
            targets[id] = target.Transform;
        }

        var clothes = room.CreateObject("Garments", root);
        for (int i = 0; i < Garments.Length; i++)
        {
            var (id, at, yaw) = Garments[i];
            var garment = GarmentModel.Build(bundle, room, clothes.Transform, "Garment" + i, new Vector3(at.X, 1.005f, at.Y), yaw, Colors[id], itemLayer);
            var item = garment.AddComponent<DormLaundryItem>().Set("_particle", sparkle);
            item.id = id;
            item.saveId = $"{Id}_garment{i}";
        }

        root.GetComponent<DormLaundryMiniGameExecutor>()!.Set("_boxParent", boxes).Set("_itemParent", clothes);
        var steps = room.CreateObject("Steps", root);
        steps.AddComponent<StepHandler>();
        var step = room.CreateObject("DormLaundryPlaceStep", steps);
        step.AddComponent<DormLaundryPlaceStep>();
        var mover = room.CreateObject("DormLaundryMover", step).AddComponent<DormLaundryMover>()
            .Set("_planeInNormal", Vector3.UnitY).Set("_planePosition", Vector3.Zero)
            .Set("_targetLayerMask", new LayerMask(1 << itemLayer)).Set("_moveOffset", new Vector3(0f, Lift, 0f))
            .Set("_minX", BoundsX.X).Set("_maxX", BoundsX.Y).Set("_minZ", BoundsZ.X).Set("_maxZ", BoundsZ.Y);
        (mover.acceptableDistance, mover._currentTargetTweenDuration) = (Reach, 0.25f);
        (mover.targetTransform_0, mover.targetTransform_1, mover.targetTransform_2) = (targets[0], targets[1], targets[2]);

        GestureMiniGames.Backdrop(bundle, room, root, Id, new Vector2(3.2f, 3f), new Color(0.84f, 0.84f, 0.9f));
        DemoRoomPlay.Hud(bundle, room, root, font, "Sort the laundry!", typeof(DormLaundryProgressBar));
        GestureMiniGames.PlayCanvas(room, root, 1.9f);
        return MiniGameRoots.Blend(camera, GestureMiniGames.BlendSeconds);
    }
}
