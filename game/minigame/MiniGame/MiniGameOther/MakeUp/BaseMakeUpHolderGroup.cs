using Engine;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A compartment of the make-up case for the items of one <see cref="Id"/>.</summary>
public abstract class BaseMakeUpHolderGroup : Component
{
    [SerializeField] protected int _id;

    public int Id => _id;

    public abstract void Initialize();

    public abstract void Terminate();

    public abstract void Open(float duration);

    public abstract void Close(float duration);

    /// <summary>The place an item at <paramref name="objectTransform"/> goes into, or none.</summary>
    public abstract BaseMakeUpHolder? GetClosestTransform(Transform objectTransform, float acceptableDistance);
}
