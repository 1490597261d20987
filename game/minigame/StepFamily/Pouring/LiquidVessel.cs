using System.Numerics;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames;

/// <summary>
/// A vessel that fills while something pours into it (a refill dispenser, a milk glass). When it starts it takes its
/// own copy of the liquid material and shows its empty level. Each pouring tick adds frame time ×
/// <see cref="relativeSpeedValue"/> to the level (soft-impact haptic every 0.05 s), shows it through "_LiquidOffset"
/// and the raised <see cref="collisionGO"/>, and once the level reaches the copy's full mark runs
/// <see cref="LiquidFullAction"/> once.
/// </summary>
public abstract class LiquidVessel : Component
{
    /// <summary>The shader property of the liquid level.</summary>
    public const string LiquidOffsetProperty = "_LiquidOffset";

    [SerializeField] public GameObject? skin;
    [SerializeField] public GameObject? collisionGO;
    [SerializeField] public Renderer? liquidRenderer;
    [SerializeField] public Transform? startPos;
    [SerializeField] public Transform? gamePlayPos;
    [SerializeField] public float liquidStartValue;
    [SerializeField] public float liquidEndValue = 1f;
    [SerializeField] public float relativeSpeedValue = 0.5f;
    [NonSerialized] protected float currentLiquidValue;
    [NonSerialized] protected Sequence? movementSequence;
    [NonSerialized] protected Material? liquidMaterial;
    [NonSerialized] protected bool completeControl;
    [NonSerialized] protected float hapticTimer;

    /// <summary>Run once when the vessel is full.</summary>
    public Action? LiquidFullAction;

    /// <summary>The level 0..1 reached by pouring.</summary>
    public float CurrentLiquidValue => currentLiquidValue;

    public Transform? StartPos => startPos;

    public Transform? GamePlayPos => gamePlayPos;

    public GameObject? Skin => skin;

    /// <summary>The vessel's own copy of the liquid material, once it started.</summary>
    public Material? LiquidMaterial => liquidMaterial;

    /// <summary>The level at which the vessel counts as full.</summary>
    protected abstract float FullAt { get; }

    /// <summary>The marker's local height per unit of level.</summary>
    protected abstract float MarkerHeight { get; }

    /// <summary>The level shown when the vessel starts.</summary>
    protected virtual float EmptyLevel => 0f;

    protected override void Start() => Init();

    /// <summary>Takes the vessel's own liquid material and shows the empty level.</summary>
    public void Init()
    {
        liquidMaterial = liquidRenderer.Alive()?.Material;
        SetLiquid(EmptyLevel);
    }

    /// <summary>Shows <paramref name="value"/> (clamped to 0..1) through the material's offset and the marker's height.</summary>
    public void SetLiquid(float value)
    {
        value = Math.Clamp(value, 0f, 1f);
        liquidMaterial?.SetFloat(LiquidOffsetProperty, liquidStartValue + value * (liquidEndValue - liquidStartValue));
        if (collisionGO.Alive() is { } marker)
            marker.Transform.LocalPosition = marker.Transform.LocalPosition with { Y = value * MarkerHeight };
    }

    /// <summary>One pouring tick; nothing once full.</summary>
    public void CollisionDetectParticle()
    {
        if (completeControl) return;
        hapticTimer += Time.DeltaTime;
        if (hapticTimer > 0.05f)
        {
            Haptics.PlayPreset(HapticPreset.SoftImpact);
            hapticTimer = 0f;
        }
        currentLiquidValue = Math.Clamp(currentLiquidValue + Time.DeltaTime * relativeSpeedValue, 0f, 1f);
        SetLiquid(currentLiquidValue);
        if (currentLiquidValue < FullAt) return;
        completeControl = true;
        LiquidFullAction?.Invoke();
    }

    /// <summary>Moves and turns the skin to <paramref name="target"/>'s world pose over <paramref name="duration"/> (OutSine), then <paramref name="onDone"/>.</summary>
    public void MovePos(Transform? target, float duration, Action? onDone = null)
        => movementSequence = PoseTweens.MoveSkin(skin, target, duration, 0f, movementSequence, this, onDone);
}

/// <summary>The move of a piece's skin to a target's world pose, killing the piece's running move first.</summary>
public static class PoseTweens
{
    /// <summary>
    /// Kills <paramref name="running"/>; a new sequence waits <paramref name="delay"/>, then moves and, joined, turns
    /// <paramref name="skin"/> to <paramref name="target"/>'s world pose over <paramref name="duration"/> (OutSine),
    /// then <paramref name="onDone"/>. Without a skin or target only <paramref name="onDone"/> runs at the end.
    /// </summary>
    public static Sequence MoveSkin(GameObject? skin, Transform? target, float duration, float delay, Sequence? running, Component owner, Action? onDone)
    {
        running?.Kill();
        var sequence = Tweens.Sequence().SetLink(owner);
        if (delay > 0f) sequence.AppendInterval(delay);
        if (skin.Alive() is { } body && target.Alive() is { } to)
        {
            sequence.Append(body.Transform.TweenMove(to.Position, duration).SetEase(Ease.OutSine));
            sequence.Join(body.Transform.TweenRotateQuaternion(to.Rotation, duration).SetEase(Ease.OutSine));
        }
        else
        {
            sequence.AppendInterval(duration);
        }
        if (onDone is not null) sequence.OnComplete(onDone);
        return sequence;
    }

    /// <summary>Pops <paramref name="transform"/>'s scale by +0.1 on every axis and back (0.25 s each way, InOutCubic).</summary>
    public static Tween ScalePop(Transform transform)
        => transform.TweenScale(transform.LocalScale + new Vector3(0.1f), 0.25f).SetEase(Ease.InOutCubic).SetLoops(2, LoopType.Yoyo);
}
