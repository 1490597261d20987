/*
 * Fades a panel through its canvas group's alpha: Initialize binds the group and sets the starting
 * alpha, then Appear and Disappear choose target and timing for Run, which relies on that binding.
 */
using Engine.Tweening;
using Engine.UI;

namespace PlumvaleZinnorGames.PanelSystem;

/// <summary>Tweens the alpha of its object's canvas group between <see cref="appearFade"/> and <see cref="disappearFade"/>.</summary>
public class FadePanelExtension : TweenPanelExtension
{
    public float appearFade = 1f;
    public float disappearFade;
    public bool isVisibleAtStart;

    public override void Initialize(IPanel? iPanel = null)
    {
        if (IsInitialized) return;
        Bind(iPanel);
        // With the field defaults this gives alpha 0, so the panel starts transparent.
        CanvasGroup!.Alpha = isVisibleAtStart ? appearFade : disappearFade;
        IsInitialized = true;
    }

    public override void Appear(float? delay = null, float? duration = null)
        => Run(true, delay ?? AppearDelay, duration ?? AppearDuration, appearFade, appearEase);

    public override void Disappear(float? delay = null, float? duration = null)
        => Run(false, delay ?? DisappearDelay, duration ?? DisappearDuration, disappearFade, disappearEase);

    private void Run(bool appearing, float delay, float duration, float alpha, Ease ease)
    {
        // Must come before the new tween, because it kills whatever runs under this id, including
        // an opposite fade, whose flag clears with it.
        var sequence = BeginSequence(appearing, delay);
        sequence.Append(CanvasGroup!.TweenAlpha(alpha, duration).SetEase(ease).SetId(InstanceID));
        EndSequence(sequence, appearing);
    }
}
