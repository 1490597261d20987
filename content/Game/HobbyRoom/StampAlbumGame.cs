using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Game.Gesture;
using Content.Game.MiniGameRoad;
using Content.Game.Unpack;
using Content.Modelling;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameCanvasSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ProgressBar;

namespace Content.Game.HobbyRoom;

/// <summary>
/// The hobby room's stamp album, seen from above on a desk: six stamps lie askew below an open album page with two
/// rows of three pockets; a carried stamp turns square to the page as it goes, and "Done" finishes once every pocket
/// holds one. The stamps stay in the album on the desk.
/// </summary>
public static class StampAlbumGame
{
    public const string RoomId = "hobby_room";
    public const int Seed = 6;
    /// <summary>Height of the desk top above the origin (the room floor is at 1).</summary>
    public const float DeskTop = 1.8f;
    public static readonly Vector2 DeskSize = new(2f, 2.6f);
    public static readonly Vector3 StampSize = new(0.3f, 0.02f, 0.36f);
    /// <summary>The page's pocket rows (centre z) and their length; three pockets each.</summary>
    public static readonly float[] RowZ = [0.55f, 0.05f];
    public const float RowLength = 1.5f, PocketSpacing = 0.5f;
    /// <summary>How much of the way to the page's rotation a carried stamp turns at each drag step.</summary>
    public const float RotationLerp = 0.2f;

    /// <summary>Where the game stands in the room (its origin one metre below the floor): the front left corner, clear of the
    /// space at the origin where the room's other games are played.</summary>
    public static readonly Vector3 RoomPosition = new(-3.2f, -1f, -3.3f);

    private static readonly Color[] StampColors =
    [
        new(0.85f, 0.3f, 0.3f), new(0.3f, 0.55f, 0.9f), new(0.35f, 0.75f, 0.45f),
        new(0.95f, 0.75f, 0.3f), new(0.65f, 0.4f, 0.8f), new(0.95f, 0.55f, 0.7f),
    ];

    public static string Id => GameSettingsBuilder.MiniGameId(RoomId, typeof(StampCollectionMiniGame));

    public static IEnumerable<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var root = MiniGameRoots.Root<StampCollectionMiniGameExecutor, StampCollectionMiniGameHandler>(room, roomRoot, "StampCollectionMiniGame", Id,
            RoomPosition, new Vector3(0f, 8f, -0.35f), new Vector3(90f, 0f, 0f), 2.4f, out var camera, steps: false);
        GestureMiniGames.Backdrop(bundle, room, root, Id, new Vector2(6f, 9f), new Color(0.82f, 0.76f, 0.68f));
        room.Table("Desk", new Vector3(0f, 1f, -0.25f), new Vector3(DeskSize.X, DeskTop - 1f, DeskSize.Y), Palette.Pine, root.Transform);
        // The drag rays slide over the desk top.
        BoxUnpackKit.RaySurface(room, root, "DeskSurface", new Vector3(0f, DeskTop - 0.05f, -0.3f), new Vector3(DeskSize.X + 2f, 0.1f, DeskSize.Y + 2f));

        var page = room.CreateObject("AlbumPage", root);
        page.Transform.LocalPosition = new Vector3(0f, DeskTop + 0.01f, 0.3f);
        var paper = bundle.LitMaterial(Id + "_page", new Color(0.97f, 0.95f, 0.88f), glossiness: 0.05f);
        room.Primitive(PrimitiveType.Cube, "Paper", paper, Vector3.Zero, new Vector3(2f, 0.02f, 1.2f), page.Transform, collider: false);
        var slotifier = page.AddComponent<SlotifierBase>();
        var pocket = bundle.LitMaterial(Id + "_pocket", new Color(0.85f, 0.82f, 0.75f), glossiness: 0.05f);
        for (int r = 0; r < RowZ.Length; r++)
            BoxUnpackKit.Row(room, slotifier, "Pockets" + r, new Vector3(0f, DeskTop + 0.03f, RowZ[r]), RowLength, PocketSpacing, Vector3.Zero);
        slotifier.GenerateAndPopulateSlots();
        foreach (var slot in slotifier.slots)
            room.Primitive(PrimitiveType.Cube, "Pocket", pocket, slot.Transform.Position - page.Transform.Position - new Vector3(0f, 0.015f, 0f),
                StampSize with { X = StampSize.X + 0.06f, Y = 0.005f, Z = StampSize.Z + 0.06f }, page.Transform, collider: false);

        var random = new Random(Seed);
        var executor = root.GetComponent<StampCollectionMiniGameExecutor>()!;
        for (int i = 0; i < StampColors.Length; i++)
        {
            var at = new Vector3(-0.8f + (i % 3) * 0.8f + (float)(random.NextDouble() - 0.5) * 0.2f, DeskTop + 0.02f, -0.75f - (i / 3) * 0.5f);
            executor.items.Add(Stamp(bundle, room, root, i, StampColors[i], at, (float)(random.NextDouble() * 70.0 - 35.0), random));
        }

        var setting = BoxShelfLayout.Setting();
        (setting.slotRangeMax, setting.itemOffset) = (0.3f, 0.05f);
        var mover = room.CreateObject("StampMover", root).AddComponent<StampCollectionMover>();
        mover.Set("slotifier", slotifier).Set("setting", setting);
        (mover.rotationLerp, mover.refRotation) = (RotationLerp, page.Transform);

        DemoRoomPlay.Hud(bundle, room, root, bundle.Resource<Font>(FontsBuilder.Bold), "Fill the stamp album!", typeof(StampCollectionProgressBar));
        GestureMiniGames.PlayCanvas(room, root, DeskTop + 0.6f);
        root.AddComponent<StampCollectionLevelCompletedHandler>().finishButton = root.GetComponentInChildren<CompleteButtonHandler>(true)!;
        StampAlbumChecks.Check(Id, executor, setting, slotifier, mover);
        return [MiniGameRoots.Blend(camera, BoxShelfLayout.BlendSeconds), new CameraBlend(camera.Name, CameraBlend.AnyCamera, CameraBlendDefinition.Cut)];
    }

    // A stamp lying on the desk turned by yaw: a thin coloured tile (child 0) with a white border, an "Item" box
    // collider, a see-through ghost look; its pivot at its centre.
    private static StampCollectionItem Stamp(ContentBundle bundle, ContentScene room, GameObject root, int index, Color color, Vector3 at, float yaw, Random random)
    {
        var go = room.CreateObject("Stamp" + index, root);
        go.Transform.LocalPosition = at;
        go.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        room.Primitive(PrimitiveType.Cube, "Mesh", bundle.LitMaterial($"{Id}_stamp{index}", color, glossiness: 0.2f), Vector3.Zero, StampSize with { X = StampSize.X - 0.05f, Z = StampSize.Z - 0.05f },
            go.Transform, collider: false);
        room.Primitive(PrimitiveType.Cube, "Border", bundle.LitMaterial(Id + "_stamp_border", new Color(0.98f, 0.98f, 0.96f)), new Vector3(0f, -0.002f, 0f), StampSize,
            go.Transform, collider: false);
        return BoxUnpackKit.Item<StampCollectionItem>(bundle, room, go, $"{Id}_stamp{index}", color, Vector3.Zero, StampSize with { Y = 0.06f }, random);
    }
}
