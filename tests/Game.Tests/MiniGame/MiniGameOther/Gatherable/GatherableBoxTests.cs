/*
 * Tests how a gatherable box lays out points in its volume and hands them out as targets.
 * GatherableWorld.Box builds an active box whose points already exist when it returns, so tests go
 * straight to reading them or asking for targets. Points are kept local to the box and grouped by
 * height into layers; taking targets works upwards through those layers, while AddCounter
 * separately records the pieces that arrived.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames;
using Xunit;

namespace Game.Tests.MiniGame.MiniGameOther.Gatherable;

public sealed class GatherableBoxTests
{
    [Fact]
    public void Points_are_generated_inside_a_rotated_and_scaled_box()
    {
        using var host = new HeadlessHost();
        // A long thin box turned a quarter about y: its local x runs along world z, so a point tested without the
        // box's rotation and scale would fall outside it.
        var rotation = QuaternionX.Euler(0f, 90f, 0f);
        var box = GatherableWorld.Box(new Vector3(5f, 1f, -3f), rotation, new Vector3(4f, 1f, 0.5f), new Vector3Int(3, 3, 3));

        // 3 × 3 × 3 gives 27 points, in three layers of nine.
        Assert.Equal(27, box.calculatedPoints.Count);
        Assert.Equal(3, box.pointsSorted.Length);
        Assert.All(box.pointsSorted, layer => Assert.Equal(9, layer.Count));
        foreach (var p in box.calculatedPoints)
        {
            // Stored box-local: inside the unit cube's bounds.
            Assert.InRange(MathF.Abs(p.X), 0f, 0.5f);
            Assert.InRange(MathF.Abs(p.Y), 0f, 0.5f);
            Assert.InRange(MathF.Abs(p.Z), 0f, 0.5f);
        }
        // Generating needs a temporary child object, which must not be left under the box.
        Assert.Null(box.Transform.Find(GatherableBox.TempObjectName));
        host.AssertNoErrors();
    }

    [Fact]
    public void Targets_fill_the_usable_layers_from_the_bottom_nearest_the_origin_first()
    {
        using var host = new HeadlessHost();
        // 3 × 4 × 1 makes 12 points in four layers of three; a fillable share of 0.5 leaves two
        // layers, hence six targets.
        var box = GatherableWorld.Box(Vector3.Zero, Quaternion.Identity, Vector3.One, new Vector3Int(3, 4, 1), fillable: 0.5f);
        Assert.Equal(2, box.PointsSortedLengthCalculated);
        // Without the offset, targets keep their points' x, so the middle column can be recognised
        // at 0.
        box.extraOffsetFactor = 0f;

        var taken = new List<Vector3>();
        while (box.HasTargetPosition()) taken.Add(box.GetTargetPosition(null));

        Assert.Equal(6, taken.Count);
        // Bottom layer first, its middle column (nearest the origin) first.
        Assert.True(taken[0].Y < taken[3].Y);
        Assert.Equal(0f, taken[0].X, 3);
        Assert.Equal(0f, taken[3].X, 3);
        // Layers 0 and 1 are used up, so the index stands one past the last usable layer.
        Assert.Equal(2, box.sortedIndex);
        // An exhausted box answers the zero vector rather than throwing, so callers must ask
        // HasTargetPosition first.
        Assert.Equal(Vector3.Zero, box.GetTargetPosition(null));
        // Half the layers take pieces, yet the rate divides by every point.
        for (int i = 0; i < 6; i++) box.AddCounter();
        Assert.Equal(0.5f, box.FillRate, 3);
    }

    [Fact]
    public void A_target_moves_towards_the_top_centre_by_the_piece_size()
    {
        using var host = new HeadlessHost();
        var box = GatherableWorld.Box(new Vector3(0f, 2f, 0f), Quaternion.Identity, Vector3.One, new Vector3Int(1, 1, 1));
        var mesh = Primitives.CreateMesh(PrimitiveType.Sphere);
        // The piece size is the length of the bounds' half extents, which is how far the target
        // should move.
        float size = mesh.Bounds.Extents.Length();
        var point = box.calculatedPoints[0];

        var target = box.GetTargetPosition(mesh);

        Assert.Equal(new Vector3(0f, 2.5f, 0f), box.BoundsTopCenterPoint);
        // Both values are local to the box, so its height of 2 in the world plays no part. The
        // single point lies below the top centre, so the whole move is upwards.
        Assert.Equal(point.Y + size, target.Y, 3);
    }

    [Fact]
    public void Regenerating_resets_the_layers_but_keeps_the_count_and_the_layer_reached()
    {
        using var host = new HeadlessHost();
        var box = GatherableWorld.Box(Vector3.Zero, Quaternion.Identity, Vector3.One, new Vector3Int(1, 3, 1));
        box.GetTargetPosition(null);
        box.AddCounter();
        // Each layer has one point, so a single target empties layer 0 and the index moves to 1.
        box.HasTargetPosition();
        Assert.Equal(1, box.sortedIndex);

        box.GeneratePoints();

        Assert.Equal(1, box.counter);
        Assert.Equal(1, box.sortedIndex);
        // Layer 0 has its taken point back, which shows the layers were rebuilt while the counter
        // and index stayed at 1.
        Assert.Single(box.pointsSorted[0]);
        Assert.Equal(3, box.calculatedPoints.Count);
    }
}
