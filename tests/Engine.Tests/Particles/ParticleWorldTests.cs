/*
 * Exercises particle systems inside a running headless engine: collisions, simulation space,
 * forces, emission shapes, renderer meshes, child systems, cloning and allocation. Each test opens
 * its own HeadlessHost before it creates objects and disposes it at the end. Systems come from
 * ParticleFixture.Quiet, are configured through their modules, and receive particles from Emit, or
 * from Play where timed emission matters. Where time matters, the host advances the frames and the
 * test then reads the raw particles back. Those are held in the system's simulation space, so
 * world-space checks on a local system must go through its transform first.
 */
using System.Numerics;
using Engine.Tests.Maths;
using Xunit;

namespace Engine.Tests.Particles;

public sealed class ParticleWorldTests
{
    private sealed class HitRecorder : Component, IParticleCollisionHandler
    {
        /// <summary>
        /// Each call adds an entry, with no merging of duplicates, so comparing the list with a
        /// single expected object also proves that the handler ran exactly once.
        /// </summary>
        public readonly List<GameObject> Others = new();
        public void OnParticleCollision(GameObject other) => Others.Add(other);
    }

    /// <summary>
    /// Builds a downward-facing system above a floor but emits nothing, so callers can still change
    /// masks or attach recorders before the first particle exists.
    /// </summary>
    private static (ParticleSystem System, BoxCollider Floor) Spray(HeadlessHost host)
    {
        var floor = new GameObject("Floor").AddComponent<BoxCollider>();
        floor.Size = new Vector3(10f, 1f, 10f);
        // A box 1 unit high centred at -0.5 has its top face at y = 0, the plane that the
        // intersection and bounce checks assume.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var system = ParticleFixture.Quiet("Spray");
        system.Transform.Position = new Vector3(0f, 2f, 0f);
        // Particles leave along the system's local +Z, so forward is turned to -Y. The up hint is
        // Z because a Y hint would be parallel to forward and leave the roll undefined.
        system.Transform.Rotation = QuaternionX.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
        // With size 0.1 the radius is 0.05, so the particle travels 2 - 0.05 = 1.95 units before
        // touching. At 10 units a second that is 0.195 s, or about ten frames of 0.02 s.
        system.Main.StartSpeed = 10f;
        system.Main.StartSize = 0.1f;
        system.Collision.Enabled = true;
        system.Collision.Bounce = 0.5f;
        return (system, floor);
    }

    [Fact]
    public void A_hit_calls_the_handlers_on_the_hit_collider_and_on_the_system_with_the_other_object()
    {
        using var host = new HeadlessHost();
        var (system, floor) = Spray(host);
        var onFloor = floor.GameObject.AddComponent<HitRecorder>();
        var onSystem = system.GameObject.AddComponent<HitRecorder>();
        // Shares the floor object with an enabled recorder, so its empty list can only come from
        // the Enabled flag and not from a missed hit.
        var disabled = floor.GameObject.AddComponent<HitRecorder>();
        disabled.Enabled = false;
        var events = new List<ParticleCollisionEvent>();

        system.Emit(1);
        // Stopping on the first hit matters: the particle state read below is then still that of
        // the bounce frame.
        int frames = host.RunUntil(() => onFloor.Others.Count > 0, 60, 0.02f);

        Assert.InRange(frames, 5, 15);
        Assert.Equal([system.GameObject], onFloor.Others);
        Assert.Equal([floor.GameObject], onSystem.Others);
        Assert.Empty(disabled.Others);
        Assert.Equal(1, system.GetCollisionEvents(floor.GameObject, events));
        MathAssert.Near(0f, events[0].Intersection.Y, 1e-3f);
        MathAssert.Near(Vector3.UnitY, events[0].Normal, 1e-4f);
        // The event holds the incoming velocity, close to -10, even though the particle itself has
        // already been reversed when this is read.
        Assert.True(events[0].Velocity.Y < -9f);

        // Bounced up at half the speed, resting just above the floor.
        var particle = ParticleFixture.Particles(system)[0];
        Assert.True(system.Transform.TransformPoint(particle.Position).Y >= 0.05f - 1e-4f);
        // The stored velocity is relative to the rotated system, so it is rotated, not translated,
        // into world space. An impact at 10 with a bounce of 0.5 leaves 5 upwards.
        var worldVelocity = Vector3.Transform(particle.Velocity, system.Transform.Rotation);
        MathAssert.Near(5f, worldVelocity.Y, 1e-3f);
    }

