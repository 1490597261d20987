using System.Numerics;
using Content.Modelling;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ProgressBar;

namespace Content.Game.SortLine;

/// <summary>
/// The bedroom's book bench: one row of six books of different heights and thicknesses standing along the bench. In
/// play, seen from the side of their spines, a book dragged along the row comes forward and the books it passes slide
/// over by its thickness; the game is won when they stand shortest to tallest, either way.
/// </summary>
public static class BookSortGame
{
    public const string RoomId = "bedroom";
    public static string Id => GameSettingsBuilder.MiniGameId(RoomId, typeof(BookHeightSizeOrderMiniGame));

    public static readonly Vector3 RoomPosition = new(-3.9f, -1f, 3.7f);
    public const int Count = 6;
    public const float BenchTop = 1.45f;
    public const float Depth = 0.17f;
    /// <summary>How far a picked book comes toward the camera (on +x).</summary>
    public const float Lift = 0.16f;

    public static readonly Color[] Covers =
    [
        new(0.75f, 0.2f, 0.2f), new(0.2f, 0.45f, 0.75f), new(0.9f, 0.7f, 0.2f), new(0.3f, 0.6f, 0.35f), new(0.55f, 0.3f, 0.65f), new(0.9f, 0.45f, 0.2f),
    ];

    public static float Height(int size) => 0.18f + 0.035f * size;

    // Thicknesses independent of the height order, so the width rule has unequal widths to pack.
    public static float Thickness(int size) => 0.05f + 0.012f * ((size * 5 + 2) % Count);

    public static CameraBlend Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var root = SortGameFrame.Root<BookHeightSizeOrderMiniGameExecutor, BookHeightSizeOrderMiniGameHandler>(room, roomRoot,
            "BookHeightSizeOrderMiniGame", Id, RoomPosition, new Vector3(4f, BenchTop + 0.25f, 0f), new Vector3(0f, -90f, 0f), 0.75f, out var camera);
        root.AddComponent<BookHeightSizeOrderLevelCompletedHandler>();

        var set = room.CreateObject("Bench", root);
        var bench = bundle.KitMesh("Book Bench", b =>
        {
            b.Tint = Palette.Pine;
            Shapes.Box(b, new Vector3(0f, BenchTop - 1f - 0.02f, 0f), new Vector3(0.36f, 0.04f, 0.9f), 0.008f);
            Shapes.Box(b, new Vector3(0f, (BenchTop - 1f - 0.04f) / 2f, -0.42f), new Vector3(0.34f, BenchTop - 1f - 0.04f, 0.04f), 0.006f);
            Shapes.Box(b, new Vector3(0f, (BenchTop - 1f - 0.04f) / 2f, 0.42f), new Vector3(0.34f, BenchTop - 1f - 0.04f, 0.04f), 0.006f);
        });
        room.Place("Bench", bench, [bundle.Wood()], new Vector3(-0.04f, 1f, 0f), parent: set.Transform, collider: false);
        Transform? first = null, target = null;
        var (high, low) = SortRows.Row(Count, 5, Thickness, (size, slot, z) =>
        {
            var mesh = bundle.KitMesh($"Book {size}", b =>
            {
                b.Tint = Covers[size];
                Shapes.Box(b, new Vector3(0f, Height(size) / 2f, 0f), new Vector3(Thickness(size), Height(size), Depth), 0.004f);
            });
            // Turned so the spine faces the camera on +x: the base probe along the book's forward then crosses the row.
            var book = room.Place($"Book{size}", mesh, [bundle.Painted()], new Vector3(0f, BenchTop, z), yaw: 90f, parent: set.Transform);
            var item = book.AddComponent<BookItem>();
            (item.typeId, item.sizeId, item.placeId, item.saveId) = (0, size, slot, $"{Id}_book{size}");
            if (slot == 0) first = book.Transform;
            if (slot == Count - 1) target = book.Transform;
        });
        var (left, right) = SortRows.Borders(room, set, new Vector3(0f, BenchTop, 0f), Vector3.UnitZ, high, low);

        room.CreateObject("BookMover", root).AddComponent<BookMover>()
            .Set("_planeInNormal", Vector3.UnitX).Set("_planePosition", Vector3.Zero).Set("_targetLayerMask", new LayerMask(Layers.DefaultQueryMask))
            .Set("_moveOffset", new Vector3(Lift, 0f, 0f)).Set("_movementSpeed", 15f).Set("_leftBorder", left).Set("_rightBorder", right);
        root.AddComponent<SlideTutorialHandler>().Set("_appearTransform", first).Set("_toTransform", target);
        SortLineChecks.Rows<BookItem>(root, 1, i => (i.typeId, i.sizeId, i.placeId));
        var blend = SortGameFrame.Finish(bundle, room, root, camera, Id, "Sort the books by height!", typeof(BookMiniGameProgressBar), BenchTop + 0.55f,
            new Color(0.45f, 0.38f, 0.5f), float.NaN);
        SortGameFrame.LightFrom(root, -90f);
        return blend;
    }
}
