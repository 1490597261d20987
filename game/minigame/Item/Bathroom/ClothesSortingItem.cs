using Engine;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>
/// A garment of the clothes-sorting mini-game, dropped into the box of its <see cref="id"/>: an animator ("Movement"
/// while held, "Idle" at rest) and a spring-bone chain (weight 0 from wake). Its start position is its world position.
/// </summary>
public class ClothesSortingItem : BaseItem
{
    [SerializeField] public int id;
    [NonSerialized] protected Animator? _animator;
    [NonSerialized] protected SpringBone? _dynamicBone;

    public override void OnAwake()
    {
        base.OnAwake();
        _animator = GetComponentInChildren<Animator>(true);
        _dynamicBone = GetComponentInChildren<SpringBone>(true);
        DeactivateDynamicBone(false, 0.25f);
    }

    /// <summary>The cloth's skinned renderer, so the particle plays for the cloth mesh.</summary>
    protected override void GatherRenderer() => _renderer = GetComponentInChildren<SkinnedMeshRenderer>(true);

    public override void Initialize()
    {
        base.Initialize();
        initialPosition = Transform.Position;
    }

    public void ActivateMovementIdle() => _animator.Alive()?.SetTrigger("Movement");

    public void ActivateDefaultIdle() => _animator.Alive()?.SetTrigger("Idle");

    /// <summary>Full swinging, at once or over <paramref name="duration"/>.</summary>
    public void ActivateDynamicBone(bool isTween, float duration) => GarmentSpring.Switch(_dynamicBone, 1f, isTween, duration);

    /// <summary>No swinging, at once or over <paramref name="duration"/>.</summary>
    public void DeactivateDynamicBone(bool isTween, float duration) => GarmentSpring.Switch(_dynamicBone, 0f, isTween, duration);
}
