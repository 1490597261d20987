/*
 * Tests the flow pool, the flow service and its aspect calculation on a rig from FlowRig. The
 * service takes a particle from the pool for each flow, reports progress through the request's
 * callbacks and gives the particle back when the effect stops. Tests therefore start flows, wait
 * for the pool's idle count or for a callback, and compare the recorded order of events.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Xunit;
using ZinnorGames.FlowSystem;

namespace SideGame.Tests.FlowSystem;

public sealed class ZinnorFlowTests
{
    [Fact]
    public void Particles_come_back_first_in_first_out_and_one_returned_beyond_five_idle_is_destroyed()
    {
        using var host = new HeadlessHost();
        var rig = FlowRig.Make();
        var pool = (ZinnorFlowPool)rig.Scope.Resolve<IZinnorFlowPool>();

        // ToArray runs all six spawns at once with no return in between, so the pool has to hand
        // out six different particles.
        var made = Enumerable.Range(0, 6).Select(_ => pool.Spawn()).ToArray();
        Assert.Equal(6, made.Distinct().Count());
        // Returned in reverse, made[5] goes in first and made[0] last. Five fit, so made[0] is the
        // sixth and is destroyed, and the next spawns give made[5] and then made[4].
        foreach (var particle in made.Reverse()) _ = pool.Despawn(particle);
        // The step lets the destruction take effect before IsDestroyed is read.
        host.Step();

        Assert.Equal(5, pool.IdleCount);
        Assert.True(((ZinnorFlowParticle)made[0]).IsDestroyed);
        Assert.Same(made[5], pool.Spawn());
        Assert.Same(made[4], pool.Spawn());
    }

    [Fact]
    public void Two_flows_at_once_use_two_particles_and_return_them_in_the_order_they_ended()
    {
        using var host = new HeadlessHost();
        var rig = FlowRig.Make();
        var service = rig.Scope.Resolve<IZinnorFlowService>();
        var pool = (ZinnorFlowPool)rig.Scope.Resolve<IZinnorFlowPool>();
        var ended = new List<string>();
        var settings = FlowRig.Settings();
        var slow = FlowRig.Settings();
        // The flow that starts first lives 0.8 against 0.5 and so ends second, which tells the
        // order of ending apart from the order of starting.
        slow.LifeTime = new MinMaxCurve(0.8f);

        service.GenerateFlow(new ZinnorFlowData { settings = slow, particleCount = 3, onFlowCompleted = () => ended.Add("slow") });
        service.GenerateFlow(new ZinnorFlowData { settings = settings, particleCount = 3, onFlowCompleted = () => ended.Add("fast") });
        var particles = rig.Panels.CreatedPanels.OfType<ZinnorFlowParticle>().ToArray();
        Assert.Equal(2, particles.Length);
        host.WaitUntil(() => pool.IdleCount == 2, 120);

        Assert.Equal(["fast", "slow"], ended);
        // Both particles come from the pool: they differ, the number of created panels stays at 2
        // and no idle particle is left.
        var next = new[] { pool.Spawn(), pool.Spawn() };
        Assert.Equal(2, next.Distinct().Count());
        Assert.Equal(2, rig.Panels.CreatedPanels.Count);
        Assert.Equal(0, pool.IdleCount);
    }

    [Fact]
    public void A_flow_sets_its_effect_from_the_request_and_pulls_only_toward_a_target()
    {
        using var host = new HeadlessHost();
        var rig = FlowRig.Make();
        var service = rig.Scope.Resolve<IZinnorFlowService>();
        var target = new GameObject("Counter").Transform;
        var icon = FlowRig.Sprite(8, 8);
        var events = new List<string>();

        service.GenerateFlow(new ZinnorFlowData
        {
            settings = FlowRig.Settings(), icon = icon, target = target, particleCount = 4, size = new Vector2(30, 40),
            startPos = new Vector3(1, 2, 0), velocity = new Vector3(0, 0.000005f, 0),
            onStart = () => events.Add("start"), onPieceReached = () => events.Add("piece"),
            onFirstParticleFinish = () => events.Add("first"), onFlowCompleted = () => events.Add("last"), onStop = () => events.Add("stop"),
        });
        var effect = rig.Panels.CreatedPanels.OfType<ZinnorFlowParticle>().Single().particleImage!;
        Assert.True(effect.AttractorEnabled);
        Assert.Same(target, effect.AttractorTarget);
        Assert.Equal(new Vector2(30, 40), effect.StartSize);
        Assert.Equal(4, effect.BurstCount);
        Assert.Same(icon, effect.Sprite);
        Assert.Equal(new Vector3(1, 2, 0), effect.Transform.Position);
        Assert.Equal(Vector3.Zero, effect.VelocityOverLifetime); // below the single-precision bound
        host.WaitUntil(() => events.Contains("stop"), 120);
        // Four particles give four "piece" events. "first" follows the first of them, "last"
        // follows the fourth, and "stop" closes the flow.
        Assert.Equal(["start", "piece", "first", "piece", "piece", "piece", "last", "stop"], events);

        // the pool's particle is reused: earlier listeners are gone, no target means no pull, a real drift is kept
        events.Clear();
        service.GenerateFlow(new ZinnorFlowData { settings = FlowRig.Settings(), particleCount = 1, velocity = new Vector3(0, 5, 0), onStart = () => events.Add("again") });
        Assert.False(effect.AttractorEnabled);
        Assert.Equal(new Vector3(0, 5, 0), effect.VelocityOverLifetime);
        // No frame is stepped after GenerateFlow, so the start callback must run inside that call.
        // An old listener still attached would add a second entry.
        Assert.Equal(["again"], events);
    }

    [Fact]
    public void A_flow_of_no_pieces_still_starts_and_returns_its_particle_when_the_effect_stops()
    {
        using var host = new HeadlessHost();
        var rig = FlowRig.Make();
        var service = rig.Scope.Resolve<IZinnorFlowService>();
        var pool = (ZinnorFlowPool)rig.Scope.Resolve<IZinnorFlowPool>();
        var events = new List<string>();

        service.GenerateFlow(new ZinnorFlowData
        {
            settings = FlowRig.Settings(), particleCount = 0,
            onStart = () => events.Add("start"), onPieceReached = () => events.Add("piece"), onStop = () => events.Add("stop"),
        });
        // Start is reported inside the call even though there is no piece to emit.
        Assert.Equal(["start"], events);
        // The particle returns when the effect stops, not when a last piece arrives, so a flow
        // without pieces does not keep it.
        host.WaitUntil(() => pool.IdleCount == 1, 60);
        Assert.Equal(["start", "stop"], events);
    }

    /// <summary>
    /// Each row holds the sprite's width and height, the target's width and height, and the
    /// expected size. That size is the sprite scaled by the smaller of the two ratios: 300 by 100
    /// into 90 by 60 gives min(0.3, 0.6) = 0.3, so 90 by 30.
    /// </summary>
    public static TheoryData<int, int, float, float, float, float> Aspects => new()
    {
        { 200, 100, 100, 100, 100, 50 },
        { 100, 200, 100, 100, 50, 100 },
        { 100, 100, 80, 40, 40, 40 },
        { 300, 100, 90, 60, 90, 30 },
    };

    [Theory]
    [MemberData(nameof(Aspects))]
    public void PreserveAspect_fits_the_sprite_shape_into_the_target(int width, int height, float targetX, float targetY, float x, float y)
    {
        using var host = new HeadlessHost();
        // The constructor gets null because this test starts no flow and PreserveAspect works from
        // its arguments alone.
        var service = new ZinnorFlowService(null!);

        var size = service.PreserveAspect(FlowRig.Sprite(width, height), new Vector2(targetX, targetY));

        Assert.Equal(x, size.X, 3);
        Assert.Equal(y, size.Y, 3);
    }
}
