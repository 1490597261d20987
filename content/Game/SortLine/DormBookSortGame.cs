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
/// The dorm room's study bench: five text books of different heights standing in a row on a low bench by the bed. In
/// play, seen from the front, a book dragged sideways comes forward and the books it passes slide over by its thickness;
/// the step ends once they stand shortest to tallest, either way.
/// </summary>
public static class DormBookSortGame
{
    public const string RoomId = "dorm_room";
    public static string Id => GameSettingsBuilder.MiniGameId(RoomId, typeof(DormBookSortMiniGame));

    public static readonly Vector3 RoomPosition = new(2.3f, -1f, 1.6f);
    public const int Count = 5;
    /// <summary>The bench top's local height (the floor is at 1).</summary>
    public const float BenchTop = 1.42f;
    public const float Depth = 0.15f;
    /// <summary>How far a picked book comes toward the camera (on −z).</summary>
    public const float Lift = -0.18f;

    private static readonly Color[] Covers =
        [new(0.2f, 0.35f, 0.6f), new(0.75f, 0.25f, 0.25f), new(0.3f, 0.55f, 0.4f), new(0.85f, 0.65f, 0.2f), new(0.45f, 0.3f, 0.55f)];

    public static float Height(int size) => 0.17f + 0.035f * size;

    public static float Thickness(int size) => 0.055f + 0.014f * ((size * 3 + 1) % Count);

    public static CameraBlend Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var root = SortStepFrame.Root<DormBookSortMiniGameExecutor, DormBookSortMiniGameHandler>(room, roomRoot, "DormBookSortMiniGame", Id,
            RoomPosition, new Vector3(0f, BenchTop + 0.2f, -4f), Vector3.Zero, 0.62f, out var camera);
        var set = room.CreateObject("Bench", root);
        var bench = bundle.KitMesh("Dorm Book Bench", b =>
        {
            b.Tint = Palette.Walnut;
            Shapes.Box(b, new Vector3(0f, BenchTop - 1f - 0.02f, 0f), new Vector3(0.8f, 0.04f, 0.3f), 0.008f);
            Shapes.Box(b, new Vector3(-0.37f, (BenchTop - 1f - 0.04f) / 2f, 0f), new Vector3(0.04f, BenchTop - 1f - 0.04f, 0.28f), 0.006f);
            Shapes.Box(b, new Vector3(0.37f, (BenchTop - 1f - 0.04f) / 2f, 0f), new Vector3(0.04f, BenchTop - 1f - 0.04f, 0.28f), 0.006f);
        });
        room.Place("Bench", bench, [bundle.Wood()], new Vector3(0f, 1f, 0f), parent: set.Transform, collider: false);
        var sparkle = SortStepFrame.Sparkle(room, root);
        var books = SortStepFrame.Row<DormBookSortItem>(bundle, room, set.Transform, Id, "Book", 0, Count, 3, new Vector3(0f, BenchTop, 0f), Vector3.UnitX,
            size => bundle.KitMesh($"Dorm book {size}", b =>
            {
                b.Tint = Covers[size];
                Shapes.Box(b, new Vector3(0f, Height(size) / 2f, 0f), new Vector3(Thickness(size), Height(size), Depth), 0.004f);
                b.Tint = Palette.Paper;
                Shapes.Box(b, new Vector3(0f, Height(size) * 0.7f, -Depth / 2f - 0.001f), new Vector3(Thickness(size) * 0.6f, 0.025f, 0.002f), 0f);
            }), sparkle);
        var borders = SortStepFrame.Borders(room, set, new Vector3(0f, BenchTop, 0f), Vector3.UnitX, SortStepFrame.HalfLength(books));
        var (step, mover) = SortStepFrame.Step<DormBookSortStep, DormBookSortMover>(room, root, -Vector3.UnitZ, Vector3.Zero, new Vector3(0f, 0f, Lift), borders);
        step.GetComponent<DormBookSortStep>()!.Set("_itemList", books.Select(b => (DormBookSortItem?)b.Item).ToList());
        SortLineChecks.Rows<DormBookSortItem>(root, 1, i => (i.typeId, i.sizeId, i.placeId));
        return SortStepFrame.Finish(bundle, room, root, camera, Id, "Line up the books by height!", typeof(DormBookSortProgressBar), BenchTop + 0.5f,
            new Color(0.42f, 0.45f, 0.55f), 0.5f, mover);
    }
}
