/*
 * Advances a playing system: ages and moves its particles, then emits new ones by rate and by
 * bursts. StepFrame is the per-frame entry and Advance the fast-forward used by prewarm and
 * Simulate; both go through Step, which runs UpdateParticles before EmitOver. EmitOver cuts the
 * elapsed time at cycle ends and hands each stretch to EmitBetween, which calls Spawn. Live
 * particles fill _particles from 0 to _count - 1 in no fixed order. _time, _delay, _emitCarry and
 * _burstFired describe the current cycle and are reset together by Restart.
 */
using System.Numerics;

namespace Engine;

public sealed partial class ParticleSystem
{
    // Longest step of a fast-forward (prewarm, Simulate), so fast particles still collide and bursts keep their order.
    private const float MaxCatchUpStep = 1f / 30f;

    private float _time;
    private float _delay;
    /// <summary>
    /// Fraction of a particle owed by the emission rate, carried to the next stretch.
    /// </summary>
    private float _emitCarry;
    /// <summary>
    /// Repetitions used up this cycle, by index in the burst list.
    /// </summary>
    private int[] _burstFired = [];
    private int _burstsVersion = -1;

    /// <summary>The frame's step by the particle simulation.</summary>
    internal void StepFrame()
    {
        // Cleared even when the system is not playing, so old hits do not linger.
        _hits.Clear();
        if (_restartPending) Restart(prewarm: true);
        if (_state != PlayState.Playing) return;
        Step(Host.Time.DeltaTime * Main.SimulationSpeed);
        DeliverHits();
    }

    // A new cycle: time 0, bursts unfired, the start delay drawn; a looping prewarmed system runs one cycle at once.
    private void Restart(bool prewarm)
    {
        // State and emission are set before the prewarm below, because Advance only steps a
        // playing system. Live particles are kept; a caller wanting none sets _count to 0 first.
        _restartPending = false;
        _state = PlayState.Playing;
        _emitting = true;
        _time = 0f;
        _emitCarry = 0f;
        ResetBursts();
        _delay = MathF.Max(0f, Main.StartDelay.Evaluate(0f, Pick(Main.StartDelay)));
        if (prewarm && Main.Loop && Main.Prewarm)
        {
            _delay = 0f;
            Advance(Main.Duration, deliverHits: false);
        }
    }

    private void Advance(float seconds, bool deliverHits)
    {
        if (!(seconds > 0f)) return;
        // Rounded up so no step exceeds the limit: 0.05 s becomes two steps of 0.025 s.
        int steps = Math.Max(1, (int)MathF.Ceiling(seconds / MaxCatchUpStep));
        float dt = seconds / steps;
        for (int i = 0; i < steps && _state == PlayState.Playing; i++) Step(dt);
        if (!deliverHits) _hits.Clear();
    }

    private void Step(float dt)
    {
        if (dt <= 0f) return;
        if (_count > Main.MaxParticles) _count = Main.MaxParticles;
        // Moving first means particles emitted in this step stay at their start point until the
        // next one.
        UpdateParticles(dt);
        if (_emitting) EmitOver(dt);
        // Emission may have ended while particles live on; the system stops only when the last one
        // is gone.
        if (!_emitting && _count == 0) _state = PlayState.Stopped;
    }

    private void EmitOver(float dt)
    {
        if (_delay > 0f)
        {
            _delay -= dt;
            if (_delay > 0f) return;
            // Only the time left after the delay emits: a delay of 0.05 s and a step of 0.2 s
            // leave 0.15 s.
            dt = -_delay;
            _delay = 0f;
        }
        float duration = Main.Duration;
        float start = _time, end = _time + dt;
        while (true)
        {
            // With duration 5, _time 4.9 and dt 0.3, a looping system emits for 4.9 to 5, resets
            // its bursts, then emits for 0 to 0.2.
            EmitBetween(start, MathF.Min(end, duration), duration);
            if (end < duration)
            {
                _time = end;
                return;
            }
            if (!Main.Loop)
            {
                _time = duration;
                _emitting = false;
                return;
            }
            end -= duration;
            start = 0f;
            _time = 0f;
            ResetBursts();
        }
    }

    private void EmitBetween(float from, float to, float duration)
    {
        var emission = Emission;
        if (!emission.Enabled) return;
        float cycle = from / duration;
        // The rate is read once, at the start of the stretch. A rate of 10 over 0.25 s adds 2.5:
        // two particles now, 0.5 carried over.
        _emitCarry += MathF.Max(0f, emission.RateOverTime.Evaluate(cycle, Pick(emission.RateOverTime))) * (to - from);
        int count = (int)_emitCarry;
        _emitCarry -= count;
        for (int i = 0; i < count; i++) Spawn(cycle);

        var bursts = emission.BurstList;
        // The counts must match the list in length, as both are indexed by k below.
        if (_burstsVersion != emission.BurstsVersion || _burstFired.Length != bursts.Count) ResetBursts();
        for (int k = 0; k < bursts.Count; k++)
        {
            var burst = bursts[k];
            // The minimum makes each repetition later than the last, so a burst with CycleCount 0
            // still reaches the end of the stretch.
            float interval = MathF.Max(burst.RepeatInterval, 1e-4f);
            while (burst.CycleCount <= 0 || _burstFired[k] < burst.CycleCount)
            {
                float at = burst.Time + _burstFired[k] * interval;
                // The fired count, not from, prevents firing twice. With Time 0, interval 0.5 and
                // to 1.2, repetitions at 0, 0.5 and 1 fire and 1.5 waits.
                if (at > to || at >= duration) break;
                // Counted before the probability draw, so a failed draw uses up its repetition.
                _burstFired[k]++;
                if (burst.Probability < 1f && Host.Random.Value > burst.Probability) continue;
                // MathF.Round takes halves to the even number: 2.5 gives 2, 3.5 gives 4.
                int n = (int)MathF.Round(burst.Count.Evaluate(at / duration, Pick(burst.Count)));
                for (int i = 0; i < n; i++) Spawn(at / duration);
            }
        }
    }

