using System.Numerics;

namespace Engine;

/// <summary>
/// Scales the mesh per axis by <see cref="Scale"/> about <see cref="Pivot"/> (mesh local space), without touching the
/// object's transform, so colliders and children keep their size. Normals follow the scaled surface.
/// </summary>
public sealed class ScaleDeformer : MeshDeformer
{
    [SerializeField] private Vector3 _scale = Vector3.One;
    [SerializeField] private Vector3 _pivot;

    /// <summary>The factor per axis; (1, 1, 1) leaves the mesh as it is.</summary>
    public Vector3 Scale { get => _scale; set => Set(ref _scale, value); }

    /// <summary>The point that stays put.</summary>
    public Vector3 Pivot { get => _pivot; set => Set(ref _pivot, value); }

    protected internal override void Deform(Span<Vector3> positions, Span<Vector3> normals, Bounds sourceBounds)
    {
        if (_scale == Vector3.One) return;
        for (int i = 0; i < positions.Length; i++) positions[i] = _pivot + (positions[i] - _pivot) * _scale;
        // Normals take the inverse scale; the cofactors avoid dividing by a zero axis.
        var cofactor = new Vector3(_scale.Y * _scale.Z, _scale.X * _scale.Z, _scale.X * _scale.Y);
        for (int i = 0; i < normals.Length; i++) normals[i] = VectorX.SafeNormalize(normals[i] * cofactor);
    }
}