    [Fact]
    public void Collisions_follow_the_layer_mask_and_lifetime_loss_ends_particles()
    {
        using var host = new HeadlessHost();
        var (system, floor) = Spray(host);
        var recorder = floor.GameObject.AddComponent<HitRecorder>();
        floor.GameObject.Layer = 8;
        // The complement clears bit 8 alone, so the floor's layer is the one layer this mask
        // leaves out.
        system.Collision.CollidesWith = ~(1 << 8);
        system.Emit(1);
        host.StepFrames(30, 0.02f);
        Assert.Empty(recorder.Others);
        // In 30 frames of 0.02 s the particle covers 6 units, from y = 2 to about -4, which is
        // possible only if the floor did not stop it.
        Assert.True(system.Transform.TransformPoint(ParticleFixture.Positions(system)[0]).Y < -1f);

        // The particle that fell through must go first, or it would still be included in the final
        // ParticleCount.
        system.Clear();
        system.Collision.CollidesWith = -1;
        // A loss of 1 takes the whole lifetime at the first contact, so there is one message, no
        // second bounce and no particle left.
        system.Collision.LifetimeLoss = 1f;
        system.Emit(1);
        host.StepFrames(30, 0.02f);
        Assert.Single(recorder.Others);
        Assert.Equal(0, system.ParticleCount);
    }

    [Fact]
    public void World_space_particles_stay_behind_when_the_system_moves_and_local_ones_come_along()
    {
        using var host = new HeadlessHost();
        var local = ParticleFixture.Quiet("Local");
        var world = ParticleFixture.Quiet("World");
        world.Main.SimulationSpace = ParticleSimulationSpace.World;
        foreach (var s in new[] { local, world })
        {
            // With no speed of their own, any change in where the particles appear must come from
            // moving the transforms.
            s.Main.StartSpeed = 0f;
            s.Emit(1);
        }
        host.Step();

        local.Transform.Position = new Vector3(5f, 0f, 0f);
        world.Transform.Position = new Vector3(5f, 0f, 0f);
        host.Step();

        // Both stored positions are zero but mean different things: the local one is an offset
        // from the moved system, so it appears at x = 5, while the world one is still at the world
        // origin.
        MathAssert.Near(Vector3.Zero, ParticleFixture.Positions(local)[0]);
        MathAssert.Near(Vector3.Zero, ParticleFixture.Positions(world)[0]);
        MathAssert.Near(new Vector3(5f, 0f, 0f), local.Transform.TransformPoint(ParticleFixture.Positions(local)[0]));
    }

    [Fact]
    public void Gravity_and_velocity_over_lifetime_move_particles()
    {
        using var host = new HeadlessHost();
        var system = ParticleFixture.Quiet();
        system.Main.SimulationSpace = ParticleSimulationSpace.World;
        system.Main.StartSpeed = 0f;
        system.Main.GravityModifier = 0.5f;
        system.VelocityOverLifetime.Enabled = true;
        system.VelocityOverLifetime.X = 2f;
        system.VelocityOverLifetime.Space = ParticleSimulationSpace.World;
        // Half of -10 gives -5 units per second squared. Ten steps of 0.1 s make one second, so
        // the stored velocity must end at -5.
        host.Physics.Gravity = new Vector3(0f, -10f, 0f);
        system.Emit(1);

        host.StepFrames(10, 0.1f);

        var p = ParticleFixture.Particles(system)[0];
        MathAssert.Near(new Vector3(0f, -5f, 0f), p.Velocity, 1e-4f);
        // Velocity over lifetime moves the position, 2 units in one second, without being added to
        // the stored velocity, whose X was just checked to be 0.
        MathAssert.Near(2f, p.Position.X, 1e-4f);
        // The bound is loose because the drop depends on the integration order: updating position
        // before velocity gives -2.25, velocity first gives -2.75.
        Assert.True(p.Position.Y < -2f);
    }

