using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// Tidies the gaming table: the held item straightens, the holders of its id show and the nearest free one within
/// reach (3-D) lights; the release moves it into the lit holder (0.25 s) for good, or turns and sends it back. A table
/// item is not marked correct: its step counts the filled holders.
/// </summary>
public class TidyTableMover : HighlightHolderMover<TidyTableItem, TidyTableHolder>
{
    [SerializeField] protected TidyTableHolderHandler? _holderHandler;

    public override void Initialize()
    {
        base.Initialize();
        _holderHandler?.Initialize();
    }

    protected override List<TidyTableHolder> HoldersFor(TidyTableItem item) => _holderHandler?.GetCurrentHolderList(item) ?? new();

    protected override int IdOf(TidyTableItem item) => item.Id;

    protected override float Distance(TidyTableHolder holder, TidyTableItem item) => HolderDistance.Space(holder.Transform.Position, item.Transform.Position);

    protected override void SetHolder(TidyTableItem item, TidyTableHolder? holder) => item.holder = holder;

    protected override void OnPicked(TidyTableItem item) => item.FingerDownTween();

    protected override void Snap(TidyTableItem item, TidyTableHolder holder, Sequence sequence) =>
        sequence.Join(item.Transform.TweenMove(holder.Transform.Position, MoveSeconds));

    protected override void Miss(TidyTableItem item, Sequence sequence)
    {
        item.FingerUpTween();
        base.Miss(item, sequence);
    }
}
