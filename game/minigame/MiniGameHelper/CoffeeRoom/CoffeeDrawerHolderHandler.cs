/*
 * Binds the shared generic drawer handler to the coffee types, adding only how an item's id is
 * read.
 */
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>The compartments of the coffee drawer.</summary>
public class CoffeeDrawerHolderHandler : PriorityDrawerHolderHandler<CoffeeDrawerHolderGroup, CoffeeDrawerHolder, CoffeeDrawerItem>
{
    protected override int IdOf(CoffeeDrawerItem item) => item.Id;
}
