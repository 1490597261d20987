using System.Numerics;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.RefillSyrup;

/// <summary>The syrup refill bottle: pours at local (0, 0, −100), rests at (0, 0, −90); its stream runs at speed 3 and 7 once stopped; it takes the dispenser's colour.</summary>
public class SyrupBottle : Pourer
{
    [SerializeField] protected ParticleSystem? syrupParticle;
    [SerializeField] protected Renderer? liquidRenderer;

    public override ParticleSystem? PourParticle => syrupParticle;
    protected override Vector3 PourAngles => new(0f, 0f, -100f);
    protected override Vector3 RestAngles => new(0f, 0f, -90f);
    protected override float PlayingSpeed => 3f;
    protected override float StoppedSpeed => 7f;

    /// <summary>The stream takes <paramref name="color"/> at once, the bottle's liquid over 0.35 s.</summary>
    public void SetBottleColor(Color color)
    {
        if (syrupParticle.Alive()?.GetComponent<ParticleSystemRenderer>()?.Material is { } stream) stream.Color = color;
        liquidRenderer.Alive()?.Material?.TweenColor(color, 0.35f).SetLink(this);
    }
}