    [Theory]
    [InlineData(ParticleShapeType.Sphere)]
    [InlineData(ParticleShapeType.Hemisphere)]
    [InlineData(ParticleShapeType.Cone)]
    [InlineData(ParticleShapeType.Box)]
    [InlineData(ParticleShapeType.Circle)]
    [InlineData(ParticleShapeType.Edge)]
    public void Shapes_place_particles_inside_their_volume(ParticleShapeType type)
    {
        using var host = new HeadlessHost();
        var system = ParticleFixture.Quiet();
        system.Shape.Enabled = true;
        system.Shape.ShapeType = type;
        system.Shape.Radius = 2f;
        system.Shape.Scale = new Vector3(3f, 1f, 1f);
        // At a speed of 1 the velocity equals the emission direction, which lets the checks below
        // read its components as direction components.
        system.Main.StartSpeed = 1f;

        system.Emit(300);

        foreach (var p in ParticleFixture.Particles(system))
        {
            // Dividing by the shape's scale undoes the stretch along X, so one set of limits in
            // unscaled units serves each shape.
            var inShape = p.Position / new Vector3(3f, 1f, 1f);
            switch (type)
            {
                case ParticleShapeType.Box:
                    // A box spans half a unit either side of its centre before scaling; the radius
                    // of 2 set above plays no part in it.
                    Assert.True(MathF.Abs(inShape.X) <= 0.5f + 1e-5f && MathF.Abs(inShape.Y) <= 0.5f + 1e-5f && MathF.Abs(inShape.Z) <= 0.5f + 1e-5f);
                    break;
                case ParticleShapeType.Edge:
                    Assert.True(MathF.Abs(inShape.X) <= 2f + 1e-5f && inShape.Y == 0f);
                    MathAssert.Near(Vector3.UnitY, p.Velocity, 1e-5f);
                    break;
                default:
                    Assert.True(inShape.Length() <= 2f + 1e-4f, $"{type} at {inShape}");
                    break;
            }
            if (type == ParticleShapeType.Hemisphere) Assert.True(p.Velocity.Z >= 0f);
            // For a unit direction, Z above 0.5 means less than 60 degrees away from the forward
            // axis.
            if (type == ParticleShapeType.Cone) Assert.True(p.Velocity.Z > 0.5f);
            // Circles and cones start particles on a flat disc at z = 0, so the comparison can be
            // exact.
            if (type is ParticleShapeType.Circle or ParticleShapeType.Cone) Assert.Equal(0f, p.Position.Z);
        }
    }

    [Fact]
    public void A_mesh_renderer_shape_emits_from_the_renderer_surface_along_its_normal()
    {
        using var host = new HeadlessHost();
        var plane = Primitives.CreateObject(PrimitiveType.Plane);
        plane.Transform.Position = new Vector3(0f, 3f, 0f);
        var system = ParticleFixture.Quiet();
        // In world space the stored positions can be compared directly with the plane, which sits
        // 3 units above the system's own origin.
        system.Main.SimulationSpace = ParticleSimulationSpace.World;
        system.Main.StartSpeed = 2f;
        system.Shape.Enabled = true;
        system.Shape.ShapeType = ParticleShapeType.MeshRenderer;
        system.Shape.MeshRenderer = plane.GetComponent<MeshRenderer>();

        system.Emit(100);

        var particles = ParticleFixture.Particles(system);
        Assert.All(particles, p =>
        {
            MathAssert.Near(3f, p.Position.Y, 1e-4f);
            Assert.InRange(p.Position.X, -5f, 5f);
            MathAssert.Near(new Vector3(0f, 2f, 0f), p.Velocity, 1e-4f);
        });
        // The plane is 10 units wide, so a spread above 6 shows that samples cover the surface and
        // do not cluster around a vertex or the centre.
        Assert.True(particles.Max(p => p.Position.X) - particles.Min(p => p.Position.X) > 6f);
    }

