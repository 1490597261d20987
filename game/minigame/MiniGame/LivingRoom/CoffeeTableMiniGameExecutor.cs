using Engine;
using PlumvaleZinnorGames.MoverSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The executor of the coffee-table mini-game: tidying, then flowers, then wiping, each with its mover and camera.</summary>
public class CoffeeTableMiniGameExecutor : BaseMiniGameExecutor
{
    [SerializeField] protected BaseMover? _coffeeTableFlowerMover;
    [SerializeField] protected BaseMover? _coffeeTableTowelMover;
    [SerializeField] protected VirtualCamera? _flowerCamera;
    [SerializeField] protected VirtualCamera? _cleaningCamera;

    /// <summary>The mover of the flower phase.</summary>
    public BaseMover? CoffeeTableFlowerMover => _coffeeTableFlowerMover;

    /// <summary>The mover of the cleaning phase.</summary>
    public BaseMover? CoffeeTableTowelMover => _coffeeTableTowelMover;

    /// <summary>Makes the flower camera the active one.</summary>
    public void ActivateFlowerGameCamera() => CameraService?.SetActiveCamera(_flowerCamera);

    /// <summary>Makes the cleaning camera the active one.</summary>
    public void ActivateCleaningGameCamera() => CameraService?.SetActiveCamera(_cleaningCamera);
}
