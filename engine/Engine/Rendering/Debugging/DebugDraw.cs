using System.Numerics;

namespace Engine;

/// <summary>
/// Debug lines and wire shapes in world space, drawn for one frame (see <see cref="RenderingModel"/> for which
/// frame a shape belongs to) with the "Unlit/Color" look. Off by default: while <see cref="Enabled"/> is false (release
/// builds, headless runs) every call does nothing. Main thread only.
/// </summary>
public sealed class DebugDraw
{
    private readonly List<DebugShape> _shapes = new();
    private int _drawn;

    internal DebugDraw()
    {
    }

    /// <summary>When false (the default) shapes are not recorded.</summary>
    public bool Enabled { get; set; }

    /// <summary>The shapes of this frame, in call order.</summary>
    public IReadOnlyList<DebugShape> Shapes => _shapes;

    public void Line(Vector3 from, Vector3 to, Color color)
    {
        if (Enabled) _shapes.Add(new DebugShape(DebugShapeKind.Line, from, to, Quaternion.Identity, 0f, color));
    }

    /// <summary>A line from <paramref name="origin"/> to <paramref name="origin"/> + <paramref name="direction"/>.</summary>
    public void Ray(Vector3 origin, Vector3 direction, Color color) => Line(origin, origin + direction, color);

    public void WireBox(Vector3 center, Vector3 size, Color color) => WireBox(center, size, Quaternion.Identity, color);

    public void WireBox(Vector3 center, Vector3 size, Quaternion rotation, Color color)
    {
        if (Enabled) _shapes.Add(new DebugShape(DebugShapeKind.WireBox, center, size, QuaternionX.Sanitize(rotation), 0f, color));
    }

    public void WireSphere(Vector3 center, float radius, Color color)
    {
        if (Enabled) _shapes.Add(new DebugShape(DebugShapeKind.WireSphere, center, Vector3.Zero, Quaternion.Identity, radius, color));
    }

    internal void MarkDrawn() => _drawn = _shapes.Count;

    internal void DropDrawn()
    {
        _shapes.RemoveRange(0, _drawn);
        _drawn = 0;
    }
}
