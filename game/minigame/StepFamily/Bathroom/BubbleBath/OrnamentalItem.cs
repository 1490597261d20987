using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.BubbleBath;

/// <summary>
/// An ornament thrown onto the bath: on its first contact with the water it stops as a kinematic body, plays its own
/// impact effect (<see cref="CollisionEffect"/>, the kinds' floating) and raises <see cref="CollisionWaterAction"/>.
/// </summary>
public class OrnamentalItem : Component, ICollisionEnterHandler
{
    [SerializeField] public Transform? skin;
    [SerializeField] public ParticleSystem? collisionParticle;
    [NonSerialized] public bool isCollision;
    [NonSerialized] public Sequence? collisionSequence;
    [NonSerialized] private Rigidbody? _rb;
    [NonSerialized] private Collider? _collider;

    /// <summary>Raised when the ornament lands in the water.</summary>
    public Action? CollisionWaterAction;

    public Rigidbody? Rb => _rb.Alive() ?? (_rb = GetComponent<Rigidbody>());

    public Collider? Collider => _collider.Alive() ?? (_collider = GetComponent<Collider>());

    protected Transform Skin => skin ?? Transform;

    public virtual void PlaySelectTween() => BathPieceMotions.PunchSelect(skin);

    public virtual void PlayCollisionParticle() => BathPieceMotions.PlayDetached(collisionParticle, true);

    /// <summary>The kind's impact effect; nothing here.</summary>
    public virtual void CollisionEffect()
    {
    }

    /// <summary>The look of an ornament restored on the water: its effect, and no collider.</summary>
    public void SpawnForSaveData()
    {
        CollisionEffect();
        if (Collider is { } c) c.Enabled = false;
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (isCollision || collision.GameObject.GetComponent<BathWater>() is null) return;
        Haptics.PlayPreset(HapticPreset.RigidImpact);
        CollisionEffect();
        CollisionWaterAction?.Invoke();
        if (Rb is { } body) body.IsKinematic = true;
        isCollision = true;
    }

    /// <summary>
    /// The shared float: the skin dips by <paramref name="dip"/>, comes back in <paramref name="rise"/> s while the item
    /// tips to 10° (0.5 s), then bobs 0.1 and rocks to −10° for ever (yoyo, <paramref name="bob"/> and 1.5 s).
    /// </summary>
    protected void Float(float dip, float rise, float bob)
    {
        collisionSequence?.Kill();
        collisionSequence = Tweens.Sequence().SetLink(this)
            .Append(Skin.TweenLocalMoveY(-dip, 0.25f).SetRelative().SetEase(Ease.OutQuad))
            .Append(Skin.TweenLocalMoveY(0f, rise).SetEase(Ease.OutSine))
            .Join(Transform.TweenLocalRotate(new System.Numerics.Vector3(10f, 0f, 0f), 0.5f).SetEase(Ease.OutSine))
            .AppendCallback(() =>
            {
                Transform.TweenLocalMoveY(-0.1f, bob).SetRelative().SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine).SetLink(this);
                Transform.TweenLocalRotate(new System.Numerics.Vector3(-10f, 0f, 0f), 1.5f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine).SetLink(this);
            });
    }
}
