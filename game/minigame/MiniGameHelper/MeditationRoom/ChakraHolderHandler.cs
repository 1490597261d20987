using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>The chakra places of the chakra-sort mini-game: one per stone id, accepted within a Y-Z reach (inclusive).</summary>
public class ChakraHolderHandler : Component, IDisposable
{
    [NonSerialized] protected List<ChakraHolder?>? _holderList;
    [NonSerialized] protected HolderFeedback<ChakraHolder> _currentDistanceHolder = new();

    /// <summary>Collects the holders under this object and starts each.</summary>
    public void Initialize()
    {
        _holderList = NearestChoice.Collect<ChakraHolder>(this);
        foreach (var holder in _holderList) holder.Alive()?.Initialize();
    }

    /// <summary>Ends each holder (they drop their renderers); the list stays until <see cref="Dispose"/>.</summary>
    public void Terminate()
    {
        if (_holderList is null) return;
        foreach (var holder in _holderList) holder.Alive()?.Terminate();
    }

    /// <summary>The first live holder with the stone's id, none when no holder has it.</summary>
    public ChakraHolder? GetChakraHolderById(ChakraSortItem item) => NearestChoice.First(_holderList, item.Id, static h => h.Id);

    /// <summary>The stone's holder when it lies within <paramref name="acceptableDistance"/> on Y-Z (inclusive), else none.</summary>
    public ChakraHolder? GetChakraHolderByIdAndDistance(ChakraSortItem item, float acceptableDistance) =>
        GetChakraHolderById(item) is { } holder
        && HolderDistance.YZ(holder.Transform.Position, item.Transform.Position) <= acceptableDistance ? holder : null;

    /// <summary>Fades the stone's holder in over 0.25 s, when there is one.</summary>
    public void FadeInChakraHolder(ChakraSortItem item) => GetChakraHolderById(item)?.FadeIn(FadingHolder.FadeDuration);

    /// <summary>Fades the stone's holder out over 0.25 s, when there is one.</summary>
    public void FadeOutChakraHolder(ChakraSortItem item) => GetChakraHolderById(item)?.FadeOut(FadingHolder.FadeDuration);

    /// <summary>One drag frame of distance feedback.</summary>
    public void HandleDistanceFeedback(ChakraSortItem item, float acceptableDistance) =>
        _currentDistanceHolder.Handle(GetChakraHolderByIdAndDistance(item, acceptableDistance));

    /// <summary>Forgets the lit holder without changing its look.</summary>
    public void ClearOnFingerUp() => _currentDistanceHolder.Clear();

    /// <summary>Empties and drops the list and forgets the lit holder.</summary>
    public void Dispose()
    {
        _holderList?.Clear();
        _holderList = null;
        _currentDistanceHolder.Clear();
    }
}
