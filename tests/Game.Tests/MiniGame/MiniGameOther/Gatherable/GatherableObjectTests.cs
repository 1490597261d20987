/*
 * Drops pieces onto boxes, caught pieces and dead surfaces and follows what becomes of them.
 * Landing clears a piece's activated flag, so tests wait for that before they check the outcome. A
 * piece that finds room joins the box, one that lands on a full box is destroyed, and one on a
 * dead surface lives out its time. Pieces come from GatherableWorld.Drop, which starts them
 * through a spiller that spawns nothing itself.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames;
using Xunit;

namespace Game.Tests.MiniGame.MiniGameOther.Gatherable;

public sealed class GatherableObjectTests
{
    /// <summary>
    /// A rate of 0 and no template mean that the dropped pieces are the only ones in the scene.
    /// </summary>
    private static GatherableSpiller StillSpiller() => GatherableWorld.Spiller(0f, 0);

    [Fact]
    public void A_piece_landing_on_a_box_is_counted_loses_its_body_and_moves_to_its_point_for_good()
    {
        using var host = new HeadlessHost();
        var box = GatherableWorld.Box(Vector3.Zero, Quaternion.Identity, Vector3.One, new Vector3Int(2, 2, 2));
        box.extraOffsetFactor = 0.1f;
        var piece = GatherableWorld.Drop(StillSpiller(), new Vector3(0f, 1.5f, 0f));

        host.WaitUntil(() => !piece.activated, 120, "the piece lands");
        Assert.Same(box, piece.box);
        Assert.Equal(1, box.counter);
        Assert.Same(box.Transform, piece.Transform.Parent);
        // The caught piece takes the catching tag itself, so later pieces can land on it as on the
        // box.
        Assert.Equal(GatherableObject.CatchTag, piece.GameObject.Tag);
        Assert.False(piece.IsDeathRoutineActive);
        // The body is gone only after a further frame, so it is not checked right at the landing.
        host.StepFrames(1);
        Assert.Null(piece.GetComponent<Rigidbody>());

        // Four seconds are longer than a piece lasts on a dead surface, so this piece has really
        // been kept.
        host.StepSeconds(4f);
        Assert.True(piece.Alive() is not null);
        Assert.InRange(MathF.Abs(piece.Transform.LocalPosition.X), 0f, 0.5f);
        Assert.InRange(piece.Transform.LocalPosition.Y, -0.5f, 0.5f);
    }

    [Fact]
    public void A_piece_landing_on_a_caught_piece_joins_that_piece_s_box_and_a_full_box_destroys_it()
    {
        using var host = new HeadlessHost();
        // The box stands 10 units away from where the pieces fall, so they can reach it only
        // through the caught piece. It has room for two: 1 × 2 × 1 points.
        var box = GatherableWorld.Box(new Vector3(10f, 0f, 0f), Quaternion.Identity, Vector3.One, new Vector3Int(1, 2, 1));
        // A caught piece lying away from its box, as one heaped on top of the others does.
        var heap = Primitives.CreateObject(PrimitiveType.Cube, "Caught");
        heap.Tag = GatherableObject.CatchTag;
        heap.AddComponent<BoxCollider>();
        heap.AddComponent<GatherableObject>().box = box;
        // Tag, box and a cleared flag together give the state a piece has after being caught.
        heap.GetComponent<GatherableObject>()!.activated = false;
        var spiller = StillSpiller();

        var first = GatherableWorld.Drop(spiller, new Vector3(0f, 1.5f, 0f));
        host.WaitUntil(() => !first.activated, 120, "the first piece lands");
        Assert.Same(box, first.box);
        var second = GatherableWorld.Drop(spiller, new Vector3(0f, 1.5f, 0f));
        host.WaitUntil(() => !second.activated, 120, "the second piece lands");
        Assert.Equal(2, box.counter);

        // Both points are taken, so the third piece is destroyed and must not raise the counter.
        var third = GatherableWorld.Drop(spiller, new Vector3(0f, 1.5f, 0f));
        host.WaitUntil(() => third.Alive() is null, 120, "the full box destroys the piece");
        Assert.Equal(2, box.counter);
    }

    [Fact]
    public void A_piece_on_a_dead_surface_waits_for_its_lifetime_then_shrinks_away()
    {
        using var host = new HeadlessHost();
        var floor = Primitives.CreateObject(PrimitiveType.Cube, "Floor");
        floor.Transform.LocalScale = new Vector3(4f, 0.2f, 4f);
        floor.Tag = GatherableObject.DeadTag;
        floor.AddComponent<BoxCollider>();
        var piece = GatherableWorld.Drop(StillSpiller(), new Vector3(0f, 1f, 0f));

        host.WaitUntil(() => !piece.activated, 120, "the piece lands");
        Assert.Equal(GatherableObject.DeadTag, piece.GameObject.Tag);
        Assert.True(piece.IsDeathRoutineActive);
        // Steps to 2.9 seconds on the host's clock, whenever the landing was. The piece was
        // dropped at time 0, so its lifetime is measured from the drop and not from the landing.
        host.StepSeconds(2.9f - host.Time.Time);
        float size = piece.Transform.LocalScale.X;
        // At 3.05 seconds the piece is shrinking but still there; at 3.3 it is gone.
        host.StepSeconds(0.15f);
        Assert.True(piece.Alive() is not null);
        Assert.True(piece.Transform.LocalScale.X < size);
        host.StepSeconds(0.25f);
        Assert.True(piece.Alive() is null);
    }

    [Fact]
    public void A_fixed_scale_piece_takes_its_scale_and_a_growing_one_reaches_the_start_size()
    {
        using var host = new HeadlessHost();
        var spiller = StillSpiller();
        spiller.startSize = 0.3f;
        // Dropped from a height of 50 with nothing below, the piece cannot land while it grows
        // from 0.01 to the start size.
        var growing = GatherableWorld.Drop(spiller, new Vector3(0f, 50f, 0f));
        Assert.Equal(0.01f, growing.Transform.LocalScale.X, 4);
        host.StepSeconds(0.25f);
        Assert.Equal(0.3f, growing.Transform.LocalScale.X, 3);

        var template = GatherableWorld.PieceTemplate();
        template.GetComponent<GatherableObject>()!.useScaleFactor = true;
        template.GetComponent<GatherableObject>()!.scaleFactor = 0.7f;
        var go = EngineObject.Instantiate(template);
        // A clone of the inactive template is inactive too, so it is switched on before Init.
        go.SetActive(true);
        go.GetComponent<GatherableObject>()!.Init(spiller);
        // The fixed scale applies at once and wins over the spiller's start size of 0.3.
        Assert.Equal(0.7f, go.Transform.LocalScale.X, 4);
    }
}
