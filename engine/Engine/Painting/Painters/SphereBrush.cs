using System.Numerics;

namespace Engine;

/// <summary>
/// A ball of paint at its object's position: wherever it touches an enabled surface it paints at the UV of the
/// nearest surface point (barycentric on the mesh), with the radius of the disc where the ball cuts the surface.
/// A move between frames is painted along the way.
/// </summary>
public sealed class SphereBrush : Painter
{
    private Vector3 _last;
    private bool _hasLast;

    protected override void OnEnable()
    {
        base.OnEnable();
        _hasLast = false;
    }

    internal override void Paint(IReadOnlyList<PaintableSurface> surfaces)
    {
        var here = Transform.Position;
        var from = _hasLast ? _last : here;
        _last = here;
        _hasLast = true;
        var brush = Brush;
        if (!(brush.Radius > 0f)) return;
        int stamps = Math.Clamp((int)MathF.Ceiling(Vector3.Distance(from, here) / (brush.Radius * 0.5f)), 1, MaxStampsPerFrame);
        for (int s = 0; s < surfaces.Count; s++)
        {
            var surface = surfaces[s];
            var bounds = surface.WorldBounds;
            bounds.Expand(brush.Radius * 2f);
            if (!bounds.Contains(here) && !bounds.Contains(from)) continue;
            for (int i = 1; i <= stamps; i++)
            {
                var centre = Vector3.Lerp(from, here, (float)i / stamps);
                if (!surface.TryGetNearestPoint(centre, brush.Radius, out var point)) continue;
                float disc = MathF.Sqrt(MathF.Max(0f, brush.Radius * brush.Radius - point.Distance * point.Distance));
                surface.PaintAt(point, disc, brush, MaterialSlot);
            }
        }
    }
}
