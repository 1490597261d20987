using Engine;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.ProgressBar;

/// <summary>
/// A bar over one row of sort items: after every finger-up of its mover it shows how many items stand where size
/// order puts them (the better of both directions, unless <see cref="SmallestFirstOnly"/>). Every executor item is
/// meant to be of the row's class; others and missing ones are left out.
/// </summary>
public abstract class OneRowProgressBar<T> : BaseProgressBar where T : BaseItem
{
    [NonSerialized] private BaseMover? _listenedMover;

    /// <summary>The row, as the executor's items of class <typeparamref name="T"/>.</summary>
    protected abstract List<T>? Row { get; set; }

    /// <summary>The mover whose finger-ups are counted: the executor's unless the bar names its own.</summary>
    protected virtual BaseMover? CountedMover => _baseMiniGameExecutor.Alive()?.BaseMover;

    /// <summary>Only the smallest-first order counts.</summary>
    protected virtual bool SmallestFirstOnly => false;

    /// <summary>The place of the item at sorted position <paramref name="position"/>.</summary>
    protected virtual int PlaceOf(int position) => position;

    protected abstract int SizeId(T item);

    protected abstract int PlaceId(T item);

    public override void Initialize()
    {
        base.Initialize();
        var row = new List<T>();
        if (_baseMiniGameExecutor.Alive()?.GetCastedItemList<T>() is { } items)
            foreach (var item in items)
                if (item.Alive() is { } live) row.Add(live);
        Row = row;
        _listenedMover = CountedMover.Alive();
        if (_listenedMover is not null) _listenedMover.FingerUpCompleted += UpdateProgressBar;
    }

    public override void Terminate()
    {
        base.Terminate();
        if (_listenedMover.Alive() is { } mover) mover.FingerUpCompleted -= UpdateProgressBar;
        _listenedMover = null;
    }

    private void UpdateProgressBar()
    {
        if (Row is not { } row) return;
        SetValue(SmallestFirstOnly ? RowOrder.ScoreSmallestFirst(row, SizeId, PlaceId) : RowOrder.Score(row, SizeId, PlaceId, PlaceOf));
    }
}
