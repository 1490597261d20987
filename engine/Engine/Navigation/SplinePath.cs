using System.Numerics;
using Engine.Tweening;

namespace Engine.Navigation;

/// <summary>
/// A path through its child objects' positions, in child order: a uniform Catmull-Rom curve measured by arc length,
/// built when first asked for (children moved afterwards need <see cref="Rebuild"/>).
/// </summary>
public sealed class SplinePath : Component
{
    private PathGeometry? _geometry;

    /// <summary>The number of waypoints (child objects).</summary>
    public int WaypointCount => Transform.ChildCount;

    /// <summary>The curve; null for a path with fewer than two waypoints.</summary>
    public PathGeometry? Geometry => _geometry ??= Build();

    /// <summary>The curve's length in world units; 0 without a curve.</summary>
    public float Length => Geometry?.Length ?? 0f;

    /// <summary>Waypoint <paramref name="index"/>'s world position.</summary>
    public Vector3 Waypoint(int index) => Transform.GetChild(index).Position;

    /// <summary>Measures the curve again from the children's present positions.</summary>
    public void Rebuild() => _geometry = Build();

    private PathGeometry? Build()
    {
        int count = WaypointCount;
        if (count < 2) return null;
        var rest = new Vector3[count - 1];
        for (int i = 1; i < count; i++) rest[i - 1] = Waypoint(i);
        return PathGeometry.Build(Waypoint(0), rest, PathType.CatmullRom, false, 10);
    }
}
