using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The bathroom's clothes sorting: garments snapped to their targets and dropped into the laundry box of their id; the free drag is unbounded.</summary>
public class ClothesSortingMover : ClothesSortMover<ClothesSortingItem, ClothesSortingBox>
{
    [NonSerialized] protected ClothesSortingItem? _clothItem;

    protected override ClothesSortingItem? Held { get => _clothItem; set => _clothItem = value; }
}
