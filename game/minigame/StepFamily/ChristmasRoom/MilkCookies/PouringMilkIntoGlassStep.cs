using System.Numerics;
using Engine;
using Engine.Input;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames.MilkCookies;

/// <summary>
/// Milk and cookies' first step: hold a finger down to pour milk until the glass is full. The carton comes in after
/// 0.5 s; a press tips it, lifting tips it back and restarts the wait before the milk rises (1.5 s for an empty glass,
/// shorter as it fills); once full the carton waits 1 s and goes back, then the next step.
/// </summary>
public class PouringMilkIntoGlassStep : MilkCookiesStepBase
{
    /// <summary>Seconds a press must last before an empty glass starts to fill.</summary>
    public const float SpillCollisionDelayTime = 1.5f;

    /// <summary>Where the hand holds (a root-canvas point).</summary>
    public static readonly Vector2 HandPosition = new(0f, -600f);

    [SerializeField] protected MilkCartonBox? milkCartonBox;
    [SerializeField] protected Glass? glass;
    [NonSerialized] protected float spillTimer;
    private readonly Action _checkCompleteLevel;

    public PouringMilkIntoGlassStep() => _checkCompleteLevel = CheckCompleteLevel;

    protected override FingerEvents ListenedEvents => FingerEvents.Down | FingerEvents.Update | FingerEvents.Up;

    public override void Init(MilkCookiesMiniGameExecutor executor)
    {
        base.Init(executor);
        ActiveMiniGameCamera(true);
        if (milkCartonBox.Alive() is { } carton)
            carton.MovePos(carton.GamePlayPos, 1f, 0.5f, () =>
            {
                ToggleTouchEvents(true);
                ActiveTutorial();
            });
        if (glass.Alive() is { } g) g.LiquidFullAction += _checkCompleteLevel;
    }

    protected override void OnFingerDown(Finger finger)
    {
        if (milkCartonBox.Alive() is not { } carton) return;
        carton.StartSpill();
        DisableTutorial();
    }

    protected override void OnFingerUp(Finger finger)
    {
        if (milkCartonBox.Alive() is not { } carton) return;
        spillTimer = 0f;
        carton.StopSpill();
    }

    protected override void OnFingerUpdate(Finger finger)
    {
        if (!finger.Up) spillTimer += Time.DeltaTime;
        if (glass.Alive() is { } g && spillTimer > SpillCollisionDelayTime - g.CurrentLiquidValue) g.CollisionDetectParticle();
    }

    /// <summary>The glass is full, once: no more listening; the carton waits 1 s and goes back in 0.5 s, then the next step.</summary>
    public void CheckCompleteLevel()
    {
        if (IsStepComplete) return;
        ToggleTouchEvents(false);
        if (milkCartonBox.Alive() is { } carton) carton.MovePos(carton.StartPos, 0.5f, 1f, NextStepOfExecutor);
        else NextStepOfExecutor();
        IsStepComplete = true;
    }

    /// <summary>A tap-and-hold hand at (0, −600); the tutorial flag stays as it is.</summary>
    public override void ActiveTutorial()
    {
        if (isTutorialActive) return;
        stepHand = ShowHoldHand(HandPosition);
    }

    protected override void OnSwitchedOff()
    {
        DisableTutorial();
        ToggleTouchEvents(false);
        if (glass.Alive() is { } g) g.LiquidFullAction -= _checkCompleteLevel;
    }
}
