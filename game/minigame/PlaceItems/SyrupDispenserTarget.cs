using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames;

/// <summary>A spot on the syrup counter for the dispenser of the same <see cref="key"/>: it scales in, and vanishes with its particle once filled.</summary>
public class SyrupDispenserTarget : Component
{
    [SerializeField] public string key = "";
    [SerializeField] public ParticleSystem? successParticle;
    [NonSerialized] private Collider? _collider;

    public string Key => key;

    /// <summary>The collider on the spot, looked up on first use and kept.</summary>
    public Collider? Collider => _collider.Alive() ?? (_collider = GetComponent<Collider>());

    /// <summary>Shows the spot (<see cref="Appear"/>).</summary>
    public void Init() => Appear();

    /// <summary>Scales the spot to 1 in 0.5 s (OutBack).</summary>
    public void Appear() => Transform.TweenScale(1f, 0.5f).SetEase(Ease.OutBack).SetLink(this);

    /// <summary>Gone at once.</summary>
    public void Disappear()
    {
        Transform.KillTweens();
        Transform.LocalScale = System.Numerics.Vector3.Zero;
    }

    /// <summary>Plays the success particle, if set.</summary>
    public void SuccessParticle() => successParticle.Alive()?.Play();

    /// <summary>Filled: gone at once, its particle, a success haptic, its collider off.</summary>
    public void CompleteTask()
    {
        Disappear();
        SuccessParticle();
        Haptics.PlayPreset(HapticPreset.Success);
        if (Collider is { } collider) collider.Enabled = false;
    }
}
