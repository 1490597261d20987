/*
 * Turns particle moves into bounces and hit callbacks. While particles are being updated, Collide
 * casts each move as a ray, bounces the particle and records the hit in _hits. DeliverHits runs
 * after the step, so handlers are called once the particle loop is over, and it tells both objects
 * of each hit through Notify. StepFrame empties _hits at the start of each frame, so a caller that
 * needs hits for longer must copy them.
 */
using System.Numerics;

namespace Engine;

public sealed partial class ParticleSystem
{
    private readonly List<ParticleCollisionEvent> _hits = new();

    /// <summary>The particle hits of the last simulation step, in the order they happened.</summary>
    public IReadOnlyList<ParticleCollisionEvent> CollisionEvents => _hits;

    /// <summary>Appends the last step's hits on <paramref name="other"/>'s colliders to <paramref name="results"/>; answers how many.</summary>
    public int GetCollisionEvents(GameObject other, List<ParticleCollisionEvent> results)
    {
        ArgumentNullException.ThrowIfNull(other);
        ArgumentNullException.ThrowIfNull(results);
        int added = 0;
        foreach (var hit in _hits)
        {
            if (!ReferenceEquals(hit.ColliderObject, other)) continue;
            results.Add(hit);
            added++;
        }
        return added;
    }

    // The move from the particle's position to next as a physics ray; a hit bounces it off the surface.
    private void Collide(ref Particle p, ref Vector3 next, Vector3 velocity, bool world)
    {
        var module = Collision;
        // The ray runs in world space, so a locally simulated particle is converted here and its
        // results are converted back below.
        var from = world ? p.Position : Transform.TransformPoint(p.Position);
        var to = world ? next : Transform.TransformPoint(next);
        var move = to - from;
        float length = move.Length();
        // A move this short has no usable direction, and dividing by its length could give NaN.
        if (length < 1e-6f) return;
        var size = p.StartSize3D;
        // Half the largest start axis; size over lifetime does not enter into it.
        float radius = MathF.Max(MathF.Abs(size.X), MathF.Max(MathF.Abs(size.Y), MathF.Abs(size.Z))) * 0.5f * module.RadiusScale;
        if (!Host.Physics.Raycast(from, move / length, out var hit, length + radius, module.CollidesWith, QueryTriggerInteraction.Ignore)) return;

        var worldVelocity = world ? velocity : Transform.TransformDirection(velocity);
        var normal = hit.Normal;
        var normalPart = normal * Vector3.Dot(worldVelocity, normal);
        // The part along the normal is reversed and scaled by Bounce, the rest slides on. Velocity
        // (3,-4,0) on normal (0,1,0) with Bounce 0.5 gives (3,2,0); Dampen 0.5 then halves it to
        // (1.5,1,0).
        var bounced = (worldVelocity - normalPart - normalPart * module.Bounce) * (1f - module.Dampen);
        // Resting at least 0.001 off the surface keeps the next ray from starting on it.
        var rest = hit.Point + normal * MathF.Max(radius, 1e-3f);
        p.Velocity = world ? bounced : Transform.InverseTransformDirection(bounced);
        next = world ? rest : Transform.InverseTransformPoint(rest);
        // This may fall below 0; the particle is then removed in the next step's update.
        p.RemainingLifetime -= module.LifetimeLoss * p.StartLifetime;
        _hits.Add(new ParticleCollisionEvent(hit.Collider!, hit.Point, normal, worldVelocity));
    }

    private void DeliverHits()
    {
        if (_hits.Count == 0 || !Collision.SendCollisionMessages) return;
        int count = _hits.Count;
        // A handler can empty _hits, for instance through Simulate, so the index is checked
        // against the current count too.
        for (int i = 0; i < count && i < _hits.Count; i++)
        {
            var hit = _hits[i].ColliderObject;
            if (hit.IsDestroyed) continue;
            Notify(hit, GameObject);
            if (IsDestroyed) return;
            if (!hit.IsDestroyed) Notify(GameObject, hit);
        }
    }

    private void Notify(GameObject target, GameObject other)
    {
        var handlers = ListPool<IParticleCollisionHandler>.Rent();
        try
        {
            target.GetComponents(handlers);
            foreach (var handler in handlers)
            {
                if (handler is Component { IsActiveAndEnabled: false }) continue;
                // Caught per handler, so one that throws does not keep the others from being
                // called.
                try { handler.OnParticleCollision(other); }
                catch (Exception e) { Host.Log.Exception(e, handler); }
            }
        }
        finally { ListPool<IParticleCollisionHandler>.Return(handlers); }
    }
}
