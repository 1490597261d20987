using Engine;
using Engine.Async;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>
/// A piece of the potion game: a mushroom, the mortar or the tube. A mushroom's spring bone collides with every other
/// mushroom (its own collider taken out a frame after they are added); a dropped mushroom falls, shrinks to 0.75 from
/// 0.2 s after its release and is switched off 2.2 s after it, reporting the drop to the mushroom step.
/// </summary>
public class MakeIngredientsItem : BaseItem
{
    public enum ItemTypes
    {
        None = 0,
        Mushroom = 1,
        Mortar = 2,
        Tube = 3,
    }

    public const float ShrinkDelay = 0.2f;
    public const float ShrinkScale = 0.75f;
    public const float ShrinkSeconds = 0.25f;
    public const float HideSeconds = 2f;

    [SerializeField] public MakeIngredientsMiniGameExecutor? executor;
    [SerializeField] public ItemTypes itemType;
    [NonSerialized] protected PlaceMushroomsStep? _mushroomsStep;

    public ItemTypes ItemType => itemType;

    /// <summary>The rigid body on the item's own object.</summary>
    public Rigidbody? Rigidbody => GetComponent<Rigidbody>();

    /// <summary>The base start, the mushroom step (the first of the executor's step list, when it is one), the spring-bone colliders.</summary>
    public override void Initialize()
    {
        base.Initialize();
        var steps = executor.Alive()?.StepHandler.Alive()?.BaseStepsList;
        _mushroomsStep = steps is { Count: > 0 } ? steps[0] as PlaceMushroomsStep : null;
        AddDynamicColliders().Forget();
    }

    protected override void GatherRenderer() => _renderer = GetComponentInChildren<Renderer>();

    /// <summary>
    /// For a mushroom: every mushroom's first spring-bone collider joins this one's spring bone; a frame later its own is
    /// removed again. Nothing for the other kinds or without a spring bone.
    /// </summary>
    public async Task AddDynamicColliders()
    {
        if (itemType != ItemTypes.Mushroom || GetComponentInChildren<SpringBone>(true) is not { } bone) return;
        foreach (var mushroom in _mushroomsStep.Alive()?.Mushrooms ?? [])
        {
            if (mushroom.Alive()?.GetComponentInChildren<SpringBoneCollider>(true) is { } collider && !bone.Colliders.Contains(collider))
                bone.AddCollider(collider);
        }
        await Wait.NextFrame(DestroyCancellationToken);
        if (GetComponentInChildren<SpringBoneCollider>(true) is { } own) bone.RemoveCollider(own);
    }

    /// <summary>True when the item is strictly nearer than <paramref name="threshold"/> to <paramref name="targetTransform"/>.</summary>
    public bool CanDrop(Transform targetTransform, float threshold)
        => System.Numerics.Vector3.Distance(Transform.Position, targetTransform.Position) < threshold;

    /// <summary>A light pulse: the item was picked.</summary>
    public void Select() => Haptics.PlayPreset(HapticPreset.LightImpact);

    /// <summary>The drop: unmovable, falling under gravity, a light pulse, the delayed shrink, and the report to the mushroom step.</summary>
    public void EnableDrop()
    {
        isMovable = false;
        if (Rigidbody is { } body)
        {
            body.IsKinematic = false;
            body.UseGravity = true;
        }
        Haptics.PlayPreset(HapticPreset.LightImpact);
        DelayParticle(ShrinkDelay).Forget();
        _mushroomsStep.Alive()?.CheckMushrooms();
    }

    /// <summary>After <paramref name="wait"/> seconds (0.2 when none) the item shrinks to 0.75 in 0.25 s and its switch-off starts.</summary>
    public async Task DelayParticle(float? wait = null)
    {
        await Wait.DelaySeconds(wait ?? ShrinkDelay, ct: DestroyCancellationToken);
        Transform.TweenScale(ShrinkScale, ShrinkSeconds).SetEase(Ease.OutBack).SetLink(this);
        DisableItself().Forget();
    }

    /// <summary>Switches the item's object off after 2 s.</summary>
    public async Task DisableItself()
    {
        await Wait.DelaySeconds(HideSeconds, ct: DestroyCancellationToken);
        GameObject.SetActive(false);
    }
}
