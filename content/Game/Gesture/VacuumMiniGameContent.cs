using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Engine.UI;
using Content.Game.MiniGameRoad;
using Content.Modelling;
using Content.Particles;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ProgressBar;

namespace Content.Game.Gesture;

/// <summary>
/// The living room's vacuum: a canister vacuum and seven dirt patches on the floor in front of the sofa. In play, seen
/// from above, any touch takes the vacuum; it follows the finger within the floor, its brush spinning and its head
/// turning along the drive, and every patch its nozzle touches is sucked in.
/// </summary>
public static class VacuumMiniGameContent
{
    public static string Id => GestureMiniGames.Id<VacuumMiniGame>(LampMiniGameContent.RoomId);

    public static readonly Vector3 RoomPosition = new(1.3f, -1f, -1.9f);
    public static readonly Vector3 VacuumStart = new(-1.3f, 1f, -2.4f);

    /// <summary>The drag limits of the vacuum: inside the play floor.</summary>
    public const float LimitX = 1.7f, MinZ = -2.8f, MaxZ = 2.6f;

    /// <summary>The dirt patches (local place on the floor, size); the third keeps its mesh out of the dust particle.</summary>
    public static readonly (Vector3 Place, float Size)[] Dirt =
    [
        (new(-0.9f, 1f, -0.9f), 0.42f), (new(0.8f, 1f, -1.6f), 0.36f), (new(1.1f, 1f, 0.2f), 0.5f), (new(-0.3f, 1f, 0.9f), 0.4f),
        (new(-1.2f, 1f, 1.9f), 0.34f), (new(0.6f, 1f, 1.8f), 0.46f), (new(0.1f, 1f, -0.2f), 0.3f),
    ];

    public static CameraBlend Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var root = MiniGameRoots.Root<VacuumMiniGameExecutor, VacuumMiniGameHandler>(room, roomRoot, "VacuumMiniGame", Id, RoomPosition,
            new Vector3(0f, 12f, -0.01f), new Vector3(90f, 0f, 0f), 3.4f, out var camera, steps: false);
        var executor = root.GetComponent<VacuumMiniGameExecutor>()!;
        root.AddComponent<VacuumLevelCompletedHandler>();

        var items = room.CreateObject("Items", root);
        var vacuum = Vacuum(bundle, room, items.Transform, executor);
        var look = bundle.LitMaterial(Id + "_dirt", Color.White, glossiness: 0f);
        Transform? firstDirt = null;
        for (int i = 0; i < Dirt.Length; i++)
        {
            var (place, size) = Dirt[i];
            var mesh = bundle.KitMesh($"Dirt {KitObject.Mm(size)} {i}", b => GestureShapes.DirtPatch(b, size, 31 + i));
            var go = room.Place("Dirt" + (i + 1), mesh, [look], place, yaw: 40f * i, parent: items.Transform);
            var box = go.GetComponent<BoxCollider>()!;
            box.IsTrigger = true;
            box.Size = box.Size with { Y = 0.3f };
            var dirt = go.AddComponent<DirtItem>();
            dirt.saveId = $"{Id}_dirt{i + 1}";
            dirt.ignoreMeshForParticle = i == 2;
            dirt.playShiningParticle = i % 2 == 0;
            firstDirt ??= go.Transform;
        }

        room.CreateObject("VacuumMover", root).AddComponent<VacuumMover>()
            .Set("_planeInNormal", Vector3.UnitY).Set("_planePosition", Vector3.Zero).Set("_vacuumItem", vacuum)
            .Set("_moveOffset", new Vector3(0f, 0.05f, 0f)).Set("_movementSpeed", 9f)
            .Set("_minX", -LimitX).Set("_maxX", LimitX).Set("_minZ", MinZ).Set("_maxZ", MaxZ);
        root.AddComponent<SlideTutorialHandler>().Set("_appearTransform", vacuum.Transform).Set("_toTransform", firstDirt);

