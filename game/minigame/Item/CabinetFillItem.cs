using System.Numerics;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>
/// An item of a fill-the-cabinet mini-game: the cabinet cell that takes it calls <see cref="MoveToTarget"/> with the
/// row it chose, and the item hops into that row. <see cref="CenterObjects"/> is a set-up aid that places the mesh
/// around the item's origin by <see cref="pivotScalar"/>.
/// </summary>
public abstract class CabinetFillItem : BaseItem
{
    [NonSerialized] protected Sequence? moveSeq;
    [NonSerialized] protected MeshRenderer? meshRenderer;
    [SerializeField] public Vector3 colliderSizeMultiplier = Vector3.One;
    [SerializeField] public Vector3 colliderOffset;
    [SerializeField] public Vector3 pivotScalar = new(0.5f);

    /// <summary>Seconds of the hop.</summary>
    public float moveTime => 0.5f;

    /// <summary>Seconds of the settling after the hop.</summary>
    public const float SettleSeconds = 0.2f;

    public MeshRenderer? MeshRenderer => meshRenderer ??= GetComponentInChildren<MeshRenderer>(true);

    public Bounds Bounds => MeshRenderer?.Bounds ?? default;

    public Bounds LocalBounds => MeshRenderer?.LocalBounds ?? default;

    public override void SaveCompletedStatus()
    {
    }

    /// <summary>Upright at its parent's origin.</summary>
    public override void LoadCompletedStatusAndSet()
    {
        Transform.LocalPosition = Vector3.Zero;
        Transform.Rotation = Quaternion.Identity;
    }

    /// <summary>
    /// Re-parents under <paramref name="tr"/> keeping the world pose, then hops to one unit above the row's origin
    /// (0.5 s, in-sine) turning upright, and settles onto the origin (0.2 s, out-sine). A second call kills the first hop
    /// and starts from where the item is.
    /// </summary>
    public void MoveToTarget(Transform tr)
    {
        Transform.SetParent(tr, worldPositionStays: true);
        moveSeq?.Kill();
        moveSeq = Tweens.Sequence().SetLink(this);
        moveSeq.Append(Transform.TweenLocalJump(Vector3.UnitY, 1.3f, 0, moveTime))
            .Join(Transform.TweenLocalRotateQuaternion(Quaternion.Identity, moveTime))
            .Append(Transform.TweenLocalMove(Vector3.Zero, SettleSeconds).SetEase(Ease.OutSine))
            .SetEase(Ease.InSine);
    }

    /// <summary>
    /// Moves the first child mesh so that, per axis, <see cref="pivotScalar"/> 0 puts its low face, 1 its high face and
    /// 0.5 its centre at the item's origin; the mesh's object goes on the layer "Item".
    /// </summary>
    public void CenterObjects()
    {
        if (MeshRenderer.Alive() is not { } renderer) return;
        var bounds = renderer.LocalBounds;
        var c = bounds.Center;
        var e = bounds.Extents;
        var low = -c - e;
        var high = e - c;
        var s = Vector3.Clamp(pivotScalar, Vector3.Zero, Vector3.One);
        renderer.Transform.LocalPosition = low + (high - low) * s;
        int layer = Layers.NameToLayer("Item");
        if (layer >= 0) renderer.GameObject.Layer = layer;
    }
}
