using System.Numerics;

namespace Engine;

/// <summary>
/// Curves the mesh along <see cref="Along"/> about <see cref="Axis"/> by <see cref="Amount"/> (0..1): the mesh's
/// length becomes an arc of <see cref="Amount"/> × <see cref="FullAngle"/> degrees, symmetric about the middle of
/// the undeformed mesh (at the default full angle of 360°, amount 1 closes the length into a ring). The arc is the
/// one of <see cref="BendDeformer"/> spread over half the length each way.
/// </summary>
public sealed class CurveDeformer : MeshDeformer
{
    [SerializeField] private float _amount;
    [SerializeField] private float _fullAngle = 360f;
    [SerializeField] private DeformAxis _axis = DeformAxis.Z;
    [SerializeField] private DeformAxis _along = DeformAxis.X;

    /// <summary>How far to curve, clamped to 0..1.</summary>
    public float Amount { get => _amount; set => Set(ref _amount, MathX.Clamp01(value)); }

    /// <summary>The arc in degrees at amount 1.</summary>
    public float FullAngle { get => _fullAngle; set => Set(ref _fullAngle, value); }

    public DeformAxis Axis { get => _axis; set => SetAxis(ref _axis, value); }

    public DeformAxis Along { get => _along; set => SetAxis(ref _along, value); }

    protected internal override void Deform(Span<Vector3> positions, Span<Vector3> normals, Bounds sourceBounds)
    {
        float halfLength = DeformAxes.Component(sourceBounds.Size, _along) * 0.5f;
        ArcBend.Apply(positions, normals, sourceBounds.Center, _axis, _along, _amount * _fullAngle * 0.5f, halfLength);
    }

    private void SetAxis(ref DeformAxis field, DeformAxis value)
    {
        ThrowIfInvalid();
        if (field == value) return;
        field = value;
        MarkChanged();
    }
}
