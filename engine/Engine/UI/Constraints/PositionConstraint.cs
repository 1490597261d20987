using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Moves its transform to the weighted mean of its sources' world positions plus <see cref="TranslationOffset"/>, on the
/// <see cref="TranslationAxis"/> axes; the other axes keep the transform's value. With weight w the position is
/// lerp(<see cref="TranslationAtRest"/>, constrained, w) on the driven axes.
/// </summary>
public sealed class PositionConstraint : TransformConstraint
{
    [SerializeField] private Vector3 _translationAtRest;
    [SerializeField] private Vector3 _translationOffset;
    [SerializeField] private ConstraintAxes _translationAxis = ConstraintAxes.All;

    /// <summary>The world position used at weight 0.</summary>
    public Vector3 TranslationAtRest
    {
        get { ThrowIfDestroyed(); return _translationAtRest; }
        set { ThrowIfInvalid(); _translationAtRest = value; }
    }

    /// <summary>Added to the sources' position, in world space.</summary>
    public Vector3 TranslationOffset
    {
        get { ThrowIfDestroyed(); return _translationOffset; }
        set { ThrowIfInvalid(); _translationOffset = value; }
    }

    /// <summary>The world axes driven.</summary>
    public ConstraintAxes TranslationAxis
    {
        get { ThrowIfDestroyed(); return _translationAxis; }
        set { ThrowIfInvalid(); _translationAxis = value; }
    }

    protected override void ApplyConstraint(float weight)
    {
        if (!TryGetSourcePosition(out var source)) return;
        var target = Vector3.Lerp(_translationAtRest, source + _translationOffset, weight);
        var current = Transform.Position;
        var next = new Vector3(
            (_translationAxis & ConstraintAxes.X) != 0 ? target.X : current.X,
            (_translationAxis & ConstraintAxes.Y) != 0 ? target.Y : current.Y,
            (_translationAxis & ConstraintAxes.Z) != 0 ? target.Z : current.Z);
        if (next != current) Transform.Position = next;
    }
}
