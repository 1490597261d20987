using System.Numerics;

namespace Engine;

/// <summary>
/// Bends the mesh along <see cref="Along"/> into an arc of <see cref="Angle"/> degrees about <see cref="Axis"/>,
/// around the centre <see cref="Offset"/> (mesh local space). The bend spreads over the mesh's length along
/// <see cref="Along"/>: a point one length from the centre turns by the whole angle, a point on the other side turns
/// the other way. A positive angle turns the +<see cref="Along"/> end towards <see cref="Along"/> rotated 90° about
/// <see cref="Axis"/> (see <c>QuaternionX.AngleAxis</c>). Equal axes bend nothing.
/// </summary>
public sealed class BendDeformer : MeshDeformer
{
    [SerializeField] private float _angle;
    [SerializeField] private DeformAxis _axis = DeformAxis.Z;
    [SerializeField] private DeformAxis _along = DeformAxis.Y;
    [SerializeField] private Vector3 _offset;

    /// <summary>The bend in degrees over the mesh's length.</summary>
    public float Angle { get => _angle; set => Set(ref _angle, value); }

    /// <summary>The axis the mesh bends about.</summary>
    public DeformAxis Axis { get => _axis; set => SetAxis(ref _axis, value); }

    /// <summary>The axis along which the mesh's length is bent.</summary>
    public DeformAxis Along { get => _along; set => SetAxis(ref _along, value); }

    /// <summary>The bend's centre in the mesh's local space: points there stay put.</summary>
    public Vector3 Offset { get => _offset; set => Set(ref _offset, value); }

    protected internal override void Deform(Span<Vector3> positions, Span<Vector3> normals, Bounds sourceBounds) =>
        ArcBend.Apply(positions, normals, _offset, _axis, _along, _angle, DeformAxes.Component(sourceBounds.Size, _along));

    private void SetAxis(ref DeformAxis field, DeformAxis value)
    {
        ThrowIfInvalid();
        if (field == value) return;
        field = value;
        MarkChanged();
    }
}
