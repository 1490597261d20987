using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Game.Gesture;
using Content.Game.MiniGameRoad;
using Content.Game.Shelf;
using Content.Game.StepFamily;
using Content.Modelling;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ProgressBar;

namespace Content.Game.Bedroom;

/// <summary>
/// A thirsty flower in a clay pot on the bedroom floor, left of the rug, a watering can beside it. In play, seen from
/// the front and a little above, the dry brown leaves are pulled off their twigs first (each twig bends after its leaf
/// and springs back when the leaf tears away); then the can is lifted, tipped and carried over the pot, and the water
/// poured on the soil revives the flower. A finished room shows it upright and in bloom.
/// </summary>
public static class WaterFlowerGame
{
    public const string RoomId = "bedroom";

    /// <summary>The family id of the water flower game.</summary>
    public static readonly string Id = GameSettingsBuilder.MiniGameId(RoomId, typeof(WaterFlowerMiniGame));

    /// <summary>The root in the room; its y = 1 is the floor.</summary>
    public static readonly Vector3 RoomPosition = new(-0.8f, -1f, -0.8f);

    /// <summary>The stem's x and the soil's top.</summary>
    public const float StemX = 0.12f, SoilTop = 1.26f;

    /// <summary>The dry leaves' twigs: base on the stem, tip at the leaf's rest (all at z = <see cref="LeafZ"/>).</summary>
    public static readonly (Vector2 Base, Vector2 Tip)[] Twigs =
    [
        (new(StemX, 1.42f), new(-0.06f, 1.5f)),
        (new(StemX, 1.5f), new(0.3f, 1.6f)),
        (new(StemX, 1.58f), new(-0.07f, 1.63f)),
        (new(StemX, 1.66f), new(0.29f, 1.77f)),
    ];

    public const float LeafZ = -0.05f;

    /// <summary>How far (world) a leaf is pulled from its rest before it tears off.</summary>
    public const float DetachDistance = 0.2f;

    /// <summary>The can's start on the floor (x, z), how high it is lifted and the hits on the soil that revive the flower.</summary>
    public static readonly Vector2 CanStart = new(-0.4f, -0.5f);
    public const float CanLift = 0.55f;
    public const int WaterHits = 30;

    public const float CameraSize = 1.1f;
    public static readonly Vector3 CameraPosition = new(0f, 2.75f, -2.6f);

    private static readonly Color Dry = new(0.58f, 0.4f, 0.18f);
    private static readonly Color Leaf = new(0.3f, 0.58f, 0.28f);

    /// <summary>The water flower game under <paramref name="roomRoot"/>; answers its camera's blend.</summary>
    public static CameraBlend Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var root = MiniGameRoots.Root<WaterFlowerMiniGameExecutor, WaterFlowerMiniGameHandler>(room, roomRoot, "WaterFlowerMiniGame", Id, RoomPosition,
            CameraPosition, new Vector3(30f, 0f, 0f), CameraSize, out var camera, steps: false);
        var sparkle = ShelfSetup.Sparkle(room, root);
        int itemLayer = Layers.NameToLayer("Item");
        int plantLayer = Layers.NameToLayer("Tree");

        Pot(bundle, room, root);
        var stemLook = bundle.LitMaterial(Id + "_stem", Leaf, glossiness: 0.15f);
        room.Place("Stem", bundle.KitMesh("Flower stem", b => Sweep.Tube(b, [new(StemX, SoilTop - 0.02f, 0f), new(StemX - 0.01f, 1.5f, 0f), new(StemX, 1.7f, 0f)], 0.012f, 8)),
            [stemLook], Vector3.Zero, parent: root.Transform, collider: false);
        var green = bundle.KitMesh("Flower green leaf", b => RoundedBox.Add(b, new Vector3(0.14f, 0.06f, 0.012f), 0.006f, 1));
        foreach (var (at, roll) in new[] { (new Vector3(StemX + 0.07f, 1.36f, 0.02f), 20f), (new Vector3(StemX - 0.07f, 1.33f, 0.02f), -25f) })
            room.Place("GreenLeaf", green, [stemLook], at, parent: root.Transform, collider: false).Transform.LocalEulerAngles = new Vector3(0f, 0f, roll);

