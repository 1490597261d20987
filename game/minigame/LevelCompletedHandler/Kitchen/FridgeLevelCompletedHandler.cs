using Engine;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>
/// The fridge's play handler: as the cabinet's, with one fridge door (<see cref="fridgeController"/>, taken from the
/// loaded scenes when unset; without any door it plays without door turns and warns).
/// </summary>
public class FridgeLevelCompletedHandler : ShelfLevelCompletedHandler<FridgeItemSlot, FridgeItemGroup, FridgeItem>
{
    public const float fridgeToStep = 0.2f;
    public const float stepToTarget = 0.3f;

    [SerializeField] protected FridgeController? fridgeController;

    /// <summary>The executor's mover as the fridge's mover.</summary>
    public FridgeMover? FridgeMover => _baseMiniGameExecutor?.BaseMover as FridgeMover;

    public FridgeController? FridgeController { get => fridgeController; set => fridgeController = value; }

    protected override void OpenDoors()
    {
        if (fridgeController.Alive() is null) fridgeController = ObjectSearch.FindFirst<FridgeController>();
        if (fridgeController.Alive() is { } door) door.SetDoorState(true);
        else Log.Warning($"{nameof(FridgeLevelCompletedHandler)} on '{Name}' found no fridge door: it plays without door turns.", this);
    }

    protected override void CloseDoors() => fridgeController.Alive()?.SetDoorState(false);

    protected override GameObject SearchRoot => Transform.Parent?.GameObject ?? GameObject;
}
