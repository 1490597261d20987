using Engine.Tweening;
using Engine.UI;

namespace PlumvaleZinnorGames.PanelSystem;

/// <summary>Tweens the alpha of its object's canvas group between <see cref="appearFade"/> and <see cref="disappearFade"/>.</summary>
public class FadePanelExtension : BasePanelExtension
{
    public float appearDelay;
    public float disappearDelay;
    public float appearDuration = 0.25f;
    public float disappearDuration = 0.25f;
    public Ease appearEase = Ease.Linear;
    public Ease disappearEase = Ease.Linear;
    public float appearFade = 1f;
    public float disappearFade;
    public bool isVisibleAtStart;

    public override float AppearDelay { get => appearDelay; protected set => appearDelay = value; }
    public override float DisappearDelay { get => disappearDelay; protected set => disappearDelay = value; }
    public override float AppearDuration { get => appearDuration; protected set => appearDuration = value; }
    public override float DisappearDuration { get => disappearDuration; protected set => disappearDuration = value; }

    public override void Initialize(IPanel? iPanel = null)
    {
        if (IsInitialized) return;
        Bind(iPanel);
        CanvasGroup!.Alpha = isVisibleAtStart ? appearFade : disappearFade;
        IsInitialized = true;
    }

    public override void Appear(float? delay = null, float? duration = null)
        => Run(true, delay ?? AppearDelay, duration ?? AppearDuration, appearFade, appearEase);

    public override void Disappear(float? delay = null, float? duration = null)
        => Run(false, delay ?? DisappearDelay, duration ?? DisappearDuration, disappearFade, disappearEase);

    private void Run(bool appearing, float delay, float duration, float alpha, Ease ease)
    {
        var sequence = BeginSequence(appearing, delay);
        sequence.Append(CanvasGroup!.TweenAlpha(alpha, duration).SetEase(ease).SetId(InstanceID));
        EndSequence(sequence, appearing);
    }
}
