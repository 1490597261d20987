using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.TutorialSystem;

namespace PlumvaleZinnorGames.WitchCauldron;

/// <summary>
/// The stir: the spoon grows in, a figure-eight hand shows, and sideways finger movement turns the spoon and stirs,
/// each update adding <see cref="relativeValue"/> × |scaled delta x| × frame time; at 1 the spoon shrinks away and
/// the next step starts. Back-and-forth counts as much as one way; the spoon bobs while a finger is down.
/// </summary>
public class WoodSpoonStep : WitchCauldronStepBase
{
    [SerializeField] public WoodSpoon? woodSpoon;
    [SerializeField] public float relativeValue = 0.1f;
    [NonSerialized] public float currentValue;
    [NonSerialized] private EightSlideHandTutorial? _hand;

    /// <summary>The figure-eight hand, while it exists.</summary>
    public EightSlideHandTutorial? Hand => _hand.Alive();

    public override void Init(PlumvaleZinnorGames.MiniGameExecutor.WitchCauldronMiniGameExecutor executor)
    {
        base.Init(executor);
        woodSpoon.Alive()?.Appear(() =>
        {
            ActiveTutorial();
            ToggleTouchEvents(true);
        });
    }

    /// <summary>A figure-eight hand at (0, 250), 1.5 s a loop, ping-pong, growing in over 0.5 s.</summary>
    public override void ActiveTutorial()
    {
        if (isTutorialActive || TutorialService?.Create<EightSlideHandTutorial>() is not { } hand) return;
        hand.AppearPosition = new Vector2(0f, 250f);
        hand.Duration = 1.5f;
        hand.RepeatType = RepeatType.PingPong;
        hand.Appear();
        var scale = hand.Transform.LocalScale;
        hand.Transform.LocalScale = Vector3.Zero;
        hand.Transform.TweenScale(scale, 0.5f).SetEase(Ease.Linear).SetLink(hand);
        _hand = hand;
    }

    public override void DisableTutorial() => _hand.Alive()?.Disappear();

    protected override void OnFingerUpdate(Finger finger)
    {
        if (IsStepComplete || woodSpoon.Alive() is not { } spoon) return;
        if (finger.Down)
        {
            spoon.TouchDown();
            DisableTutorial();
        }
        if (finger.Up) spoon.TouchUp();
        float dx = finger.ScaledDelta.X;
        spoon.Rotate(dx);
        currentValue += relativeValue * MathF.Abs(dx) * Time.DeltaTime;
        if (currentValue < 1f) return;
        IsStepComplete = true;
        spoon.Disappear(NextStepOfExecutor);
    }

    protected override void OnSwitchedOff()
    {
        base.OnSwitchedOff();
        ToggleTouchEvents(false);
    }
}
