using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>One layer of the gift stack: its holders, shown together while the layer is open.</summary>
public class PlaceGiftsHolderGroup : Component
{
    [SerializeField] protected List<PlaceGiftsHolder?> _holderList = new();

    /// <summary>The layer's holders.</summary>
    public List<PlaceGiftsHolder?> HolderList => _holderList;

    /// <summary>Starts every holder.</summary>
    public void Initialize() => ForEach(static h => h.Initialize());

    /// <summary>Empty.</summary>
    public void Terminate()
    {
    }

    public void ActivateGroup() => ForEach(static h => h.ActivateHolder());

    public void DeactivateGroup() => ForEach(static h => h.DeactivateHolder());

    public void ActivateGroupLight(bool isTween) => ForEach(h => h.ActivateHolderLight(isTween));

    public void DeactivateGroupLight(bool isTween) => ForEach(h => h.DeactivateHolderLight(isTween));

    /// <summary>True when no live holder is unfilled (an empty layer is).</summary>
    public bool IsGroupCompleted()
    {
        foreach (var h in _holderList)
            if (h.Alive() is { isFilled: false }) return false;
        return true;
    }

    /// <summary>True when no live holder is filled (an empty layer is).</summary>
    public bool IsGroupEmpty()
    {
        foreach (var h in _holderList)
            if (h.Alive() is { isFilled: true }) return false;
        return true;
    }

    /// <summary>World y of the first holder; 0 when there is none or it is gone.</summary>
    public float GetGroupHeight() => _holderList.Count > 0 && _holderList[0].Alive() is { } first ? first.Transform.Position.Y : 0f;

    /// <summary>The nearest free holder of the layer strictly within <paramref name="acceptableDistance"/> in space; first of equals.</summary>
    public PlaceGiftsHolder? GetClosestEmptyHolderWithinAcceptableDistance(PlaceGiftsItem item, float acceptableDistance) =>
        NearestChoice.Pick(_holderList, item, static (h, _) => !h.isFilled,
            static (h, i) => HolderDistance.Space(h.Transform.Position, i.Transform.Position), acceptableDistance);

    /// <summary>True when <paramref name="holder"/> is a live holder of this layer.</summary>
    public bool IsHolderBelongsToGroup(PlaceGiftsHolder? holder)
    {
        if (holder is null) return false;
        foreach (var h in _holderList)
            if (h.Alive() is { } live && live == holder) return true;
        return false;
    }

    private void ForEach(Action<PlaceGiftsHolder> action)
    {
        foreach (var h in _holderList)
            if (h.Alive() is { } live) action(live);
    }
}
