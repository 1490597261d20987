/*
 * Tests three cleaning tools: a roller that turns as it is dragged over a cushion, hair that
 * sticks to a roller, and a towel that wipes a stain off a table. Two scene classes supply the
 * roller and the towel setups. Roller tests compare its angle with pointer travel, both on and off
 * the cushion. Towel tests wipe column after column of a vertex grid and compare the mover's count
 * with the vertices left, where a height other than 0 means still stained.
 */
using System.Numerics;
using Engine;
using Game.Tests.Cameras;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;

namespace Game.Tests.MiniGame.Gesture;

public sealed class RollerAndTowelTests
{
    /// <summary>
    /// Travel of exactly this much does not turn the roller; it has to be exceeded.
    /// </summary>
    private const float Threshold = 10f;
    /// <summary>
    /// Turns travel into degrees: 11 units of travel give 5.5 degrees.
    /// </summary>
    private const float Divider = 2f;

    private sealed class Bed : IDisposable
    {
        public readonly GestureFixture G = new();
        public readonly RollItem Roll;
        public readonly Transform Roller;

        /// <summary>
        /// The half width decides where the roller has something to roll on: 3 covers the whole
        /// drag, 0.5 leaves x = 1.5 and 1.6 beyond the edge. The cushion's top lies at y = 0.
        /// </summary>
        public Bed(float cushionHalfWidth)
        {
            var cushion = G.F.Child("Cushion", position: new Vector3(0f, -0.2f, 0f));
            cushion.Layer = 8;
            cushion.AddComponent<BoxCollider>().Size = new Vector3(cushionHalfWidth * 2f, 0.4f, 6f);
            cushion.AddComponent<Pillow>();
            Roll = G.Item<RollItem>("Roll", new Vector3(0f, 0.5f, 0f), new Vector3(0.2f));
            Roll.GetComponent<BoxCollider>()!.Center = new Vector3(0f, 0.1f, 0f);
            Roller = G.F.Child("Roller", Roll.Transform, new Vector3(0f, -0.2f, 0f)).Transform;
            var mover = G.F.Child("Mover").AddComponent<CatHairRollMover>()
                .With("_planeInNormal", Vector3.UnitY).With("_planePosition", Vector3.Zero).With("_targetLayerMask", G.ItemMask)
                .With("_roller", Roller).With("_rotateSpeedDivider", Divider).With("_rotateMagnitudeThreshold", Threshold);
            G.Start(mover, 1);
        }

        /// <summary>
        /// Maps angles above 180 to negative ones, so that a small turn backwards reads as -0.5 and
        /// not as 359.5.
        /// </summary>
        public float Turn => Roller.LocalEulerAngles.Z is var z && z > 180f ? z - 360f : Roller.LocalEulerAngles.Z;

        public void Dispose() => G.Dispose();
    }

    [Fact]
    public void The_roller_turns_only_for_pointer_travel_above_the_threshold_and_counts_what_it_saved_up()
    {
        using var bed = new Bed(cushionHalfWidth: 3f);
        var start = bed.G.F.ScreenOf(new Vector3(0f, 0.6f, 0f));
        bed.G.PressScreen(start);
        bed.G.MoveBy(new Vector2(Threshold, 0f) * bed.G.Scaling);
        Assert.Equal(0f, bed.Turn, 3);

        // This move alone is far below the threshold; the roller turns because the 10 units before
        // it were kept, and 11 / 2 gives 5.5 degrees.
        bed.G.MoveBy(new Vector2(1f, 0f) * bed.G.Scaling);
        Assert.Equal((Threshold + 1f) / Divider, bed.Turn, 2);
        bed.G.MoveBy(new Vector2(-12f, 0f) * bed.G.Scaling);
        // The 12 units back exceed the threshold at once and are taken off the earlier travel: (11
        // - 12) / 2 = -0.5 degrees.
        Assert.Equal((Threshold + 1f - 12f) / Divider, bed.Turn, 2);
    }

    [Fact]
    public void Off_the_cushion_the_roller_stands_still_and_the_travel_counts_once_back_on()
    {
        using var bed = new Bed(cushionHalfWidth: 0.5f);
        bed.G.Press(new Vector3(0f, 0.6f, 0f));
        var before = bed.G.F.ScreenOf(Vector3.Zero);
        bed.G.MoveTo(new Vector3(1.5f, 0f, 0f));
        Assert.Equal(0f, bed.Turn, 3);
        bed.G.MoveTo(new Vector3(1.6f, 0f, 0f));
        Assert.Equal(0f, bed.Turn, 3);

        bed.G.MoveTo(new Vector3(0.1f, 0f, 0f));
        // Only the net way from the start to the point of return counts, since the way out past
        // the edge and the way back cancel out.
        float travel = Vector2.Distance(before, bed.G.F.ScreenOf(new Vector3(0.1f, 0f, 0f)));
        Assert.Equal(travel / Divider, bed.Turn, 1);
    }

