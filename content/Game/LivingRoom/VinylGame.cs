using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Game.Gesture;
using Content.Game.MiniGameRoad;
using Content.Game.Shelf;
using Content.Game.WitchRoom;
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
/// The living room's record corner right of the rug: a low sideboard with a record crate and a record player on top,
/// three record sleeves dropped on the floor in front. In play each sleeve picked up stands upright, is carried over the
/// crate and let go there, where it files in behind the ones before; with all three in, the view closes in on the
/// player, which turns to face it, a record comes out and, dropped on the platter, is played: the arm lowers and notes
/// rise. A finished room keeps the notes rising.
/// </summary>
public static class VinylGame
{
    public const string RoomId = "living_room";

    /// <summary>The family id of the vinyl game.</summary>
    public static readonly string Id = GameSettingsBuilder.MiniGameId(RoomId, typeof(VinylMiniGame));

    /// <summary>The root in the room; its y = 1 is the floor.</summary>
    public static readonly Vector3 RoomPosition = new(1f, -1f, 2f);

    /// <summary>The sideboard's size and its top (root frame).</summary>
    public static readonly Vector3 Sideboard = new(1.1f, 0.4f, 0.42f);
    public const float Top = 1f + 0.4f;

    /// <summary>The crate's middle (x, z), inner size (x, height, z) and wall; the sleeves' size; where the sleeves lie on the floor (x, z, yaw).</summary>
    public static readonly Vector2 CrateAt = new(-0.28f, 0f);
    public static readonly Vector3 CrateInner = new(0.34f, 0.12f, 0.26f);
    public const float CrateWall = 0.015f;
    public static readonly Vector3 Sleeve = new(0.3f, 0.3f, 0.02f);
    public static readonly Vector3[] Sleeves = [new(-0.38f, -0.5f, 20f), new(0.02f, -0.62f, -10f), new(0.38f, -0.48f, 35f)];
    public static readonly Color[] SleeveColors = [new(0.85f, 0.3f, 0.3f), new(0.3f, 0.5f, 0.85f), new(0.95f, 0.8f, 0.3f)];

    /// <summary>The first slot at the crate's back, the step to the next (towards the front), and how near the next slot (in 3-D) a sleeve must be let go.</summary>
    public const float SlotStep = 0.06f, Reach = 0.3f;

    /// <summary>The height a held sleeve is carried at: its bottom clear of the crate's walls.</summary>
    public static readonly float CarryHeight = Top + CrateInner.Y + Sleeve.Y / 2f + 0.06f;

    /// <summary>The record player's middle (x, z) and size; the platter's height above the top and its radius; the record's radius.</summary>
    public static readonly Vector2 PlayerAt = new(0.27f, 0f);
    public static readonly Vector3 Player = new(0.36f, 0.08f, 0.3f);
    public const float Platter = 0.095f, PlatterRadius = 0.12f, RecordRadius = 0.115f;

    /// <summary>How far a record must be let go from the platter's middle (on the floor plan).</summary>
    public const float RecordReach = 0.1f;

    public const float CameraSize = 0.95f;

    /// <summary>The vinyl game under <paramref name="roomRoot"/>; answers its camera's blend.</summary>
    public static CameraBlend Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var root = MiniGameRoots.Root<VinylMiniGameExecutor, VinylMiniGameHandler>(room, roomRoot, "VinylMiniGame", Id, RoomPosition,
            PlayMarkers.CameraBehind(new Vector3(0f, 1.25f, -0.25f), 40f), new Vector3(40f, 0f, 0f), CameraSize, out var camera, steps: false);
        var sparkle = ShelfSetup.Sparkle(room, root);
        var particles = bundle.Resource<Material>(ParticlesBuilder.Folder + "/Sparkle");
        int itemLayer = Layers.NameToLayer("Item");

