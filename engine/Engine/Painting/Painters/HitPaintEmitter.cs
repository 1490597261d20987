using System.Numerics;

namespace Engine;

/// <summary>
/// A tool that paints (or, with a transparent colour, wipes) a disc of its radius at its projection on any enabled
/// surface within <see cref="MaxDistance"/>, every frame while enabled; a move between frames is painted along the way.
/// </summary>
public sealed class HitPaintEmitter : Painter
{
    [SerializeField] private float _maxDistance = 0.5f;
    [SerializeField] private PaintProjection _projection = PaintProjection.Nearest;

    private Vector3 _last;
    private bool _hasLast;

    /// <summary>How far from the tool a surface still gets paint.</summary>
    public float MaxDistance { get { ThrowIfDestroyed(); return _maxDistance; } set { ThrowIfInvalid(); _maxDistance = MathF.Max(0f, value); } }

    /// <summary>Nearest point or along the forward axis.</summary>
    public PaintProjection Projection { get { ThrowIfDestroyed(); return _projection; } set { ThrowIfInvalid(); _projection = value; } }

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
        var forward = Transform.Forward;
        int stamps = Math.Clamp((int)MathF.Ceiling(Vector3.Distance(from, here) / (brush.Radius * 0.5f)), 1, MaxStampsPerFrame);
        for (int s = 0; s < surfaces.Count; s++)
        {
            var surface = surfaces[s];
            var bounds = surface.WorldBounds;
            bounds.Expand(_maxDistance * 2f);
            if (!bounds.Contains(here) && !bounds.Contains(from)) continue;
            for (int i = 1; i <= stamps; i++)
            {
                var tool = Vector3.Lerp(from, here, (float)i / stamps);
                bool found = _projection == PaintProjection.Nearest
                    ? surface.TryGetNearestPoint(tool, _maxDistance, out var point)
                    : surface.Raycast(tool, forward, _maxDistance, out point);
                if (found) surface.PaintAt(point, brush.Radius, brush, MaterialSlot);
            }
        }
    }
}
