using System.Numerics;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames;

/// <summary>A spot for the spare roll of the same <see cref="key"/>: hidden at scale 0, scaling in with the step, gone at once when filled.</summary>
public class PaperTarget : Component
{
    [SerializeField] protected string key = "";
    [SerializeField] protected ParticleSystem? successParticle;
    [NonSerialized] private Collider? _collider;

    public string Key => key;

    /// <summary>The spot's collider, looked up on first use and kept.</summary>
    public Collider? Collider => _collider.Alive() ?? (_collider = GetComponent<Collider>());

    protected override void Start() => Transform.LocalScale = Vector3.Zero;

    public void Init() => Appear();

    /// <summary>Scales to 1 in 0.5 s (OutBack).</summary>
    public void Appear() => Transform.TweenScale(1f, 0.5f).SetEase(Ease.OutBack).SetLink(this);

    /// <summary>Scale 0 at once.</summary>
    public void Disappear()
    {
        Transform.KillTweens();
        Transform.LocalScale = Vector3.Zero;
    }

    public void SuccessParticle() => successParticle.Alive()?.Play();

    /// <summary>Filled: gone, its particle, a success haptic, its collider off.</summary>
    public void CompleteTask()
    {
        Disappear();
        SuccessParticle();
        Haptics.PlayPreset(HapticPreset.Success);
        if (Collider is { } collider) collider.Enabled = false;
    }
}
