/*
 * Builds a one-row sorting step with potted flowers and returns its camera blend. SortStepFrame
 * does the shared work: Root gives the root and camera, Row places the pots, Borders limits the
 * slide, Step makes the step and mover, and Finish ties them together. Each call feeds the next,
 * so the row must exist before its half length is measured, and the borders before the mover.
 * Blossoms are added to the finished row as separate objects, because each item needs its own
 * blossom's renderer.
 */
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
/// The office's flower bench: five potted flowers of growing heights on a low bench in the middle of the room. In play,
/// seen from the front, a pot dragged sideways comes forward and those it passes slide over; the step ends once they
/// stand shortest to tallest, either way, and each blossom sparkles.
/// </summary>
public static class FlowerSortGame
{
    public const string RoomId = "office_room";
    public static string Id => GameSettingsBuilder.MiniGameId(RoomId, typeof(FlowerSortMiniGame));

    public static readonly Vector3 RoomPosition = new(1.9f, -1f, 1.7f);
    public const int Count = 5;
    /// <summary>The bench top's local height (the floor is at 1).</summary>
    public const float BenchTop = 1.4f;
    /// <summary>How far a picked pot comes toward the camera (on −z).</summary>
    public const float Lift = -0.2f;

    /// <summary>
    /// Indexed directly by size, so it needs at least Count colours; Pots repeats instead, through
    /// a modulo.
    /// </summary>
    private static readonly Color[] Blooms =
        [new(0.95f, 0.4f, 0.45f), new(0.98f, 0.8f, 0.3f), new(0.7f, 0.45f, 0.9f), new(0.98f, 0.6f, 0.3f), new(0.95f, 0.95f, 0.98f)];

    private static readonly Color[] Pots = [Palette.Terracotta, Palette.Ceramic, new(0.35f, 0.55f, 0.7f)];

    /// <summary>The stem's length by size: the flowers' heights grow with it.</summary>
    public static float Stem(int size) => 0.08f + 0.045f * size;

    /// <summary>
    /// The radius deliberately does not follow the size: sizes 0 to 4 give 0.048, 0.04, 0.056,
    /// 0.048 and 0.04. Only the height tells the order.
    /// </summary>
    public static float PotRadius(int size) => 0.04f + 0.008f * ((size * 2 + 1) % 3);

    public const float PotHeight = 0.11f;

    public static CameraBlend Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var root = SortStepFrame.Root<FlowerSortMiniGameExecutor, FlowerSortMiniGameHandler>(room, roomRoot, "FlowerSortMiniGame", Id, RoomPosition,
            new Vector3(0f, BenchTop + 0.22f, -4f), Vector3.Zero, 0.65f, out var camera);
        var set = room.CreateObject("Bench", root);
        // The mesh starts at the floor and is placed at y = 1, hence the BenchTop - 1 terms. The
        // legs end at 0.36, where the slab's underside begins, and the slab's top comes out at
        // BenchTop.
        var bench = bundle.KitMesh("Flower Bench", b =>
        {
            b.Tint = Palette.OakLight;
            Shapes.Box(b, new Vector3(0f, BenchTop - 1f - 0.02f, 0f), new Vector3(0.8f, 0.04f, 0.3f), 0.008f);
            Shapes.Box(b, new Vector3(-0.36f, (BenchTop - 1f - 0.04f) / 2f, 0f), new Vector3(0.04f, BenchTop - 1f - 0.04f, 0.26f), 0.006f);
            Shapes.Box(b, new Vector3(0.36f, (BenchTop - 1f - 0.04f) / 2f, 0f), new Vector3(0.04f, BenchTop - 1f - 0.04f, 0.26f), 0.006f);
        });
        room.Place("Bench", bench, [bundle.Wood()], new Vector3(0f, 1f, 0f), parent: set.Transform, collider: false);
        // Made before the row because Row takes it as an argument.
        var sparkle = SortStepFrame.Sparkle(room, root);
        var flowers = SortStepFrame.Row<FlowerSortItem>(bundle, room, set.Transform, Id, "Flower", 0, Count, 9, new Vector3(0f, BenchTop, 0f), Vector3.UnitX,
            size => bundle.KitMesh($"Flower pot {size}", b =>
            {
                float r = PotRadius(size);
                b.Tint = Pots[size % Pots.Length];
                // The points are radius and height pairs turned around the vertical axis. The last
                // two run inward from the rim and down to 0.9 of the pot's height, leaving a
                // shallow hollow on top.
                Shapes.Turned(b, Vector3.Zero, [new(0f, 0f), new(r * 0.75f, 0f), new(r, PotHeight), new(r * 0.85f, PotHeight), new(0f, PotHeight * 0.9f)], 18);
                b.Tint = Palette.Leaf;
                // The stem is centred half its length above the pot, so it ends at PotHeight +
                // Stem(size), the height where the blossom is placed.
                Shapes.Box(b, new Vector3(0f, PotHeight + Stem(size) / 2f, 0f), new Vector3(0.008f, Stem(size), 0.008f), 0f);
                Shapes.Box(b, new Vector3(0.018f, PotHeight + Stem(size) * 0.45f, 0f), new Vector3(0.03f, 0.012f, 0.006f), 0f);
            }), sparkle);
        foreach (var flower in flowers)
        {
            // Parented to the flower, so it travels with the pot when dragged. Its outline starts
            // 0.012 below its origin and so overlaps the stem's tip; for size 0 the origin is at
            // 0.11 + 0.08 = 0.19. The size is in the mesh name because the colour differs by size.
            var blossom = room.Place("Blossom", bundle.KitMesh($"Flower blossom {flower.Size}", b =>
            {
                b.Tint = Blooms[flower.Size];
                Shapes.Turned(b, Vector3.Zero, [new(0f, -0.012f), new(0.028f, -0.004f), new(0.04f, 0.018f), new(0.026f, 0.04f), new(0f, 0.034f)], 12);
            }), [bundle.Painted()], new Vector3(0f, PotHeight + Stem(flower.Size), 0f), parent: flower.Object.Transform, collider: false);
            flower.Item.Set("_particleRenderer", blossom.GetComponent<MeshRenderer>());
        }
        // The limits come from the pots actually placed, so changes to PotRadius or Count carry
        // through to them.
        var borders = SortStepFrame.Borders(room, set, new Vector3(0f, BenchTop, 0f), Vector3.UnitX, SortStepFrame.HalfLength(flowers));
        // Only the mover is kept, since Finish needs it; the normal and the negative lift both
        // point to the camera at z = -4.
        var (_, mover) = SortStepFrame.Step<FlowerSortStep, FlowerSortMover>(room, root, -Vector3.UnitZ, Vector3.Zero, new Vector3(0f, 0f, Lift), borders);
        SortLineChecks.Rows<FlowerSortItem>(root, 1, i => (i.typeId, i.sizeId, i.placeId));
        return SortStepFrame.Finish(bundle, room, root, camera, Id, "Line up the flowers by height!", typeof(FlowerSortProgressBar), BenchTop + 0.6f,
            new Color(0.5f, 0.55f, 0.5f), 0.5f, mover);
    }
}
