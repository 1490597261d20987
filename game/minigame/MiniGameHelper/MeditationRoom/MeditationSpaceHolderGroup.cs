using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>The places of one kind of meditation-space item.</summary>
public class MeditationSpaceHolderGroup : Component
{
    [SerializeField] protected int _id;
    [NonSerialized] protected List<MeditationSpaceHolder?>? _holderList;

    /// <summary>The id of the items that belong here.</summary>
    public int Id => _id;

    /// <summary>The places collected at <see cref="Initialize"/>.</summary>
    public IReadOnlyList<MeditationSpaceHolder?> HolderList => _holderList ?? (IReadOnlyList<MeditationSpaceHolder?>)[];

    /// <summary>Collects the places under this object and starts each.</summary>
    public void Initialize()
    {
        _holderList = NearestChoice.Collect<MeditationSpaceHolder>(this);
        foreach (var holder in _holderList) holder.Alive()?.Initialize();
    }

    /// <summary>Ends each place (they drop their renderers).</summary>
    public void Terminate()
    {
        if (_holderList is null) return;
        foreach (var holder in _holderList) holder.Alive()?.Terminate();
    }

    /// <summary>The nearest free place by X-Z strictly within <paramref name="acceptableDistance"/>; first of equals.</summary>
    public MeditationSpaceHolder? GetClosestHolder(float acceptableDistance, MeditationSpaceItem item) =>
        NearestChoice.Pick(_holderList, item, static (h, _) => !h.isFilled,
            static (h, i) => HolderDistance.XZ(h.Transform.Position, i.Transform.Position), acceptableDistance);
}
