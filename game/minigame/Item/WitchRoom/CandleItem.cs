using Engine;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>
/// A candle of the light-candles mini-game: held at the match's flame it gathers time, and once the time reaches its
/// light duration it is lit and correct. Its ignite particle shows while the flame is on it; the match is held at
/// <see cref="matchTargetTransform"/>.
/// </summary>
public class CandleItem : BaseItem
{
    [SerializeField] public Transform? matchTargetTransform;
    [SerializeField] protected float _lightDuration = 1f;
    [SerializeField] protected ParticleSystem? _fireParticle;
    [SerializeField] protected ParticleSystem? _igniteParticle;
    [NonSerialized] protected float _heldTime;

    /// <summary>Seconds the flame has been held at the candle so far (kept across hand-overs).</summary>
    public float HeldTime => _heldTime;

    /// <summary>
    /// One frame at the flame: the frame time added; answers true in the frame the held time reaches the light
    /// duration (the candle lit and correct); a correct candle answers false at once.
    /// </summary>
    public bool LightProcess()
    {
        if (IsCorrect) return false;
        _heldTime += Time.DeltaTime;
        if (_heldTime < _lightDuration) return false;
        IsCorrect = true;
        _fireParticle.Alive()?.Play();
        return true;
    }

    /// <summary>The flame came to the candle: its ignite particle on, a light haptic.</summary>
    public void OnLightProcessStarted()
    {
        _igniteParticle.Alive()?.Play();
        Haptics.PlayPreset(HapticPreset.LightImpact);
    }

    /// <summary>The flame left the candle: its ignite particle off, a light haptic.</summary>
    public void OnLightProcessEnded()
    {
        _igniteParticle.Alive()?.Stop(true);
        Haptics.PlayPreset(HapticPreset.LightImpact);
    }
}
