using System.Numerics;

namespace Engine;

/// <summary>
/// Closed outlines ("paths") in the object's own space, shifted by <see cref="Collider2D.Offset"/>. Convex paths
/// collide as they are; concave ones are cut into triangles. Paths with less than three distinct corners add nothing.
/// A new collider has no paths.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    [SerializeField] private Vector2[][] _paths = [];
    private readonly List<Vector2[]> _convex = new();
    private bool _convexDirty = true;

    /// <summary>Number of paths. Growing adds empty paths; shrinking drops the last ones.</summary>
    public int PathCount
    {
        get { ThrowIfDestroyed(); return _paths.Length; }
        set
        {
            ThrowIfInvalid();
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            int old = _paths.Length;
            Array.Resize(ref _paths, value);
            for (int i = old; i < value; i++) _paths[i] = [];
            PathsChanged();
        }
    }

    /// <summary>A copy of path <paramref name="index"/>.</summary>
    public Vector2[] GetPath(int index)
    {
        ThrowIfDestroyed();
        CheckIndex(index);
        return (Vector2[])_paths[index].Clone();
    }

    /// <summary>Replaces path <paramref name="index"/> with a copy of <paramref name="points"/>.</summary>
    public void SetPath(int index, ReadOnlySpan<Vector2> points)
    {
        ThrowIfInvalid();
        CheckIndex(index);
        _paths[index] = points.ToArray();
        PathsChanged();
    }

    /// <summary>Replaces every path with copies of <paramref name="paths"/>.</summary>
    public void SetPaths(IReadOnlyList<Vector2[]> paths)
    {
        ThrowIfInvalid();
        ArgumentNullException.ThrowIfNull(paths);
        var copy = new Vector2[paths.Count][];
        for (int i = 0; i < copy.Length; i++)
            copy[i] = paths[i] is { } path ? (Vector2[])path.Clone() : throw new ArgumentException($"Path {i} is null.", nameof(paths));
        _paths = copy;
        PathsChanged();
    }

    /// <summary>
    /// Takes the paths from the sprite's physics shape, or, when it has none, the sprite's rectangle; both are in the
    /// sprite's local space (pivot at the origin, world units).
    /// </summary>
    public void SetFromSprite(Sprite sprite)
    {
        ThrowIfInvalid();
        ArgumentNullException.ThrowIfNull(sprite);
        sprite.ThrowIfInvalid();
        int count = sprite.PhysicsShapeCount;
        if (count == 0)
        {
            var bounds = sprite.Bounds;
            var min = new Vector2(bounds.Min.X, bounds.Min.Y);
            var max = new Vector2(bounds.Max.X, bounds.Max.Y);
            _paths = [[min, new Vector2(max.X, min.Y), max, new Vector2(min.X, max.Y)]];
        }
        else
        {
            var paths = new Vector2[count][];
            var points = new List<Vector2>();
            for (int i = 0; i < count; i++)
            {
                sprite.GetPhysicsShape(i, points);
                paths[i] = points.ToArray();
            }
            _paths = paths;
        }
        PathsChanged();
    }

    internal override void BuildPieces(in Matrix4x4 toFrame, PieceBuilder2D builder)
    {
        if (_convexDirty)
        {
            _convex.Clear();
            foreach (var path in _paths)
                if (path is not null) ConvexDecomposition2D.Decompose(path, _convex);
            _convexDirty = false;
        }
        foreach (var piece in _convex) builder.AddPolygon(piece, Offset, toFrame);
    }

    private void PathsChanged()
    {
        _convexDirty = true;
        ShapeChanged();
    }

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)_paths.Length)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The collider has {_paths.Length} paths.");
    }
}
