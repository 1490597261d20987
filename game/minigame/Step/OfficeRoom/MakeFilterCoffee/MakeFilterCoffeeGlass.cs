using Engine;

namespace PlumvaleZinnorGames.StepSystem;

/// <summary>Marks the filter-coffee glass, the one the beans are poured into first.</summary>
public class MakeFilterCoffeeGlass : Component
{
}