    [Fact]
    public void The_renderer_mesh_list_can_be_read_and_replaced()
    {
        using var host = new HeadlessHost();
        var system = ParticleFixture.Quiet();
        var renderer = system.Renderer;
        var petal = Primitives.CreateMesh(PrimitiveType.Quad);
        var leaf = Primitives.CreateMesh(PrimitiveType.Sphere);
        var stem = Primitives.CreateMesh(PrimitiveType.Cylinder);
        renderer.RenderMode = ParticleRenderMode.Mesh;
        renderer.SetMeshes(petal, leaf);

        Assert.Equal(2, renderer.MeshCount);
        Assert.Equal(new Mesh?[] { petal, leaf }, renderer.GetMeshes());

        var meshes = renderer.GetMeshes();
        // Edits the returned array alone. The renderer still reports leaf until SetMeshes is
        // called, so callers must write the array back.
        meshes[1] = stem;
        Assert.Same(leaf, renderer.GetMeshes()[1]);
        renderer.SetMeshes(meshes);
        Assert.Equal(new Mesh?[] { petal, stem }, renderer.GetMeshes());

        // Assigning the single mesh replaces the whole list rather than its first slot, which also
        // leaves MeshFor just one possible answer.
        renderer.Mesh = leaf;
        Assert.Equal(new Mesh?[] { leaf }, renderer.GetMeshes());
        system.Emit(1);
        Assert.Same(leaf, renderer.MeshFor(ParticleFixture.Particles(system)[0]));
        Assert.Equal(Shaders.ParticlesUnlit, renderer.SharedMaterial!.Shader);
        // Writing through Material must give this renderer a material of its own; otherwise the
        // red would leak into the default that the host shares out.
        renderer.Material!.Color = Color.Red;
        Assert.Equal(Color.White, host.Particles.DefaultMaterial.Color);
    }

    [Fact]
    public void Child_systems_are_enumerated_in_order_and_play_with_their_parent()
    {
        using var host = new HeadlessHost();
        var root = ParticleFixture.Quiet("Root");
        var smoke = ParticleFixture.Quiet("Smoke", root.Transform);
        // Carries no particle system, so finding Sparks below it shows that the search passes
        // through plain objects.
        var holder = new GameObject("Holder");
        holder.Transform.SetParent(root.Transform, false);
        var sparks = ParticleFixture.Quiet("Sparks", holder.Transform);
        var embers = ParticleFixture.Quiet("Embers", sparks.Transform);

        Assert.Equal([smoke, sparks, embers], root.ChildSystems);

        foreach (var s in new[] { root, smoke, sparks, embers }) s.Emission.RateOverTime = 20f;
        root.Play();
        host.StepSeconds(0.5f, 0.05f);
        Assert.All(new[] { root, smoke, sparks, embers }, s => Assert.True(s.IsEmitting));

        // Clears the root alone. Its children still hold particles, so the answer from IsAlive
        // then depends on whether they are included.
        root.Stop(withChildren: false, ParticleStopBehavior.StopEmittingAndClear);
        Assert.True(root.IsAlive(withChildren: true));
        Assert.False(root.IsAlive(withChildren: false));

        root.Stop(withChildren: true, ParticleStopBehavior.StopEmittingAndClear);
        Assert.False(root.IsAlive());
        Assert.True(embers.IsStopped);
    }

    [Fact]
    public void Play_at_detaches_the_system_and_plays_it_at_the_pose()
    {
        using var host = new HeadlessHost();
        var jar = new GameObject("Jar");
        var system = ParticleFixture.Quiet("Salt", jar.Transform);
        var turn = QuaternionX.Euler(0f, 90f, 0f);

        system.PlayAt(new Vector3(1f, 2f, 3f), turn);
        // Moving the former parent after PlayAt would drag the system along if it were still
        // attached, so this order gives the position check its force.
        jar.Transform.Position = new Vector3(10f, 0f, 0f);

        Assert.Null(system.Transform.Parent);
        MathAssert.Near(new Vector3(1f, 2f, 3f), system.Transform.Position);
        MathAssert.SameRotation(turn, system.Transform.Rotation);
        Assert.True(system.IsPlaying);
    }

