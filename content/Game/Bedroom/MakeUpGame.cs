using System.Numerics;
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
/// The bedroom's make-up case: an open case on the floor with three compartments (two lipsticks, two brushes, the
/// powder compact) and the five pieces strewn in front of it. In play, seen from above, a piece is carried over the
/// case at a fixed height and let go near a free place of its compartment, where it settles in line; anywhere else it
/// goes back.
/// </summary>
public static class MakeUpGame
{
    public const string RoomId = "bedroom";

    /// <summary>The family id of the make-up mini-game in the bedroom.</summary>
    public static readonly string Id = GameSettingsBuilder.MiniGameId(RoomId, typeof(MakeUpMiniGame));

    /// <summary>The root in the room; its y = 1 is the floor.</summary>
    public static readonly Vector3 RoomPosition = new(2.2f, -1f, 2.4f);

    /// <summary>The case's centre depth (local Z), its inner size and the height of its inner floor.</summary>
    public const float CaseZ = 0.3f, CaseFloor = 1.02f;
    public static readonly Vector2 CaseInner = new(0.46f, 0.2f);

    /// <summary>How near (on the ground plane) a piece must be let go to a free place of its compartment.</summary>
    public const float Reach = 0.07f;

    /// <summary>The height a held piece is carried at.</summary>
    public const float CarryHeight = 1.25f;

    /// <summary>The compartments: kind, name and the places' x in the case.</summary>
    public static readonly (int Kind, string Name, float[] Places)[] Compartments =
        [(0, "Lipsticks", [-0.18f, -0.12f]), (1, "Brushes", [-0.03f, 0.03f]), (2, "Compact", [0.15f])];

    /// <summary>The pieces: kind, start (x, z) and yaw.</summary>
    public static readonly (int Kind, Vector2 Start, float Yaw)[] Pieces =
        [(0, new(-0.25f, -0.15f), 60f), (1, new(0.05f, -0.4f), -35f), (2, new(0.25f, -0.2f), 0f), (0, new(0.3f, -0.5f), 120f), (1, new(-0.2f, -0.5f), 15f)];

    private static readonly Color[] Tints = [new(0.85f, 0.2f, 0.35f), new(0.3f, 0.25f, 0.3f), new(0.95f, 0.75f, 0.7f)];

    public const float CameraSize = 0.75f;

    /// <summary>The make-up mini-game under <paramref name="roomRoot"/>; answers its camera's blend.</summary>
    public static CameraBlend Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var root = MiniGameRoots.Root<MakeUpMiniGameExecutor, MakeUpMiniGameHandler>(room, roomRoot, "MakeUpMiniGame", Id, RoomPosition,
            new Vector3(0f, 6f, 0f), new Vector3(90f, 0f, 0f), CameraSize, out var camera, steps: false);
        // Seen from straight above, the case plays flat on its table.
        root.GetComponent<MakeUpMiniGameExecutor>()!.Set("_playTiltDegrees", 0f);
        room.Place("Case", bundle.KitMesh("Make-up case", Case), [bundle.Painted()], new Vector3(0f, 1f, CaseZ), parent: root.Transform, collider: false);

        var handlerObject = room.CreateObject("Compartments", root);
        var handler = handlerObject.AddComponent<MakeUpHolderHandler>();
        var groups = new List<BaseMakeUpHolderGroup?>();
        foreach (var (kind, name, places) in Compartments)
        {
            var group = room.CreateObject(name, handlerObject).AddComponent<MakeUpHolderGroup>().Set("_id", kind);
            var holders = new List<BaseMakeUpHolder?>();
            for (int i = 0; i < places.Length; i++)
            {
                var place = room.CreateObject($"{name}Place{i}", group.GameObject);
                place.Transform.LocalPosition = new Vector3(places[i], CaseFloor, CaseZ);
                holders.Add(place.AddComponent<MakeUpHolder>());
            }
            group.Set("_holderList", holders);
            groups.Add(group);
        }
        handler.Set("_holderGroupList", groups);

