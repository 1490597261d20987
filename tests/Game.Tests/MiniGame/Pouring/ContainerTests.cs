/*
 * Tests a container's grid of resting points without dropping pieces. GetTargetPosition hands out
 * the next point and moves on, while AddCounter separately raises the count behind FillRate, so
 * filling a container takes both calls. PourFixture.Box sets the fields before it wakes and
 * initializes the container, since the grid is worked out from them.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames;
using Xunit;

namespace Game.Tests.MiniGame.Pouring;

public sealed class ContainerTests
{
    /// <summary>
    /// The grid is 2 × 4 × 3: four layers of six points, 24 in all. Halves round to the even
    /// number: 4 × 0.625 = 2.5 gives 2, and 4 × 0.875 = 3.5 gives 4.
    /// </summary>
    [Theory]
    [InlineData(1f, 4)]
    [InlineData(0.5f, 2)]
    [InlineData(0.625f, 2)]   // 2.5 → 2
    [InlineData(0.875f, 4)]   // 3.5 → 4
    [InlineData(1.5f, 4)]     // clamped to every layer
    public void A_container_fills_the_rounded_share_of_its_layers_from_the_bottom(float fillablePercent, int layers)
    {
        using var fx = new PourFixture();
        var box = fx.Box(Vector3.Zero, new Vector3Int(2, 4, 3), fillablePercent);
        Assert.Equal(layers, box.PointsSortedLengthCalculated);
        // The total stays 24 whatever the share; the share limits how many layers are handed out.
        Assert.Equal(24, box.TotalAmountMax);
        Assert.Equal(24, box.calculatedPoints.Count);

        float lastY = float.MinValue;
        for (int taken = 0; taken < layers * 6; taken++)
        {
            Assert.True(box.HasTargetPosition());
            // The rate is measured against the fillable points, so with two layers it reaches 1 at
            // 12 pieces, not 24.
            Assert.True(box.FillRate < 1f);
            var point = box.GetTargetPosition();
            Assert.True(point.Y >= lastY - 1e-4f, "layers are handed out from the bottom up");
            lastY = point.Y;
            box.AddCounter();
        }

        Assert.Equal(1f, box.FillRate);
        Assert.False(box.HasTargetPosition());
        // Once the points run out the call returns zero instead of throwing, so callers need
        // HasTargetPosition to tell that from a real point.
        Assert.Equal(Vector3.Zero, box.GetTargetPosition());
    }

    [Fact]
    public void Within_a_layer_the_point_nearest_the_local_origin_goes_first()
    {
        using var fx = new PourFixture();
        // The bounds are centred on x = 1, so an order measured from their centre would begin with
        // 1 instead of 0.
        var box = fx.Box(Vector3.Zero, new Vector3Int(3, 1, 1), bounds: new Engine.Bounds(new Vector3(1f, 0f, 0f), new Vector3(3f, 1f, 1f)));
        // Points at x = 0, 1 and 2.
        Assert.Equal(0f, box.GetTargetPosition().X, 4);
        Assert.Equal(1f, box.GetTargetPosition().X, 4);
        Assert.Equal(2f, box.GetTargetPosition().X, 4);
    }

    [Fact]
    public void A_container_without_a_fillable_layer_never_takes_a_piece_and_warns()
    {
        using var fx = new PourFixture();
        var box = fx.Box(Vector3.Zero, new Vector3Int(2, 4, 2), fillablePercent: 0.1f);

        // 4 × 0.1 = 0.4 rounds to no layer. With nothing to fill, the rate must be 0 and not a
        // division by zero.
        Assert.Equal(0, box.PointsSortedLengthCalculated);
        Assert.False(box.HasTargetPosition());
        Assert.Equal(0f, box.FillRate);
        Assert.True(fx.Host.Logged(LogLevel.Warning, "no layer to fill"));
    }

    [Fact]
    public void Empty_layers_on_top_lower_the_grid_and_jitter_stays_within_the_offset()
    {
        using var fx = new PourFixture();
        var go = new GameObject("Box");
        // Built by hand because PourFixture.Box takes neither emptyAmountY nor offset. The object
        // stays inactive until those fields are set.
        go.SetActive(false);
        var box = go.AddComponent<CerealBox>();
        (box.amounts, box.emptyAmountY, box.offset) = (new Vector3Int(1, 2, 1), 2, 0.05f);
        box.bounds = new Engine.Bounds(new Vector3(0f, 2f, 0f), new Vector3(1f, 4f, 1f));
        go.SetActive(true);
        box.OnAwake();

        // Four rows of height 1 from y = 0: the two filled ones at 0.5 and 1.5.
        Assert.Equal(0.5f, box.calculatedPoints[0].Y, 1);
        Assert.Equal(1.5f, box.calculatedPoints[1].Y, 1);
        // The single column is centred on x = 0, so x is the jitter itself; the extra 0.0001
        // absorbs float rounding.
        Assert.All(box.calculatedPoints, p => Assert.InRange(p.X, -0.0501f, 0.0501f));
    }

    [Fact]
    public void The_completed_look_shows_the_contents_and_the_saved_place_is_kept()
    {
        using var fx = new PourFixture();
        var box = fx.Box(new Vector3(1f, 2f, 3f), new Vector3Int(1, 1, 1));
        var visual = new GameObject("Visual");
        visual.SetActive(false);
        box.visual = visual;

        box.LoadCompletedStatusAndSet();
        box.SavePosition();
        // Moved after saving, to show that SavedPosition keeps the old place and doesn't follow
        // the transform.
        box.Transform.Position = Vector3.Zero;

        Assert.True(visual.ActiveSelf);
        Assert.Equal(new Vector3(1f, 2f, 3f), box.SavedPosition);
    }
}
