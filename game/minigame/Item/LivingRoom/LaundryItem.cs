using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>
/// A garment of the laundry mini-game: a skinned cloth with an animator ("Movement" while held, "DefaultIdle" at rest,
/// "BasketIdle" in the basket), a spring-bone chain that swings while held (weight 0 from wake) and a rig stretched to
/// <see cref="_scaleAmount"/> on Y while held. Its start pose is its local pose.
/// </summary>
public class LaundryItem : BaseItem
{
    [NonSerialized] protected Tween? _rigTween;
    [NonSerialized] protected Animator? _animator;
    [NonSerialized] protected SpringBone? _dynamicBone;
    [SerializeField] protected float _scaleAmount = 1f;
    [SerializeField] protected float _scaleDuration = 0.25f;
    [SerializeField] protected Transform? _rig;

    /// <summary>The spring bone found at wake, none without one.</summary>
    public SpringBone? DynamicBone => _dynamicBone;

    public override void OnAwake()
    {
        base.OnAwake();
        _animator = GetComponentInChildren<Animator>(true);
        _dynamicBone = GetComponentInChildren<SpringBone>(true);
        DeactivateDynamicBone(false, 0.25f);
    }

    /// <summary>The cloth's skinned renderer, so the particle plays for the cloth mesh.</summary>
    protected override void GatherRenderer() => _renderer = GetComponentInChildren<SkinnedMeshRenderer>(true);

    public void ActivateMovementIdle() => _animator.Alive()?.SetTrigger("Movement");

    public void ActivateDefaultIdle() => _animator.Alive()?.SetTrigger("DefaultIdle");

    public void ActivateBasketIdle() => _animator.Alive()?.SetTrigger("BasketIdle");

    /// <summary>Full swinging, at once or over <paramref name="duration"/>.</summary>
    public void ActivateDynamicBone(bool isTween, float duration) => GarmentSpring.Switch(_dynamicBone, 1f, isTween, duration);

    /// <summary>No swinging, at once or over <paramref name="duration"/>.</summary>
    public void DeactivateDynamicBone(bool isTween, float duration) => GarmentSpring.Switch(_dynamicBone, 0f, isTween, duration);

    /// <summary>Stretches the rig to <see cref="_scaleAmount"/> on Y over <see cref="_scaleDuration"/>.</summary>
    public void ScaleRigOut() => ScaleRig(_scaleAmount);

    /// <summary>The rig back to scale 1 on Y over <see cref="_scaleDuration"/>.</summary>
    public void ScaleRigIn() => ScaleRig(1f);

    private void ScaleRig(float scale)
    {
        _rigTween?.Kill();
        _rigTween = _rig.Alive()?.TweenScaleY(scale, _scaleDuration).SetLink(this);
    }
}
