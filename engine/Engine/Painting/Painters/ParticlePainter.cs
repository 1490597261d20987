namespace Engine;

/// <summary>
/// Paints where the particles of the <see cref="ParticleSystem"/> on its object hit (collision must be on): at the
/// surface point nearest to each hit on the hit object's <see cref="PaintableSurface"/>, a disc of the brush radius,
/// in the painting step right after the particles of the frame were simulated. At most
/// <see cref="MaxHitsPerFrame"/> hits are painted per frame.
/// </summary>
public sealed class ParticlePainter : Painter
{
    /// <summary>The most particle hits painted per frame.</summary>
    public const int MaxHitsPerFrame = 64;

    internal override void Paint(IReadOnlyList<PaintableSurface> surfaces)
    {
        if (GameObject.GetComponent<ParticleSystem>() is not { } system) return;
        var brush = Brush;
        var hits = system.CollisionEvents;
        int count = Math.Min(hits.Count, MaxHitsPerFrame);
        for (int i = 0; i < count; i++)
        {
            var hit = hits[i];
            if (hit.ColliderObject.IsDestroyed) continue;
            var surface = hit.ColliderObject.GetComponentInParent<PaintableSurface>();
            if (surface is null || !surface.IsActiveAndEnabled) continue;
            if (surface.TryGetNearestPoint(hit.Intersection, brush.Radius + 0.05f, out var point))
                surface.PaintAt(point, brush.Radius, brush, MaterialSlot);
        }
    }
}