        var plant = Wilted(bundle, room, root, stemLook, plantLayer, sparkle);
        plant.Set("_visualPlant", Bloom(bundle, room, root, stemLook));
        DryLeaves(bundle, room, root, itemLayer);
        Can(bundle, room, root, itemLayer, plantLayer);

        var executor = root.GetComponent<WaterFlowerMiniGameExecutor>()!;
        room.CreateObject("LeafMover", root).AddComponent<WaterFlowerLeafMover>()
            .Set("_planeInNormal", -Vector3.UnitZ).Set("_planePosition", new Vector3(0f, 0f, LeafZ))
            .Set("_targetLayerMask", new LayerMask(1 << itemLayer)).Set("_detachDistance", DetachDistance);
        var canMover = room.CreateObject("CanMover", root).AddComponent<WaterFlowerCanMover>()
            .Set("_planeInNormal", Vector3.UnitY).Set("_planePosition", new Vector3(0f, 1f + CanLift, 0f))
            .Set("_targetLayerMask", new LayerMask(1 << itemLayer)).Set("_moveOffset", new Vector3(0f, CanLift, 0f));
        executor.Set("_wateringMover", canMover);
        root.AddComponent<WaterFlowerLevelCompletedHandler>().Set("_plantItem", plant);

        GestureMiniGames.Backdrop(bundle, room, root, Id, new Vector2(3f, 3f), new Color(0.78f, 0.7f, 0.6f), wallZ: 1.4f);
        DemoRoomPlay.Hud(bundle, room, root, font, "Pull off the dry leaves.", typeof(WaterFlowerMiniGameProgressBar));
        root.GetComponentInChildren<WaterFlowerMiniGameProgressBar>(true)!.Set("_plantItem", plant);
        GestureMiniGames.PlayCanvas(room, root, 2.2f);
        return MiniGameRoots.Blend(camera, GestureMiniGames.BlendSeconds);
    }

    // A clay pot on the floor with its soil.
    private static void Pot(ContentBundle bundle, ContentScene room, GameObject root)
    {
        room.Place("Pot", bundle.KitMesh("Flower clay pot", b =>
        {
            b.Tint = new Color(0.78f, 0.42f, 0.28f);
            Lathe.Add(b, [new(0f, 0f), new(0.12f, 0f), new(0.16f, 0.24f), new(0.18f, 0.25f), new(0.18f, 0.29f), new(0.15f, 0.29f), new(0.14f, 0.26f)], 24);
            b.Tint = new Color(0.3f, 0.2f, 0.14f);
            Shapes.Turned(b, Vector3.Zero, [new(0f, SoilTop - 1f), new(0.145f, SoilTop - 1f)], 24);
            b.Tint = Color.White;
        }), [bundle.Ceramic()], new Vector3(StemX, 1f, 0f), parent: root.Transform, collider: false);
    }

    // The thirsty flower: its top bent over with a pale drooping head. Its collider is the soil the water must hit.
    private static PlantItem Wilted(ContentBundle bundle, ContentScene room, GameObject root, Material stemLook, int plantLayer, BaseParticle sparkle)
    {
        var go = room.CreateObject("Flower", root);
        go.Layer = plantLayer;
        room.Place("DroopingStem", bundle.KitMesh("Flower drooping stem", b => Sweep.Tube(b,
            [new(StemX, 1.68f, 0f), new(StemX - 0.02f, 1.8f, 0f), new(0f, 1.86f, 0f), new(-0.08f, 1.8f, 0f)], 0.011f, 8)),
            [stemLook], Vector3.Zero, parent: go.Transform, collider: false);
        room.Place("DroopingHead", bundle.KitMesh("Flower drooping head", b =>
        {
            b.Tint = new Color(0.78f, 0.62f, 0.6f);
            Shapes.Box(b, Vector3.Zero, new Vector3(0.09f, 0.07f, 0.08f), 0.03f);
            b.Tint = Color.White;
        }), [bundle.Fabric()], new Vector3(-0.09f, 1.76f, 0f), parent: go.Transform, collider: false);
        var soil = go.AddComponent<BoxCollider>();
        (soil.Center, soil.Size) = (new Vector3(StemX, SoilTop - 0.08f, 0f), new Vector3(0.36f, 0.16f, 0.36f));
        var plant = go.AddComponent<PlantItem>().Set("_particleTargetHitCount", WaterHits).Set("_particle", sparkle);
        plant.saveId = Id + "_plant";
        return plant;
    }

    // The revived flower, shown in a finished room: the stem straight up to a pink bloom facing the room.
    private static GameObject Bloom(ContentBundle bundle, ContentScene room, GameObject root, Material stemLook)
    {
        var go = room.CreateObject("FlowerInBloom", root);
        room.Place("UprightStem", bundle.KitMesh("Flower upright stem", b => Sweep.Tube(b, [new(StemX, 1.68f, 0f), new(StemX, 1.93f, 0f)], 0.011f, 8)),
            [stemLook], Vector3.Zero, parent: go.Transform, collider: false);
        var bloom = room.Place("Blossom", bundle.KitMesh("Flower blossom", b =>
        {
            b.Tint = new Color(0.95f, 0.45f, 0.6f);
            for (int i = 0; i < 6; i++)
            {
                var (sin, cos) = MathF.SinCos(MathF.PI * i / 3f);
                Shapes.Box(b, new Vector3(cos * 0.055f, sin * 0.055f, 0f), new Vector3(0.065f, 0.065f, 0.014f), 0.03f);
            }
            b.Tint = new Color(0.98f, 0.82f, 0.25f);
            Shapes.Box(b, new Vector3(0f, 0f, -0.01f), new Vector3(0.045f, 0.045f, 0.02f), 0.02f);
            b.Tint = Color.White;
        }), [bundle.Painted()], new Vector3(StemX, 1.97f, -0.01f), parent: go.Transform, collider: false);
        bloom.Transform.LocalEulerAngles = new Vector3(-20f, 0f, 0f);
        go.SetActive(false);
        return go;
    }

    // The dry leaves, each at the tip of a two-bone twig whose chain solver follows it. They lie under a holder at the
    // root's origin: the leaf mover pulls in the leaves' own coordinates, which in play are the world's.
    private static void DryLeaves(ContentBundle bundle, ContentScene room, GameObject root, int itemLayer)
    {
        var leaves = room.CreateObject("DryLeaves", root);
        var leafMesh = bundle.KitMesh("Flower dry leaf", b => RoundedBox.Add(b, new Vector3(0.11f, 0.05f, 0.012f), 0.006f, 1));
        var leafLook = bundle.LitMaterial(Id + "_dry_leaf", Dry, glossiness: 0.1f);
        var twigLook = bundle.LitMaterial(Id + "_twig", new Color(0.45f, 0.36f, 0.2f), glossiness: 0.1f);
        for (int i = 0; i < Twigs.Length; i++)
        {
            var (from, to) = Twigs[i];
            var tip = new Vector3(to.X, to.Y, LeafZ);
            var solver = Twig(bundle, room, root, i, new Vector3(from.X, from.Y, LeafZ), tip, twigLook);
            var leaf = room.Place("DryLeaf" + i, leafMesh, [leafLook], tip, parent: leaves.Transform, collider: false);
            leaf.Transform.LocalEulerAngles = new Vector3(0f, 0f, MathF.Atan2(to.Y - from.Y, to.X - from.X) * 180f / MathF.PI);
            leaf.Layer = itemLayer;
            leaf.AddComponent<BoxCollider>().Size = new Vector3(0.16f, 0.1f, 0.06f);
            leaf.AddComponent<LeafItem>().Set("_ik", solver).saveId = $"{Id}_leaf{i}";
            solver.Target = leaf.Transform;
        }
    }

    // A twig from its base to its tip: two drawn pieces on three bones (the last at the tip) for the chain solver.
    private static ChainSolver Twig(ContentBundle bundle, ContentScene room, GameObject root, int index, Vector3 from, Vector3 to, Material look)
    {
        var step = (to - from) / 2f;
        float length = step.Length();
        var piece = bundle.KitMesh($"Flower twig {KitObject.Mm(length)}", b => Sweep.Tube(b, [Vector3.Zero, new Vector3(length, 0f, 0f)], 0.006f, 6));
        var parent = room.CreateObject("Twig" + index, root).Transform;
        var bones = new List<Transform>();
        for (int k = 0; k < 3; k++)
        {
            var bone = room.CreateObject($"Twig{index}Bone{k}", parent).Transform;
            bone.LocalPosition = k == 0 ? from : new Vector3(length, 0f, 0f);
            if (k == 0) bone.LocalEulerAngles = new Vector3(0f, 0f, MathF.Atan2(step.Y, step.X) * 180f / MathF.PI);
            bones.Add(bone);
            if (k < 2) room.Place("Piece", piece, [look], Vector3.Zero, parent: bone, collider: false);
            parent = bone;
        }
        var solver = bones[0].GameObject.AddComponent<ChainSolver>();
        solver.Bones = [.. bones];
        return solver;
    }

    // The watering can on the floor in front of the pot: a round body, a spout rising to +X (where the water leaves,
    // falling under gravity and stopped by the soil) and a handle over the top.
    private static WateringCanItem Can(ContentBundle bundle, ContentScene room, GameObject root, int itemLayer, int plantLayer)
    {
        var go = room.CreateObject("WateringCan", root);
        go.Layer = itemLayer;
        go.Transform.LocalPosition = new Vector3(CanStart.X, 1f, CanStart.Y);
        room.Place("Body", bundle.KitMesh("Watering can", b =>
        {
            b.Tint = new Color(0.35f, 0.62f, 0.78f);
            Lathe.Add(b, [new(0f, 0f), new(0.085f, 0f), new(0.09f, 0.16f), new(0.05f, 0.19f), new(0f, 0.19f)], 20);
            Sweep.Tube(b, [new(0.07f, 0.06f, 0f), new(0.14f, 0.12f, 0f), new(0.2f, 0.17f, 0f)], 0.014f, 8);
            Sweep.Tube(b, [new(-0.08f, 0.1f, 0f), new(-0.1f, 0.2f, 0f), new(-0.04f, 0.25f, 0f), new(0.03f, 0.2f, 0f)], 0.011f, 8);
            b.Tint = Color.White;
        }), [bundle.Painted()], Vector3.Zero, parent: go.Transform, collider: false);
        var pick = go.AddComponent<BoxCollider>();
        (pick.Center, pick.Size) = (new Vector3(0.02f, 0.12f, 0f), new Vector3(0.32f, 0.26f, 0.2f));
        var water = RefillGames.Stream(bundle, room, go, new Color(0.55f, 0.78f, 1f), "flower_water", new Vector3(0.2f, 0.17f, 0f), new Vector3(-31f, 90f, 0f));
        water.Main.SimulationSpace = ParticleSimulationSpace.World;
        (water.Main.StartLifetime, water.Main.GravityModifier, water.Main.MaxParticles) = (1.5f, 1f, 200);
        (water.Emission.RateOverTime, water.Main.StartSpeed) = (45f, 0.7f);
        (water.Collision.Enabled, water.Collision.Bounce, water.Collision.LifetimeLoss, water.Collision.SendCollisionMessages) = (true, 0f, 1f, true);
        water.Collision.CollidesWith = new LayerMask(1 << plantLayer);
        var can = go.AddComponent<WateringCanItem>().Set("_waterParticle", water);
        can.saveId = Id + "_can";
        return can;
    }
}
