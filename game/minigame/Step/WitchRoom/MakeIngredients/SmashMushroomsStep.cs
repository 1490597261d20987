using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames;

/// <summary>
/// The second potion step: the pestle jumps into the mortar; the drag offset from where the finger touched down pushes
/// it down (vertical share) and tilts it (horizontal share). Time held at a vertical share of at least
/// <see cref="completeTimerStartThreshold"/> adds up (lifting the finger pauses it, never resets it) and, once it
/// reaches <see cref="completeDuration"/>, freezes the pestle and moves the sequence on. While dragging, a pulse every
/// 0.2 s grows from light to heavy with the push. At the end the pestle jumps to <see cref="disappearTransform"/>.
/// </summary>
public class SmashMushroomsStep : MakeIngredientsStepBase
{
    /// <summary>Seconds of drag frames between two pestle pulses.</summary>
    public const float HapticSeconds = 0.2f;

    [SerializeField] public GameObject? mortarStick;
    [SerializeField] public GameObject? pieces;
    [SerializeField] public GameObject? disappearTransform;
    [SerializeField] public ParticleSystem? completeParticle;
    [SerializeField] public float duration = 0.5f;
    [SerializeField] public float timeMultiplier = 10f;
    [SerializeField] public float moveMultiplier = 1f;
    [SerializeField] public Vector2 movementClamp;
    [SerializeField] public Vector2 rotationXClamp;
    [SerializeField] public float completeDuration = 1.5f;
    [SerializeField] public float completeTimerStartThreshold = 0.8f;
    [SerializeField] public Vector2 deltaYClamp;
    [SerializeField] public Vector2 deltaXClamp;
    [NonSerialized] public float currentYProportion;
    [NonSerialized] public float currentXProportion;
    [NonSerialized] public float completeTimer;
    [NonSerialized] public bool usageCompleted;
    [NonSerialized] public float hapticTime;
    [NonSerialized] private Sequence? _stickSequence;

    public new MakeIngredientsMiniGameExecutor? Executor => executor;
    public GameObject? MortarStick => mortarStick;
    public Vector2 MovementClamp => movementClamp;

    /// <summary>The base start, the pestle's jump into place, the hand after 1 s.</summary>
    public override void Initialize()
    {
        usageCompleted = false;
        completeTimer = 0f;
        base.Initialize();
        PlaceMortarStick(false);
        GetTutorial(1f).Forget();
    }

    /// <summary>
    /// The pestle jumps (power 1, one jump) to its parent's origin and turns upright, both over <see cref="duration"/>;
    /// with <paramref name="willParent"/> it is first moved under <see cref="disappearTransform"/>, its world pose kept.
    /// </summary>
    public Sequence? PlaceMortarStick(bool willParent)
    {
        if (mortarStick.Alive() is not { } stick) return null;
        if (willParent && disappearTransform.Alive() is { } target) stick.Transform.SetParent(target.Transform, true);
        _stickSequence?.Kill();
        return _stickSequence = Tweens.Sequence().SetLink(stick)
            .Append(stick.Transform.TweenLocalJump(Vector3.Zero, 1f, 1, duration).SetEase(Ease.Linear))
            .Join(stick.Transform.TweenLocalRotateQuaternion(Quaternion.Identity, duration).SetEase(Ease.Linear));
    }

    /// <summary>
    /// One drag frame with offset <paramref name="delta"/> (pixels from the touch-down): the pestle's local y eases to
    /// the height of the vertical share and its local x angle to the tilt of the horizontal share; the hold timer runs.
    /// Nothing once the hold time was reached.
    /// </summary>
    public void MoveStick(Vector2 delta)
    {
        if (usageCompleted) return;
        float v = currentYProportion = Proportion(delta.Y * moveMultiplier, deltaYClamp);
        float h = currentXProportion = Proportion(delta.X * moveMultiplier, deltaXClamp);
        if (mortarStick.Alive() is { } stick)
        {
            var t = stick.Transform;
            float k = Math.Clamp(Time.DeltaTime * timeMultiplier, 0f, 1f);
            var current = t.LocalPosition;
            float y = movementClamp.X + v * (movementClamp.Y - movementClamp.X);
            t.LocalPosition = current + (new Vector3(current.X, y, current.Z) - current) * k;
            var angles = t.LocalEulerAngles;
            var target = QuaternionX.Euler(rotationXClamp.X + h * (rotationXClamp.Y - rotationXClamp.X), angles.Y, angles.Z);
            t.LocalRotation = QuaternionX.Lerp(t.LocalRotation, target, k);
        }
        CalculateTimer(v);
    }

    /// <summary>The pulse timer, then the hold timer when <paramref name="targetProportion"/> is at or above the threshold.</summary>
    public void CalculateTimer(float targetProportion)
    {
        DynamicChangeContiniousHaptic(HapticSeconds);
        if (targetProportion < completeTimerStartThreshold) return;
        completeTimer = Math.Clamp(completeTimer + Time.DeltaTime, 0f, Math.Max(completeDuration, 0f));
        if (!MathX.Approximately(completeTimer, completeDuration)) return;
        usageCompleted = true;
        ActivateNextStep(1f);
        completeTimer = 0f;
    }

    /// <summary>
    /// Every <paramref name="limit"/> seconds of drag frames a pulse by the vertical share: light under 0.4, medium under
    /// 0.9, heavy above, each with its log line.
    /// </summary>
    public void DynamicChangeContiniousHaptic(float limit)
    {
        hapticTime = Math.Clamp(hapticTime + Time.DeltaTime, 0f, Math.Max(limit, 0f));
        if (!MathX.Approximately(hapticTime, limit)) return;
        float v = currentYProportion;
        if (v >= 0.9f)
        {
            Haptics.PlayPreset(HapticPreset.HeavyImpact);
            Log.Warning("heavy");
        }
        else if (v >= 0.4f)
        {
            Haptics.PlayPreset(HapticPreset.MediumImpact);
            Log.Warning("medium");
        }
        else if (v >= 0f)
        {
            Haptics.PlayPreset(HapticPreset.LightImpact);
            Log.Warning("light");
        }
        hapticTime = 0f;
    }

    /// <summary>The base end (one on the bar), the finish particle, the pestle's jump out to <see cref="disappearTransform"/>.</summary>
    public override void Terminate()
    {
        if (!IsRunning) return;
        base.Terminate();
        completeParticle.Alive()?.Play();
        PlaceMortarStick(true);
    }

    // (value − range.x) / (range.y − range.x) within 0..1; 0 for an empty range.
    private static float Proportion(float value, Vector2 range)
    {
        float span = range.Y - range.X;
        return span == 0f ? 0f : Math.Clamp((value - range.X) / span, 0f, 1f);
    }
}
