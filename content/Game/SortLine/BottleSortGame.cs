/*
 * Builds a shelf-sorting mini-game into a room and returns the camera blend that
 * SortGameFrame.Finish yields. Build takes its root and camera from SortGameFrame.Root, sets up
 * the shelf, has SortRows.Row place each board's bottles through a callback, and then wires the
 * mover, the tutorial and the frame. That order matters, because the later steps use transforms
 * and border values which exist only after the rows are laid. Scale and BoardHeight are shared, so
 * boards, bottles and spacing follow the same constants.
 */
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
/// The bar's bottle shelf: three boards of four bottles each, every board shuffled. In play, seen from the front, a
/// bottle dragged sideways lifts toward the player and the bottles it passes slide over; each board wins once its
/// bottles stand smallest to largest, either way.
/// </summary>
public static class BottleSortGame
{
    public const string RoomId = "bar_room";
    public static string Id => GameSettingsBuilder.MiniGameId(RoomId, typeof(BottleSortMiniGame));

    /// <summary>
    /// With y at -1, local height 1 under the root is level with the room root's origin, and the
    /// shelf frame starts there.
    /// </summary>
    public static readonly Vector3 RoomPosition = new(3.75f, -1f, 3.1f);
    public const int Rows = 3;
    public const int PerRow = 4;
    /// <summary>Height (local) of the lowest board's top and the spacing of the boards.</summary>
    public const float FirstBoard = 1.45f;
    public const float BoardGap = 0.62f;
    /// <summary>How far a picked bottle comes toward the camera.</summary>
    public const float Lift = -0.22f;

    /// <summary>
    /// Glass and Labels are indexed by board, so each needs at least Rows entries or Build fails
    /// with an index error.
    /// </summary>
    public static readonly Color[] Glass = [new(0.25f, 0.55f, 0.3f), new(0.55f, 0.3f, 0.2f), new(0.3f, 0.45f, 0.7f)];
    public static readonly string[] Labels = ["GIN", "RUM", "SODA"];

    /// <summary>A bottle's scale by its size: the larger, the taller and wider.</summary>
    public static float Scale(int size) => 1f + 0.2f * size;

    /// <summary>
    /// Rows count from the bottom: 1.45, 2.07 and 2.69 for rows 0 to 2.
    /// </summary>
    public static float BoardHeight(int row) => FirstBoard + BoardGap * row;

    public static CameraBlend Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var root = SortGameFrame.Root<BottleSortMiniGameExecutor, BottleSortMiniGameHandler>(room, roomRoot, "BottleSortMiniGame", Id, RoomPosition,
            new Vector3(0f, 2.4f, -4f), Vector3.Zero, 1.3f, out var camera);
        root.AddComponent<BottleSortLevelCompletedHandler>();

        var set = room.CreateObject("Shelf", root);
        // The box is centred half its thickness below zero, so the mesh origin is the top surface
        // and a board and its bottles can use the same y.
        var board = bundle.KitMesh("Bottle Shelf Board", b => { b.Tint = Palette.Walnut; Shapes.Box(b, new Vector3(0f, -0.015f, 0.02f), new Vector3(0.7f, 0.03f, 0.26f), 0.006f); });
        var frame = bundle.KitMesh("Bottle Shelf Frame", b =>
        {
            b.Tint = Palette.Walnut;
            Shapes.Box(b, new Vector3(0f, 1.05f, 0.16f), new Vector3(0.76f, 2.1f, 0.03f), 0.008f);
            // The side panels' inner faces lie at x = ±0.35, exactly the ends of the 0.7 wide
            // boards.
            Shapes.Box(b, new Vector3(-0.365f, 1.05f, 0.02f), new Vector3(0.03f, 2.1f, 0.3f), 0.008f);
            Shapes.Box(b, new Vector3(0.365f, 1.05f, 0.02f), new Vector3(0.03f, 2.1f, 0.3f), 0.008f);
        });
        room.Place("Frame", frame, [bundle.Wood()], new Vector3(0f, 1f, 0f), parent: set.Transform, collider: false);
        // Each row overwrites these, so Borders receives the last row's values for the whole
        // shelf. That relies on every row using the same four widths, 0.08 to 0.128.
        float high = 0f, low = 0f;
        Transform? first = null, target = null;
        for (int row = 0; row < Rows; row++)
        {
            float y = BoardHeight(row);
            room.Place("Board" + row, board, [bundle.Wood()], new Vector3(0f, y, 0f), parent: set.Transform, collider: false);
            // Closures share a for loop's variable, so the callback captures this copy to keep its
            // own board number.
            int r = row;
            (high, low) = SortRows.Row(PerRow, 11 + row, size => 0.08f * Scale(size), (size, slot, x) =>
            {
                var bottle = room.Bottle($"Bottle{r}_{size}", new Vector3(x, y, 0f), Labels[r], Glass[r], set.Transform);
                bottle.Transform.LocalScale = new Vector3(Scale(size));
                // The saveId is keyed by board and size, not by slot, so it stays the same if the
                // shuffle changes.
                var item = bottle.AddComponent<BottleItem>();
                (item.typeId, item.sizeId, item.placeId, item.saveId) = (r, size, slot, $"{Id}_bottle{r}_{size}");
                if (r == 0 && slot == 0) first = bottle.Transform;
                if (r == 0 && slot == PerRow - 1) target = bottle.Transform;
            });
        }
        var (left, right) = SortRows.Borders(room, set, new Vector3(0f, FirstBoard, 0f), Vector3.UnitX, high, low);
        // This hangs from roomRoot instead of root, so it needs RoomPosition set on it directly.
        var upgrade = room.CreateObject("BottleSortUpgrade", roomRoot);
        upgrade.Transform.LocalPosition = RoomPosition;
        root.GetComponent<BottleSortMiniGameExecutor>()!.Set("_levelSetup", set.Transform).Set("_upgradeItem", upgrade.Transform);

        room.CreateObject("BottleSortMover", root).AddComponent<BottleSortMover>()
            .Set("_planeInNormal", -Vector3.UnitZ).Set("_planePosition", Vector3.Zero).Set("_targetLayerMask", new LayerMask(Layers.DefaultQueryMask))
            .Set("_moveOffset", new Vector3(0f, 0f, Lift)).Set("_movementSpeed", 15f).Set("_leftBorder", left).Set("_rightBorder", right);
        root.AddComponent<SlideTutorialHandler>().Set("_appearTransform", first).Set("_toTransform", target);
        SortLineChecks.Rows<BottleItem>(root, Rows, i => (i.typeId, i.sizeId, i.placeId));
        return SortGameFrame.Finish(bundle, room, root, camera, Id, "Sort the bottles!", typeof(BottleSortProgressBar), BoardHeight(Rows - 1) + 0.75f,
            new Color(0.33f, 0.24f, 0.2f), 0.6f);
    }
}
