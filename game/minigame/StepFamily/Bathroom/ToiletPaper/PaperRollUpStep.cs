/*
 * Feeds the finger's vertical drag to a RollToiletPaper until its strip is gone. Init prepares the
 * roll and subscribes to its completion action. Each finger update then turns the roll and
 * shortens the strip, and the action raised inside MovePaper starts the next step.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames;

/// <summary>The toilet paper's first step: slide up (or rest) to roll the strip up; moving down does nothing.</summary>
public class PaperRollUpStep : ToiletPaperStepBase
{
    /// <summary>Where the slide hand runs (root-canvas points).</summary>
    public static readonly Vector2 HandFrom = new(0f, -300f), HandTo = new(0f, 300f);

    [SerializeField] protected RollToiletPaper? rollToiletPaper;
    [NonSerialized] protected float hapticTimer;
    private readonly Action _rolledUp;

    public PaperRollUpStep() => _rolledUp = RollToiletPaperComplete;

    public override void Init(ToiletPaperMiniGameExecutor executor)
    {
        base.Init(executor);
        if (rollToiletPaper.Alive() is not { } roll) return;
        // Needed before the first drag: MovePaper does nothing until this has found the strip's
        // scale modifier.
        roll.Init();
        ToggleTouchEvents(true);
        roll.RollToiletPaperCompleteAction += _rolledUp;
        ActiveTutorial();
    }

    protected override void OnFingerUpdate(Finger finger)
    {
        float dy = finger.ScaledDelta.Y;
        // A resting finger (0) passes: it hides the hand and keeps the haptics ticking but adds no
        // progress.
        if (dy < 0f || rollToiletPaper.Alive() is not { } roll) return;
        DisableTutorial();
        hapticTimer += Time.DeltaTime;
        if (hapticTimer > 0.01f)
        {
            Haptic(HapticPreset.LightImpact);
            hapticTimer = 0f;
        }
        roll.Rotate(-dy);
        // Comes last because it can end the step within this call. At the roll's default scale
        // speed of 10, a dy of 2 over 0.02 s adds 0.4 of the way.
        roll.MovePaper(dy);
    }

    /// <summary>Rolled up: no more listening, then the next step at once.</summary>
    public void RollToiletPaperComplete()
    {
        ToggleTouchEvents(false);
        NextStepOfExecutor();
    }

    public override void ActiveTutorial()
    {
        if (isTutorialActive) return;
        stepHand = ShowSlideHand(HandFrom, HandTo);
        isTutorialActive = true;
    }

    protected override void OnSwitchedOff()
    {
        DisableTutorial();
        if (rollToiletPaper.Alive() is not { } roll) return;
        ToggleTouchEvents(false);
        roll.RollToiletPaperCompleteAction -= _rolledUp;
    }
}