    private void ResetBursts()
    {
        int n = Emission.BurstList.Count;
        if (_burstFired.Length != n) _burstFired = new int[n];
        else Array.Clear(_burstFired);
        _burstsVersion = Emission.BurstsVersion;
    }

    private void UpdateParticles(float dt)
    {
        var main = Main;
        bool world = main.SimulationSpace == ParticleSimulationSpace.World;
        var gravityModifier = main.GravityModifier;
        bool gravity = gravityModifier.Mode != ParticleCurveMode.Constant || gravityModifier.Constant != 0f;
        var g = gravity ? Host.Physics.Gravity : Vector3.Zero;
        // Velocities are held in the simulation space, so gravity must be turned into it.
        if (gravity && !world) g = Transform.InverseTransformDirection(g);
        var vol = VelocityOverLifetime;
        bool volInWorld = vol.Space == ParticleSimulationSpace.World;
        bool collide = Collision.Enabled;
        float cycle = _time / main.Duration;

        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.RemainingLifetime -= dt;
            if (p.RemainingLifetime <= 0f)
            {
                // The last live particle fills the gap, and i steps back so that it is updated
                // too.
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }
            // The modifier follows the system's cycle, not the particle's age. Random01 gives the
            // same pick each step, so a particle keeps its place between two curves.
            if (gravity) p.Velocity += g * (gravityModifier.Evaluate(cycle, p.Random01(Salt.Gravity)) * dt);
            var velocity = p.Velocity;
            if (vol.Enabled)
            {
                float age = p.NormalizedAge;
                var extra = new Vector3(vol.X.Evaluate(age, p.Random01(Salt.VelocityX)), vol.Y.Evaluate(age, p.Random01(Salt.VelocityY)), vol.Z.Evaluate(age, p.Random01(Salt.VelocityZ)));
                if (volInWorld != world) extra = world ? Transform.TransformDirection(extra) : Transform.InverseTransformDirection(extra);
                // Used for this move only and not stored in p.Velocity, so the extra does not add
                // up from step to step.
                velocity = velocity * vol.SpeedModifier.Evaluate(age, p.Random01(Salt.SpeedModifier)) + extra;
            }
            var next = p.Position + velocity * dt;
            // Must come before the position is stored, as a hit replaces next.
            if (collide) Collide(ref p, ref next, velocity, world);
            p.Position = next;
        }
    }

    private void Spawn(float cycle)
    {
        var main = Main;
        // At the limit the particle is dropped, not queued.
        if (_count >= main.MaxParticles) return;
        float lifetime = main.StartLifetime.Evaluate(cycle, Pick(main.StartLifetime));
        // Written this way, the test also rejects NaN.
        if (!(lifetime > 0f)) return;
        SampleShape(out var position, out var direction, out bool inWorld);
        bool world = main.SimulationSpace == ParticleSimulationSpace.World;
        // Convert only when the sampled space and the simulation space differ.
        if (inWorld && !world)
        {
            position = Transform.InverseTransformPoint(position);
            direction = Transform.InverseTransformDirection(direction);
        }
        else if (!inWorld && world)
        {
            position = Transform.TransformPoint(position);
            direction = Transform.TransformDirection(direction);
        }
        float speed = main.StartSpeed.Evaluate(cycle, Pick(main.StartSpeed));
        var size = main.StartSize3D
            ? new Vector3(main.StartSizeX.Evaluate(cycle, Pick(main.StartSizeX)), main.StartSizeY.Evaluate(cycle, Pick(main.StartSizeY)), main.StartSizeZ.Evaluate(cycle, Pick(main.StartSizeZ)))
            : new Vector3(main.StartSize.Evaluate(cycle, Pick(main.StartSize)));
        // Growth has to come before the write at _count.
        EnsureCapacity(_count + 1);
        _particles[_count++] = new Particle
        {
            Position = position,
            Velocity = direction * speed,
            RemainingLifetime = lifetime,
            StartLifetime = lifetime,
            StartSize3D = size,
            Rotation = main.StartRotation.Evaluate(cycle, Pick(main.StartRotation)),
            StartColor = main.StartColor.Evaluate(cycle, PickColor(main.StartColor)),
            RandomSeed = Host.Random.NextUInt32(),
        };
    }

    // A random pick only for the forms that use one, so constant settings leave the generator alone.
    private float Pick(in MinMaxCurve curve) =>
        curve.Mode is ParticleCurveMode.TwoConstants or ParticleCurveMode.TwoCurves ? Host.Random.Value : 1f;

    private float PickColor(in MinMaxGradient gradient) =>
        gradient.Mode is ParticleGradientMode.TwoColors or ParticleGradientMode.TwoGradients ? Host.Random.Value : 1f;
}
