using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames;

/// <summary>The soap refill bottle: pours at world (90, 0, 0), rests at (80, 0, 0); its stream runs at speed 1 and 3 once stopped.</summary>
public class SoapBottle : Pourer
{
    [SerializeField] protected ParticleSystem? soapParticle;

    public override ParticleSystem? PourParticle => soapParticle;
    protected override Vector3 PourAngles => new(90f, 0f, 0f);
    protected override Vector3 RestAngles => new(80f, 0f, 0f);
    protected override bool WorldPose => true;
    protected override float PlayingSpeed => 1f;
    protected override float StoppedSpeed => 3f;
}