        var sparkle = ShelfSetup.Sparkle(room, root);
        int itemLayer = Layers.NameToLayer("Item");
        for (int i = 0; i < Pieces.Length; i++)
        {
            var (kind, start, yaw) = Pieces[i];
            var piece = room.Place($"{Compartments[kind].Name}Piece{i}", bundle.KitMesh("Make-up " + Compartments[kind].Name, b => Piece(b, kind)),
                [bundle.Painted()], new Vector3(start.X, 1f, start.Y), yaw, root.Transform);
            piece.Layer = itemLayer;
            var item = piece.AddComponent<MakeUpItem>().Set("_particle", sparkle).Set("_id", kind);
            item.saveId = $"{Id}_piece{i}";
        }

        root.AddComponent<MakeUpLevelCompletedHandler>();
        room.CreateObject("MakeUpMover", root).AddComponent<MakeUpMover>()
            .Set("_planeInNormal", Vector3.UnitY).Set("_planePosition", Vector3.Zero)
            .Set("_targetLayerMask", new LayerMask(1 << itemLayer)).Set("_movementSpeed", 25f)
            .Set("_moveOffset", new Vector3(0f, CarryHeight, 0f)).Set("_acceptableDistance", Reach).Set("_makeUpHolderHandler", handler)
            .Set("_minX", -0.4f).Set("_maxX", 0.4f).Set("_minZ", -0.7f).Set("_maxZ", 0.6f);
        PlaceGroupChecks.Check(root.Name, groups.Cast<MakeUpHolderGroup>().Select(g => (g.Id, Compartments.Single(c => c.Kind == g.Id).Places.Length)),
            Pieces.Select(p => p.Kind));

        GestureMiniGames.Backdrop(bundle, room, root, Id, new Vector2(6f, 6f), new Color(0.6f, 0.5f, 0.55f));
        DemoRoomPlay.Hud(bundle, room, root, font, "Put the make-up away!", typeof(MakeUpMiniGameProgressBar));
        GestureMiniGames.PlayCanvas(room, root, 1.6f);
        return MiniGameRoots.Blend(camera, GestureMiniGames.BlendSeconds);
    }

    // The open case: a pink shell around the inner size, two dividers between the compartments and a mirror lid behind.
    private static void Case(ModelBuilder b)
    {
        const float wall = 0.02f, depth = 0.06f;
        var (w, d) = (CaseInner.X, CaseInner.Y);
        b.Tint = new Color(0.9f, 0.6f, 0.7f);
        OpenTray.Add(b, w, d, depth, wall);
        foreach (float x in new[] { -0.075f, 0.09f }) Shapes.Box(b, new Vector3(x, depth / 2f, 0f), new Vector3(0.01f, depth, d), 0.003f);
        b.Tint = new Color(0.85f, 0.9f, 0.95f);
        Shapes.Box(b, new Vector3(0f, 0.005f, d / 2f + wall + 0.12f), new Vector3(w, 0.01f, 0.22f), 0.004f);
        b.Tint = Color.White;
    }

    // A piece lying along Z on its pivot at the bottom centre: a lipstick, a brush or a round compact.
    private static void Piece(ModelBuilder b, int kind)
    {
        switch (kind)
        {
            case 0:
                b.Tint = Palette.Brass;
                Shapes.Box(b, new Vector3(0f, 0.015f, -0.015f), new Vector3(0.03f, 0.03f, 0.07f), 0.004f);
                b.Tint = Tints[0];
                Shapes.Box(b, new Vector3(0f, 0.015f, 0.035f), new Vector3(0.022f, 0.022f, 0.03f), 0.004f);
                break;
            case 1:
                b.Tint = Tints[1];
                Shapes.Box(b, new Vector3(0f, 0.009f, -0.02f), new Vector3(0.018f, 0.018f, 0.12f), 0.004f);
                b.Tint = new Color(0.9f, 0.8f, 0.65f);
                Shapes.Box(b, new Vector3(0f, 0.012f, 0.06f), new Vector3(0.026f, 0.024f, 0.045f), 0.006f);
                break;
            default:
                b.Tint = Tints[2];
                Shapes.Turned(b, Vector3.Zero, [new(0f, 0f), new(0.045f, 0f), new(0.045f, 0.018f), new(0f, 0.018f)], 20);
                b.Tint = Color.White;
                Shapes.Turned(b, new Vector3(0f, 0.018f, 0f), [new(0f, 0f), new(0.03f, 0f), new(0.03f, 0.002f), new(0f, 0.002f)], 20);
                break;
        }
        b.Tint = Color.White;
    }
}
