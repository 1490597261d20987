using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The coffee table's flower phase: flowers dragged over the vase and set down in their correct poses.</summary>
public class CoffeeTableFlowerMover : CoffeeTablePlaceMover<CoffeeTableFlowerItem>
{
    [NonSerialized] protected CoffeeTableFlowerItem? _coffeeTableItem;

    protected override CoffeeTableFlowerItem? Held { get => _coffeeTableItem; set => _coffeeTableItem = value; }
}
