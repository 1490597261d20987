/*
 * Tests three unpacking gestures: dropping a record on its spot, sliding a film off along a line,
 * and pulling a zipper and pressing foam. Each test builds its own small scene, sets the mover's
 * fields and starts it before the first press, because here no scene class is shared. The record
 * is placed by hand to hit the distance limit exactly, while the film and the zipper are moved by
 * pointer travel. The unboxing test also switches the executor's state, which decides what a press
 * can take.
 */
using System.Numerics;
using Engine;
using Game.Tests.Cameras;
using Game.Tests.MiniGame.Mover;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;

namespace Game.Tests.MiniGame.Gesture;

public sealed class RecordFilmUnboxingTests
{
    /// <summary>
    /// The distance itself is already too far: a record dropped exactly 0.4 away goes back.
    /// </summary>
    private const float Reach = 0.4f;

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(Reach - 0.01f, 0f, true)]
    [InlineData(Reach, 0f, false)]
    [InlineData(0.3f, 0.3f, false)]
    public void A_record_settles_only_when_dropped_strictly_within_the_distance_of_the_spot(float dx, float dz, bool settles)
    {
        using var g = new GestureFixture();
        var start = g.F.Child("Start", position: new Vector3(-1.5f, 0f, 0f)).Transform;
        var spot = g.F.Child("Spot", position: new Vector3(0f, -0.5f, 0f)).Transform;
        var record = g.Item<VinylItem>("Record", new Vector3(-1.5f, 0f, 0f), new Vector3(0.4f, 0.05f, 0.4f));
        var mover = g.F.Child("Mover").AddComponent<VinylMover>()
            .With("_planeInNormal", Vector3.UnitY).With("_planePosition", Vector3.Zero).With("_targetLayerMask", g.ItemMask)
            .With("_vinylItem", record).With("_moveTransform", start).With("_moveTargetTransform", spot).With("_acceptableDistance", Reach)
            .With("_movementSpeed", 0f).With("_minX", -3f).With("_maxX", 3f).With("_minZ", -3f).With("_maxZ", 3f);
        g.Start(mover, 1);
        g.Host.StepSeconds(0.8f);

        g.Press(record.Transform.Position);
        // Setting the place directly avoids pointer rounding, which the row at exactly the limit
        // could not bear. The height of 0.4 is 0.9 above the spot, more than the reach, so only
        // the horizontal distance can count.
        record.Transform.Position = new Vector3(dx, 0.4f, dz);
        g.Release();
        g.Host.StepSeconds(0.5f);

        Assert.Equal(settles, record.IsCorrect);
        Assert.Equal(!settles, record.isMovable);
        var expected = settles ? spot.Position : start.Position;
        Assert.True(Vector3.Distance(expected, record.Transform.Position) < 1e-3f, $"{record.Transform.Position} should be {expected}");
    }

    [Fact]
    public void The_film_slides_between_its_start_and_its_target_and_is_correct_within_the_distance()
    {
        using var g = new GestureFixture();
        var target = g.F.Child("FilmTarget", position: new Vector3(0f, 0f, -1f)).Transform;
        var film = g.Item<ExternalFilmItem>("Film", new Vector3(0f, 0f, 1f), new Vector3(0.5f, 0.1f, 0.5f));
        var mover = g.F.Child("Mover").AddComponent<ExternalFilmMover>()
            .With("_planeInNormal", Vector3.UnitY).With("_planePosition", Vector3.Zero).With("_targetLayerMask", g.ItemMask)
            .With("_filmTargetTransform", target).With("_filmItemReference", film).With("_acceptableDistance", 0.1f).With("_movementSpeed", 0.01f);
        g.Start(mover, 1);

        g.Press(film.Transform.Position);
        // Pulls away from the target: the film stays at its start, z = 1. The excess is not saved
        // up either, since the next move of 100 at a speed of 0.01 brings it a full unit, to z =
        // 0.
        g.MoveBy(new Vector2(-80f, 0f) * g.Scaling);
        Assert.Equal(1f, film.Transform.Position.Z, 4);
        g.MoveBy(new Vector2(100f, 0f) * g.Scaling);
        Assert.Equal(0f, film.Transform.Position.Z, 3);
        Assert.False(film.IsCorrect);
        // Another 0.95 leads to z = -0.95, which is within 0.1 of the target at -1; the film turns
        // correct and "up" comes with the finger still down.
        g.MoveBy(new Vector2(95f, 0f) * g.Scaling);
        Assert.True(film.IsCorrect);
        Assert.Contains("up", g.Events);
        Assert.InRange(film.Transform.Position.Z, -1f, -0.9f);
        // Far more travel than is left, yet the film may not slide past its target.
        g.MoveBy(new Vector2(300f, 0f) * g.Scaling);
        Assert.True(film.Transform.Position.Z >= -1f);
    }

    [Fact]
    public void The_sphere_cast_takes_a_part_the_ray_misses_and_the_foam_counts_one_hit_per_press()
    {
        using var g = new GestureFixture();
        var part = g.F.Child("Zipper", position: new Vector3(0f, 0f, 0f));
        part.Layer = DragFixture.ItemLayer;
        part.AddComponent<SphereCollider>().Radius = 0.2f;
        var zipper = part.AddComponent<UnboxingPart>();
        (zipper.moveDirection, zipper.localRotationTarget, zipper.activated) = (Vector2.UnitX, new Vector3(0f, 0f, 90f), true);
        var foam = g.F.Child("Foam", position: new Vector3(2f, 0f, 0f));
        foam.Layer = 9;
        foam.AddComponent<BoxCollider>().Size = new Vector3(1f);
        var mover = g.F.Child("Mover").AddComponent<UnboxingMover>()
            .With("partLayer", g.ItemMask).With("secondLayer", new LayerMask(1 << 9)).With("sphereCastRadius", 0.15f).With("sensitivity", 1f);
        // The executor gets its foam and parts before the start; its count of 3 is what the
        // presses below bring down.
        var box = g.F.Root.AddComponent<UnboxingMiniGameExecutor>();
        (box.foamHitCount, box.foamObject) = (3, foam);
        box.firstFinishParts.Add(zipper);
        var executor = g.StartWith<UnboxingMiniGameExecutor>(mover, 10);

        // The press is 0.3 from the centre of a sphere of radius 0.2, so a plain ray passes it by;
        // the cast radius of 0.15 extends the reach to 0.35 and finds it.
        g.Press(new Vector3(0.3f, 0f, 0f));
        Assert.Same(zipper, mover.targetPart);
        // This move is at right angles to the part's moveDirection along x, so it must give no
        // progress.
        g.MoveBy(new Vector2(0f, 50f));
        Assert.Equal(0f, zipper.Progress);
        for (int i = 0; i < 10; i++) g.MoveBy(new Vector2(20f, 0f));
        Assert.InRange(zipper.Progress, 0.05f, 1f);
        g.Release();
        Assert.Null(mover.targetPart);

        executor.SetGameState(UnboxingGameState.Second);
        // In the second state the same zipper can no longer be taken, and dragging there must
        // leave the foam count alone.
        g.Press(Vector3.Zero);
        Assert.Null(mover.targetPart);
        g.MoveBy(new Vector2(50f, 0f));
        g.Release();
        for (int i = 0; i < 2; i++)
        {
            g.Press(new Vector3(2f, 0f, 0f));
            // Holding on the foam must not count again: two presses take the count from 3 to 1 and
            // add two to the bar.
            g.Hold(5);
            g.Release();
        }
        Assert.Equal(1, executor.foamHitCount);
        Assert.Equal(2, g.F.Bar.CurrentItemCount);
    }
}
