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
/// The hobby room's picture-book ledge: five square picture books of growing sizes on a low ledge by the back wall. In
/// play, seen from the front, a book dragged sideways comes forward and the books it passes slide over; the step ends
/// once they stand smallest to largest from the ledge's right end (one way only). The won ledge stays in the room.
/// </summary>
public static class PictureBookSortGame
{
    public const string RoomId = "hobby_room";
    public static string Id => GameSettingsBuilder.MiniGameId(RoomId, typeof(PictureBookSortMiniGame));

    public static readonly Vector3 RoomPosition = new(-3f, -1f, 4.3f);
    public const int Count = 5;
    /// <summary>The ledge top's local height (the floor is at 1).</summary>
    public const float LedgeTop = 1.36f;
    /// <summary>How far a picked book comes toward the camera (on −z).</summary>
    public const float Lift = -0.2f;

    private static readonly Color[] Covers =
        [new(0.95f, 0.55f, 0.25f), new(0.35f, 0.7f, 0.85f), new(0.9f, 0.4f, 0.55f), new(0.5f, 0.75f, 0.35f), new(0.95f, 0.8f, 0.3f)];

    /// <summary>A book's cover side (height and depth) by its size.</summary>
    public static float Side(int size) => 0.15f + 0.03f * size;

    public static float Thickness(int size) => 0.035f + 0.01f * ((size * 2 + 1) % 3);

    public static CameraBlend Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var root = SortStepFrame.Root<PictureBookSortMiniGameExecutor, PictureBookSortMiniGameHandler>(room, roomRoot, "PictureBookSortMiniGame", Id,
            RoomPosition, new Vector3(0f, LedgeTop + 0.18f, -4f), Vector3.Zero, 0.55f, out var camera);
        var set = room.CreateObject("Ledge", root);
        var ledge = bundle.KitMesh("Picture Book Ledge", b =>
        {
            b.Tint = Palette.Pine;
            Shapes.Box(b, new Vector3(0f, LedgeTop - 1f - 0.02f, 0.02f), new Vector3(0.6f, 0.04f, 0.36f), 0.008f);
            Shapes.Box(b, new Vector3(0f, (LedgeTop - 1f - 0.04f) / 2f, 0.18f), new Vector3(0.58f, LedgeTop - 1f - 0.04f, 0.04f), 0.006f);
            Shapes.Box(b, new Vector3(0f, LedgeTop - 1f + 0.02f, -0.15f), new Vector3(0.6f, 0.04f, 0.02f), 0.004f);
        });
        room.Place("Ledge", ledge, [bundle.Wood()], new Vector3(0f, 1f, 0f), parent: set.Transform, collider: false);
        var sparkle = SortStepFrame.Sparkle(room, root);
        var books = SortStepFrame.Row<PictureBookSortItem>(bundle, room, set.Transform, Id, "PictureBook", 0, Count, 7, new Vector3(0f, LedgeTop, 0f),
            Vector3.UnitX, size => bundle.KitMesh($"Picture book {size}", b =>
            {
                float side = Side(size);
                b.Tint = Covers[size];
                Shapes.Box(b, new Vector3(0f, side / 2f, 0f), new Vector3(Thickness(size), side, side), 0.004f);
                b.Tint = Palette.Paper;
                Shapes.Box(b, new Vector3(0f, side / 2f, -side / 2f - 0.001f), new Vector3(Thickness(size) * 0.7f, side * 0.85f, 0.002f), 0f);
            }), sparkle);
        var borders = SortStepFrame.Borders(room, set, new Vector3(0f, LedgeTop, 0f), Vector3.UnitX, SortStepFrame.HalfLength(books));
        SortStepFrame.Step<PictureBookSortStep, PictureBookSortMover>(room, root, -Vector3.UnitZ, Vector3.Zero, new Vector3(0f, 0f, Lift), borders);
        var mover = root.GetComponentInChildren<PictureBookSortMover>()!;
        var upgrade = room.CreateObject("PictureBookSortUpgrade", roomRoot);
        upgrade.Transform.LocalPosition = RoomPosition;
        root.GetComponent<PictureBookSortMiniGameExecutor>()!.Set("_levelSetup", set.Transform).Set("_upgradeItem", upgrade.Transform);
        SortLineChecks.Rows<PictureBookSortItem>(root, 1, i => (i.typeId, i.sizeId, i.placeId));
        return SortStepFrame.Finish(bundle, room, root, camera, Id, "Sort the picture books, small to big!", typeof(PictureBookSortProgressBar),
            LedgeTop + 0.5f, new Color(0.55f, 0.45f, 0.55f), 0.5f, mover);
    }
}
