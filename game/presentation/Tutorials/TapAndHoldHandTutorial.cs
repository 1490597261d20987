/*
 * Plays one press-and-hold as a tween sequence on the hand, its shadow and the growing circle.
 * PlayHandAnimation stops the running tweens, builds a new sequence and, on completion, calls
 * itself with isFirst false, so each loop takes a new position and reads the settings again. Fades
 * are added only for Restart.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace PlumvaleZinnorGames.TutorialSystem;

/// <summary>A press-and-hold: the hand presses while a circle grows under it (4 s a loop with ping-pong, 2 s with restart), then releases.</summary>
public class TapAndHoldHandTutorial : BaseHandTutorial
{
    /// <summary>Seconds the circle grows per loop for each repeat type.</summary>
    public const float HoldPingPong = 4f, HoldRestart = 2f;

    [SerializeField] public Image? circleImage;

    public override void SetDefaults()
    {
        base.SetDefaults();
        repeatType = RepeatType.PingPong;
        duration = 2f;
        scale = 1f;
        rotation = 0f;
        delayBetweenLoops = 0.5f;
    }

    public override void PlayHandAnimation(bool isFirst)
    {
        // Stopping comes before the null check, so tweens from an earlier play never compete with
        // the new sequence for the same targets.
        HandTweens.Stop(handContainer);
        HandTweens.Stop(handImage);
        HandTweens.Stop(circleImage);
        if (handImage is null) return;
        if (handContainer is not null) handContainer.LocalScale = new Vector3(scale);
        if (circleImage is not null) circleImage.RectTransform.SizeDelta = Vector2.Zero;
        var position = RandomPosition();
        var gesture = NewGesture();
        if (!isFirst && RectTransform is not null) gesture.Append(RectTransform.TweenAnchorPos(position, delayBetweenLoops));
        if (repeatType == RepeatType.Restart) AppendFadeIn(gesture);
        else ShowHandAtOnce();

        float hold = repeatType == RepeatType.PingPong ? HoldPingPong : HoldRestart;
        gesture.Append(handImage.Transform.TweenScale(0.8f * scale, 0.25f));
        JoinImageScale(gesture, shadowImage, 0.8f * scale);
        JoinShadow(gesture, ShadowPressed, 0.25f);
        // Joined tweens run together, and the step lasts as long as the longest. With ping-pong
        // the press takes 0.25 s but the circle 4 s, so the release starts at 4 s and ends at 4.25
        // s, not counting the move. Without a circle nothing stretches the step.
        if (circleImage is not null) gesture.Join(circleImage.RectTransform.TweenSizeDelta(new Vector2(60f, 60f), hold).SetEase(Ease.OutQuad));

        gesture.Append(handImage.Transform.TweenScale(scale, 0.25f));
        JoinImageScale(gesture, shadowImage, scale);
        if (circleImage is not null) gesture.Join(circleImage.RectTransform.TweenSizeDelta(Vector2.Zero, 0.25f));
        JoinShadow(gesture, ShadowReleased, 0.25f);
        if (repeatType == RepeatType.Restart) AppendFadeOut(gesture);
        gesture.OnComplete(() => PlayHandAnimation(false));
    }

    /// <summary>
    /// Joins to the step appended last, so call it right after that Append.
    /// </summary>
    private static void JoinImageScale(Sequence gesture, Image? image, float to)
    {
        if (image is not null) gesture.Join(image.Transform.TweenScale(to, 0.25f));
    }
}
