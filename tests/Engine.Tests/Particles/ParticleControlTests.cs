/*
 * Checks when a particle system emits, ages, pauses, stops and clears its particles, by stepping a
 * headless host with fixed frame times and comparing counts. Most tests take a silent system from
 * ParticleFixture.Quiet, set only the modules they need and then call Play; the play-on-wake test
 * builds its own to see it start by itself. Expected counts are rate × simulated time, with a
 * small range where the fraction left over between frames may tip the count. Stop, Clear and
 * deactivation act at once, whereas running out takes frames.
 */
using System.Numerics;
using Engine.Tests.Maths;
using Xunit;

namespace Engine.Tests.Particles;

public sealed class ParticleControlTests
{
    [Theory]
    [InlineData(30, 1f, 30)]
    [InlineData(30, 0f, 0)]
    [InlineData(5000, 1f, 1000)]
    public void A_burst_emits_its_count_at_its_time_up_to_the_budget(int count, float probability, int expected)
    {
        using var host = new HeadlessHost();
        var system = ParticleFixture.Quiet();
        // Neither the test nor the fixture sets a particle limit, so the row that asks for 5000
        // meets the system's default of 1000.
        system.Emission.SetBursts(new ParticleBurst(0.1f, count, probability: probability));

        system.Play();
        host.Step(0.05f);
        Assert.Equal(0, system.ParticleCount);

        // The clock goes from 0.05 to 0.11 and so clearly passes the burst at 0.1, without resting
        // on a rounded equal time.
        host.Step(0.06f);
        Assert.Equal(expected, system.ParticleCount);
    }

    [Fact]
    public void Burst_cycles_repeat_at_their_interval()
    {
        using var host = new HeadlessHost();
        var system = ParticleFixture.Quiet();
        // The three cycles fall at 0, 0.2 and 0.4 s with four particles each: 4 by 0.05 s, 8 by
        // 0.25 s and 12 from then on, as no fourth cycle follows.
        system.Emission.SetBursts(new ParticleBurst(0f, 4, cycleCount: 3, repeatInterval: 0.2f));

        system.Play();
        host.Step(0.05f);
        Assert.Equal(4, system.ParticleCount);
        host.StepSeconds(0.2f, 0.05f);
        Assert.Equal(8, system.ParticleCount);
        host.StepSeconds(1f, 0.05f);
        Assert.Equal(12, system.ParticleCount);
    }

    [Fact]
    public void Particles_die_after_their_lifetime_and_a_one_shot_system_then_stops()
    {
        using var host = new HeadlessHost();
        var system = ParticleFixture.Quiet();
        system.Main.Loop = false;
        system.Main.Duration = 0.2f;
        system.Main.StartLifetime = 0.5f;
        system.Emission.SetBursts(new ParticleBurst(0f, 10));

        system.Play();
        host.StepSeconds(0.45f, 0.05f);
        Assert.Equal(10, system.ParticleCount);
        // Emission ended with the duration of 0.2 s, but the system counts as playing while
        // particles live.
        Assert.True(system.IsPlaying);
        Assert.False(system.IsEmitting);
        // Born at the end of the first frame, aged by the eight after it.
        MathAssert.Near(0.1f, ParticleFixture.Particles(system)[0].RemainingLifetime, 1e-4f);

        // Three more frames bring the age to 0.55 s, past the lifetime of 0.5, and the system
        // stops without a call to Stop.
        host.StepSeconds(0.15f, 0.05f);
        Assert.Equal(0, system.ParticleCount);
        Assert.True(system.IsStopped);
        Assert.False(system.IsAlive());
    }

    [Fact]
    public void Start_lifetime_between_two_constants_spreads_over_the_range()
    {
        using var host = new HeadlessHost();
        var system = ParticleFixture.Quiet();
        system.Main.StartLifetime = new MinMaxCurve(1f, 3f);
        // Emit works on a system that was never played, and no frame passes, so the lifetimes are
        // seen as drawn.
        system.Emit(200);

        var lifetimes = ParticleFixture.Particles(system).Select(p => p.StartLifetime).ToArray();

        Assert.All(lifetimes, l => Assert.InRange(l, 1f, 3f));
        // Each margin is a tenth of the range. With 200 even draws the chance of missing one is
        // 0.9^200, below one in a billion.
        Assert.True(lifetimes.Min() < 1.2f && lifetimes.Max() > 2.8f);
    }

    [Fact]
    public void Stop_emitting_lets_particles_run_out_while_stop_and_clear_removes_them()
    {
        using var host = new HeadlessHost();
        var runOut = ParticleFixture.Quiet("RunOut");
        var cleared = ParticleFixture.Quiet("Cleared");
        foreach (var s in new[] { runOut, cleared })
        {
            s.Emission.RateOverTime = 50f;
            s.Main.StartLifetime = 1f;
            s.Play();
        }
        // Ten frames at 50 per second give about 25 particles, the oldest only half way through
        // its life.
        host.StepSeconds(0.5f, 0.05f);
        int alive = runOut.ParticleCount;
        Assert.True(alive > 10);

        runOut.Stop(stopBehavior: ParticleStopBehavior.StopEmitting);
        cleared.Stop(stopBehavior: ParticleStopBehavior.StopEmittingAndClear);

        Assert.Equal(0, cleared.ParticleCount);
        Assert.True(cleared.IsStopped);
        Assert.False(cleared.IsAlive());
        Assert.Equal(alive, runOut.ParticleCount);
        // A system that is running out is neither emitting nor stopped; it becomes stopped when
        // its last particle dies.
        Assert.False(runOut.IsStopped);
        Assert.False(runOut.IsEmitting);
        Assert.True(runOut.IsAlive());

        host.StepSeconds(0.5f, 0.05f);
        // Half a second after the stop the younger particles are still alive, and none may have
        // been added.
        Assert.InRange(runOut.ParticleCount, 1, alive);
        // In all 1.05 s have passed since the stop, more than the lifetime of the last particle
        // born.
        host.StepSeconds(0.55f, 0.05f);
        Assert.Equal(0, runOut.ParticleCount);
        Assert.True(runOut.IsStopped);
    }

