/*
 * Checks the vacuum game: how a drag moves the machine, how touched dirt is collected, and how a
 * drive direction is computed. A shared scene sets up one vacuum, its dust particle system and
 * four pieces of dirt, then starts the mover. Dragging goes through the simulated pointer, while
 * dirt is handed straight to the vacuum's trigger handler. Collected pieces are followed through
 * the counter, the progress bar, the particle's mesh list and their own transforms.
 */
using System.Numerics;
using Engine;
using Game.Tests.Cameras;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;

namespace Game.Tests.MiniGame.Gesture;

public sealed class MachineMoverTests
{
    private sealed class Floor : IDisposable
    {
        public readonly GestureFixture G = new();
        public readonly VacuumItem Vacuum;
        public readonly VacuumMover Mover;
        public readonly ParticleSystem Dust;
        public readonly List<DirtItem> Dirt = new();
        public readonly Mesh Crumb = Primitives.CreateMesh(PrimitiveType.Sphere);
        public readonly Mesh Leaf = Primitives.CreateMesh(PrimitiveType.Quad);
        public int Collected;

        public Floor()
        {
            Vacuum = G.Item<VacuumItem>("Vacuum", new Vector3(0f, 0f, -1f), new Vector3(0.5f));
            var brush = G.F.Child("Brush", Vacuum.Transform).Transform;
            var head = G.F.Child("Head", Vacuum.Transform).Transform;
            Dust = G.F.Child("Dust", Vacuum.Transform).AddComponent<ParticleSystem>();
            Dust.Renderer.RenderMode = ParticleRenderMode.Mesh;
            // Called without meshes, so that the list read later holds just those the dirt has
            // added.
            Dust.Renderer.SetMeshes();
            Vacuum.With("_brush", brush).With("_head", head).With("_meshParticle", Dust).With("_dirtSpeed", 5f);
            // Two pieces share the crumb mesh, which tests duplicates; of the two with the leaf
            // mesh the first is ignored, so that mesh can only come from the fourth piece.
            foreach (var (name, mesh, ignore) in new[] { ("Crumb", Crumb, false), ("Crumb2", Crumb, false), ("Leaf", Leaf, true), ("Leaf2", Leaf, false) })
            {
                // Dirt.Count grows with each pass, giving x = -1.5, -0.5, 0.5 and 1.5; the last is
                // the place the collecting test expects for Dirt[3].
                var dirt = G.Item<DirtItem>(name, new Vector3(Dirt.Count - 1.5f, 0f, 1.5f), new Vector3(0.2f));
                dirt.GameObject.AddComponent<MeshFilter>().SharedMesh = mesh;
                dirt.ignoreMeshForParticle = ignore;
                dirt.DirtCollected += () => Collected++;
                Dirt.Add(dirt);
            }
            Mover = G.F.Child("Mover").AddComponent<VacuumMover>()
                .With("_planeInNormal", Vector3.UnitY).With("_planePosition", Vector3.Zero).With("_vacuumItem", Vacuum)
                .With("_moveOffset", new Vector3(0f, 0.4f, 0f)).With("_movementSpeed", 1000f)
                .With("_minX", -2f).With("_maxX", 2f).With("_minZ", -2f).With("_maxZ", 2f);
            G.Start(Mover, 4);
            Vacuum.With("_baseMiniGameExecutor", G.F.Executor);
        }

        /// <summary>
        /// Calls the handler directly, so no physics step is needed and the vacuum doesn't have to
        /// be driven over the dirt.
        /// </summary>
        public void Touch(DirtItem dirt) => Vacuum.OnTriggerEnter(dirt.Collider!);

        public void Dispose() => G.Dispose();
    }

    [Fact]
    public void Any_finger_down_takes_the_vacuum_and_the_drag_holds_it_inside_its_limits()
    {
        using var floor = new Floor();
        // The press lies far from the vacuum at (0, 0, -1) and even outside the limits of ±2, yet
        // it must start the gesture.
        floor.G.Press(new Vector3(-3f, 0f, 3f));
        Assert.Equal("down", floor.G.Events[0]);
        floor.G.Host.StepSeconds(0.3f);
        Assert.Equal(0.4f, floor.Vacuum.Transform.Position.Y, 3);

        // Both axes overshoot: x = 5 is held at 2 and z = -6 at -2. The farther move after it must
        // change nothing at all.
        floor.G.MoveTo(new Vector3(5f, 0f, -6f));
        var held = floor.Vacuum.Transform.LocalPosition;
        Assert.Equal(2f, held.X, 3);
        Assert.Equal(-2f, held.Z, 3);
        floor.G.MoveTo(new Vector3(9f, 0f, -9f));
        Assert.Equal(held, floor.Vacuum.Transform.LocalPosition);

        floor.G.Release();
        Assert.Equal("up", floor.G.Events[^1]);
        Assert.Equal(held, floor.Vacuum.Transform.LocalPosition);
        Assert.Equal(2, floor.G.Haptics(HapticPreset.LightImpact));
    }

    [Fact]
    public void Dirt_is_taken_once_and_each_mesh_joins_the_dust_particle_once()
    {
        using var floor = new Floor();
        foreach (var dirt in floor.Dirt) floor.Touch(dirt);
        // A second touch of the first piece: the counter and the bar must both stay at 4.
        floor.Touch(floor.Dirt[0]);

        Assert.Equal(new Mesh?[] { floor.Crumb, floor.Leaf }, floor.Dust.Renderer.GetMeshes());
        Assert.Equal(4, floor.Collected);
        Assert.Equal(4, floor.G.F.Bar.CurrentItemCount);
        Assert.All(floor.Dirt, d => Assert.Same(floor.Vacuum.Transform, d.Transform.Parent));
        Assert.All(floor.Dirt, d => Assert.True(d.IsCorrect));
        Assert.All(floor.Dirt, d => Assert.False(d.Collider!.Enabled));

        // Collected dirt keeps its world place at first, then shrinks into the machine and stops.
        var leaf = floor.Dirt[3];
        Assert.Equal(new Vector3(1.5f, 0f, 1.5f), leaf.Transform.Position);
        // The shrink is given 30 simulated seconds; the scale need only fall below a tiny bound,
        // and IsShrinking shows that the work has ended.
        floor.G.Host.StepSeconds(30f, 0.1f);
        Assert.True(leaf.Transform.LocalScale.X < 1e-6f);
        Assert.False(leaf.IsShrinking);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.000005f, 0f, 0f)]
    [InlineData(0.5f, 0f, 1f)]
    [InlineData(0f, -3f, 0f)]
    public void The_drive_direction_is_the_normalised_step_and_zero_for_a_tiny_one(float dx, float dz, float expectedX)
    {
        var direction = MachineDrag.Direction(Vector3.Zero, new Vector3(dx, 0f, dz));
        Assert.Equal(expectedX, direction.X, 5);
        // The sign alone is enough because each row steps along one axis: (0, 0, -3) normalises to
        // z = -1. A diagonal row would need its own expected z.
        Assert.Equal(dz == 0f ? 0f : MathF.Sign(dz), direction.Z, 5);
    }
}
