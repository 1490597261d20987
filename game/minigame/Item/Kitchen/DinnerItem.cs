using Engine;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>
/// A dish of the dinner-table mini-game: a holder dish goes into a free holder of its kind in the nearest setting, any
/// other dish to its correct pose.
/// </summary>
public class DinnerItem : CorrectPoseItem
{
    [SerializeField] protected bool _isHolder;
    [SerializeField] protected int _id;
    [SerializeField] protected int _placeId;
    [SerializeField] protected int _itemSpesificPlaceId;

    /// <summary>The kind of setting the dish goes to.</summary>
    public int Id => _id;

    /// <summary>The diner the dish belongs to.</summary>
    public int PlaceId => _placeId;

    /// <summary>The dish kind, matched against a setting's holders.</summary>
    public int ItemSpesificPlaceId => _itemSpesificPlaceId;

    /// <summary>The dish is placed into a setting (rather than anywhere).</summary>
    public bool IsHolder => _isHolder;

    public override bool IsCorrect { get => base.IsCorrect; set => base.IsCorrect = value; }

    /// <summary>Held turned as it stands in its correct pose.</summary>
    public override void SetPickedUpRotation() => pickedUpRotation = _initialLocalRotation;
}
