using PlumvaleZinnorGames.MoverSystem;

namespace PlumvaleZinnorGames.StepSystem;

/// <summary>Base of the filter-coffee steps, whose mover sits on the step's own object.</summary>
public class MakeFilterCoffeeBaseStep : BaseCoffeeStep
{
    /// <summary>The step's mover: the one on the step's own object, found on first use and kept.</summary>
    public BaseMover? baseMover => _baseMover ??= GetComponent<BaseMover>();
}
