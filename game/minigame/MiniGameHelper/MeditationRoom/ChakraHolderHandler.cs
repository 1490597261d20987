using System.Numerics;
using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>
/// The chakra holders among its children: the drop test of the chakra stones (the holder of the stone's id, at most
/// the limit away in the Y-Z plane) and the tint of the holder a dragged stone would drop into.
/// </summary>
public class ChakraHolderHandler : Component
{
    [NonSerialized] protected List<ChakraHolder> _holderList = new();
    [NonSerialized] protected ChakraHolder? _currentHolder;

    public IReadOnlyList<ChakraHolder> Holders => _holderList;

    /// <summary>Collects the holders among the children and initialises each (a 0.25 s fade in).</summary>
    public void Initialize()
    {
        _currentHolder = null;
        _holderList = new List<ChakraHolder>(GetComponentsInChildren<ChakraHolder>());
        foreach (var holder in _holderList) holder.Initialize();
    }

    /// <summary>Ends every holder.</summary>
    public void Terminate()
    {
        foreach (var holder in _holderList) holder.Alive()?.Terminate();
        _currentHolder = null;
    }

    /// <summary>The first holder of the item's id when the Y-Z distance to it is at most <paramref name="limit"/>; null otherwise.</summary>
    public ChakraHolder? GetChakraHolderByIdAndDistance(ChakraSortItem item, float limit)
    {
        foreach (var holder in _holderList)
        {
            if (holder.Alive() is not { } live || live.Id != item.Id) continue;
            var a = item.Transform.Position;
            var b = live.Transform.Position;
            return Vector2.Distance(new Vector2(a.Y, a.Z), new Vector2(b.Y, b.Z)) <= limit ? live : null;
        }
        return null;
    }

    /// <summary>Tints the holder the item would drop into (untinting another one first), or untints the last one.</summary>
    public void HandleDistanceFeedback(ChakraSortItem item, float limit)
        => HolderFeedback.Handle(ref _currentHolder, GetChakraHolderByIdAndDistance(item, limit));

    /// <summary>Forgets the tinted holder without recolouring it.</summary>
    public void ClearOnFingerUp() => _currentHolder = null;
}
