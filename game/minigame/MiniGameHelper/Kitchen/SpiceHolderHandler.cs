using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>The places of the spice rack: a jar goes to the first free place of its id inside an x and z window.</summary>
public class SpiceHolderHandler : Component
{
    [NonSerialized] protected List<SpiceHolder?>? _spiceHolderList;

    /// <summary>Collects the places under this object.</summary>
    public void Initialize() => _spiceHolderList = NearestChoice.Collect<SpiceHolder>(this);

    /// <summary>Drops the list.</summary>
    public void Terminate() => _spiceHolderList = null;

    /// <summary>
    /// The first live free place in list order whose id is the jar's holder id and which lies strictly within
    /// <paramref name="acceptableDistance"/> on x and on z; none otherwise.
    /// </summary>
    public SpiceHolder? GetSpiceHolder(float acceptableDistance, SpiceItem spiceItem)
    {
        if (_spiceHolderList is null) return null;
        var at = spiceItem.Transform.Position;
        foreach (var entry in _spiceHolderList)
        {
            if (entry.Alive() is not { } holder || holder.id != spiceItem.holderId || holder.spiceItem.Alive() is not null) continue;
            var p = holder.Transform.Position;
            if (MathF.Abs(p.X - at.X) < acceptableDistance && MathF.Abs(p.Z - at.Z) < acceptableDistance) return holder;
        }
        return null;
    }
}
