using System.Numerics;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames;

/// <summary>The waste bin of the throwing mini-game: each counted ball makes it bounce, always from scale 1.</summary>
public class ThrowPaperTrashCan : Component
{
    public const float BounceSeconds = 0.15f;

    [SerializeField] public float scaleAmount = 1.2f;
    [SerializeField] public ParticleSystem? basketParticle;
    [NonSerialized] private Tween? _bounce;

    /// <summary>From scale 1 to <see cref="scaleAmount"/> and back in 0.15 s each way, with the basket particle.</summary>
    public void Scale()
    {
        _bounce?.Kill();
        Transform.LocalScale = Vector3.One;
        PlayParticle(basketParticle);
        _bounce = Transform.TweenScale(scaleAmount, BounceSeconds).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).SetLink(this);
    }

    public void PlayParticle(ParticleSystem? particle) => particle.Alive()?.Play();
}
