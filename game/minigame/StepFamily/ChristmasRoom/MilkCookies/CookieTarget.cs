using System.Numerics;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.MilkCookies;

/// <summary>A spot on the plate for the cookie of the same <see cref="key"/>: it scales in with the step; once its cookie landed its marker hides with a particle.</summary>
public class CookieTarget : Component
{
    [SerializeField] protected string key = "";
    [SerializeField] protected GameObject? skin;
    [SerializeField] protected ParticleSystem? successParticle;
    [NonSerialized] private Collider? _collider;

    public string Key => key;

    public GameObject? Skin => skin;

    /// <summary>The spot's collider, looked up on first use and kept.</summary>
    public Collider? Collider => _collider.Alive() ?? (_collider = GetComponent<Collider>());

    protected override void Start() => Transform.LocalScale = Vector3.Zero;

    public void Init() => Appear();

    /// <summary>Scales to 1 in 0.5 s (OutBack).</summary>
    public void Appear() => Transform.TweenScale(1f, 0.5f).SetEase(Ease.OutBack).SetLink(this);

    /// <summary>Taken: its collider off.</summary>
    public void CompleteTask()
    {
        if (Collider is { } collider) collider.Enabled = false;
    }

    /// <summary>The cookie landed: the particle, the marker hidden, a success haptic.</summary>
    public void Disappear()
    {
        SuccessParticle();
        skin.Alive()?.SetActive(false);
        Haptics.PlayPreset(HapticPreset.Success);
    }

    public void SuccessParticle() => successParticle.Alive()?.Play();
}