        GestureMiniGames.Backdrop(bundle, room, root, Id, new Vector2(2.6f, 2.4f), new Color(0.74f, 0.64f, 0.56f), wallZ: 0.7f);
        room.Place("Sideboard", bundle.KitMesh("Living room record sideboard", SideboardModel), [bundle.Wood()], new Vector3(0f, 1f, 0f), parent: root.Transform);
        var crate = room.Place("RecordCrate", bundle.KitMesh("Living room record crate", CrateModel), [bundle.Wood()],
            new Vector3(CrateAt.X, Top, CrateAt.Y), parent: root.Transform, collider: false);
        OpenCrateColliders(room, crate);

        var slotStart = room.CreateObject("SlotStart", root);
        slotStart.Transform.LocalPosition = new Vector3(CrateAt.X, Top + 0.01f + Sleeve.Y / 2f, CrateAt.Y + CrateInner.Z / 2f - 0.05f);
        var cabinet = crate.AddComponent<VinylCabinet>().Set("_itemCount", (float)Sleeves.Length).Set("_offsetBetweenVinyls", SlotStep)
            .Set("_startTransform", slotStart.Transform);

        var sleeves = room.CreateObject("Sleeves", root);
        for (int i = 0; i < Sleeves.Length; i++)
        {
            var color = SleeveColors[i];
            var mesh = bundle.KitMesh($"Record sleeve {KitObject.Hex(color)}", b => SleeveModel(b, color));
            var go = room.Place("Sleeve" + i, mesh, [bundle.Painted()], new Vector3(Sleeves[i].X, 1f + Sleeve.Z / 2f, Sleeves[i].Y), parent: sleeves.Transform);
            // Lying face up on the floor; picked up it stands upright (its rest rotation).
            go.Transform.LocalEulerAngles = new Vector3(90f, Sleeves[i].Z, 0f);
            go.Layer = itemLayer;
            go.AddComponent<VinylBoxItem>().Set("_particle", sparkle).saveId = $"{Id}_sleeve{i}";
        }

        var (player, arm, spot) = RecordPlayer(bundle, room, root);
        var record = room.Place("Record", bundle.KitMesh("Vinyl record", RecordModel), [bundle.Painted()],
            new Vector3(CrateAt.X, Top - 0.15f, CrateAt.Y), parent: root.Transform);
        record.Layer = itemLayer;
        var vinyl = record.AddComponent<VinylItem>().Set("_particle", sparkle);
        vinyl.saveId = Id + "_record";
        var recordStart = PlayMarkers.Marker(room, root, "RecordStart", new Vector3(-0.12f, Top + 0.2f, -0.3f), Vector3.Zero);
        var notes = CandleLightingGame.Particles(room, root.Transform, "Notes", new Color(0.55f, 0.3f, 0.6f), particles, lifetime: 1.2f, speed: 0.25f, size: 0.05f, rate: 6f);
        notes.Transform.LocalPosition = new Vector3(PlayerAt.X, Top + Platter + 0.05f, PlayerAt.Y);
        notes.Shape.Angle = 25f;
        var recordPose = PlayMarkers.Marker(room, root, "VinylCameraPose", PlayMarkers.CameraBehind(new Vector3(0.12f, Top, -0.05f), 55f), new Vector3(55f, 0f, 0f));

        root.GetComponent<VinylMiniGameExecutor>()!.Set("_vinylCabinet", cabinet).Set("_vinylCameraPose", recordPose).Set("_musicalParticle", notes);
        root.AddComponent<VinylLevelCompletedHandler>();
        room.CreateObject("VinylBoxMover", root).AddComponent<VinylBoxMover>()
            .Set("_planeInNormal", Vector3.UnitY).Set("_planePosition", Vector3.Zero)
            .Set("_targetLayerMask", new LayerMask(1 << itemLayer)).Set("_moveOffset", new Vector3(0f, CarryHeight, 0f))
            .Set("_acceptableDistance", Reach).Set("_movementSpeed", 25f).Set("movementThreshold", 0.02f)
            .Set("_minX", -0.6f).Set("_maxX", 0.6f).Set("_minZ", -0.9f).Set("_maxZ", 0.15f).Set("_vinylCabinet", cabinet);
        room.CreateObject("VinylMover", root).AddComponent<VinylMover>()
            .Set("_planeInNormal", Vector3.UnitY).Set("_planePosition", Vector3.Zero)
            .Set("_targetLayerMask", new LayerMask(1 << itemLayer)).Set("_moveOffset", new Vector3(0f, 0.1f, 0f))
            .Set("_acceptableDistance", RecordReach).Set("_movementSpeed", 25f)
            .Set("_minX", -0.5f).Set("_maxX", 0.5f).Set("_minZ", -0.6f).Set("_maxZ", 0.2f)
            .Set("_vinylItem", vinyl).Set("_niddleTransform", arm).Set("_moveTransform", recordStart).Set("_moveTargetTransform", spot)
            .Set("_recordPlayer", player).Set("_falseRotation", QuaternionX.Euler(0f, -20f, 0f));

