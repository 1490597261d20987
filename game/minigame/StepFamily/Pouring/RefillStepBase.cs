using System.Numerics;
using Engine;
using Engine.Input;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames;

/// <summary>
/// What the two refill families' steps share. A cap step turns the pump by horizontal drags of one direction (the
/// other direction is ignored, a resting finger hides the hand without turning): the turn is −dx × frame time × drag
/// speed degrees, the pump is raised by the share turned before this update, and the cap is done once the summed turn
/// reaches its target. A pouring step tips the bottle while a finger is held and fills the dispenser one tick a frame
/// once the finger has been held longer than the wait, which shortens as the dispenser fills.
/// </summary>
public abstract class RefillStepBase<TExecutor> : StepFamilyStep<TExecutor> where TExecutor : BaseMiniGameExecutor
{
    /// <summary>Where the cap steps' slide hand runs, left and right (root-canvas points).</summary>
    public static readonly Vector2 CapHandLeft = new(-350f, -300f), CapHandRight = new(350f, -300f);

    /// <summary>Where the pouring step's hand holds.</summary>
    public static readonly Vector2 PourHand = new(0f, -600f);

    /// <summary>Seconds the dispenser takes into its playing place at a cap step's start.</summary>
    public const float CapMoveSeconds = 0.5f;

    /// <summary>The cap step's start: the turn so far is 0 and the dispenser comes to its playing place, then the step listens and shows its hand.</summary>
    protected void BeginCap(RefillDispenser? dispenser)
    {
        if (dispenser.Alive() is not { } d) return;
        d.MovePos(d.GamePlayPos, CapMoveSeconds, () =>
        {
            ToggleTouchEvents(true);
            ActiveTutorial();
        });
    }

    /// <summary>One finger update of a cap step; true when this update completed the turn.</summary>
    protected bool TurnCap(Finger finger, RefillDispenser? dispenser, bool closing, ref float currentRelativeValue, float targetRelativeValue, float dragSpeed)
    {
        if (IsStepComplete || dispenser.Alive()?.Pump.Alive() is not { } pump) return false;
        float dx = finger.ScaledDelta.X;
        if (closing ? dx > 0f : dx < 0f) return false;
        DisableTutorial();
        float turn = -dx * Time.DeltaTime * dragSpeed;
        pump.Rotate(turn);
        float share = targetRelativeValue == 0f ? 1f : currentRelativeValue / targetRelativeValue;
        pump.Move(closing ? 1f - share : share);
        currentRelativeValue += MathF.Abs(turn);
        return currentRelativeValue >= targetRelativeValue;
    }

    /// <summary>The cap steps' slide hand from <paramref name="from"/> to <paramref name="to"/>, once per step.</summary>
    protected void ShowCapHand(Vector2 from, Vector2 to)
    {
        if (isTutorialActive) return;
        stepHand = ShowSlideHand(from, to);
        isTutorialActive = true;
    }

    /// <summary>The pouring step's start: the bottle comes in over 1 s, then the step listens and shows its hand; the step hears the dispenser's full event.</summary>
    protected void BeginPour(Pourer? bottle, LiquidVessel? vessel, Action onFull)
    {
        if (vessel.Alive() is { } v) v.LiquidFullAction += onFull;
        if (bottle.Alive() is not { } b) return;
        b.MovePos(b.GamePlayPos, 1f, 0f, () =>
        {
            ToggleTouchEvents(true);
            ActiveTutorial();
        });
    }

    /// <summary>
    /// One finger update of a pouring step: the first frame tips the bottle and hides the hand, the lifting frame
    /// tips it back and restarts the wait, every other frame adds to the wait; past the wait (shortened by the level)
    /// the vessel gets one pouring tick.
    /// </summary>
    protected void Pour(Finger finger, Pourer? bottle, LiquidVessel? vessel, ref float spillTimer, float spillCollisionDelayTime)
    {
        if (bottle.Alive() is not { } b) return;
        if (finger.Down)
        {
            b.StartSpill();
            DisableTutorial();
        }
        if (finger.Up)
        {
            b.StopSpill();
            spillTimer = 0f;
        }
        else
        {
            spillTimer += Time.DeltaTime;
        }
        if (vessel.Alive() is { } v && spillTimer > spillCollisionDelayTime - v.CurrentLiquidValue) v.CollisionDetectParticle();
    }

    /// <summary>The pouring step's end, once: listening stops, the bottle goes back in 0.5 s, the pump comes down, then the next step.</summary>
    protected void EndPour(Pourer? bottle, RefillDispenser? dispenser)
    {
        if (IsStepComplete) return;
        ToggleTouchEvents(false);
        IsStepComplete = true;
        void PumpDown()
        {
            if (dispenser.Alive()?.Pump.Alive() is { } pump) pump.MoveDown(NextStepOfExecutor);
            else NextStepOfExecutor();
        }
        if (bottle.Alive() is { } b) b.MovePos(b.StartPos, 0.5f, 0f, PumpDown);
        else PumpDown();
    }

    /// <summary>The pouring step's hand: a tap-and-hold at (0, −600); the tutorial flag stays as it is.</summary>
    protected void ShowPourHand()
    {
        if (isTutorialActive) return;
        stepHand = ShowHoldHand(PourHand);
    }

    /// <summary>The cap opening's end: done, success haptic, no more listening, the pump flies off, then the next step.</summary>
    protected void EndOpening(RefillDispenser? dispenser)
    {
        IsStepComplete = true;
        Haptic(HapticPreset.Success);
        ToggleTouchEvents(false);
        if (dispenser.Alive()?.Pump.Alive() is { } pump) pump.MoveUp(NextStepOfExecutor);
        else NextStepOfExecutor();
    }

    /// <summary>
    /// The cap closing's end: done, no more listening, success haptic; the dispenser goes home in 1 s, then the
    /// bottle in 0.25 s while the pump turns back, then the next step.
    /// </summary>
    protected void EndClosing(RefillDispenser? dispenser, Pourer? bottle)
    {
        IsStepComplete = true;
        ToggleTouchEvents(false);
        Haptic(HapticPreset.Success);
        void BottleHome()
        {
            if (bottle.Alive() is { } b) b.MovePos(b.StartPos, 0.25f, 0f, NextStepOfExecutor);
            else NextStepOfExecutor();
            dispenser.Alive()?.Pump.Alive()?.ResetRotation(null);
        }
        if (dispenser.Alive() is { } d) d.MovePos(d.StartPos, 1f, BottleHome);
        else BottleHome();
    }

    public override void DisableTutorial() => HideHand();

    protected override void OnSwitchedOff()
    {
        DisableTutorial();
        ToggleTouchEvents(false);
    }
}
