using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.ComputerCaseMiniGame.Other;

/// <summary>The parts box's bounce: a scale punch of <see cref="toScale"/> per axis.</summary>
[Serializable]
public class PunchScaleSettings
{
    public float duration = 0.3f;
    public float toScale = 0.1f;
    public Ease ease = Ease.OutQuad;
    public int vibrato = 10;
    public float elasticity = 1f;
}