        DemoRoomPlay.Hud(bundle, room, root, font, "File the records!", typeof(VinylMiniGameProgressBar));
        GestureMiniGames.PlayCanvas(room, root, 1.7f);
        MiniGameClassChecks.Check("Vinyl", root.GetComponent<VinylMiniGameExecutor>()!);
        return MiniGameRoots.Blend(camera, GestureMiniGames.BlendSeconds);
    }


    // The player on the sideboard: a case, a platter with the spot the record settles on, and a tone arm resting
    // turned away (it turns to rest over the record as it plays).
    private static (Transform Player, Transform Arm, Transform Spot) RecordPlayer(ContentBundle bundle, ContentScene room, GameObject root)
    {
        var player = room.Place("RecordPlayer", bundle.KitMesh("Record player", b =>
        {
            b.Tint = new Color(0.35f, 0.25f, 0.2f);
            Shapes.Box(b, new Vector3(0f, Player.Y / 2f, 0f), Player, 0.01f);
            b.Tint = new Color(0.2f, 0.2f, 0.22f);
            b.Transform = Matrix4x4.CreateTranslation(-0.04f, Player.Y, 0f);
            Lathe.Add(b, [new(0f, 0f), new(PlatterRadius, 0f), new(PlatterRadius, Platter - Player.Y), new(0f, Platter - Player.Y)], 28);
            b.Transform = Matrix4x4.Identity;
            b.Tint = Color.White;
        }), [bundle.Painted()], new Vector3(PlayerAt.X, Top, PlayerAt.Y), parent: root.Transform, collider: false);
        var spot = room.CreateObject("PlatterSpot", player);
        spot.Transform.LocalPosition = new Vector3(-0.04f, Platter + 0.006f, 0f);
        var pivot = room.CreateObject("ToneArm", player);
        pivot.Transform.LocalPosition = new Vector3(0.13f, Player.Y + 0.03f, 0.1f);
        pivot.Transform.LocalEulerAngles = new Vector3(0f, -35f, 0f);
        room.Place("ArmBar", bundle.KitMesh("Record player arm", b =>
        {
            b.Tint = new Color(0.8f, 0.8f, 0.82f);
            Shapes.Box(b, new Vector3(-0.07f, 0f, -0.07f), new Vector3(0.012f, 0.012f, 0.2f), 0f);
            Shapes.Box(b, new Vector3(0f, -0.015f, 0f), new Vector3(0.03f, 0.03f, 0.03f), 0.005f);
            b.Tint = Color.White;
        }), [bundle.Metal()], Vector3.Zero, parent: pivot.Transform, collider: false).Transform.LocalEulerAngles = new Vector3(0f, -45f, 0f);
        return (player.Transform, pivot.Transform, spot.Transform);
    }

    // The crate's floor and four walls as colliders of their own, so the sweep of a carried sleeve stops at its sides.
    private static void OpenCrateColliders(ContentScene room, GameObject crate)
    {
        var (x, h, z) = (CrateInner.X, CrateInner.Y, CrateInner.Z);
        foreach (var (name, centre, size) in new[]
        {
            ("CrateBack", new Vector3(0f, h / 2f, z / 2f + CrateWall / 2f), new Vector3(x + 2f * CrateWall, h, CrateWall)),
            ("CrateFront", new Vector3(0f, h / 2f, -z / 2f - CrateWall / 2f), new Vector3(x + 2f * CrateWall, h, CrateWall)),
            ("CrateLeft", new Vector3(-x / 2f - CrateWall / 2f, h / 2f, 0f), new Vector3(CrateWall, h, z)),
            ("CrateRight", new Vector3(x / 2f + CrateWall / 2f, h / 2f, 0f), new Vector3(CrateWall, h, z)),
        })
        {
            var wall = room.CreateObject(name, crate);
            wall.Transform.LocalPosition = centre;
            wall.AddComponent<BoxCollider>().Size = size;
        }
    }

    private static void SideboardModel(ModelBuilder b)
    {
        var (w, h, d) = (Sideboard.X, Sideboard.Y, Sideboard.Z);
        b.Tint = Palette.Walnut;
        foreach (float x in new[] { -w / 2f + 0.04f, w / 2f - 0.04f })
            foreach (float z in new[] { -d / 2f + 0.04f, d / 2f - 0.04f })
                Shapes.Box(b, new Vector3(x, 0.04f, z), new Vector3(0.04f, 0.08f, 0.04f), 0.006f);
        b.Tint = Palette.OakLight;
        Shapes.Box(b, new Vector3(0f, 0.08f + (h - 0.08f) / 2f, 0f), new Vector3(w, h - 0.08f, d), 0.015f);
        b.Tint = Palette.Walnut;
        foreach (float x in new[] { -w / 4f, w / 4f })
            Shapes.Box(b, new Vector3(x, 0.08f + (h - 0.08f) / 2f, -d / 2f - 0.004f), new Vector3(w / 2f - 0.04f, h - 0.14f, 0.008f), 0.004f);
        b.Tint = Color.White;
    }

    private static void CrateModel(ModelBuilder b)
    {
        b.Tint = new Color(0.8f, 0.62f, 0.4f);
        OpenTray(b);
        b.Tint = Color.White;
    }

    // The crate: a floor and four walls round its inner size, on its pivot at the floor's bottom.
    private static void OpenTray(ModelBuilder b)
    {
        var (x, h, z) = (CrateInner.X, CrateInner.Y, CrateInner.Z);
        Shapes.Box(b, new Vector3(0f, 0.005f, 0f), new Vector3(x, 0.01f, z), 0f);
        Shapes.Box(b, new Vector3(0f, h / 2f, z / 2f + CrateWall / 2f), new Vector3(x + 2f * CrateWall, h, CrateWall), 0.003f);
        Shapes.Box(b, new Vector3(0f, h / 2f, -z / 2f - CrateWall / 2f), new Vector3(x + 2f * CrateWall, h, CrateWall), 0.003f);
        Shapes.Box(b, new Vector3(-x / 2f - CrateWall / 2f, h / 2f, 0f), new Vector3(CrateWall, h, z), 0.003f);
        Shapes.Box(b, new Vector3(x / 2f + CrateWall / 2f, h / 2f, 0f), new Vector3(CrateWall, h, z), 0.003f);
    }

    // A sleeve standing upright on its pivot at its middle: a square card with a printed disc on its face.
    private static void SleeveModel(ModelBuilder b, Color color)
    {
        b.Tint = color;
        Shapes.Box(b, Vector3.Zero, Sleeve, 0.003f);
        b.Tint = new Color(color.R * 0.55f, color.G * 0.55f, color.B * 0.55f);
        Shapes.Box(b, new Vector3(0f, 0f, -Sleeve.Z / 2f - 0.001f), new Vector3(Sleeve.X * 0.5f, Sleeve.Y * 0.5f, 0.002f), 0f);
        b.Tint = Color.White;
    }

    // A record lying flat on its pivot at its bottom: black with a coloured label.
    private static void RecordModel(ModelBuilder b)
    {
        b.Tint = new Color(0.08f, 0.08f, 0.09f);
        Lathe.Add(b, [new(0f, 0f), new(RecordRadius, 0f), new(RecordRadius, 0.006f), new(0f, 0.006f)], 32);
        b.Tint = new Color(0.9f, 0.45f, 0.3f);
        Lathe.Add(b, [new(0f, 0.006f), new(0.035f, 0.006f), new(0.035f, 0.008f), new(0f, 0.008f)], 20);
        b.Tint = Color.White;
    }
}
