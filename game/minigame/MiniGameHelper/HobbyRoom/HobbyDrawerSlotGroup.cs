using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>The slots of one kind of hobby-drawer item.</summary>
public class HobbyDrawerSlotGroup : Component
{
    [SerializeField] protected int _id;
    [NonSerialized] protected List<HobbyDrawerSlot?>? _slotList;

    /// <summary>The id of the items that belong here.</summary>
    public int Id => _id;

    /// <summary>Collects the slots under this object.</summary>
    public void Initialize() => _slotList = NearestChoice.Collect<HobbyDrawerSlot>(this);

    /// <summary>
    /// The nearest free slot strictly within <paramref name="acceptableDistance"/> in space; of equally near slots the
    /// later one in list order.
    /// </summary>
    public HobbyDrawerSlot? GetClosestSlotWithinAcceptableDistance(float acceptableDistance, HobbyDrawerItem item) =>
        NearestChoice.Pick(_slotList, item, static (s, _) => !s.isFilled,
            static (s, i) => HolderDistance.Space(s.Transform.Position, i.Transform.Position), acceptableDistance, laterOfEquals: true);
}
