using Engine;
using Engine.Input;
using PlumvaleZinnorGames.StepSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The rule of the two handle movers: while the drag counts, each frame the finger is on the accepted side of where it
/// went down advances the step (by time, not distance) with a light haptic every 0.2 s; the frame the step's
/// proportion reaches 1 completes it once and lets the seat's hint finish.
/// </summary>
public abstract class HandleDragMover : MakeCoffeeBaseMover
{
    public const float HapticSeconds = 0.2f;

    [NonSerialized] protected float dist;
    [NonSerialized] protected bool isDragStarted;

    /// <summary>True when the finger left of where it went down advances the step; false for right.</summary>
    protected abstract bool AdvancesLeft { get; }

    /// <summary>The step's proportion 0..1, its hint object and complete colour.</summary>
    protected abstract (float Proportion, GameObject? Reflection, Color CompleteColor) State { get; }

    /// <summary>One frame of the step's own advance.</summary>
    protected abstract void Advance();

    protected void StartDrag()
    {
        isDragStarted = true;
        var state = State;
        Step.Alive()?.HandleController.Alive()?.EnableReflection(state.Reflection, state.CompleteColor, false);
    }

    protected override void OnFingerDrag(Finger finger)
    {
        if (!isDragStarted || Step.Alive() is not { } s) return;
        dist = finger.StartScreenPosition.X - finger.ScreenPosition.X;
        if (AdvancesLeft ? dist > 0f : dist < 0f)
        {
            Advance();
            ContinuousHaptic(HapticSeconds, HapticPreset.LightImpact);
        }
        var state = State;
        if (state.Proportion < 1f || s.isCompleted) return;
        s.isCompleted = true;
        s.HandleController.Alive()?.EnableReflection(state.Reflection, state.CompleteColor, true);
    }

    protected override void OnFingerUp(Finger finger) => isDragStarted = false;
}
