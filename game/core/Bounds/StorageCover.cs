using Engine;

namespace PlumvaleZinnorGames;

/// <summary>Marks a wardrobe's storage cover: its object is the cover that opens, its target is where stored items go.</summary>
public sealed class StorageCover : Component
{
    [SerializeField] private Transform? _targetTransform;

    /// <summary>Where the stored items go.</summary>
    public Transform? TargetTransform
    {
        get => _targetTransform;
        set => _targetTransform = value;
    }
}
