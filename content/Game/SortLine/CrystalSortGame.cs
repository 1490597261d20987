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
/// The meditation room's crystal shelf: six pointed crystals of growing heights on a shelf along the right wall. In
/// play, seen from the room's side, a slide hand shows the first move; a crystal dragged along the shelf comes forward
/// and those it passes slide over; the step ends once they stand smallest to tallest, either way.
/// </summary>
public static class CrystalSortGame
{
    public const string RoomId = "meditation_room";
    public static string Id => GameSettingsBuilder.MiniGameId(RoomId, typeof(CrystalSortMiniGame));

    public static readonly Vector3 RoomPosition = new(3.9f, -1f, 2.9f);
    public const int Count = 6;
    /// <summary>The shelf top's local height (the floor is at 1).</summary>
    public const float ShelfTop = 1.5f;
    /// <summary>How far a picked crystal comes toward the camera (on −x).</summary>
    public const float Lift = -0.18f;

    private static readonly Color[] Tints =
    [
        new(0.75f, 0.55f, 0.9f), new(0.45f, 0.75f, 0.95f), new(0.95f, 0.6f, 0.75f), new(0.55f, 0.9f, 0.7f), new(0.95f, 0.85f, 0.45f),
        new(0.6f, 0.6f, 0.95f),
    ];

    public static float Height(int size) => 0.14f + 0.03f * size;

    public static float Radius(int size) => 0.03f + 0.006f * ((size * 5 + 3) % 4);

    public static CameraBlend Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var root = SortStepFrame.Root<CrystalSortMiniGameExecutor, CrystalSortMiniGameHandler>(room, roomRoot, "CrystalSortMiniGame", Id, RoomPosition,
            new Vector3(-4f, ShelfTop + 0.2f, 0f), new Vector3(0f, 90f, 0f), 0.62f, out var camera);
        var set = room.CreateObject("Shelf", root);
        var shelf = bundle.KitMesh("Crystal Shelf", b =>
        {
            b.Tint = Palette.Walnut;
            Shapes.Box(b, new Vector3(0.02f, ShelfTop - 1f - 0.02f, 0f), new Vector3(0.26f, 0.04f, 0.9f), 0.008f);
            Shapes.Box(b, new Vector3(0.02f, (ShelfTop - 1f - 0.04f) / 2f, -0.42f), new Vector3(0.24f, ShelfTop - 1f - 0.04f, 0.04f), 0.006f);
            Shapes.Box(b, new Vector3(0.02f, (ShelfTop - 1f - 0.04f) / 2f, 0.42f), new Vector3(0.24f, ShelfTop - 1f - 0.04f, 0.04f), 0.006f);
        });
        room.Place("Shelf", shelf, [bundle.Wood()], new Vector3(0f, 1f, 0f), parent: set.Transform, collider: false);
        var sparkle = SortStepFrame.Sparkle(room, root);
        var crystals = SortStepFrame.Row<CrystalSortItem>(bundle, room, set.Transform, Id, "Crystal", 0, Count, 4, new Vector3(0f, ShelfTop, 0f),
            Vector3.UnitZ, size => bundle.KitMesh($"Crystal {size}", b =>
            {
                float r = Radius(size), h = Height(size);
                b.Tint = Tints[size];
                Shapes.Turned(b, Vector3.Zero, [new(0f, 0f), new(r, 0f), new(r, h * 0.72f), new(0f, h)], 6);
            }), sparkle);
        var borders = SortStepFrame.Borders(room, set, new Vector3(0f, ShelfTop, 0f), Vector3.UnitZ, SortStepFrame.HalfLength(crystals));
        var (step, mover) = SortStepFrame.Step<CrystalSortStep, CrystalSortMover>(room, root, -Vector3.UnitX, Vector3.Zero, new Vector3(Lift, 0f, 0f), borders);
        // The hand slides the smallest crystal towards the end of the shelf it is not at.
        var smallest = crystals.Single(p => p.Size == 0);
        SortStepFrame.Hand(room, step, smallest.Object.Transform, (smallest.Slot == 0 ? crystals[^1] : crystals[0]).Object.Transform);
        SortLineChecks.Rows<CrystalSortItem>(root, 1, i => (i.typeId, i.sizeId, i.placeId));
        var blend = SortStepFrame.Finish(bundle, room, root, camera, Id, "Sort the crystals by height!", typeof(CrystalSortProgressBar), ShelfTop + 0.5f,
            new Color(0.5f, 0.58f, 0.55f), float.NaN, mover);
        SortGameFrame.LightFrom(root, 90f);
        return blend;
    }
}
