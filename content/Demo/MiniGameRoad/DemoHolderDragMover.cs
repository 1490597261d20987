using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace Content.Demo.MiniGameRoad;

/// <summary>
/// The demo drag mover of the holder game: an item follows the finger on its plane while the holder it would land on
/// lights up; on release it lands on that holder (which fades away) or slides back where it started.
/// </summary>
public sealed class DemoHolderDragMover : BaseMover
{
    /// <summary>Seconds of the landing and of the way back.</summary>
    public const float MoveSeconds = 0.25f;

    [SerializeField] public MeditationSpaceHolderHandler? holders;
    [SerializeField] public float _acceptableDistance = 0.6f;
    [NonSerialized] private MeditationSpaceItem? _held;

    public override void Initialize()
    {
        base.Initialize();
        holders.Alive()?.Initialize();
    }

    public override void Terminate()
    {
        base.Terminate();
        holders.Alive()?.Terminate();
    }

    protected override void OnFingerDown(Finger finger)
    {
        if (_raycastOperations is null) return;
        var item = _raycastOperations.GetObjectOfTypeInParent<MeditationSpaceItem>(_targetLayerMask.Value, new Vector3(finger.ScreenPosition, 0f));
        if (item is not { isMovable: true }) return;
        _held = item;
        BaseItem = item;
        item.positionSequence?.Kill();
    }

    protected override void OnFingerDrag(Finger finger)
    {
        if (_held.Alive() is not { } item || _raycastOperations is null || holders.Alive() is not { } handler) return;
        var point = _raycastOperations.GetRaycastPlanePoint(new Vector3(finger.ScreenPosition, 0f));
        if (point != Vector3.Zero) item.Transform.Position = point;
        handler.HandleDistanceFeedback(item, _acceptableDistance);
    }

    protected override void OnFingerUp(Finger finger)
    {
        if (_held.Alive() is not { } item || holders.Alive() is not { } handler) return;
        _held = null;
        handler.ClearOnFingerUp();
        item.positionSequence?.Kill();
        if (handler.GetHolder(_acceptableDistance, item) is { } holder)
        {
            holder.isFilled = true;
            holder.FadeOut(FadingHolder.FadeDuration);
            item.isMovable = false;
            item.DisableCollider();
            item.IsCorrect = true;
            item.positionSequence = Tweens.Sequence().SetLink(item).Append(item.Transform.TweenMove(holder.Transform.Position, MoveSeconds));
            item.AddSequenceCompletedAction();
            _baseMiniGameExecutor?.BaseProgressBar?.AddSingleValue();
        }
        else
        {
            item.positionSequence = Tweens.Sequence().SetLink(item).Append(item.Transform.TweenLocalMove(item.initialPosition, MoveSeconds));
        }
        FingerUpCompleted?.Invoke();
    }

    /// <summary>Sets the layers items are picked on and the height of the drag plane.</summary>
    public void SetUp(LayerMask layers, float planeHeight)
    {
        _targetLayerMask = layers;
        _planeInNormal = Vector3.UnitY;
        _planePosition = new Vector3(0f, planeHeight, 0f);
    }
}
