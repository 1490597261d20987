using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace Content.Demo.MiniGameRoad;

/// <summary>
/// The demo mover: a tap on a movable item sends it to its tidy spot (the target of the same index) in 0.25 s, where it
/// turns correct and immovable, adds one to the progress bar and reports the finger-up.
/// </summary>
public sealed class DemoTapMover : BaseMover
{
    /// <summary>Seconds an item takes to its spot.</summary>
    public const float PlaceSeconds = 0.25f;

    [SerializeField] public List<Transform> targets = new();

    protected override void OnFingerDown(Finger finger)
    {
    }

    protected override void OnFingerDrag(Finger finger)
    {
    }

    protected override void OnFingerUp(Finger finger)
    {
        if (_baseMiniGameExecutor is not { } executor || _raycastOperations is null) return;
        var item = _raycastOperations.GetObjectOfTypeInParent<BaseItem>(_targetLayerMask.Value, new Vector3(finger.ScreenPosition, 0f));
        if (item is not { isMovable: true }) return;
        int index = executor.ItemList.IndexOf(item);
        if (index < 0 || index >= targets.Count || targets[index] is not { } target) return;
        BaseItem = item;
        item.isMovable = false;
        item.DisableCollider();
        item.IsCorrect = true;
        item.positionSequence?.Kill();
        item.positionSequence = Tweens.Sequence()
            .Append(item.Transform.TweenMove(target.Position, PlaceSeconds))
            .Join(item.Transform.TweenRotateQuaternion(target.Rotation, PlaceSeconds));
        item.AddSequenceCompletedAction();
        executor.BaseProgressBar?.AddSingleValue();
        FingerUpCompleted?.Invoke();
    }

    /// <summary>Sets the layers taps pick items on.</summary>
    public void SetUp(LayerMask layers) => _targetLayerMask = layers;
}