    [Fact]
    public void A_copy_of_a_system_keeps_its_settings_in_modules_of_its_own()
    {
        using var host = new HeadlessHost();
        var system = ParticleFixture.Quiet("Petals");
        system.Main.Duration = 2f;
        system.Main.StartLifetime = new MinMaxCurve(1f, 3f);
        system.Main.StartColor = new MinMaxGradient(Color.Red, Color.Blue);
        system.Emission.SetBursts(new ParticleBurst(0.5f, 12, cycleCount: 2));
        system.Shape.ShapeType = ParticleShapeType.Box;
        system.Collision.Enabled = true;
        system.Collision.CollidesWith = 1 << 3;
        // The multiplier 2 applies to a curve falling from 1 to 0, so the halfway value is 2 x 0.5
        // = 1, as the copy must also report.
        system.SizeOverLifetime.Size = new MinMaxCurve(2f, AnimationCurve.Linear(0f, 1f, 1f, 0f));
        var petal = Primitives.CreateMesh(PrimitiveType.Quad);
        system.Renderer.SetMeshes(petal);

        var copy = EngineObject.Instantiate(system);

        Assert.NotSame(system.Main, copy.Main);
        Assert.Equal(2f, copy.Main.Duration);
        Assert.False(copy.Main.PlayOnAwake);
        Assert.Equal(ParticleCurveMode.TwoConstants, copy.Main.StartLifetime.Mode);
        Assert.Equal((1f, 3f), (copy.Main.StartLifetime.ConstantMin, copy.Main.StartLifetime.ConstantMax));
        Assert.Equal(Color.Blue, copy.Main.StartColor.ColorMax);
        Assert.Equal(12f, copy.Emission.GetBurst(0).Count.Constant);
        Assert.Equal(2, copy.Emission.GetBurst(0).CycleCount);
        Assert.Equal(ParticleShapeType.Box, copy.Shape.ShapeType);
        Assert.Equal(1 << 3, (int)copy.Collision.CollidesWith);
        MathAssert.Near(1f, copy.SizeOverLifetime.Size.Evaluate(0.5f), 1e-5f);
        Assert.Same(petal, copy.Renderer.Mesh);

        // Emptying the copy's bursts and still finding one on the source proves that the burst
        // storage is not shared, which equal values alone could not show.
        copy.Emission.SetBursts();
        Assert.Equal(1, system.Emission.BurstCount);
    }

    [Fact]
    public void A_running_system_does_not_allocate()
    {
        using var host = new HeadlessHost();
        var system = ParticleFixture.Quiet();
        system.Shape.Enabled = true;
        system.Shape.ShapeType = ParticleShapeType.Cone;
        system.Main.StartLifetime = 1f;
        system.Main.StartSize = new MinMaxCurve(0.1f, 0.3f);
        system.Emission.RateOverTime = 200f;
        system.Emission.SetBursts(new ParticleBurst(0.5f, 20));
        system.ColorOverLifetime.Enabled = true;
        system.SizeOverLifetime.Enabled = true;
        system.VelocityOverLifetime.Enabled = true;
        system.VelocityOverLifetime.Y = 1f;
        system.Play();
        // Three seconds are three full lifetimes, so the population has levelled off near 200 and
        // buffers have had time to grow before measuring starts.
        host.StepSeconds(3f, 0.05f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Steps the system directly instead of the host, which keeps the rest of the frame's work
        // out of the byte count.
        for (int i = 0; i < 60; i++) system.StepFrame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against an empty pass: zero bytes would mean little if no particles had been
        // simulated.
        Assert.True(system.ParticleCount > 100);
    }
}
