using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>
/// Wins a mini-game of three rows of sort items (type ids 0 to 2) once every row stands in size order, each row in
/// either direction, after the success bob. Entries of another class, missing ones and other type ids are left out.
/// </summary>
public abstract class TypeRowsLevelCompletedHandler<T> : FingerUpLevelCompletedHandler where T : BaseItem
{
    /// <summary>Seconds between the starts of neighbouring items' bobs.</summary>
    public const float BobStep = 0.025f;

    [NonSerialized] protected List<T?>? _itemList;
    [NonSerialized] protected List<T>? _itemList0;
    [NonSerialized] protected List<T>? _itemList1;
    [NonSerialized] protected List<T>? _itemList2;

    protected abstract int TypeId(T item);

    protected abstract int SizeId(T item);

    protected abstract int PlaceId(T item);

    public override void Initialize()
    {
        base.Initialize();
        _itemList = _baseMiniGameExecutor?.GetCastedItemList<T>() ?? new List<T?>();
        (_itemList0, _itemList1, _itemList2) = RowOrder.SplitByType(_itemList, TypeId);
    }

    /// <summary>Drops the lists; the listener stays, the terminated mover raises nothing more.</summary>
    public override void Terminate()
    {
        _itemList = null;
        _itemList0 = _itemList1 = _itemList2 = null;
    }

    public override void CheckIfLevelCompleted()
    {
        if (_baseMiniGameExecutor is not { } executor || _itemList0 is null || _itemList1 is null || _itemList2 is null) return;
        if (!RowOrder.IsInOrder(_itemList0, SizeId, PlaceId) || !RowOrder.IsInOrder(_itemList1, SizeId, PlaceId)
            || !RowOrder.IsInOrder(_itemList2, SizeId, PlaceId)) return;
        CompletionRules.PlaySuccessBob(executor.ItemList, BobStep, 0f);
        executor.CompleteMiniGameWithDelay(CompletionDelay);
    }
}
