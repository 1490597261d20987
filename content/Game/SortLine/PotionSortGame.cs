using System.Numerics;
using Content.Modelling;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ProgressBar;
using PlumvaleZinnorGames.StepSystem;

namespace Content.Game.SortLine;

/// <summary>
/// The witch room's potion rack: three boards of three potions each, one brew colour per board, the bottles of a board
/// of growing sizes. In play, seen from the front, a slide hand shows the first move; a bottle dragged along its board
/// comes forward and those it passes slide over; a board in size order (either way) shimmers once, and the step ends
/// when all three are.
/// </summary>
public static class PotionSortGame
{
    public const string RoomId = "witch_room";
    public static string Id => GameSettingsBuilder.MiniGameId(RoomId, typeof(PotionSortMiniGame));

    public static readonly Vector3 RoomPosition = new(2.5f, -1f, 1.3f);
    public const int Rows = 3;
    public const int PerRow = 3;
    /// <summary>The lowest board's top (local; the floor is at 1) and the boards' spacing.</summary>
    public const float FirstBoard = 1.3f, BoardGap = 0.34f;
    /// <summary>How far a picked bottle comes toward the camera (on −z).</summary>
    public const float Lift = -0.2f;

    private static readonly Color[] Brews = [new(0.4f, 0.85f, 0.45f), new(0.85f, 0.35f, 0.75f), new(0.35f, 0.6f, 0.95f)];

    public static float BoardHeight(int row) => FirstBoard + BoardGap * row;

    public static float Height(int size) => 0.13f + 0.045f * size;

    public static float Radius(int size) => 0.038f + 0.01f * size;

    public static CameraBlend Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var root = SortStepFrame.Root<PotionSortMiniGameExecutor, PotionSortMiniGameHandler>(room, roomRoot, "PotionSortMiniGame", Id, RoomPosition,
            new Vector3(0f, BoardHeight(1) + 0.2f, -4f), Vector3.Zero, 0.8f, out var camera);
        var set = room.CreateObject("Rack", root);
        var rack = bundle.KitMesh("Potion Rack", b =>
        {
            b.Tint = Palette.Walnut;
            float top = BoardHeight(Rows - 1) + 0.3f - 1f;
            Shapes.Box(b, new Vector3(0f, top / 2f, 0.13f), new Vector3(0.62f, top, 0.03f), 0.006f);
            Shapes.Box(b, new Vector3(-0.3f, top / 2f, 0f), new Vector3(0.03f, top, 0.26f), 0.006f);
            Shapes.Box(b, new Vector3(0.3f, top / 2f, 0f), new Vector3(0.03f, top, 0.26f), 0.006f);
            for (int row = 0; row < Rows; row++)
                Shapes.Box(b, new Vector3(0f, BoardHeight(row) - 1f - 0.015f, 0f), new Vector3(0.58f, 0.03f, 0.24f), 0.004f);
        });
        room.Place("Rack", rack, [bundle.Wood()], new Vector3(0f, 1f, 0f), parent: set.Transform, collider: false);
        var sparkle = SortStepFrame.Sparkle(room, root);
        var rows = Enumerable.Range(0, Rows).Select(row => SortStepFrame.Row<PotionSortItem>(bundle, room, set.Transform, Id, "Potion", row, PerRow,
            13 + row, new Vector3(0f, BoardHeight(row), 0f), Vector3.UnitX, size => bundle.KitMesh($"Potion {row} {size}", b =>
            {
                float r = Radius(size), h = Height(size);
                b.Tint = Brews[row];
                Shapes.Turned(b, Vector3.Zero, [new(0f, 0f), new(r, 0f), new(r, h * 0.55f), new(r * 0.35f, h * 0.78f), new(r * 0.3f, h * 0.9f), new(0f, h * 0.9f)], 16);
                b.Tint = Palette.Walnut;
                Shapes.Box(b, new Vector3(0f, h * 0.95f, 0f), new Vector3(r * 0.5f, h * 0.1f, r * 0.5f), 0f);
            }), sparkle)).ToList();
        var borders = SortStepFrame.Borders(room, set, new Vector3(0f, FirstBoard, 0f), Vector3.UnitX, rows.Max(SortStepFrame.HalfLength));
        var (step, mover) = SortStepFrame.Step<PotionSortStep, PotionSortMover>(room, root, -Vector3.UnitZ, Vector3.Zero, new Vector3(0f, 0f, Lift), borders);
        var smallest = rows[0].Single(p => p.Size == 0);
        SortStepFrame.Hand(room, step, smallest.Object.Transform, (smallest.Slot == 0 ? rows[0][^1] : rows[0][0]).Object.Transform);
        SortLineChecks.Rows<PotionSortItem>(root, Rows, i => (i.typeId, i.sizeId, i.placeId));
        return SortStepFrame.Finish(bundle, room, root, camera, Id, "Sort the potions on each board!", typeof(PotionSortProgressBar), BoardHeight(Rows - 1) + 0.55f,
            new Color(0.4f, 0.33f, 0.45f), 0.5f, mover);
    }
}
