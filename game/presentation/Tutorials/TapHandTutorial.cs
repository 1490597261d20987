/*
 * Plays a tap as one press and one release of the hand container, with the shadow moving
 * alongside. Completion calls PlayHandAnimation again with isFirst false, which adds a move to a
 * freshly read position before the next tap.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace PlumvaleZinnorGames.TutorialSystem;

/// <summary>A tapping hand: press to 0.8 of its scale and release, moving to the next position between loops.</summary>
public class TapHandTutorial : BaseHandTutorial
{
    /// <summary>
    /// The base runs first so that the values set here win.
    /// </summary>
    public override void SetDefaults()
    {
        base.SetDefaults();
        repeatType = RepeatType.PingPong;
        ease = Ease.InOutSine;
        duration = 0.3f;
        scale = 1f;
        rotation = 0f;
        delayBetweenLoops = 0.3f;
    }

    public override void PlayHandAnimation(bool isFirst)
    {
        HandTweens.Stop(handContainer);
        if (handContainer is null) return;
        handContainer.LocalScale = new Vector3(scale);
        var position = AppearPosition;
        var gesture = NewGesture();
        if (!isFirst && RectTransform is not null) gesture.Append(RectTransform.TweenAnchorPos(position, delayBetweenLoops));
        if (repeatType == RepeatType.Restart) AppendFadeIn(gesture);
        else ShowHandAtOnce();
        // With the defaults the container goes from scale 1 to 0.8 in 0.3 s and back in 0.3 s,
        // while each shadow move ends after 0.25 s.
        gesture.Append(handContainer.Transform.TweenScale(0.8f * scale, duration).SetEase(ease));
        JoinShadow(gesture, ShadowPressed, 0.25f);
        gesture.Append(handContainer.Transform.TweenScale(scale, duration).SetEase(ease));
        JoinShadow(gesture, ShadowReleased, 0.25f);
        if (repeatType == RepeatType.Restart) AppendFadeOut(gesture);
        gesture.OnComplete(() => PlayHandAnimation(false));
    }
}
