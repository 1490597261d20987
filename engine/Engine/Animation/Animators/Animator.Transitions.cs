/*
 * Moves a layer's playback times forward and decides when the layer changes state. Advance updates
 * the AnimatorLayerRuntime, completes a blend whose duration has run out, and then asks
 * FindTransition for a transition that CanFire accepts. Start either enters the destination at
 * once or stores it in Next, which later Advance calls carry to its end. No transition is looked
 * for while a blend is still running.
 */
namespace Engine;

public sealed partial class Animator
{
    // Advances a layer's times, finishes a transition that ran its course, then looks for one to start.
    private void Advance(AnimatorControllerLayer layer, AnimatorLayerRuntime runtime, float dt)
    {
        if (runtime.Current is not { } current) return;
        float before = AnimatorLayerRuntime.Normalized(current, runtime.CurrentTime);
        runtime.CurrentTime += dt * current.Speed;
        if (runtime.Next is { } next)
        {
            runtime.NextTime += dt * next.Speed;
            runtime.Elapsed += dt;
            if (runtime.Elapsed < runtime.Duration) return;
            runtime.Enter(next, runtime.NextTime);
            current = next;
            // The new state already played this step as Next, so its range starts one step back
            // and an exit time passed during the step still counts.
            before = AnimatorLayerRuntime.Normalized(current, runtime.CurrentTime - dt * current.Speed);
        }
        float after = AnimatorLayerRuntime.Normalized(current, runtime.CurrentTime);
        if (FindTransition(layer, current, before, after) is { } transition) Start(runtime, transition);
    }

    /// <summary>
    /// Any-state transitions go before the state's own; within each list the first that can fire
    /// wins.
    /// </summary>
    private AnimatorTransition? FindTransition(AnimatorControllerLayer layer, AnimatorState current, float before, float after)
    {
        var any = layer.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (!t.CanTransitionToSelf && t.Destination == current) continue;
            if (CanFire(t, current, before, after)) return t;
        }
        var own = current.Transitions;
        for (int i = 0; i < own.Count; i++)
            if (CanFire(own[i], current, before, after)) return own[i];
        return null;
    }

    private bool CanFire(AnimatorTransition t, AnimatorState source, float before, float after)
    {
        // A transition with neither exit time nor conditions never fires.
        if (!t.HasExitTime && t.Conditions.Count == 0) return false;
        if (t.HasExitTime && !ReachedExitTime(t.ExitTime, before, after, source.Loop)) return false;
        return Holds(t);
    }

    // A looping state with an exit time below 1 passes it once per loop; otherwise the time is reached once and stays reached.
    private static bool ReachedExitTime(float exit, float before, float after, bool loop)
    {
        if (!loop || exit >= 1f) return after >= exit;
        // Backward play swaps the ends, so the test below sees a crossing in either direction.
        if (after < before) (before, after) = (after, before);
        // With exit 0.75, going from 1.7 to 1.8 gives floors 0 and 1, a crossing; from 1.8 to 1.9
        // both are 1. The last clause lets exit 0 fire on a state's first step, where the floors
        // are equal.
        return MathF.Floor(after - exit) > MathF.Floor(before - exit) || (before == 0f && after >= exit && exit <= 0f);
    }

    private void Start(AnimatorLayerRuntime runtime, AnimatorTransition transition)
    {
        ConsumeTriggers(transition);
        var destination = transition.Destination;
        // Offset is a fraction of the destination's clip: 0.5 of a 2 second clip starts at 1
        // second.
        float time = transition.Offset * AnimatorLayerRuntime.ClipLength(destination);
        if (transition.Duration <= 0f)
        {
            runtime.Enter(destination, time);
            return;
        }
        runtime.Next = destination;
        runtime.NextTime = time;
        runtime.Elapsed = 0f;
        runtime.Duration = transition.Duration;
    }
}
