using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Game.Gesture;
using Content.Game.MiniGameRoad;
using Content.Game.Shelf;
using Content.Modelling;
using Content.Particles;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ProgressBar;

namespace Content.Game.LivingRoom;

/// <summary>
/// The living room's laundry: five garments lie about on the floor round a wicker basket. A garment picked up hangs
/// from the finger and swings on its springs; let go over the basket it drops in on top of the ones before, anywhere
/// else it flies back. The game is won when all five are in the basket.
/// </summary>
public static class LaundryGame
{
    public const string RoomId = "living_room";

    /// <summary>The family id of the laundry game.</summary>
    public static readonly string Id = GameSettingsBuilder.MiniGameId(RoomId, typeof(LaundryMiniGame));

    /// <summary>The root in the room; local y = 1 is the floor.</summary>
    public static readonly Vector3 RoomPosition = new(3.5f, -1f, -3f);

    public const float CameraSize = 1f;

    /// <summary>The basket's place on the floor (local x, z), its height and its rim's radius.</summary>
    public static readonly Vector2 BasketAt = new(0f, 0.3f);
    public const float BasketHeight = 0.24f, BasketRadius = 0.25f;

    /// <summary>The garments: colour, place on the floor (x, z) and yaw.</summary>
    public static readonly (Color Color, Vector2 At, float Yaw)[] Garments =
    [
        (new Color(0.35f, 0.55f, 0.85f), new(-0.38f, -0.5f), 15f),
        (new Color(0.95f, 0.95f, 0.92f), new(0f, -0.62f), -20f),
        (new Color(0.9f, 0.4f, 0.35f), new(0.38f, -0.45f), 30f),
        (new Color(0.45f, 0.7f, 0.45f), new(0.4f, 0f), -35f),
        (new Color(0.95f, 0.8f, 0.35f), new(-0.4f, -0.05f), 60f),
    ];

    /// <summary>How far a held garment is lifted, and how near (x and z) to the basket's next place it must be let go.</summary>
    public const float Lift = 0.45f, Reach = 0.3f;

    /// <summary>The first garment's height above the basket's floor and the rise per garment.</summary>
    public const float FirstOffset = 0.05f, StackStep = 0.03f;

    /// <summary>The laundry game under <paramref name="roomRoot"/>; answers its camera's blend.</summary>
    public static CameraBlend Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var root = MiniGameRoots.Root<LaundryMiniGameExecutor, LaundryMiniGameHandler>(room, roomRoot, "LaundryMiniGame", Id,
            RoomPosition, new Vector3(0f, 5.2f, -2.5f), new Vector3(60f, 0f, 0f), CameraSize, out var camera, steps: false);
        int itemLayer = Layers.NameToLayer("Item");
        var sparkle = ShelfSetup.Sparkle(room, root);

        var basket = room.Place("LaundryBasket", bundle.KitMesh("Laundry Basket", b =>
        {
            b.Tint = new Color(0.8f, 0.66f, 0.45f);
            Shapes.Turned(b, Vector3.Zero,
                [new(0f, 0f), new(BasketRadius - 0.05f, 0f), new(BasketRadius, BasketHeight), new(BasketRadius - 0.018f, BasketHeight),
                 new(BasketRadius - 0.066f, 0.02f), new(0f, 0.02f)], 24);
        }), [bundle.Fabric()], new Vector3(BasketAt.X, 1f, BasketAt.Y), parent: root.Transform, collider: false);
        var stacking = basket.AddComponent<LaundryBasket>().Set("_itemCount", (float)Garments.Length)
            .Set("_initialOffset", FirstOffset).Set("_offsetBetweenItems", StackStep);

        var clothes = room.CreateObject("Garments", root);
        for (int i = 0; i < Garments.Length; i++)
        {
            var (color, at, yaw) = Garments[i];
            var garment = GarmentModel.Build(bundle, room, clothes.Transform, "Garment" + i, new Vector3(at.X, 1.005f, at.Y), yaw, color, itemLayer);
            var item = garment.AddComponent<LaundryItem>().Set("_particle", sparkle).Set("_scaleAmount", 1.15f).Set("_scaleDuration", 0.25f)
                .Set("_rig", garment.Transform.Find(GarmentModel.Rig)!);
            item.saveId = $"{Id}_garment{i}";
        }

        root.GetComponent<LaundryMiniGameExecutor>()!.Set("_basket", stacking).Set("_flyParticle", FlyParticle(room, basket));
        root.AddComponent<LaundryLevelCompletedHandler>();
        room.CreateObject("LaundryMover", root).AddComponent<LaundryMover>()
            .Set("_planeInNormal", Vector3.UnitY).Set("_planePosition", Vector3.Zero)
            .Set("_targetLayerMask", new LayerMask(1 << itemLayer)).Set("_moveOffset", new Vector3(0f, Lift, 0f))
            .Set("_acceptableDistance", Reach).Set("_basket", stacking);

        GestureMiniGames.Backdrop(bundle, room, root, Id, new Vector2(3.2f, 3f), new Color(0.86f, 0.82f, 0.74f));
        DemoRoomPlay.Hud(bundle, room, root, font, "Put the laundry in the basket!", typeof(LaundryMiniGameProgressBar));
        GestureMiniGames.PlayCanvas(room, root, 1.9f);
        return MiniGameRoots.Blend(camera, GestureMiniGames.BlendSeconds);
    }

    // The puff over the basket as a garment lands (kept still until played).
    private static ParticleSystem FlyParticle(ContentScene room, GameObject basket)
    {
        var go = room.CreateObject("FlyParticle", basket);
        go.Transform.LocalPosition = new Vector3(0f, BasketHeight, 0f);
        var system = go.AddComponent<ParticleSystem>();
        ParticlesBuilder.Shape(system, ParticlesBuilder.Effects[0]);
        system.Main.PlayOnAwake = false;
        system.Renderer.SharedMaterial = room.Bundle.Resource<Material>(ParticlesBuilder.Folder + "/Sparkle");
        return system;
    }
}
