using Engine;

namespace SnapSystem;

/// <summary>The snap settings of a scene object for the level-editing tool.</summary>
public sealed class SnapDataContainer : Component
{
    public List<SnapData> listSnaps = new();

    /// <summary>The first entry active on <paramref name="axis"/>, or an all-zero entry when none is.</summary>
    public SnapData GetData(Axis axis)
    {
        foreach (var data in listSnaps)
            if (data is not null && data.IsAxisActive(axis)) return data;
        return new SnapData();
    }
}
