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
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.EnvironmentSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ProgressBar;
using PlumvaleZinnorGames.StackPillowsMiniGame.Other;

namespace Content.Game.DormRoom;

/// <summary>
/// The dorm room's pillow stack: at the head of the bed three marked places stacked one on another (a big pillow, a
/// smaller one, a cushion on top) and the three pillows lying loose further down the bed. In play, seen from the foot
/// of the bed, a pillow picked up is carried upright in front of the stack; after a moment the ghost of its place
/// shows, turns green in reach, and the pillow let go there jumps onto it; anywhere else it slides back.
/// </summary>
public static class PillowStackGame
{
    public const string RoomId = "dorm_room";
    public const float BlendSeconds = 0.75f;

    /// <summary>The root in the room: on the bed's top at its head, turned so that its −z looks at the headboard.</summary>
    public static readonly Vector3 RoomPosition = new(-3f, 0.7f, 4.25f);
    public const float RoomYaw = 180f;

    /// <summary>The play camera (above the foot of the bed, looking down at the stack) and its size.</summary>
    public static readonly Vector3 CameraPosition = new(0f, 1.97f, 3.26f);
    public static readonly Vector3 CameraEuler = new(35f, 180f, 0f);
    public const float OrthoSize = 0.95f;

    /// <summary>Depth of the carrying plane, in front of the stack.</summary>
    public const float CarryDepth = 0.65f;

    /// <summary>Reach within which a place takes its pillow (the carrying plane's gap included).</summary>
    public const float Reach = 0.85f;

    /// <summary>The pillows by id: size, loose pose (position, yaw) and colour; their places stack up in id order.</summary>
    public static readonly (Vector3 Size, Vector3 Loose, float Yaw, Color Color)[] Pillows =
    [
        (new(0.8f, 0.18f, 0.45f), new(0.05f, 0.09f, 1.45f), 6f, new(0.62f, 0.72f, 0.92f)),
        (new(0.62f, 0.15f, 0.36f), new(-0.2f, 0.075f, 1.0f), -14f, new(0.95f, 0.78f, 0.45f)),
        (new(0.38f, 0.12f, 0.3f), new(0.28f, 0.06f, 0.55f), 22f, new(0.9f, 0.5f, 0.55f)),
    ];

    public static string Id => GestureMiniGames.Id<StackPillowsMiniGame>(RoomId);

    /// <summary>Where the place of pillow <paramref name="id"/> stands (root-local): each one on top of the one before.</summary>
    public static Vector3 PlacePosition(int id)
    {
        float y = 0f;
        for (int i = 0; i < id; i++) y += Pillows[i].Size.Y;
        return new Vector3(0f, y + Pillows[id].Size.Y / 2f, 0f);
    }

