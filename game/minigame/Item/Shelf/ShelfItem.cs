using System.Numerics;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>
/// An item of a fill-the-shelf pile. It knows nothing of cells or piles: a cell hands it the point it must occupy
/// (<see cref="MoveToTarget"/>) and it hops there. One flight runs at a time; a new one starts from where the item is.
/// </summary>
public abstract class ShelfItem : BaseItem
{
    [NonSerialized] protected Sequence? moveSeq;
    [NonSerialized] private MeshRenderer? meshRenderer;

    /// <summary>The member's hop.</summary>
    protected virtual ShelfFlight Flight => ShelfFlight.High;

    /// <summary>The first mesh renderer on the item or below it, looked up once.</summary>
    public MeshRenderer? MeshRenderer => meshRenderer.Alive() ?? (meshRenderer = GetComponentInChildren<MeshRenderer>(true));

    /// <summary>World bounds of <see cref="MeshRenderer"/> (empty without one).</summary>
    public Bounds Bounds => MeshRenderer?.Bounds ?? default;

    /// <summary>Bounds of <see cref="MeshRenderer"/> in its own frame (empty without one).</summary>
    public Bounds LocalBounds => MeshRenderer?.LocalBounds ?? default;

    /// <summary>The running flight, or null.</summary>
    public Sequence? MoveSequence => moveSeq;

    /// <summary>
    /// Parents the item under <paramref name="point"/> keeping its world pose, kills the running flight without
    /// completing it and hops the item onto the point's origin with no local rotation.
    /// </summary>
    public virtual void MoveToTarget(Transform point)
    {
        Transform.SetParent(point, worldPositionStays: true);
        moveSeq?.Kill(complete: false);
        var flight = Flight;
        var t = Transform;
        var seq = Tweens.Sequence().SetLink(this);
        seq.Append(t.TweenLocalJump(flight.JumpTo, flight.JumpPower, 1, flight.JumpSeconds));
        if (!flight.TurnWithSettle) seq.Join(t.TweenLocalRotateQuaternion(Quaternion.Identity, flight.JumpSeconds));
        var settle = t.TweenLocalMove(Vector3.Zero, flight.SettleSeconds);
        if (flight.SettleEase is { } settleEase) settle.SetEase(settleEase);
        seq.Append(settle);
        if (flight.TurnWithSettle) seq.Join(t.TweenLocalRotateQuaternion(Quaternion.Identity, flight.SettleSeconds));
        if (flight.SequenceEase is { } ease) seq.SetEase(ease);
        moveSeq = seq;
    }

    /// <summary>Ends the running flight at once, where it was going: on the parent's origin with no local rotation.</summary>
    public void Settle()
    {
        moveSeq?.Kill(complete: false);
        moveSeq = null;
        Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
    }

    /// <summary>The restore of a completed mini-game: on its parent's origin, with no world rotation.</summary>
    public override void LoadCompletedStatusAndSet()
    {
        base.LoadCompletedStatusAndSet();
        Transform.LocalPosition = Vector3.Zero;
        Transform.Rotation = Quaternion.Identity;
    }

    /// <summary>Stores nothing of its own.</summary>
    public override void SaveCompletedStatus()
    {
    }

    /// <summary>
    /// A set-up aid: puts the child renderer so that the point <paramref name="pivotScalar"/> of its local bounds (each
    /// component clamped to 0..1; 0.5 is the centre) sits on the item's origin, on the layer "Item".
    /// </summary>
    protected void CenterRenderer(Vector3 pivotScalar)
    {
        if (MeshRenderer is not { } renderer) return;
        var local = renderer.LocalBounds;
        var scalar = Vector3.Clamp(pivotScalar, Vector3.Zero, Vector3.One);
        renderer.Transform.LocalPosition = -local.Max + (local.Max - local.Min) * scalar;
        renderer.GameObject.Layer = Layers.NameToLayer("Item");
    }
}
