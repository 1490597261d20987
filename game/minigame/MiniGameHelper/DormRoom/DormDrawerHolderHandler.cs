/*
 * Reuses the generic drawer handler for the dormitory types; its one override reads the id from
 * the item.
 */
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>The compartments of the dormitory drawer.</summary>
public class DormDrawerHolderHandler : PriorityDrawerHolderHandler<DormDrawerHolderGroup, DormDrawerHolder, DormDrawerItem>
{
    protected override int IdOf(DormDrawerItem item) => item.Id;
}