    public static IEnumerable<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot, string roomId)
    {
        if (roomId != RoomId) return [];
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var root = MiniGameRoots.Root<StackPillowsMiniGameExecutor, StackPillowsMiniGameHandler>(room, roomRoot, "StackPillowsMiniGame", Id,
            RoomPosition, CameraPosition, CameraEuler, OrthoSize, out var camera, steps: false);
        root.Transform.LocalEulerAngles = new Vector3(0f, RoomYaw, 0f);
        var executor = root.GetComponent<StackPillowsMiniGameExecutor>()!;
        int itemLayer = Layers.NameToLayer("Item"), placeLayer = Layers.NameToLayer("StackPlace");

        var stack = room.CreateObject("Stack", root);
        var ghostLook = bundle.GetOrAddAsset("materials/dorm_pillow_ghost", () => new Material(Shaders.StandardTransparent)
        {
            Name = "dorm_pillow_ghost",
            Color = new Color(1f, 1f, 1f, 0.4f),
            RenderQueue = Shader.TransparentQueue + 1,
        });
        var meshes = Pillows.Select((p, i) => bundle.KitMesh($"Dorm pillow {KitObject.Mm(p.Size.X)}x{KitObject.Mm(p.Size.Z)}",
            b => RoundedBox.Add(b, p.Size, p.Size.Y * 0.45f, 3))).ToArray();
        for (int id = 0; id < Pillows.Length; id++)
        {
            var place = room.CreateObject("PillowPlace" + id, stack);
            place.Transform.LocalPosition = PlacePosition(id);
            // Other mini-games of the room stand in the play space at the origin: the pillows look for places on their layer only.
            place.Layer = placeLayer;
            place.AddComponent<BoxCollider>().Size = Pillows[id].Size;
            var ghost = room.Place("Ghost", meshes[id], [ghostLook], Vector3.Zero, parent: place.Transform, collider: false);
            ghost.Transform.LocalScale = Vector3.Zero;
            var placer = place.AddComponent<StackPillowPlacer>();
            (placer.pillowID, placer.reflection) = (id, ghost);
            (placer.acceptColor, placer.defaultColor) = (new Color(0.45f, 0.95f, 0.5f, 0.65f), new Color(1f, 1f, 1f, 0.4f));
        }

        var sparkle = ShelfSetup.Sparkle(room, root);
        var pillows = room.CreateObject("Pillows", root);
        for (int id = 0; id < Pillows.Length; id++)
        {
            var (size, loose, yaw, color) = Pillows[id];
            var pillow = room.Place("Pillow" + id, meshes[id], [bundle.LitMaterial($"dorm_pillow_{id}", color, glossiness: 0.05f)], loose,
                yaw, pillows.Transform);
            pillow.Layer = itemLayer;
            var item = pillow.AddComponent<StackPillowsItem>().Set("_particle", sparkle);
            (item.Executor, item.pillowID, item.saveId) = (executor, id, $"{Id}_pillow{id}");
            (item.heightVec, item.heightFall, item.acceptanceDistance) = (new Vector2(0.06f, 0.75f), Vector2.Zero, Reach);
            (item.jumpPower, item.jumpDuration, item.selectionVector) = (0.25f, 0.4f, new Vector3(0f, 0f, 0f));
            item.rayLayers = new LayerMask(1 << placeLayer);
        }

        var upgrade = room.CreateObject("StackPillowsUpgrade", roomRoot);
        upgrade.Transform.LocalPosition = RoomPosition;
        upgrade.Transform.LocalEulerAngles = new Vector3(0f, RoomYaw, 0f);
        var cameraRef = room.CreateObject("CameraRef", root);
        cameraRef.Transform.LocalPosition = CameraPosition;
        cameraRef.Transform.LocalEulerAngles = CameraEuler;
        (executor.itemParent, executor.upgradeParent, executor.cameraRef, executor.orthoSize) = (pillows.Transform, upgrade.Transform, cameraRef, OrthoSize);
        executor.isAlwaysPlayable = false;

        var mover = room.CreateObject("StackPillowsMover", root).AddComponent<StackPillowsMover>()
            .Set("_planeInNormal", Vector3.UnitZ).Set("_planePosition", new Vector3(0f, 0f, CarryDepth))
            .Set("_targetLayerMask", new LayerMask(1 << itemLayer)).Set("_movementSpeed", 20f)
            .Set("_minX", -0.5f).Set("_maxX", 0.5f).Set("_minZ", CarryDepth).Set("_maxZ", CarryDepth);
        mover.executor = executor;

        Bed(bundle, room, root);
        DemoRoomPlay.Hud(bundle, room, root, font, "Stack the pillows!", typeof(StackPillowsProgressBar));
        GestureMiniGames.PlayCanvas(room, root, 1.2f);
        PillowStackChecks.Check(executor);
        return [MiniGameRoots.Blend(camera, BlendSeconds)];
    }

    // The play-only bed under the stack, with the room's sun: a mattress whose top is the root's y, a headboard behind
    // the stack and the wall behind it.
    private static void Bed(ContentBundle bundle, ContentScene room, GameObject root)
    {
        var environment = room.CreateObject("Environment", root);
        environment.AddComponent<EnvironmentHandler>();
        room.Sun("PlayLight", environment.Transform);
        var mattress = bundle.KitMesh("Dorm play mattress", b => RoundedBox.Add(b, new Vector3(1.1f, 0.3f, 2.3f), 0.06f, 3));
        room.Place("Mattress", mattress, [bundle.LitMaterial("dorm_play_mattress", new Color(0.93f, 0.93f, 0.9f), glossiness: 0.05f)],
            new Vector3(0f, -0.15f, 1f), parent: environment.Transform, collider: false);
        var headboard = bundle.KitMesh("Dorm play headboard", b => RoundedBox.Add(b, new Vector3(1.2f, 1f, 0.08f), 0.03f, 2));
        room.Place("Headboard", headboard, [bundle.Wood()], new Vector3(0f, 0.2f, -0.3f), parent: environment.Transform, collider: false);
        var wall = bundle.KitMesh("Backdrop Wall", b => RoundedBox.Add(b, new Vector3(6f, 6f, 0.2f), 0.04f, 2));
        room.Place("Wall", wall, [bundle.LitMaterial(Id + "_backdrop", RoomLooks.Wall(9), glossiness: 0.05f)], new Vector3(0f, 1.5f, -0.45f),
            parent: environment.Transform, collider: false);
    }
}
