using System.Numerics;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.MilkCookies;

/// <summary>A cookie: held on the drag layer and turned upright; let go elsewhere it jumps home turning back; placed, it lands on its spot for good.</summary>
public class Cookie : Component
{
    [SerializeField] protected string key = "";
    [NonSerialized] private Collider? _collider;
    [NonSerialized] protected Vector3 startPos;
    [NonSerialized] protected Quaternion startRot = Quaternion.Identity;
    [NonSerialized] protected Tween? rotateSequence;
    [NonSerialized] protected Sequence? jumpSequence;

    public string Key => key;

    /// <summary>The cookie's collider, looked up on first use and kept.</summary>
    public Collider? Collider => _collider.Alive() ?? (_collider = GetComponentInChildren<Collider>());

    /// <summary>True once placed.</summary>
    public bool IsComplete { get; protected set; }

    protected override void Start()
    {
        startPos = Transform.LocalPosition;
        startRot = Transform.LocalRotation;
    }

    /// <summary>Turns to the local rotation <paramref name="rotation"/> in <paramref name="duration"/> (OutSine), killing the running turn.</summary>
    public void RotateSkin(Quaternion rotation, float duration)
    {
        rotateSequence?.Kill();
        rotateSequence = Transform.TweenLocalRotateQuaternion(rotation, duration).SetEase(Ease.OutSine).SetLink(this);
    }

    /// <summary>Held: the cookie and its children go to the drag layer and it turns upright in 0.35 s.</summary>
    public void Selected()
    {
        Transform.SetLayerRecursively(MilkCookiesStepBase.DragLayer);
        RotateSkin(Quaternion.Identity, 0.35f);
    }

    /// <summary>Let go elsewhere: collider off, it turns back and jumps home (power 1, one jump, 0.5 s, Linear); then collider on and layer 0.</summary>
    public void UnSelected()
    {
        if (IsComplete) return;
        SetCollider(false);
        jumpSequence?.Kill();
        RotateSkin(startRot, 0.35f);
        jumpSequence = Transform.TweenLocalJump(startPos, 1f, 1, 0.5f).SetEase(Ease.Linear).SetLink(this);
        jumpSequence.OnComplete(() =>
        {
            SetCollider(true);
            Transform.SetLayerRecursively(Layers.Default);
        });
    }

    /// <summary>Placed: collider off, layer 0, onto the spot in 0.45 s (OutSine) turning to its rotation, a scale pop, then <paramref name="onDone"/>.</summary>
    public void SetComplete(Component target, Action? onDone)
    {
        if (IsComplete) return;
        SetCollider(false);
        Transform.SetLayerRecursively(Layers.Default);
        jumpSequence?.Kill();
        Transform.TweenMove(target.Transform.Position, 0.45f).SetEase(Ease.OutSine).SetLink(this);
        RotateSkin(target.Transform.LocalRotation, 0.25f);
        PoseTweens.ScalePop(Transform).SetLink(this).OnComplete(onDone);
        IsComplete = true;
    }

    private void SetCollider(bool on)
    {
        if (Collider is { } collider) collider.Enabled = on;
    }
}
