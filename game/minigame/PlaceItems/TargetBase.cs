using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames.PlaceItems;

/// <summary>
/// A spot an item can be placed on. While full it sits on the layer ray queries ignore, so it cannot be aimed at;
/// free again it returns to the target layer. Its checker hears of both.
/// </summary>
public class TargetBase : Component, IItem
{
    /// <summary>The layer of a free target, and the layer ray queries ignore (a full one).</summary>
    public const int FreeLayer = 18, FullLayer = 2;

    [SerializeField] public string itemType = "Target";
    [NonSerialized] protected ItemBase? selectedItemBase;
    [NonSerialized] protected BaseTaskCompleteChecker? baseTaskCompleteChecker;

    public ItemBase? SelectedItemBase => selectedItemBase.Alive();

    public virtual string ItemType => itemType;

    public virtual Vector3 GetCurrentPos() => Transform.Position;

    public virtual void Init(BaseTaskCompleteChecker checker) => baseTaskCompleteChecker = checker;

    /// <summary>Takes <paramref name="item"/>: out of aim, its checker told, the item off its basket's list.</summary>
    public virtual void SetFull(ItemBase item)
    {
        selectedItemBase = item;
        Transform.SetLayerRecursively(FullLayer);
        baseTaskCompleteChecker.Alive()?.CompleteTargetAction?.Invoke(this);
        item.BasketBase?.RemoveItemBases(item);
    }

    /// <summary>Frees the spot: its checker told, the item back on its basket's list, aimable again.</summary>
    public virtual void SetNull()
    {
        baseTaskCompleteChecker.Alive()?.IncompleteTargetAction?.Invoke(this);
        if (SelectedItemBase is { } item) item.BasketBase?.AddItemBases(item);
        selectedItemBase = null;
        Transform.SetLayerRecursively(FreeLayer);
    }
}

/// <summary>A spot for a cake.</summary>
public class CakeTarget : TargetBase { }

/// <summary>A spot for a chocolate.</summary>
public class ChocolateTarget : TargetBase { }

/// <summary>A spot for a donut.</summary>
public class DonutTarget : TargetBase { }

/// <summary>A spot for a paint pot.</summary>
public class PaintItemTarget : TargetBase { }

/// <summary>A spot for a spray can.</summary>
public class SprayTarget : TargetBase { }

/// <summary>A spot for a thread reel.</summary>
public class ThreadTarget : TargetBase { }

/// <summary>A spot for a box; the spot stacked on it shows only while this one is full.</summary>
public class BoxTarget : TargetBase
{
    [SerializeField] public BoxTarget? upBoxTarget;

    /// <summary>Remembers the checker; a spot with nothing stacked on it hides itself.</summary>
    public override void Init(BaseTaskCompleteChecker checker)
    {
        base.Init(checker);
        if (upBoxTarget.Alive() is null) GameObject.SetActive(false);
    }

    public override void SetFull(ItemBase item)
    {
        base.SetFull(item);
        upBoxTarget.Alive()?.GameObject.SetActive(true);
    }

    public override void SetNull()
    {
        base.SetNull();
        upBoxTarget.Alive()?.GameObject.SetActive(false);
    }
}
