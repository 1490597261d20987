using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// Puts the spice jars into the rack: <see cref="Initialize"/> sets the header "Place items in right places."; a press
/// lifts the jar (0.2 s); a release over the first free place of the jar's holder id, strictly within
/// <see cref="_acceptableDistance"/> on X and on Z, slides it over the place and sets it down (0.125 s legs) with a
/// medium impact; any other release slides it back without a haptic. The finger hooks go whenever the component is
/// disabled.
/// </summary>
public class SpiceMover : HorizontalDragMover<SpiceItem>
{
    /// <summary>The header the mover shows when it starts.</summary>
    public const string HeaderText = "Place items in right places.";
    /// <summary>Seconds of the lift.</summary>
    public const float LiftSeconds = 0.2f;
    /// <summary>Seconds of each leg of the snap and of the return.</summary>
    public const float SnapSeconds = 0.125f;

    [NonSerialized] protected SpiceHolder? _spiceHolder;
    [SerializeField] protected float _acceptableDistance;
    [SerializeField] protected SpiceHolderHandler? _spiceHolderHandler;

    protected override bool AddsPlaneHeight => true;

    protected override bool CanHandleFingers => _raycastOperations is not null;

    public override void Initialize()
    {
        base.Initialize();
        _spiceHolderHandler?.Initialize();
        (_baseMiniGameExecutor as SpicesMiniGameExecutor)?.MiniGameHudCanvasHandler?.UpdateHeaderText(HeaderText, true);
    }

    public override void Terminate()
    {
        base.Terminate();
        _spiceHolderHandler?.Terminate();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        UnsubscribeEvents();
    }

    protected override void Lift(SpiceItem item, Sequence sequence) =>
        sequence.Append(item.Transform.TweenLocalMoveY(item.initialPosition.Y + _moveOffset.Y, LiftSeconds));

    protected override void Drop(SpiceItem item, Sequence sequence)
    {
        var t = item.Transform;
        _spiceHolder = _spiceHolderHandler?.GetSpiceHolder(_acceptableDistance, item);
        if (_spiceHolder is { } holder)
        {
            holder.spiceItem = item;
            var at = holder.Transform.Position;
            sequence.Join(t.TweenMoveX(at.X, SnapSeconds)).Join(t.TweenMoveZ(at.Z, SnapSeconds)).Append(t.TweenMoveY(at.Y, SnapSeconds));
            CountPlaced(item);
            PlayHaptic(HapticPreset.MediumImpact);
            item.PlayParticle();
        }
        else
        {
            var start = item.initialPosition;
            sequence.Join(t.TweenLocalMoveX(start.X, SnapSeconds)).Join(t.TweenLocalMoveZ(start.Z, SnapSeconds))
                .Append(t.TweenLocalMoveY(start.Y, SnapSeconds));
        }
        _spiceHolder = null;
    }
}
