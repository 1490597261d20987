/*
 * Drives a leaf through press, pull and release with each of two leaf movers, and checks when it
 * detaches, when it springs back and what a new grab does to the spring; a last test counts
 * particle hits on a plant. The leaf tests build a small scene that wires leaf, branch and mover
 * before starting it, then move a simulated pointer and step the host so that tweens advance.
 * Results are read from the leaf, the branch target, the progress bar and the recorded event
 * names.
 */
using System.Numerics;
using Engine;
using Game.Tests.Cameras;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;

namespace Game.Tests.MiniGame.Gesture;

public sealed class LeafMoverTests
{
    private sealed class Plant : IDisposable
    {
        public readonly GestureFixture G = new();
        public readonly LeafItem Leaf;
        public readonly ChainSolver Branch;
        public readonly BaseLeafMover Mover;
        public static readonly Vector3 Rest = new(0.5f, 0f, 0.5f);

        public Plant(bool world, float detach)
        {
            var stem = G.F.Child("Stem");
            Branch = stem.AddComponent<ChainSolver>();
            Leaf = G.Item<LeafItem>("Leaf", Rest, new Vector3(0.3f));
            Leaf.With("_ik", Branch);
            // The branch starts out following the leaf itself; the tests compare this target later
            // to tell an attached leaf from a detached one.
            Branch.Target = Leaf.Transform;
            var moverObject = G.F.Child("Mover");
            Mover = world ? moverObject.AddComponent<PluckLeafsMover>() : moverObject.AddComponent<WaterFlowerLeafMover>();
            Mover.With("_planeInNormal", Vector3.UnitY).With("_planePosition", Vector3.Zero).With("_targetLayerMask", G.ItemMask)
                .With("_detachDistance", detach);
            G.Start(Mover, 3);
        }

        /// <summary>
        /// Leaves the finger down, so a caller can look at the leaf in mid-gesture and must release
        /// it itself.
        /// </summary>
        public void Pull(Vector3 to)
        {
            G.Press(Rest);
            G.MoveTo(to);
        }

        public void Dispose() => G.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_leaf_detaches_at_exactly_the_detach_distance_and_not_a_hair_before(bool world)
    {
        var to = Plant.Rest + new Vector3(0.6f, 0f, 0.2f);
        float reached;
        // With a limit of 10 the pull of about 0.63 can't detach the leaf, so the probe yields the
        // distance the mover itself measures, pointer rounding included.
        using (var probe = new Plant(world, detach: 10f))
        {
            probe.Pull(to);
            reached = probe.Mover.CurrentDistance;
        }
        // BitIncrement gives the next larger float, so the same pull ends one representable step
        // short; the run below uses the measured value itself and must detach, which makes the
        // limit inclusive.
        using var short_ = new Plant(world, detach: MathF.BitIncrement(reached));
        short_.Pull(to);
        Assert.False(short_.Leaf.IsCorrect);

        using var plant = new Plant(world, detach: reached);
        plant.Pull(to);
        Assert.True(plant.Leaf.IsCorrect);
        Assert.False(plant.Leaf.isMovable);
        Assert.Equal(1, plant.G.F.Bar.CurrentItemCount);
        // The finger is still down here: detaching raises "up" by itself, before the "drag" of the
        // same move.
        Assert.Equal(["up", "drag"], plant.G.Events.TakeLast(2));

        // The branch follows an anchor that springs back to the rest place; the leaf falls a metre and shrinks away.
        var anchor = plant.Branch.Target!;
        Assert.NotSame(plant.Leaf.Transform, anchor);
        plant.G.Release();
        plant.G.Host.StepSeconds(2.1f);
        Assert.True(Vector3.Distance(Plant.Rest, anchor.Position) < 1e-3f);
        Assert.Equal(-1f, plant.Leaf.Transform.Position.Y, 3);
        Assert.Equal(Vector3.Zero, plant.Leaf.Transform.LocalScale);
        // The real release must not raise a second "up" after the one from detaching.
        Assert.Single(plant.G.Events, e => e == "up");
    }

    [Fact]
    public void A_leaf_let_go_short_of_the_distance_springs_back_with_its_branch_and_can_be_pulled_again()
    {
        using var plant = new Plant(world: true, detach: 1f);
        plant.Pull(Plant.Rest + new Vector3(0.5f, 0f, 0f));
        plant.G.Release();
        Assert.Equal("up", plant.G.Events[^1]);
        plant.G.Host.StepSeconds(0.45f);

        Assert.True(Vector3.Distance(Plant.Rest, plant.Leaf.Transform.Position) < 1e-3f);
        Assert.Same(plant.Leaf.Transform, plant.Branch.Target);
        Assert.False(plant.Leaf.IsCorrect);
        Assert.True(plant.Leaf.isMovable);
    }

    [Fact]
    public void Grabbing_a_springing_leaf_stops_the_spring_in_world_space_but_not_in_the_flower_game()
    {
        foreach (bool world in new[] { true, false })
        {
            using var plant = new Plant(world, detach: 5f);
            plant.Pull(Plant.Rest + new Vector3(0.8f, 0f, 0f));
            plant.G.Release();
            // One step only, so the spring is still running when the leaf is grabbed at its
            // current place; after a longer wait the tween could have ended by itself.
            plant.G.Host.Step();
            plant.G.Press(plant.Leaf.Transform.Position);
            Assert.Equal(world, !plant.Leaf.releaseTween!.IsActive);
        }
    }

    private sealed class CountedPlant : PlantItem
    {
        public int Particles;

        public override void PlayParticle() => Particles++;
    }

    [Fact]
    public void The_plant_counts_every_hit_and_turns_correct_once_at_its_target()
    {
        using var g = new GestureFixture();
        var plant = g.Item<CountedPlant>("Plant", Vector3.Zero, new Vector3(1f));
        plant.With("_particleTargetHitCount", 3);
        g.Start(g.F.Child("Mover").AddComponent<NullMover>(), 1);
        int raised = 0;
        plant.OnParticleHit += () => raised++;

        plant.OnParticleCollision(plant.GameObject);
        plant.OnParticleCollision(plant.GameObject);
        Assert.False(plant.IsCorrect);
        // Hits three to five: the third reaches the target of 3, and the last two still count and
        // raise the event but play no further particle.
        for (int i = 0; i < 3; i++) plant.OnParticleCollision(plant.GameObject);

        Assert.True(plant.IsCorrect);
        Assert.Equal((5, 5, 1), (plant.CurrentHitCount, raised, plant.Particles));
    }
}
