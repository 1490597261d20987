using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>The line places of one mug type.</summary>
public class OrganizeMugsHolderGroup : Component
{
    [SerializeField] protected int _typeId;
    [NonSerialized] protected List<OrganizeMugsHolder?>? _organizeMugsHolderList;

    /// <summary>The mug type that belongs here.</summary>
    public int TypeId { get => _typeId; set => _typeId = value; }

    /// <summary>Collects the places under this object.</summary>
    public void Initialize() => _organizeMugsHolderList = NearestChoice.Collect<OrganizeMugsHolder>(this);

    /// <summary>The nearest free place by X-Y strictly within <paramref name="acceptableDistance"/>; first of equals.</summary>
    public OrganizeMugsHolder? GetClosestOrganizeMugsHolder(float acceptableDistance, OrganizeMugsItem item) =>
        NearestChoice.Pick(_organizeMugsHolderList, item, static (h, _) => !h.isFilled,
            static (h, i) => HolderDistance.XY(h.Transform.Position, i.Transform.Position), acceptableDistance);
}
