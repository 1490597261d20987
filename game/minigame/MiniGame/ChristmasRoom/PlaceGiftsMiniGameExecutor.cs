using Engine;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The gift mini-game: played as a step sequence; at the win the final camera takes over, and the finished gifts stand at their completed place.</summary>
public class PlaceGiftsMiniGameExecutor : BaseMiniGameExecutor
{
    [SerializeField] protected VirtualCamera? _finalCamera;
    [SerializeField] protected Transform? _itemParent;
    [SerializeField] protected Transform? _itemParentCompletedTransform;

    public override void PreTerminate()
    {
        base.PreTerminate();
        MoveCameraToFinalPosition();
    }

    public override void Terminate()
    {
        base.Terminate();
        MoveItemsToCompletedPlace();
    }

    protected override void SetCompletedConditionsOnAwake() => MoveItemsToCompletedPlace();

    /// <summary>Makes the final camera the active virtual camera.</summary>
    public void MoveCameraToFinalPosition() => CameraService?.SetActiveCamera(RequiredReference.Of(this, _finalCamera, nameof(_finalCamera)));

    // The gifts' parent moves to the completed place's world position, keeping its own rotation.
    private void MoveItemsToCompletedPlace()
    {
        var parent = RequiredReference.Of(this, _itemParent, nameof(_itemParent));
        var target = RequiredReference.Of(this, _itemParentCompletedTransform, nameof(_itemParentCompletedTransform));
        if (parent is not null && target is not null) parent.Position = target.Position;
    }
}