    [Fact]
    public void Clear_removes_particles_but_emission_goes_on()
    {
        using var host = new HeadlessHost();
        var system = ParticleFixture.Quiet();
        system.Emission.RateOverTime = 100f;
        system.Play();
        host.StepSeconds(0.2f, 0.05f);

        system.Clear();
        Assert.Equal(0, system.ParticleCount);
        Assert.True(system.IsEmitting);

        host.Step(0.05f);
        // One frame at 100 per second is 5 particles; one either way is allowed for the fraction
        // carried between frames.
        Assert.InRange(system.ParticleCount, 4, 6);
    }

    [Fact]
    public void Prewarm_starts_a_looping_system_as_if_one_cycle_had_run()
    {
        using var host = new HeadlessHost();
        var warm = ParticleFixture.Quiet("Warm");
        var cold = ParticleFixture.Quiet("Cold");
        foreach (var s in new[] { warm, cold })
        {
            s.Main.Duration = 5f;
            // Longer than the 5 s cycle, so no prewarmed particle dies before it is counted.
            s.Main.StartLifetime = 10f;
            s.Emission.RateOverTime = 10f;
        }
        // Set before Play, since it concerns how the system starts.
        warm.Main.Prewarm = true;

        warm.Play();
        cold.Play();
        host.Step(0.05f);

        // One cycle gives 10 × 5 = 50 particles, and the frame itself adds half a particle on
        // average, which is also why the cold system has 0 or 1.
        Assert.InRange(warm.ParticleCount, 49, 52);
        Assert.InRange(cold.ParticleCount, 0, 1);
        // The prewarmed particles are spread over the cycle's ages.
        var ages = ParticleFixture.Particles(warm).Select(p => p.StartLifetime - p.RemainingLifetime).ToArray();
        Assert.True(ages.Max() > 4.5f && ages.Min() < 0.5f);
    }

    [Fact]
    public void Pause_freezes_and_play_resumes()
    {
        using var host = new HeadlessHost();
        var system = ParticleFixture.Quiet();
        system.Emission.RateOverTime = 20f;
        system.Play();
        host.StepSeconds(0.5f, 0.05f);
        int count = system.ParticleCount;

        system.Pause();
        host.StepSeconds(0.5f, 0.05f);
        Assert.True(system.IsPaused);
        // The exact count shows that a pause halts both emission and ageing deaths.
        Assert.Equal(count, system.ParticleCount);

        system.Play();
        host.StepSeconds(0.5f, 0.05f);
        Assert.True(system.ParticleCount > count);
    }

    [Fact]
    public void Simulation_speed_scales_the_frame_time()
    {
        using var host = new HeadlessHost();
        var normal = ParticleFixture.Quiet("Normal");
        var fast = ParticleFixture.Quiet("Fast");
        fast.Main.SimulationSpeed = 2f;
        foreach (var s in new[] { normal, fast })
        {
            s.Emission.RateOverTime = 10f;
            s.Play();
        }

        host.StepSeconds(1f, 0.05f);

        Assert.Equal(10, normal.ParticleCount);
        // At double speed one second of frames is two seconds of simulation, so 10 per second
        // gives 20. The exact counts also need particles that outlive those two seconds.
        Assert.Equal(20, fast.ParticleCount);
        MathAssert.Near(2f * normal.Time, fast.Time, 1e-3f);
    }

    [Fact]
    public void Play_on_wake_plays_when_the_object_becomes_active_and_deactivation_clears()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Sparks");
        // The object is inactive before the system is added, so the rate can be set before
        // anything plays.
        go.SetActive(false);
        var system = go.AddComponent<ParticleSystem>();
        system.Emission.RateOverTime = 40f;
        Assert.True(system.IsStopped);

        go.SetActive(true);
        host.StepSeconds(0.5f, 0.05f);
        Assert.True(system.IsEmitting);
        // No one called Play: activation started the system, and 40 per second for 0.5 s makes 20.
        Assert.Equal(20, system.ParticleCount);

        go.SetActive(false);
        // Deactivation empties the system at once, before another frame runs.
        Assert.Equal(0, system.ParticleCount);
        Assert.True(system.IsStopped);
        // The test never added a renderer; adding the particle system brought it along.
        Assert.NotNull(go.GetComponent<ParticleSystemRenderer>());
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        // Each run has its own host, disposed on return, so the second run starts from a fresh
        // world.
        Vector3[] Run()
        {
            using var host = new HeadlessHost();
            var system = ParticleFixture.Quiet();
            system.Shape.Enabled = true;
            system.Shape.ShapeType = ParticleShapeType.Sphere;
            // The sphere shape and the speed range both need random draws, so positions would
            // differ if the sequence did.
            system.Main.StartSpeed = new MinMaxCurve(1f, 4f);
            system.Emission.RateOverTime = 30f;
            system.Play();
            host.StepSeconds(1f, 0.05f);
            return ParticleFixture.Positions(system);
        }

        var first = Run();
        // Guards the comparison below, which two empty arrays would pass as well.
        Assert.Equal(30, first.Length);
        // The positions must match exactly, without a tolerance, though neither run sets a seed.
        Assert.Equal(first, Run());
    }
}
