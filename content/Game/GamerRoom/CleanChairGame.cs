using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Game.Gesture;
using Content.Game.MiniGameRoad;
using Content.Modelling;
using Content.Particles;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ProgressBar;
using PlumvaleZinnorGames.StepSystem;

namespace Content.Game.GamerRoom;

/// <summary>
/// The gamer room's chair cleaning: a wooden chair with six dirt spots on its cushion and a hand vacuum beside them.
/// In play, seen from above, any touch takes the vacuum; it follows the finger over the seat, tilted while held, and
/// every spot its nozzle touches is sucked in. Once clean, the chair stays in the room and the vacuum is put away.
/// </summary>
public static class CleanChairGame
{
    public const string RoomId = GamerPixelUnpackGame.RoomId;

    public static readonly string Id = GameSettingsBuilder.MiniGameId(RoomId, typeof(CleanChairMiniGame));

    public static readonly Vector3 RoomPosition = new(0.9f, -1f, -2.4f);

    /// <summary>The chair's seat height and the top of its cushion (over the floor at local y 1).</summary>
    public const float SeatHeight = 0.46f, CushionTop = 1f + SeatHeight + 0.05f;

    /// <summary>The drag limits of the vacuum: over the cushion.</summary>
    public const float LimitX = 0.17f, MinZ = -0.2f, MaxZ = 0.14f;

    /// <summary>The hand vacuum's size beside the floor vacuum's, for its air and dust puffs.</summary>
    private const float MachineScale = 0.25f;

    public static readonly Vector3 VacuumStart = new(0.17f, CushionTop + 0.03f, -0.2f);

    /// <summary>The dirt spots (place on the cushion, size).</summary>
    public static readonly (Vector2 Place, float Size)[] Dirt =
    [
        (new(-0.12f, -0.12f), 0.07f), (new(0.05f, -0.06f), 0.06f), (new(-0.1f, 0.06f), 0.08f),
        (new(0.1f, 0.1f), 0.06f), (new(-0.02f, 0.12f), 0.05f), (new(0.13f, -0.14f), 0.05f),
    ];

