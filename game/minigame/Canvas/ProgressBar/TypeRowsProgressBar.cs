using Engine;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.ProgressBar;

/// <summary>
/// A bar over three rows of sort items (type ids 0 to 2): after every finger-up of the executor's mover it shows the
/// sum of the rows' scores, each row scoring the items that stand in size order one way or the other. Entries of
/// another class, missing ones and other type ids are left out.
/// </summary>
public abstract class TypeRowsProgressBar<T> : BaseProgressBar where T : BaseItem
{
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
        _itemList = _baseMiniGameExecutor.Alive()?.GetCastedItemList<T>() ?? new List<T?>();
        (_itemList0, _itemList1, _itemList2) = RowOrder.SplitByType(_itemList, TypeId);
        if (_baseMiniGameExecutor.Alive()?.BaseMover is { } mover) mover.FingerUpCompleted += UpdateProgressBar;
    }

    public override void Terminate()
    {
        base.Terminate();
        _itemList = null;
        _itemList0 = _itemList1 = _itemList2 = null;
        if (_baseMiniGameExecutor.Alive()?.BaseMover is { } mover) mover.FingerUpCompleted -= UpdateProgressBar;
    }

    private void UpdateProgressBar()
    {
        if (_itemList0 is null || _itemList1 is null || _itemList2 is null) return;
        SetValue(Score(_itemList0) + Score(_itemList1) + Score(_itemList2));
    }

    private int Score(List<T> row) => RowOrder.Score(row, SizeId, PlaceId, static i => i);
}
