using System.Numerics;
using Engine.Tweening;
using Engine.UI;

namespace PlumvaleZinnorGames.PanelSystem;

/// <summary>Tweens its rectangle's width and height together between <see cref="appearSize"/> and <see cref="disappearSize"/>.</summary>
public class RectSizePanelExtension : TweenPanelExtension
{
    public float appearSize = 512f;
    public float disappearSize;
    public bool isActiveAtStart;

    public override void Initialize(IPanel? iPanel = null)
    {
        if (IsInitialized) return;
        Bind(iPanel);
        float size = isActiveAtStart ? appearSize : disappearSize;
        // The start size lands with the next tween update, through a tween of zero length; it carries no id, so an
        // appear started at once does not kill it.
        RectTransform!.TweenSizeDelta(new Vector2(size, size), 0f);
        IsInitialized = true;
    }

    public override void Appear(float? delay = null, float? duration = null)
        => Run(true, delay ?? AppearDelay, duration ?? AppearDuration, appearSize, appearEase);

    public override void Disappear(float? delay = null, float? duration = null)
        => Run(false, delay ?? DisappearDelay, duration ?? DisappearDuration, disappearSize, disappearEase);

    private void Run(bool appearing, float delay, float duration, float size, Ease ease)
    {
        var sequence = BeginSequence(appearing, delay);
        sequence.Append(RectTransform!.TweenSizeDelta(new Vector2(size, size), duration).SetEase(ease).SetId(InstanceID));
        EndSequence(sequence, appearing);
    }
}
