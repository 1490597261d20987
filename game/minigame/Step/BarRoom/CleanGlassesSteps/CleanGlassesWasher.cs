using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.StepSystem;

/// <summary>
/// The glass washer: its moving part goes down to work and back up to rest, and its water rate rises while a glass
/// is washed and falls to 0 in 0.2 s when the finger lifts, shown as the water particle's emission rate or, without
/// <see cref="useRateOverTime"/>, its maximum particle count. Each return to rest after a washed glass moves the
/// step's place-point count on.
/// </summary>
public class CleanGlassesWasher : Component
{
    public const float FallSeconds = 0.2f;

    [SerializeField] public bool useRateOverTime;
    [SerializeField] public Transform? washer;
    [SerializeField] public WasherData washerData;
    [NonSerialized] protected CleanGlassesStep? cleanGlassesStep;
    [NonSerialized] protected System.Numerics.Vector3 initialPosition;
    [NonSerialized] public float currentRate;
    private Tween? _fall;

    /// <summary>The moving part glasses sit on.</summary>
    public Transform? Washer => washer;

    /// <summary>Seconds of washing a glass needs.</summary>
    public float WashDuration => washerData.moveData.washDuration;

    /// <summary>The water rate relative to its maximum (0..1) when driven by emission rate.</summary>
    public float RateShare => washerData.maxRateOverTime > 0 ? currentRate / washerData.maxRateOverTime : 0f;

    public void Init(CleanGlassesStep step)
    {
        cleanGlassesStep = step;
        if (washer.Alive() is { } w) initialPosition = w.LocalPosition;
    }

    /// <summary>Rising by frame time × its rise rate while washing; otherwise falling to 0 in 0.2 s. Kept within its maximum.</summary>
    public void IncreaseWaterRate(bool isCleaning)
    {
        if (isCleaning)
        {
            _fall?.Kill();
            currentRate += Time.DeltaTime * washerData.reachMaxRateTime;
        }
        else
        {
            _fall?.Kill();
            _fall = Tweens.To(() => currentRate, r => { currentRate = Clamp(r); UpdateEmissionRate(); }, 0f, FallSeconds).SetLink(this);
        }
        currentRate = Clamp(currentRate);
        UpdateEmissionRate();
    }

    /// <summary>The water shows the rate: emission per second, or the maximum particle count (truncated).</summary>
    public void UpdateEmissionRate()
    {
        if (washerData.washParticle.Alive() is not { } water) return;
        if (useRateOverTime) water.Emission.RateOverTime = currentRate;
        else water.Main.MaxParticles = (int)currentRate;
    }

    /// <summary>Down to the working place; <paramref name="withCallback"/>: then the water starts from 0.</summary>
    public void Move(bool withCallback)
    {
        if (washer.Alive() is not { } w || washerData.moveData.washTransform.Alive() is not { } work) return;
        var move = w.TweenLocalMove(work.LocalPosition, washerData.moveData.downYDuration).SetEase(Ease.Linear).SetLink(this);
        if (withCallback) move.OnComplete(() =>
        {
            currentRate = 0f;
            UpdateEmissionRate();
            washerData.washParticle.Alive()?.Play();
        });
    }

    /// <summary>Back up to rest; <paramref name="withCallback"/>: then the water stops and the step's count moves on.</summary>
    public void Restate(bool withCallback)
    {
        if (washer.Alive() is not { } w) return;
        var move = w.TweenLocalMoveY(initialPosition.Y, washerData.moveData.upYDuration).SetLink(this);
        if (withCallback) move.OnComplete(() =>
        {
            currentRate = 0f;
            UpdateEmissionRate();
            washerData.washParticle.Alive()?.Stop();
            if (cleanGlassesStep.Alive() is { } step) step.count++;
        });
    }

    private float Clamp(float rate) => Math.Clamp(rate, 0f, useRateOverTime ? washerData.maxRateOverTime : washerData.maxParticleCount);
}
