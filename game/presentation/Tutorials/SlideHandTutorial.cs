using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace PlumvaleZinnorGames.TutorialSystem;

/// <summary>
/// A sliding hand: from the tutorial's position to <see cref="To"/> (a point of the same canvas space), with an
/// optional press before and release after. Ping-pong slides there and back without end; restart fades in, slides,
/// fades out 0.2 s after arriving and starts again 0.5 s later.
/// </summary>
public class SlideHandTutorial : BaseHandTutorial
{
    public Vector2 To { get; set; } = new(200f, 0f);

    public bool HasTapAnimation { get; set; } = true;

    public override void SetDefaults()
    {
        base.SetDefaults();
        repeatType = RepeatType.PingPong;
        duration = 0.5f;
        scale = 1f;
        rotation = 0f;
        delayBetweenLoops = 0.5f;
        To = new Vector2(200f, 0f);
        HasTapAnimation = true;
        ease = Ease.InOutSine;
    }

    public override void PlayHandAnimation(bool isFirst)
    {
        HandTweens.Stop(handContainer);
        if (handContainer is null) return;
        var at = RectTransform?.AnchoredPosition ?? Vector2.Zero;
        handContainer.LocalScale = new Vector3(scale);
        handContainer.AnchoredPosition = Vector2.Zero;
        if (textArea is not null) textArea.RectTransform.AnchoredPosition = new Vector2((To.X - at.X) * 0.5f + textOffset.X, textOffset.Y);
        if (shadowImage is not null) shadowImage.RectTransform.AnchoredPosition = ShadowReleased;

        var gesture = NewGesture();
        var slide = handContainer.TweenAnchorPos(To - at, duration).SetEase(ease);
        if (repeatType == RepeatType.PingPong)
        {
            ShowHandAtOnce();
            if (HasTapAnimation) gesture.Append(handContainer.Transform.TweenScale(0.8f * scale, 0.25f).SetEase(ease));
            gesture.Append(slide);
            if (HasTapAnimation) gesture.Append(handContainer.Transform.TweenScale(scale, 0.25f).SetEase(ease));
            gesture.SetLoops(-1, LoopType.Yoyo);
            return;
        }

        AppendFadeIn(gesture);
        if (HasTapAnimation) gesture.Append(handContainer.Transform.TweenScale(0.8f * scale, 0.25f));
        gesture.Append(slide);
        gesture.AppendInterval(0.2f);
        AppendFadeOut(gesture);
        gesture.AppendInterval(0.5f);
        gesture.OnComplete(() => PlayHandAnimation(false));
    }
}