    [Fact]
    public void A_hair_sticks_once_to_a_collider_on_the_roll_layer()
    {
        using var g = new GestureFixture();
        var hair = g.Item<HairItem>("Hair", new Vector3(1f, 0f, 1f), new Vector3(0.1f));
        var roller = g.F.Child("Roller", position: new Vector3(2f, 0f, 0f));
        roller.Layer = Layers.NameToLayer(HairItem.RollLayer);
        var rollerBox = roller.AddComponent<BoxCollider>();
        var other = g.F.Child("Other").AddComponent<BoxCollider>();
        g.Start(g.F.Child("Mover").AddComponent<NullMover>(), 1);
        int raised = 0;
        hair.OnCatItemIsCorrect += () => raised++;

        // This collider is not on the roll layer, so the hair must ignore it.
        hair.OnTriggerEnter(other);
        Assert.False(hair.IsCorrect);
        hair.OnTriggerEnter(rollerBox);
        hair.OnTriggerEnter(rollerBox);

        Assert.True(hair.IsCorrect);
        Assert.Equal(1, raised);
        Assert.Same(roller.Transform, hair.Transform.Parent);
        // Becoming the roller's child must not move the hair: it keeps its world place although
        // the roller stands at x = 2.
        Assert.Equal(new Vector3(1f, 0f, 1f), hair.Transform.Position);
    }

    // A 10 × 10 grid of stain vertices 0.1 apart; the towel's box covers a band of columns.
    private sealed class Table : IDisposable
    {
        public readonly GestureFixture G = new();
        public readonly CoffeeTableTowelItem Towel;
        public readonly CoffeeTableTowelMover Mover;
        public readonly Mesh Stain;

        public Table()
        {
            var stain = G.F.Child("Stain", position: new Vector3(-0.45f, 0f, -0.45f));
            // The remainder of i / 10 is the column along x and the whole part the row along z, so
            // vertex 7 is row 0, column 7. With the stain's offset the columns lie at world x =
            // -0.45 to 0.45.
            Stain = new Mesh { Vertices = [.. Enumerable.Range(0, 100).Select(i => new Vector3(0.1f * (i % 10), 0.02f, 0.1f * (i / 10)))] };
            stain.AddComponent<MeshFilter>().SharedMesh = Stain;
            // The box is 0.15 wide, narrower than two column steps, and 2 long, so it spans all
            // ten rows at once.
            Towel = G.Item<CoffeeTableTowelItem>("Towel", new Vector3(-2f, 0f, 0f), new Vector3(0.15f, 0.2f, 2f));
            Towel.stain = stain.Transform;
            Mover = G.F.Child("Mover").AddComponent<CoffeeTableTowelMover>()
                .With("_planeInNormal", Vector3.UnitY).With("_planePosition", Vector3.Zero).With("_targetLayerMask", G.ItemMask)
                .With("deformAmount", 0f);
            G.Start(Mover, 1);
        }

        /// <summary>
        /// Mesh is the filter's own instance, which the wiping changes; the shared Stain mesh keeps
        /// its heights.
        /// </summary>
        public Mesh Instance => Towel.stain!.GameObject.GetComponent<MeshFilter>()!.Mesh;

        /// <summary>One wipe along z at world x = <paramref name="x"/>, from far below the stain to far above it.</summary>
        public void Wipe(float x)
        {
            // The towel is taken from wherever it lies now and moved along x; its length in z does
            // the rest.
            G.Press(Towel.Transform.Position);
            G.MoveTo(new Vector3(x, 0f, 0f));
            G.Release();
            G.Host.StepSeconds(0.6f);
        }

        public void Dispose() => G.Dispose();
    }

    [Fact]
    public void The_stain_is_clean_only_at_the_finger_up_that_reaches_80_percent_of_its_vertices()
    {
        using var table = new Table();
        // One vertex of the eighth column lies flat already: it is never counted.
        var flat = table.Stain.Vertices;
        flat[7].Y = 0f;
        table.Stain.Vertices = flat;
        // Each wipe covers one column of ten (the box's half width 0.075 around the column's x); wiping one again adds nothing.
        for (int column = 0; column < 7; column++) table.Wipe(-0.45f + 0.1f * column);
        table.Wipe(-0.45f);
        // Seven columns of ten vertices; the second wipe of the first column has added nothing.
        Assert.Equal(70, table.Mover.deformedVertexCount);
        table.Wipe(-0.45f + 0.1f * 7);
        // The eighth column adds only nine because one of its vertices was flat already. That
        // leaves 79, one short of the 80 needed, as the limit is taken from all 100 vertices.
        Assert.Equal(79, table.Mover.deformedVertexCount);
        Assert.False(table.Towel.IsCorrect);
        Assert.Equal(20, table.Instance.Vertices.Count(v => v.Y != 0f));

        table.Wipe(-0.45f + 0.1f * 8);
        Assert.True(table.Towel.IsCorrect);
        // The count is now past 80, and finishing also flattens the tenth column, which no wipe
        // has reached.
        Assert.All(table.Instance.Vertices, v => Assert.Equal(0f, v.Y));
        Assert.False(table.Towel.Collider!.Enabled);
        Assert.Equal(1, table.G.F.Bar.CurrentItemCount);
        // The shared mesh still has 99 raised vertices, all but the one flattened by hand, and 99
        // - 80 = 19; a wipe that wrote to it would lower this.
        Assert.Equal(19, table.Stain.Vertices.Count(v => v.Y != 0f) - 80);
    }

    [Fact]
    public void A_point_on_the_box_face_is_outside()
    {
        using var table = new Table();
        table.G.Press(table.Towel.Transform.Position);
        var box = table.Towel.Transform;
        // The half sizes are 0.075, 0.1 and 1, so this point is just inside on both axes, while
        // the two points below lie exactly on a side face and on the top face.
        Assert.True(table.Mover.ColliderContainsPoint(box, box.Position + new Vector3(0.074f, 0f, 0.99f)));
        Assert.False(table.Mover.ColliderContainsPoint(box, box.Position + new Vector3(0.075f, 0f, 0f)));
        Assert.False(table.Mover.ColliderContainsPoint(box, box.Position + new Vector3(0f, 0.1f, 0f)));
    }
}
