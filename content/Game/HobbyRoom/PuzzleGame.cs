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
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ProgressBar;

namespace Content.Game.HobbyRoom;

/// <summary>
/// The hobby room's floor jigsaw on the rug: a board with a 2 × 2 grid of holes, each tinted like the piece it takes,
/// and the four pieces waiting in a row below it, turned at random. Seen from above, a piece dragged over the board
/// turns flat; let go over its own hole it drops in and locks, anywhere else it slides back. The last lock wins at once.
/// </summary>
public static class PuzzleGame
{
    public const string RoomId = "hobby_room";
    public const float BlendSeconds = 0.75f;
    public const int Seed = 57;

    public static readonly Vector3 RoomPosition = new(-0.3f, 0f, 0.9f);

    /// <summary>The board's centre (root-local), its size and the holes' pitch.</summary>
    public static readonly Vector3 BoardCentre = new(0f, 0.02f, 0.15f);
    public static readonly Vector3 BoardSize = new(0.8f, 0.04f, 0.8f);
    public const float HolePitch = 0.34f, PieceSize = 0.24f, PieceThickness = 0.03f;

    /// <summary>Height the pieces are carried at and the waiting row's depth.</summary>
    public const float CarryHeight = 0.12f, WaitingZ = -0.6f;

    public static readonly Vector3 CameraPosition = new(0f, 3f, -0.25f);
    public const float OrthoSize = 0.9f;

    public static readonly Color[] Colors =
    [
        new(0.95f, 0.55f, 0.3f), new(0.35f, 0.65f, 0.9f), new(0.45f, 0.78f, 0.4f), new(0.85f, 0.4f, 0.65f),
    ];

    public static string Id => GestureMiniGames.Id<CompletePuzzleMiniGame>(RoomId);

    /// <summary>Centre of hole <paramref name="i"/> (root-local): a 2 × 2 grid on the board's top.</summary>
    public static Vector3 HolePosition(int i) => BoardCentre + new Vector3((i % 2 - 0.5f) * HolePitch, BoardSize.Y / 2f + 0.005f, (0.5f - i / 2) * HolePitch);

    /// <summary>Centre of waiting place <paramref name="i"/> (root-local): a row below the board.</summary>
    public static Vector3 WaitingPosition(int i) => new((i - 1.5f) * 0.26f, PieceThickness / 2f, WaitingZ);

    /// <summary>Waiting place of piece <paramref name="i"/>: the row shuffled so that no piece waits below its own hole's column.</summary>
    public static readonly int[] WaitingOrder = [2, 0, 3, 1];

    public static IEnumerable<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot, string roomId)
    {
        if (roomId != RoomId) return [];
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var root = MiniGameRoots.Root<CompletePuzzleMiniGameExecutor, CompletePuzzleMiniGameHandler>(room, roomRoot, "CompletePuzzleMiniGame", Id,
            RoomPosition, CameraPosition, new Vector3(90f, 0f, 0f), OrthoSize, out var camera, steps: false);
        var executor = root.GetComponent<CompletePuzzleMiniGameExecutor>()!;
        int itemLayer = Layers.NameToLayer("Item");

        room.Place("Board", bundle.KitMesh("Puzzle board", b => RoundedBox.Add(b, BoardSize, 0.015f, 2)), [bundle.Wood()], BoardCentre, parent: root.Transform);
        var holeMesh = bundle.KitMesh("Puzzle hole", b => RoundedBox.Add(b, new Vector3(PieceSize + 0.02f, 0.004f, PieceSize + 0.02f), 0.002f, 1));
        var pieceMesh = bundle.KitMesh("Puzzle piece", b => Piece(b));
        var sparkle = ShelfSetup.Sparkle(room, root);
        var waiting = room.CreateObject("WaitingPlaces", root);
        for (int i = 0; i < Colors.Length; i++)
        {
            var shade = Color.Lerp(Colors[i], Palette.Ink, 0.45f);
            var hole = room.Place("Hole" + i, holeMesh, [bundle.LitMaterial($"hobby_puzzle_hole_{i}", shade, glossiness: 0.05f)], HolePosition(i), parent: root.Transform);
            executor.placers.Add(hole.AddComponent<CompletePuzzlePlacer>());
            var place = room.CreateObject("WaitingPlace" + i, waiting);
            place.Transform.LocalPosition = WaitingPosition(WaitingOrder[i]);
            executor.emptyPlaces.Add(place.AddComponent<CompletePuzzleEmptyPlace>());
            var piece = room.Place("Piece" + i, pieceMesh, [bundle.LitMaterial($"hobby_puzzle_piece_{i}", Colors[i], glossiness: 0.2f)], Vector3.Zero, parent: root.Transform);
            piece.Layer = itemLayer;
            var item = piece.AddComponent<CompletePuzzleItem>().Set("_particle", sparkle);
            item.saveId = $"{Id}_piece{i}";
            executor.playableItems.Add(item);
        }
        executor.Place(new Random(Seed));

        var placer = room.CreateObject("CameraPlacer", root);
        placer.Transform.LocalPosition = CameraPosition;
        placer.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        (executor.cameraPlacer, executor.orhtoSize) = (placer.Transform, OrthoSize);

        room.CreateObject("CompletePuzzleMover", root).AddComponent<CompletePuzzleMover>()
            .Set("_planeInNormal", Vector3.UnitY).Set("_planePosition", new Vector3(0f, CarryHeight, 0f))
            .Set("_targetLayerMask", new LayerMask(1 << itemLayer)).Set("_movementSpeed", 20f)
            .Set("_moveOffset", new Vector3(0f, CarryHeight, 0f))
            .Set("_minX", -1.5f).Set("_maxX", 1.5f).Set("_minZ", -0.4f).Set("_maxZ", 1.3f);

        GestureMiniGames.Backdrop(bundle, room, root, Id, new Vector2(3f, 3f), Palette.Accents[4]).Transform.LocalPosition = new Vector3(0f, -1f, 0f);
        DemoRoomPlay.Hud(bundle, room, root, font, "Finish the puzzle!", typeof(CompletePuzzleProgressBar));
        GestureMiniGames.PlayCanvas(room, root, 0.6f);
        PuzzleChecks.Check(executor);
        return [MiniGameRoots.Blend(camera, BlendSeconds)];
    }

    // A square piece with a round knob on one side, the knob showing which way the piece lies.
    private static void Piece(ModelBuilder b)
    {
        RoundedBox.Add(b, new Vector3(PieceSize, PieceThickness, PieceSize), 0.008f, 2);
        b.Transform = Matrix4x4.CreateTranslation(0f, -PieceThickness / 2f, PieceSize / 2f);
        Lathe.Add(b, [new(0f, 0f), new(0.04f, 0f), new(0.04f, PieceThickness), new(0f, PieceThickness)], 16);
        b.Transform = Matrix4x4.Identity;
    }
}
