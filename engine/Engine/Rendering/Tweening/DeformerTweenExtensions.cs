using System.Numerics;
using Engine.Tweening;

namespace Engine;

/// <summary>Tweens of mesh deformer parameters; each records the deformer as its target (see <see cref="MaterialTweenExtensions"/>).</summary>
public static class DeformerTweenExtensions
{
    /// <summary>Tweens the bend angle in degrees.</summary>
    public static Tweener<float> TweenAngle(this BendDeformer bend, float endValue, float duration) =>
        ManagerOf(bend).To(() => bend.Angle, v => bend.Angle = v, endValue, duration).SetTarget(bend);

    /// <summary>Tweens the bend's centre.</summary>
    public static Tweener<Vector3> TweenOffset(this BendDeformer bend, Vector3 endValue, float duration) =>
        ManagerOf(bend).To(() => bend.Offset, v => bend.Offset = v, endValue, duration).SetTarget(bend);

    /// <summary>Tweens the curve amount (0..1).</summary>
    public static Tweener<float> TweenAmount(this CurveDeformer curve, float endValue, float duration) =>
        ManagerOf(curve).To(() => curve.Amount, v => curve.Amount = v, endValue, duration).SetTarget(curve);

    /// <summary>Tweens the per-axis scale.</summary>
    public static Tweener<Vector3> TweenScale(this ScaleDeformer scale, Vector3 endValue, float duration) =>
        ManagerOf(scale).To(() => scale.Scale, v => scale.Scale = v, endValue, duration).SetTarget(scale);

    /// <summary>Tweens the y scale alone.</summary>
    public static Tweener<float> TweenScaleY(this ScaleDeformer scale, float endValue, float duration) =>
        ManagerOf(scale).To(() => scale.Scale.Y, y => scale.Scale = scale.Scale with { Y = y }, endValue, duration).SetTarget(scale);

    private static TweenManager ManagerOf(MeshDeformer deformer)
    {
        ArgumentNullException.ThrowIfNull(deformer);
        deformer.ThrowIfDestroyed();
        return deformer.Host.Tweens;
    }
}