        GestureMiniGames.Backdrop(bundle, room, root, Id, new Vector2(7f, 7f), new Color(0.84f, 0.72f, 0.56f));
        DemoRoomPlay.Hud(bundle, room, root, font, "Vacuum the floor", typeof(VacuumMiniGameProgressBar));
        GestureMiniGames.PlayCanvas(room, root, 2.4f);
        GestureChecks.Check(room, root);
        return MiniGameRoots.Blend(camera, GestureMiniGames.BlendSeconds);
    }

    // The vacuum: body, a head that turns with the drive (the nozzle's trigger on the vacuum itself), a brush roll, a
    // wind stream and the dust particle that shows the meshes of the dirt taken up.
    private static VacuumItem Vacuum(ContentBundle bundle, ContentScene room, Transform parent, VacuumMiniGameExecutor executor)
    {
        var go = room.CreateObject("Vacuum", parent);
        go.Transform.LocalPosition = VacuumStart;
        var trigger = go.AddComponent<BoxCollider>();
        (trigger.Center, trigger.Size, trigger.IsTrigger) = (new Vector3(0f, 0.1f, -0.32f), new Vector3(0.5f, 0.3f, 0.3f), true);
        var body = room.Place("Body", bundle.KitMesh("Vacuum Body", GestureShapes.VacuumBody), [bundle.Painted()], new Vector3(0f, 0f, 0.15f),
            parent: go.Transform, collider: false);
        var headPivot = room.CreateObject("Head", go);
        headPivot.Transform.LocalPosition = new Vector3(0f, 0f, -0.32f);
        room.Place("Nozzle", bundle.KitMesh("Vacuum Head", GestureShapes.VacuumHead), [bundle.Painted()], Vector3.Zero, parent: headPivot.Transform, collider: false);
        var brush = room.Place("Brush", bundle.KitMesh("Vacuum Brush", GestureShapes.BrushRoll), [bundle.Painted()], new Vector3(0f, 0.03f, -0.02f),
            parent: headPivot.Transform, collider: false);

        var sparkle = bundle.Resource<Material>(ParticlesBuilder.Folder + "/Sparkle");
        var wind = Particles(room, go.Transform, "Wind", new Color(0.85f, 0.92f, 1f, 0.7f), sparkle);
        var dust = Particles(room, go.Transform, "Dust", GestureShapes.Dust, bundle.LitMaterial(Id + "_dust", Color.White, glossiness: 0f));
        dust.Renderer.RenderMode = ParticleRenderMode.Mesh;
        dust.Main.StartSize = 0.25f;

        var vacuum = go.AddComponent<VacuumItem>();
        vacuum.saveId = Id + "_vacuum";
        vacuum.Set("_head", headPivot.Transform).Set("_body", body.Transform).Set("_brush", brush.Transform)
            .Set("_windParticle", wind).Set("_meshParticle", dust).Set("_baseMiniGameExecutor", executor)
            .Set("_dirtSpeed", 4f).Set("_acceptableDistance", 0.05f).Set("_rotationSpeed", 8f)
            .Set("_startBodyRotation", Quaternion.Identity);
        return vacuum;
    }

    /// <summary>
    /// A looping, world-space particle puff of <paramref name="color"/> above the back of a cleaning machine, sized for
    /// the floor vacuum; <paramref name="scale"/> shrinks its place, speed and sizes for a smaller machine.
    /// </summary>
    internal static ParticleSystem Particles(ContentScene room, Transform parent, string name, Color color, Material material, float scale = 1f)
    {
        var go = room.CreateObject(name, parent);
        go.Transform.LocalPosition = new Vector3(0f, 0.25f, 0.15f) * scale;
        var system = go.AddComponent<ParticleSystem>();
        system.Main.Loop = true;
        system.Main.PlayOnAwake = false;
        system.Main.StartLifetime = 0.5f;
        system.Main.StartSpeed = 0.8f * scale;
        system.Main.StartSize = 0.05f * scale;
        system.Main.StartColor = color;
        system.Main.GravityModifier = -0.1f * scale;
        system.Main.SimulationSpace = ParticleSimulationSpace.World;
        system.Emission.RateOverTime = 18f;
        system.Shape.ShapeType = ParticleShapeType.Sphere;
        system.Shape.Radius = 0.08f * scale;
        system.Renderer.SharedMaterial = material;
        return system;
    }
}
