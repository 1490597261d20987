/*
 * Checks the UI particle effect: the order of its events, its attractor, its motion and size
 * curves, and the geometry it draws. The Effect helper builds an effect under a canvas and
 * subscribes a shared list to its five events, so a test can compare the exact sequence after Play
 * and a number of host steps. Lifetime governs the per-particle events and duration sets the
 * earliest stop, so tests choose the two to separate these effects. Particle state is read by
 * copying it into an array the test owns.
 */
using System.Numerics;
using Engine.Tests.Maths;
using Engine.UI;
using Xunit;

namespace Engine.Tests.Particles;

public sealed class UIParticleEffectTests
{
    /// <summary>
    /// Listeners are attached before the caller can call Play, so the start event, which Play
    /// raises at once, is not missed.
    /// </summary>
    private static (UIParticleEffect Effect, List<string> Events) Effect(int count, float lifetime = 0.5f, float duration = 0.2f)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var go = new GameObject("Coins");
        go.Transform.SetParent(canvas.Transform, false);
        var effect = go.AddComponent<UIParticleEffect>();
        effect.BurstCount = count;
        effect.StartLifetime = lifetime;
        effect.Duration = duration;
        var events = new List<string>();
        effect.OnStart.AddListener(() => events.Add("start"));
        effect.OnStop.AddListener(() => events.Add("stop"));
        effect.OnParticleFinished.AddListener(() => events.Add("finished"));
        effect.OnFirstParticleFinished.AddListener(() => events.Add("first"));
        effect.OnLastParticleFinished.AddListener(() => events.Add("last"));
        return (effect, events);
    }

    [Fact]
    public void A_burst_of_zero_particles_still_raises_start_and_then_stop()
    {
        using var host = new HeadlessHost();
        var (effect, events) = Effect(0, duration: 0.2f);

        effect.Play();
        Assert.Equal(["start"], events);
        Assert.True(effect.IsPlaying);

        // Five steps of 0.05 s pass the 0.2 s duration, which is all that can end an effect with
        // no particles to wait for.
        host.StepSeconds(0.25f, 0.05f);

        Assert.Equal(["start", "stop"], events);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void Each_particle_raises_finished_with_first_and_last_once_then_stop()
    {
        using var host = new HeadlessHost();
        var (effect, events) = Effect(3, lifetime: 0.5f, duration: 0.2f);

        effect.Play();
        Assert.Equal(3, effect.ParticleCount);
        // At 0.45 s the 0.2 s duration is over but the particles, with 0.5 s to live, are not, so
        // stop must still be held back.
        host.StepSeconds(0.45f, 0.05f);
        Assert.Equal(["start"], events);

        host.StepSeconds(0.1f, 0.05f);

        // The three particles expire in the same step. Each raises finished first, then first or
        // last where it applies, and stop comes at the very end.
        Assert.Equal(["start", "finished", "first", "finished", "finished", "last", "stop"], events);
        Assert.Equal(0, effect.ParticleCount);
    }

    [Fact]
    public void The_duration_holds_the_stop_back_after_the_last_particle()
    {
        using var host = new HeadlessHost();
        var (effect, events) = Effect(1, lifetime: 0.1f, duration: 0.5f);

        effect.Play();
        // The particle dies at 0.1 s, yet stop is missing at 0.2 s because the duration runs to
        // 0.5 s.
        host.StepSeconds(0.2f, 0.05f);
        Assert.Equal(["start", "finished", "first", "last"], events);

        host.StepSeconds(0.35f, 0.05f);
        Assert.Equal("stop", events[^1]);
    }

    [Fact]
    public void Attracted_particles_arrive_at_the_target_when_they_finish()
    {
        using var host = new HeadlessHost();
        var (effect, _) = Effect(5, lifetime: 1f, duration: 2f);
        var counter = new GameObject("Counter").Transform;
        // The counter shares the effect's parent, and the effect sits at that parent's origin, so
        // the counter's local position can be compared directly with particle positions.
        counter.SetParent(effect.Transform.Parent, false);
        counter.LocalPosition = new Vector3(300f, 500f, 0f);
        effect.AttractorEnabled = true;
        effect.AttractorTarget = counter;
        // Sends the particles off at speed, so arriving on the target shows that the pull wins
        // over their own motion by the end of life.
        effect.StartSpeed = 400f;
        var particles = new UIParticle[5];

        effect.Play();
        host.StepSeconds(0.5f, 0.05f);
        effect.GetParticles(particles);
        Assert.All(particles, p => Assert.True(Vector2.Distance(p.Position, new Vector2(300f, 500f)) > 1f));

        host.StepSeconds(0.5f, 0.05f);
        effect.GetParticles(particles);
        Assert.All(particles, p =>
        {
            Assert.True(p.Finished);
            MathAssert.Near(new Vector2(300f, 500f), p.Position, 1e-2f);
        });
    }

    [Fact]
    public void Uniform_spread_and_world_velocity_and_size_curves_shape_the_burst()
    {
        using var host = new HeadlessHost();
        var (effect, _) = Effect(4, lifetime: 1f);
        effect.Spread = UIParticleSpread.Uniform;
        effect.StartSpeed = 100f;
        effect.SizeOverLifetime = true;
        effect.SizeOverLifetimeX = AnimationCurve.Linear(0f, 1f, 1f, 0f);
        var particles = new UIParticle[4];

        effect.Play();
        host.StepSeconds(0.5f, 0.05f);
        effect.GetParticles(particles);
        // Four particles spread uniformly lie 90 degrees apart, starting at +X. At 100 units a
        // second for 0.5 s, each is 50 units out along its axis.
        MathAssert.Near(new Vector2(50f, 0f), particles[0].Position, 1e-3f);
        MathAssert.Near(new Vector2(0f, 50f), particles[1].Position, 1e-3f);
        MathAssert.Near(new Vector2(-50f, 0f), particles[2].Position, 1e-3f);
        // At half its life the X curve has dropped to 0.5, halving the width from 20 to 10, while
        // the height has no curve and stays 20.
        MathAssert.Near(new Vector2(10f, 20f), effect.SizeAt(particles[0]), 1e-3f);

        effect.StartSpeed = 0f;
        effect.VelocityOverLifetime = new Vector3(0f, -40f, 0f);
        effect.Play();
        host.StepSeconds(0.5f, 0.05f);
        effect.GetParticles(particles);
        // With start speed 0, the constant velocity alone gives -40 x 0.5 = -20.
        MathAssert.Near(new Vector2(0f, -20f), particles[3].Position, 1e-3f);

        // Below the threshold a velocity counts as none.
        effect.VelocityOverLifetime = new Vector3(1e-6f, 0f, 0f);
        effect.Play();
        host.StepSeconds(0.5f, 0.05f);
        effect.GetParticles(particles);
        // The comparison is exact on purpose: applying 1e-6 for 0.5 s would leave a tiny non-zero
        // X and fail.
        Assert.Equal(Vector2.Zero, particles[0].Position);
    }

    [Fact]
    public void Removing_all_listeners_silences_the_earlier_ones()
    {
        using var host = new HeadlessHost();
        var (effect, events) = Effect(0);
        effect.RemoveAllListeners();
        int starts = 0;
        effect.OnStart.AddListener(() => starts++);

        effect.Play();
        // Runs beyond the default 0.2 s duration, so the empty list covers the stop listener as
        // well as the start one.
        host.StepSeconds(0.5f, 0.05f);

        Assert.Empty(events);
        Assert.Equal(1, starts);
    }

    [Fact]
    public void The_effect_draws_one_quad_per_live_particle()
    {
        using var host = new HeadlessHost();
        var (effect, _) = Effect(6, lifetime: 1f);
        var geometry = new UiGeometry();

        effect.Play();
        host.Step(0.05f);
        effect.PopulateGeometry(geometry);

        // A quad is two triangles, so six live particles give 12.
        Assert.Equal(12, geometry.TriangleCount);
    }
}
