using System.Numerics;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames;

/// <summary>A spare roll: held on the drag layer; let go elsewhere it jumps home turning back; placed, it snaps onto its spot for good.</summary>
public class Paper : Component
{
    [SerializeField] protected string key = "";
    [NonSerialized] private Collider? _collider;
    [NonSerialized] protected Vector3 startPos;
    [NonSerialized] protected Quaternion startRot = Quaternion.Identity;
    [NonSerialized] protected Sequence? jumpSequence;

    public string Key => key;

    /// <summary>The roll's collider, looked up on first use and kept.</summary>
    public Collider? Collider => _collider.Alive() ?? (_collider = GetComponentInChildren<Collider>());

    /// <summary>True once placed.</summary>
    public bool IsComplete { get; protected set; }

    protected override void Start()
    {
        startPos = Transform.LocalPosition;
        startRot = Transform.Rotation;
    }

    /// <summary>Held: the roll and its children go to the drag layer.</summary>
    public void Selected() => Transform.SetLayerRecursively(ToiletPaperStepBase.DragLayer);

    /// <summary>Let go elsewhere: collider off, it turns back in 0.5 s and jumps home (power 2, one jump); then collider on and layer 0.</summary>
    public void UnSelected()
    {
        if (IsComplete) return;
        SetCollider(false);
        jumpSequence?.Kill();
        Transform.TweenRotateQuaternion(startRot, 0.5f).SetLink(this);
        jumpSequence = Transform.TweenLocalJump(startPos, 2f, 1, 0.5f).SetLink(this);
        jumpSequence.OnComplete(() =>
        {
            SetCollider(true);
            Transform.SetLayerRecursively(Layers.Default);
        });
    }

    /// <summary>Placed: collider off, layer 0, onto the spot's world pose in 0.25 s with a scale pop.</summary>
    public void SetComplete(Component target)
    {
        if (IsComplete) return;
        SetCollider(false);
        Transform.SetLayerRecursively(Layers.Default);
        jumpSequence?.Kill();
        Transform.KillTweens();
        Transform.TweenMove(target.Transform.Position, 0.25f).SetLink(this);
        Transform.TweenRotateQuaternion(target.Transform.Rotation, 0.25f).SetLink(this);
        PoseTweens.ScalePop(Transform).SetLink(this);
        IsComplete = true;
    }

    private void SetCollider(bool on)
    {
        if (Collider is { } collider) collider.Enabled = on;
    }
}
