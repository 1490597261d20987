using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The coffee table's tidy phase: its things dragged over the table and set down in their correct poses.</summary>
public class CoffeeTableMover : CoffeeTablePlaceMover<CoffeeTableItem>
{
    [NonSerialized] protected CoffeeTableItem? _coffeeTableItem;

    protected override CoffeeTableItem? Held { get => _coffeeTableItem; set => _coffeeTableItem = value; }
}
