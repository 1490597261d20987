using Engine.Tweening;

namespace PlumvaleZinnorGames.PanelSystem;

/// <summary>
/// The editor timing of the fade, move, rectangle-size and scale extensions: no delays, a quarter second each way and
/// linear eases unless set otherwise per object; the timing properties read these fields.
/// </summary>
public abstract class TweenPanelExtension : BasePanelExtension
{
    public float appearDelay;
    public float disappearDelay;
    public float appearDuration = 0.25f;
    public float disappearDuration = 0.25f;
    public Ease appearEase = Ease.Linear;
    public Ease disappearEase = Ease.Linear;

    public override float AppearDelay { get => appearDelay; protected set => appearDelay = value; }
    public override float DisappearDelay { get => disappearDelay; protected set => disappearDelay = value; }
    public override float AppearDuration { get => appearDuration; protected set => appearDuration = value; }
    public override float DisappearDuration { get => disappearDuration; protected set => disappearDuration = value; }
}
