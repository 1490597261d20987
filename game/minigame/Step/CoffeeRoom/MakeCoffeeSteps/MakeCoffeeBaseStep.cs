using Engine;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.StepSystem;

/// <summary>
/// Base of the espresso steps, which share one portafilter handle: every completion adds one to the progress bar,
/// and the step's mover, seen as a coffee mover (<see cref="CastMover{T}"/>), plays the step's haptics.
/// </summary>
public abstract class MakeCoffeeBaseStep : BaseCoffeeStep
{
    /// <summary>Least completion threshold of the handle steps: below it the handle could never reach its end.</summary>
    public const float LeastDragCompleteThreshold = 100f;

    [SerializeField] protected HandleController? handleController;
    [NonSerialized] public MakeCoffeeBaseMover? stepMover;

    public HandleController? HandleController => handleController;

    /// <summary>Keeps <paramref name="baseMover"/> as <see cref="stepMover"/> when it is a coffee mover (else none) and returns it as <typeparamref name="T"/>.</summary>
    public T? CastMover<T>(BaseMover? baseMover) where T : MakeCoffeeBaseMover
    {
        stepMover = baseMover as MakeCoffeeBaseMover;
        return stepMover as T;
    }

    /// <summary>Always adds to the bar; a step already complete when the watch starts also plays the handle's particle.</summary>
    public override void ObserveCompletion(float delay, bool willAddSingleValue)
    {
        base.ObserveCompletion(delay, true);
        if (isCompleted) handleController.Alive()?.PlayParticle();
    }

    /// <summary>
    /// A handle step's threshold: one below <see cref="LeastDragCompleteThreshold"/> is taken as that least value,
    /// with one warning naming the step.
    /// </summary>
    protected float EffectiveThreshold(float dragCompleteThreshold)
    {
        if (dragCompleteThreshold >= LeastDragCompleteThreshold) return dragCompleteThreshold;
        Log.Warning($"{GetType().Name} {GameObject.Name}: dragCompleteThreshold {dragCompleteThreshold} is below {LeastDragCompleteThreshold}; {LeastDragCompleteThreshold} is used");
        return LeastDragCompleteThreshold;
    }
}
