/*
 * Follows single pieces through real physics steps: growing in, landing, being caught, or dying. A
 * landing clears activated, and the piece takes on the tag of what it touched, "GameplayA" for a
 * container and "GameplayC" for a dead surface, which is how its fate spreads to the next piece.
 * Landings are awaited with WaitUntil because their exact frame depends on the simulation.
 * PourFixture supplies the spout, containers and floors.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames;
using Xunit;

namespace Game.Tests.MiniGame.Pouring;

public sealed class PieceTests
{
    [Fact]
    public void A_piece_grows_in_flies_and_expires_after_its_life()
    {
        using var fx = new PourFixture();
        fx.Spiller.startSize = 0.5f;
        var piece = fx.Drop(new Vector3(0f, 10f, 0f));
        // Without gravity the piece meets nothing, so its lifetime alone ends it.
        piece.Rigidbody!.UseGravity = false;
        Assert.Equal(0.01f, piece.Transform.LocalScale.X, 4);

        fx.Host.StepSeconds(0.3f);
        Assert.Equal(0.5f, piece.Transform.LocalScale.X, 4);
        Assert.True(piece.IsDeathRoutineActive);

        // 0.3 + 2.8 = 3.1 seconds, just past the default life of 3; the next wait reaches 3.4,
        // when the shrink is over.
        fx.Host.StepSeconds(2.8f);
        Assert.True(piece.Transform.LocalScale.X < 0.5f, "shrinking after three seconds");
        fx.Host.StepSeconds(0.3f);
        // The variable still holds a reference; the engine's conversion to bool turns false once
        // the object is destroyed.
        Assert.False(piece);
    }

    [Fact]
    public void A_piece_on_a_dead_surface_dies_and_kills_the_next_one_that_touches_it()
    {
        using var fx = new PourFixture();
        fx.Floor(0f, x: 5f);
        var first = fx.Drop(new Vector3(5f, 0.5f, 0f));
        fx.Host.WaitUntil(() => !first.activated, 120, "the first piece lands");
        Assert.Equal("GameplayC", first.GameObject.Tag);

        var second = fx.Drop(first.Transform.Position + new Vector3(0f, 0.5f, 0f));
        fx.Host.WaitUntil(() => !second.activated, 120, "the second piece lands on the first");
        Assert.Equal("GameplayC", second.GameObject.Tag);
        // The second piece became inactive without a container, so landing on a dead piece counts
        // as a miss.
        Assert.Null(second.cerealBox);
    }

    [Fact]
    public void A_container_part_catches_a_piece_which_then_catches_the_next()
    {
        // Bounds from y = 1 to 2 with two layers put the points at 1.25 and 1.75, well above the
        // plate at 0.
        using var fx = new PourFixture();
        // One column of one point per layer, the points high above the plate: the second piece meets the first.
        var box = fx.Box(Vector3.Zero, new Vector3Int(1, 2, 1), bounds: new Engine.Bounds(new Vector3(0f, 1.5f, 0f), new Vector3(0.2f, 1f, 0.2f)));
        var first = fx.Drop(new Vector3(0f, 0.5f, 0f));
        fx.Host.WaitUntil(() => first.cerealBox is not null, 120, "the plate catches the first piece");

        Assert.False(first.activated);
        Assert.Same(box.Transform, first.Transform.Parent);
        Assert.Equal("GameplayA", first.GameObject.Tag);
        Assert.False(first.IsDeathRoutineActive);
        // The body is gone one frame after the catch, so the check has to wait for a step.
        fx.Host.Step();
        Assert.Null(first.GetComponent<Rigidbody>());
        Assert.Equal(1, box.counter);

        fx.Host.StepSeconds(1f);
        var rest = first.Transform.LocalPosition;
        Assert.True(rest.Y > 1f, "the first piece settled on its resting point");
        // The resting point is local to the container, so it is turned into world space before the
        // second piece is placed half a unit above it.
        var second = fx.Drop(box.Transform.TransformPoint(rest) + new Vector3(0f, 0.5f, 0f));
        fx.Host.WaitUntil(() => !second.activated, 120, "the second piece lands on the first");

        Assert.Same(box, second.cerealBox);
        Assert.Equal(2, box.counter);
        Assert.Equal(1f, box.FillRate);

        // Longer than the 3 second life, so a piece whose expiry still ran would be gone by now.
        fx.Host.StepSeconds(4f);
        Assert.True(first && second, "caught pieces live on");
    }

    [Fact]
    public void A_full_container_swallows_a_piece_at_once()
    {
        using var fx = new PourFixture();
        var box = fx.Box(Vector3.Zero, new Vector3Int(1, 1, 1));
        // Full in both senses: the count equals the capacity of 1, and the only point has been
        // handed out. Setting just one of them would leave the container half consistent.
        box.counter = 1;
        box.GetTargetPosition();
        var piece = fx.Drop(new Vector3(0f, 0.4f, 0f));

        fx.Host.WaitUntil(() => !piece.activated, 120, "the piece lands");
        fx.Host.Step();

        Assert.False(piece);
        Assert.Equal(1, box.counter);
    }

    [Fact]
    public void A_piece_caught_while_it_shrinks_is_kept_whole()
    {
        using var fx = new PourFixture();
        fx.Spiller.startSize = 1f;
        var box = fx.Box(Vector3.Zero, new Vector3Int(1, 1, 1));
        // It falls about 0.9 in some 0.43 s; its shrink starts at 0.3 s.
        var piece = fx.Drop(new Vector3(0f, 1f, 0f), lifeTime: 0.3f);
        fx.Host.WaitUntil(() => !piece.activated, 120, "the piece lands");
        // Guards the premise: if the landing came before 0.3 second, the test would pass without
        // touching the shrinking case.
        Assert.True(Time.GameTime > 0.3f, "caught after its shrink began");

        fx.Host.StepSeconds(1f);

        Assert.True(piece, "a counted piece is not destroyed");
        // The catch must both stop the destruction and bring the size back to startSize, which is
        // 1 here.
        Assert.Equal(1f, piece.Transform.LocalScale.X, 4);
        Assert.Equal(1f, box.FillRate);
    }

    [Fact]
    public void A_piece_that_touched_a_dead_surface_is_not_caught_later()
    {
        using var fx = new PourFixture();
        var box = fx.Box(Vector3.Zero, new Vector3Int(1, 1, 1));
        // A dead ledge just above the plate.
        var ledge = fx.Floor(0.3f);
        // Cuts the wide floor down to a small ledge at y = 0.3, which lies between the drop at 0.5
        // and the plate.
        ledge.GetComponent<BoxCollider>()!.Size = new Vector3(0.2f, 0.05f, 0.2f);
        var piece = fx.Drop(new Vector3(0f, 0.5f, 0f));
        fx.Host.WaitUntil(() => !piece.activated, 120, "the piece lands on the ledge");
        // With the ledge gone the way to the plate is free, and a fall of 0.3 takes about 0.25
        // second. The container has room, so a count of 0 shows that the piece's own state kept it
        // out.
        EngineObject.Destroy(ledge);

        fx.Host.StepSeconds(0.5f);

        Assert.Equal(0, box.counter);
        Assert.Null(piece.cerealBox);
    }
}
