using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames.MilkCookies;

/// <summary>The milk carton: pours at local (90, 0, 0), rests at (80, 0, 0); its stream's speed (1 playing, 3 stopped) is set before it plays or stops.</summary>
public class MilkCartonBox : Pourer
{
    [SerializeField] protected ParticleSystem? spillParticle;

    public override ParticleSystem? PourParticle => spillParticle;
    protected override Vector3 PourAngles => new(90f, 0f, 0f);
    protected override Vector3 RestAngles => new(80f, 0f, 0f);
    protected override float PlayingSpeed => 1f;
    protected override float StoppedSpeed => 3f;
    protected override bool SpeedFirst => true;

    public void MilkSpillParticlePlay(bool isPlay) => ParticlePlay(isPlay);
}
