using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>The wall places of one poster type.</summary>
public class PosterOrganizationHolderGroup : Component
{
    [SerializeField] protected int _typeId;
    [NonSerialized] protected List<PosterOrganizationHolder?>? _posterOrganizationHolderList;

    /// <summary>The poster type that belongs here.</summary>
    public int TypeId { get => _typeId; set => _typeId = value; }

    /// <summary>Collects the places under this object.</summary>
    public void Initialize() => _posterOrganizationHolderList = NearestChoice.Collect<PosterOrganizationHolder>(this);

    /// <summary>The nearest free place by X-Y strictly within <paramref name="acceptableDistance"/>; first of equals.</summary>
    public PosterOrganizationHolder? GetClosestPosterOrganizationHolder(float acceptableDistance, PosterOrganizationItem item) =>
        NearestChoice.Pick(_posterOrganizationHolderList, item, static (h, _) => !h.isFilled,
            static (h, i) => HolderDistance.XY(h.Transform.Position, i.Transform.Position), acceptableDistance);
}
