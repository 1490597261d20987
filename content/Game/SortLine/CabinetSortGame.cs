/*
 * Builds a wall-cabinet sorting mini-game that faces +x and returns its camera blend.
 * SortGameFrame.Root supplies the root and camera; Build then makes the body and two hinged doors,
 * fills the shelves through SortRows.Row, and passes the resulting transforms and borders to the
 * executor, mover and tutorial. Rows run along z here, so the border axis, the plane normal, the
 * lift and the light's yaw must all agree with the camera's side. ShelfHeight drives both the body
 * mesh and the bottle positions, which keeps the bottles standing on the shelves.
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
/// The bathroom's wall cabinet: two doors over three shelves of four toiletry bottles each, every shelf shuffled. In
/// play, seen from the front with the doors swung open, a bottle dragged along its shelf comes forward and the bottles
/// it passes slide over; the game is won when every shelf stands smallest to largest, either way, and the doors close
/// when the game is left.
/// </summary>
public static class CabinetSortGame
{
    public const string RoomId = "bathroom";
    public static string Id => GameSettingsBuilder.MiniGameId(RoomId, typeof(CabinetSortMiniGame));

    public static readonly Vector3 RoomPosition = new(-3.6f, -1f, 3.4f);
    public const int Rows = 3;
    public const int PerRow = 4;
    public const float FirstShelf = 1.3f;
    public const float ShelfGap = 0.46f;
    public const float Width = 0.72f;
    public const float Depth = 0.26f;
    /// <summary>How far a picked bottle comes toward the camera (on +x).</summary>
    public const float Lift = 0.18f;

    /// <summary>
    /// Colors and Labels are indexed by shelf, so a further shelf needs an entry in both.
    /// </summary>
    public static readonly Color[] Colors = [new(0.95f, 0.6f, 0.7f), new(0.5f, 0.8f, 0.85f), new(0.95f, 0.9f, 0.6f)];
    public static readonly string[] Labels = ["SOAP", "GEL", "MILK"];

    /// <summary>
    /// Sizes 0 to 3 give 0.75, 0.9, 1.05 and 1.2; the same factor sets the width reserved in the
    /// row, from 0.06 to 0.096.
    /// </summary>
    public static float Scale(int size) => 0.75f + 0.15f * size;

    public static float ShelfHeight(int row) => FirstShelf + ShelfGap * row;

    public static CameraBlend Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        // The camera stands at x = 4 and is yawed -90 degrees to look back along -x at the open
        // front.
        var root = SortGameFrame.Root<CabinetSortMiniGameExecutor, CabinetSortMiniGameHandler>(room, roomRoot, "CabinetSortMiniGame", Id, RoomPosition,
            new Vector3(4f, FirstShelf + ShelfGap + 0.28f, 0f), new Vector3(0f, -90f, 0f), 0.92f, out var camera);
        root.AddComponent<CabinetSortLevelCompletedHandler>();

        var set = room.CreateObject("Cabinet", root);
        // The roof sits one ShelfGap above the highest shelf: 2.22 + 0.46 = 2.68.
        float top = ShelfHeight(Rows - 1) + ShelfGap;
        // Heights in this mesh are the root's local heights minus 1, because the body is placed at
        // y = 1. The walls run from 0.05 below the first shelf to the roof, 1.25 to 2.68 in root
        // space, and no panel is made on the +x side.
        var body = bundle.KitMesh("Wall Cabinet Body", b =>
        {
            b.Tint = Palette.Ceramic;
            Shapes.Box(b, new Vector3(-Depth / 2f, (top + FirstShelf - 0.05f) / 2f - 1f, 0f), new Vector3(0.02f, top - FirstShelf + 0.05f, Width), 0.004f);
            Shapes.Box(b, new Vector3(0f, (top + FirstShelf - 0.05f) / 2f - 1f, Width / 2f), new Vector3(Depth, top - FirstShelf + 0.05f, 0.02f), 0.004f);
            Shapes.Box(b, new Vector3(0f, (top + FirstShelf - 0.05f) / 2f - 1f, -Width / 2f), new Vector3(Depth, top - FirstShelf + 0.05f, 0.02f), 0.004f);
            Shapes.Box(b, new Vector3(0f, top - 1f, 0f), new Vector3(Depth, 0.02f, Width), 0.004f);
            // Lowering the centre by half the 0.02 thickness puts each shelf's upper face exactly
            // at ShelfHeight, where the bottles stand.
            for (int row = 0; row < Rows; row++) Shapes.Box(b, new Vector3(0f, ShelfHeight(row) - 1f - 0.01f, 0f), new Vector3(Depth, 0.02f, Width), 0.004f);
        });
        room.Place("Body", body, [bundle.Painted()], new Vector3(0f, 1f, 0f), parent: set.Transform, collider: false);
        // The mesh origin is the hinge edge, not the door's middle, so turning the object swings
        // the door. Each door is 0.35 wide and centred 0.18 from its hinge, which leaves a 0.01
        // gap between the two when closed.
        Mesh Door(float side) => bundle.KitMesh($"Wall Cabinet Door {side}", b =>
        {
            b.Tint = new Color(0.86f, 0.92f, 0.95f);
            Shapes.Box(b, new Vector3(0.01f, (top + FirstShelf - 0.05f) / 2f - 1f, side * Width / 4f), new Vector3(0.02f, top - FirstShelf + 0.05f, Width / 2f - 0.01f), 0.004f);
        });
        // Hinged at the cabinet's front corners: the first door reaches toward −z, the second toward +z.
        var cover0 = room.Place("Door0", Door(-1f), [bundle.Glass()], new Vector3(Depth / 2f, 1f, Width / 2f), parent: root.Transform, collider: false);
        var cover1 = room.Place("Door1", Door(1f), [bundle.Glass()], new Vector3(Depth / 2f, 1f, -Width / 2f), parent: root.Transform, collider: false);

        float high = 0f, low = 0f;
        Transform? first = null, target = null;
        // As high and low are replaced on every pass, the borders come from the last shelf; all
        // shelves use the same set of widths.
        for (int row = 0; row < Rows; row++)
        {
            float y = ShelfHeight(row);
            // The callback captures this copy, since the loop variable itself is shared and
            // changes.
            int r = row;
            (high, low) = SortRows.Row(PerRow, 23 + row, size => 0.08f * Scale(size), (size, slot, z) =>
            {
                var bottle = room.Bottle($"Toiletry{r}_{size}", new Vector3(0f, y, z), Labels[r], Colors[r], set.Transform);
                // Turned round so that its right axis, along which the probe runs, points into the cabinet.
                bottle.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
                bottle.Transform.LocalScale = new Vector3(Scale(size));
                var item = bottle.AddComponent<CabinetSortItem>();
                (item.typeId, item.sizeId, item.placeId, item.saveId) = (r, size, slot, $"{Id}_toiletry{r}_{size}");
                // The tutorial slides between the first and last slots of the lowest shelf,
                // whichever sizes the shuffle put there.
                if (r == 0 && slot == 0) first = bottle.Transform;
                if (r == 0 && slot == PerRow - 1) target = bottle.Transform;
            });
        }
        var (left, right) = SortRows.Borders(room, set, new Vector3(0f, FirstShelf, 0f), Vector3.UnitZ, high, low);
        // _cover0 is the door hinged at +z and _cover1 the one at -z; exchanging them would pair
        // each field with the opposite hinge.
        root.GetComponent<CabinetSortMiniGameExecutor>()!.Set("_cover0", cover0.Transform).Set("_cover1", cover1.Transform);

        // The plane normal and the lift both point along +x, toward the camera, so a picked bottle
        // comes out of the cabinet and not into its back.
        room.CreateObject("CabinetSortMover", root).AddComponent<CabinetSortMover>()
            .Set("_planeInNormal", Vector3.UnitX).Set("_planePosition", Vector3.Zero).Set("_targetLayerMask", new LayerMask(Layers.DefaultQueryMask))
            .Set("_moveOffset", new Vector3(Lift, 0f, 0f)).Set("_movementSpeed", 15f).Set("_leftBorder", left).Set("_rightBorder", right);
        root.AddComponent<SlideTutorialHandler>().Set("_appearTransform", first).Set("_toTransform", target);
        // This reads the three ids from the items under root, so it has to follow the loop that
        // assigns them.
        SortLineChecks.Rows<CabinetSortItem>(root, Rows, i => (i.typeId, i.sizeId, i.placeId));
        var blend = SortGameFrame.Finish(bundle, room, root, camera, Id, "Sort the cabinet!", typeof(CabinetSortMiniGameProgressBar), top + 0.35f,
            new Color(0.55f, 0.7f, 0.75f), float.NaN);
        // The yaw is the same as the camera's.
        SortGameFrame.LightFrom(root, -90f);
        return blend;
    }
}
