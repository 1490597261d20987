using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// Tidies the office desk: the holders of the held item's id show and the nearest free one within reach on X-Z
/// lights, turning the item to that holder's rotation at once; each change of the lit holder plays a light impact.
/// The release jumps the item into the lit holder (0.4 s) and makes it correct, or sends it back.
/// </summary>
public class TidyOfficeDeskMover : HighlightHolderMover<TidyOfficeDeskItem, TidyOfficeDeskHolder>
{
    /// <summary>Seconds of the jump into a holder.</summary>
    public const float JumpSeconds = 0.4f;

    [SerializeField] protected TidyOfficeDeskHolderHandler? _holderHandler;

    public override void Initialize()
    {
        base.Initialize();
        _holderHandler?.Initialize();
    }

    protected override List<TidyOfficeDeskHolder> HoldersFor(TidyOfficeDeskItem item) => _holderHandler?.GetCurrentHolderList(item) ?? new();

    protected override int IdOf(TidyOfficeDeskItem item) => item.Id;

    protected override float Distance(TidyOfficeDeskHolder holder, TidyOfficeDeskItem item) => HolderDistance.XZ(holder.Transform.Position, item.Transform.Position);

    protected override void SetHolder(TidyOfficeDeskItem item, TidyOfficeDeskHolder? holder)
    {
        item.holder = holder;
        if (holder is not null) item.IsCorrect = true;
    }

    // The light impact only when the lit holder changes, not on every frame without one.
    protected override void OnLightChanged(TidyOfficeDeskItem item, TidyOfficeDeskHolder? lit)
    {
        if (lit is not null) DragCycle.RestartPositionSequence(item).Join(item.Transform.TweenRotateQuaternion(lit.Transform.Rotation, MoveSeconds));
        PlayHaptic(HapticPreset.LightImpact);
    }

    protected override void Snap(TidyOfficeDeskItem item, TidyOfficeDeskHolder holder, Sequence sequence) =>
        sequence.Join(item.Transform.TweenJump(holder.Transform.Position, 0.5f, 1, JumpSeconds))
            .Join(item.Transform.TweenRotateQuaternion(holder.Transform.Rotation, MoveSeconds));
}
