using System.Numerics;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>
/// The paint palette: upward strokes bend its dried paint layer (<see cref="PeelPaint"/>); the call that finds the
/// bend at −100 or beyond peels it and plays the removal, ending in <see cref="PeelingCompleted"/>; a flick then
/// throws the paint away with its force. A finished palette shows without its paint.
/// </summary>
public class PaletteItem : BaseItem
{
    public const float PeelLimit = -100f;
    public const float CurvePerBend = 0.01f;

    [SerializeField] protected GameObject? paintObject;
    [SerializeField] protected BendDeformer? bend;
    [SerializeField] protected CurveDeformer? curveDeform;
    [SerializeField] protected Transform? completedParent;
    [SerializeField] protected Transform? throwPos;
    [SerializeField] protected Vector3 forceDirection;
    [SerializeField] protected float forcePower;

    public Action? OnThrowCompleted;
    public Action<float>? PeelingUpdated;
    public Action? PeelingCompleted;

    private Sequence? _removal;

    public bool IsPaintPeeled { get; protected set; }
    public bool IsPaintThrew { get; protected set; }

    /// <summary>The dried paint layer.</summary>
    public GameObject? PaintObject => paintObject;

    /// <summary>
    /// One stroke of <paramref name="value"/> (negative when peeling): peeled first when the bend is already at the
    /// limit, then the bend grows by it, the curve by a hundredth of it (within 0..1), and the peel progress is raised.
    /// </summary>
    public void PeelPaint(float value)
    {
        if (bend.Alive() is not { } b) return;
        if (b.Angle <= PeelLimit && !IsPaintPeeled)
        {
            IsPaintPeeled = true;
            RemovePaint();
        }
        b.Angle += value;
        if (curveDeform.Alive() is { } curve) curve.Amount = Math.Clamp(curve.Amount + value * CurvePerBend, 0f, 1f);
        PeelingUpdated?.Invoke(MathF.Abs(b.Angle * CurvePerBend));
    }

    /// <summary>The peeled paint lifts, unbends, rolls away and the palette's particle plays; then <see cref="PeelingCompleted"/>.</summary>
    public void RemovePaint()
    {
        if (paintObject.Alive() is not { } paint || bend.Alive() is not { } b) return;
        var t = paint.Transform;
        _removal?.Kill();
        var lift = t.LocalPosition + new Vector3(0f, 1f, 0f);
        var turned = t.LocalRotation * QuaternionX.Euler(0f, 0f, 40f);
        _removal = Tweens.Sequence().SetLink(this)
            .Append(t.TweenLocalMove(lift, 0.6f))
            .Join(Tweens.To(() => b.Angle, a => b.Angle = a, 0f, 0.6f))
            .Join(t.TweenLocalRotateQuaternion(turned, 0.4f))
            .AppendInterval(0.2f)
            .Append(Tweens.To(() => b.Angle, a => b.Angle = a, -600f, 0.4f).SetEase(Ease.Linear))
            .Join(t.TweenLocalMove(lift + new Vector3(-0.5f, -1f, 0f), 0.4f))
            .AppendCallback(PlayParticle)
            .AppendInterval(0.15f)
            .AppendCallback(() => PeelingCompleted?.Invoke());
    }

    /// <summary>The paint takes the local pose of the throw place in <paramref name="duration"/>.</summary>
    public void MovePaintToThrowPos(float duration)
    {
        if (paintObject.Alive() is not { } paint || throwPos.Alive() is not { } pose) return;
        paint.Transform.TweenLocalMove(pose.LocalPosition, duration).SetLink(this);
        paint.Transform.TweenLocalRotateQuaternion(pose.LocalRotation, duration).SetLink(this);
    }

    /// <summary>The paint becomes dynamic and is pushed along the force direction; thrown.</summary>
    public void ThrowPaint()
    {
        if (paintObject.Alive()?.GetComponent<Rigidbody>() is { } body)
        {
            body.IsKinematic = false;
            body.AddForce(forceDirection * forcePower);
        }
        IsPaintThrew = true;
        OnThrowCompleted?.Invoke();
    }

    /// <summary>A finished palette: no paint, and under its finished parent when it has one.</summary>
    public override void LoadCompletedStatusAndSet()
    {
        paintObject.Alive()?.SetActive(false);
        if (completedParent.Alive() is { } parent) Transform.SetParent(parent, true);
    }

    public override void Terminate()
    {
        base.Terminate();
        paintObject.Alive()?.SetActive(false);
    }
}
