using Engine;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames;

/// <summary>
/// The mushroom step's mover: a press on a movable mushroom (the hit object or a parent of it) picks it, a drag moves
/// it, and a release strictly within the executor's drop distance of its drop point lets it fall into the mortar;
/// anywhere else it is nudged 0.5 along −x and eased back to its start.
/// </summary>
public class PlaceMushroomsStepMover : MakeIngredientsDragMover
{
    public const float NudgeX = -0.5f;
    public const float ReturnSeconds = 0.3f;
    public const float ReturnStart = 0.1f;

    [SerializeField] public MakeIngredientsMiniGameExecutor? executor;
    [NonSerialized] protected MakeIngredientsItem? _makeIngredientsItem;

    /// <summary>The mushroom under the last press, or null.</summary>
    public MakeIngredientsItem? Held => _makeIngredientsItem;

    protected override void OnFingerDown(Finger finger)
    {
        _makeIngredientsItem = _raycastOperations?.GetObjectOfTypeInParent<MakeIngredientsItem>(_targetLayerMask.Value, DragCycle.ScreenPoint(finger));
        if (_makeIngredientsItem.Alive() is not { isMovable: true } item) return;
        item.Select();
        TakeInputOffset(item, finger);
    }

    protected override void OnFingerDrag(Finger finger)
    {
        if (_makeIngredientsItem.Alive() is not { isMovable: true } item) return;
        MoveBaseItem(item, finger);
        ContinuousHaptic(DragHapticSeconds, HapticPreset.LightImpact);
    }

    protected override void OnFingerUp(Finger finger)
    {
        if (_makeIngredientsItem.Alive() is not { isMovable: true } item) return;
        if (executor.Alive() is { Distancer: { } target } game && item.CanDrop(target, game.DistanceThreshold))
        {
            item.EnableDrop();
            return;
        }
        var t = item.Transform;
        item.RestartPositionSequence()
            .Append(t.TweenMoveX(t.Position.X + NudgeX, ReturnSeconds))
            .Insert(ReturnStart, t.TweenMove(item.initialPosition, ReturnSeconds).SetEase(Ease.OutSine));
    }
}
