using Engine;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>
/// A candle of the light-candles mini-game: held at the match's flame it gathers contact time, kept across touches,
/// and once the time reaches <see cref="_lightDuration"/> it lights, becomes correct and answers true, once. Its sparks
/// show while the flame is on it; the match is held at <see cref="matchTargetTransform"/>. A candle of a finished
/// mini-game burns again when the room loads, its flame prewarmed.
/// </summary>
public class CandleItem : BaseItem
{
    [NonSerialized] protected float _currentLightDuration;
    [SerializeField] protected float _lightDuration = 1f;
    [SerializeField] public ParticleSystem? fireParticle;
    [SerializeField] public ParticleSystem? igniteParticle;
    [SerializeField] public Transform? matchTargetTransform;

    /// <summary>Seconds of contact counted so far.</summary>
    public float HeldTime => _currentLightDuration;

    /// <summary>The base start; no contact counted.</summary>
    public override void Initialize()
    {
        base.Initialize();
        _currentLightDuration = 0f;
    }

    /// <summary>The base end; the flame is forgotten, so later lighting does nothing.</summary>
    public override void Terminate()
    {
        base.Terminate();
        fireParticle = null;
    }

    /// <summary>A finished candle burns, its flame prewarmed.</summary>
    public override void SetCurrentStatus(bool isCompleted)
    {
        if (isCompleted) LightCandle(true);
    }

    /// <summary>Plays the flame, prewarmed when <paramref name="isPrewarmed"/> (as if it had been burning); nothing without one.</summary>
    public void LightCandle(bool isPrewarmed)
    {
        if (fireParticle.Alive() is not { } flame) return;
        if (isPrewarmed) flame.Main.Prewarm = true;
        flame.Play();
    }

    /// <summary>
    /// One frame of contact: false at once for a lit candle; otherwise the frame time is added and, when it reaches the
    /// light duration, the candle lights (correct, flame, particle) and the answer is true.
    /// </summary>
    public bool LightProcess()
    {
        if (IsCorrect) return false;
        _currentLightDuration += Time.DeltaTime;
        if (_lightDuration > _currentLightDuration) return false;
        IsCorrect = true;
        LightCandle(false);
        PlayParticle();
        return true;
    }

    /// <summary>The match reached the candle: sparks on, a light haptic.</summary>
    public void OnLightProcessStarted()
    {
        ControlIgniteParticle(true);
        Haptics.PlayPreset(HapticPreset.LightImpact);
    }

    /// <summary>The match left the candle: sparks off, a light haptic.</summary>
    public void OnLightProcessEnded()
    {
        ControlIgniteParticle(false);
        Haptics.PlayPreset(HapticPreset.LightImpact);
    }

    /// <summary>Sparks on (unless already playing) or off (stopped emitting, with their children).</summary>
    public void ControlIgniteParticle(bool isActive)
    {
        if (igniteParticle.Alive() is not { } sparks) return;
        if (isActive)
        {
            if (!sparks.IsPlaying) sparks.Play();
        }
        else sparks.Stop(true);
    }
}