    public static IEnumerable<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot, string roomId)
    {
        if (roomId == RoomId) yield return Build(bundle, room, roomRoot);
    }

    public static CameraBlend Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var root = MiniGameRoots.Root<CleanChairMiniGameExecutor, CleanChairMiniGameHandler>(room, roomRoot, "CleanChairMiniGame", Id, RoomPosition,
            new Vector3(0f, 6f, -0.01f), new Vector3(90f, 0f, 0f), 0.62f, out var camera);
        var executor = root.GetComponent<CleanChairMiniGameExecutor>()!;

        var setup = room.CreateObject("ChairSetup", root);
        room.Chair("Chair", new Vector3(0f, 1f, 0f), yaw: 0f, seatHeight: SeatHeight, cushion: Palette.Accents[0], parent: setup.Transform);
        var upgrade = room.CreateObject("CleanChairUpgrade", roomRoot);
        upgrade.Transform.LocalPosition = RoomPosition;

        var items = room.CreateObject("Items", root);
        executor.Set("_levelSetup", setup.Transform).Set("_upgradeItem", upgrade.Transform).Set("_itemParent", items);
        var vacuum = Vacuum(bundle, room, items.Transform, executor);
        var look = bundle.LitMaterial(Id + "_dirt", Color.White, glossiness: 0f);
        Transform? firstDirt = null;
        for (int i = 0; i < Dirt.Length; i++)
        {
            var (place, size) = Dirt[i];
            var mesh = bundle.KitMesh($"Dirt {KitObject.Mm(size)} {50 + i}", b => GestureShapes.DirtPatch(b, size, 50 + i));
            var go = room.Place("Dirt" + (i + 1), mesh, [look], new Vector3(place.X, CushionTop, place.Y), yaw: 55f * i, parent: items.Transform);
            var box = go.GetComponent<BoxCollider>()!;
            box.IsTrigger = true;
            box.Size = box.Size with { Y = 0.2f };
            var dirt = go.AddComponent<DirtItem>();
            dirt.saveId = $"{Id}_dirt{i + 1}";
            dirt.playShiningParticle = i % 2 == 0;
            firstDirt ??= go.Transform;
        }

        var steps = room.CreateObject("Steps", root);
        var handler = steps.AddComponent<StepHandler>();
        var stepObject = room.CreateObject("CleanChairStep", steps);
        var step = stepObject.AddComponent<CleanChairStep>();
        room.CreateObject("CleanChairMover", stepObject).AddComponent<CleanChairMover>()
            .Set("_planeInNormal", Vector3.UnitY).Set("_planePosition", Vector3.Zero).Set("_vacuumItem", vacuum)
            .Set("_moveOffset", new Vector3(0f, 0.02f, 0f)).Set("_movementSpeed", 9f)
            .Set("_downQuaternion", Quaternion.CreateFromYawPitchRoll(0f, 0.25f, 0f)).Set("_upQuaternion", Quaternion.Identity)
            .Set("_minX", -LimitX).Set("_maxX", LimitX).Set("_minZ", MinZ).Set("_maxZ", MaxZ);
        handler.Set("_baseStepList", new List<BaseStep?> { step });
        root.AddComponent<SlideTutorialHandler>().Set("_appearTransform", vacuum.Transform).Set("_toTransform", firstDirt);

        GestureMiniGames.Backdrop(bundle, room, root, Id, new Vector2(4f, 4f), new Color(0.26f, 0.28f, 0.4f));
        DemoRoomPlay.Hud(bundle, room, root, font, "Clean the chair", typeof(CleanChairProgressBar));
        GestureMiniGames.PlayCanvas(room, root, CushionTop + 0.3f);
        GestureChecks.Check(room, root);
        return MiniGameRoots.Blend(camera, GestureMiniGames.BlendSeconds);
    }

    // The hand vacuum: a body with its grip and a flat nozzle in front (the nozzle's trigger on the vacuum itself), an
    // air stream and the dust particle that shows the meshes of the dirt taken up.
    private static CleanChairItem Vacuum(ContentBundle bundle, ContentScene room, Transform parent, BaseMiniGameExecutor executor)
    {
        var go = room.CreateObject("HandVacuum", parent);
        go.Transform.LocalPosition = VacuumStart;
        var trigger = go.AddComponent<BoxCollider>();
        (trigger.Center, trigger.Size, trigger.IsTrigger) = (new Vector3(0f, -0.02f, -0.06f), new Vector3(0.09f, 0.2f, 0.05f), true);
        room.Place("Body", bundle.KitMesh("Hand Vacuum", HandVacuum), [bundle.Painted()], Vector3.Zero, parent: go.Transform, collider: false);

        var sparkle = bundle.Resource<Material>(ParticlesBuilder.Folder + "/Sparkle");
        var wind = VacuumMiniGameContent.Particles(room, go.Transform, "Wind", new Color(0.85f, 0.92f, 1f, 0.7f), sparkle, MachineScale);
        var dust = VacuumMiniGameContent.Particles(room, go.Transform, "Dust", GestureShapes.Dust, bundle.LitMaterial(Id + "_dust", Color.White, glossiness: 0f), MachineScale);
        dust.Renderer.RenderMode = ParticleRenderMode.Mesh;
        dust.Main.StartSize = 0.06f;

        var vacuum = go.AddComponent<CleanChairItem>();
        vacuum.saveId = Id + "_vacuum";
        vacuum.Set("_windParticle", wind).Set("_meshParticle", dust).Set("_baseMiniGameExecutor", executor)
            .Set("_dirtSpeed", 4f).Set("_acceptableDistance", 0.02f);
        return vacuum;
    }

    private static void HandVacuum(ModelBuilder b)
    {
        RoundedBox.AddAt(b, new Color(0.85f, 0.2f, 0.25f), new Vector3(0f, 0.03f, 0.05f), new Vector3(0.06f, 0.06f, 0.12f), 0.02f);
        RoundedBox.AddAt(b, new Color(0.2f, 0.2f, 0.22f), new Vector3(0f, 0.075f, 0.09f), new Vector3(0.025f, 0.03f, 0.08f), 0.01f);
        RoundedBox.AddAt(b, new Color(0.2f, 0.2f, 0.22f), new Vector3(0f, 0.012f, -0.05f), new Vector3(0.085f, 0.024f, 0.05f), 0.008f);
    }
}
