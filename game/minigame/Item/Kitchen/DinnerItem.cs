using Engine;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A dish of the dinner-table mini-game.</summary>
public class DinnerItem : BaseItem
{
    [SerializeField] protected int _id;
    [SerializeField] protected int _placeId;
    [SerializeField] protected int _itemSpesificPlaceId;
    [SerializeField] protected bool _isHolder;

    /// <summary>The kind of setting the dish goes to.</summary>
    public int Id => _id;

    /// <summary>The diner the dish belongs to.</summary>
    public int PlaceId => _placeId;

    /// <summary>The dish kind, matched against a setting's holders.</summary>
    public int ItemSpesificPlaceId => _itemSpesificPlaceId;

    /// <summary>The dish is placed into a setting (rather than anywhere).</summary>
    public bool IsHolder => _isHolder;
}
