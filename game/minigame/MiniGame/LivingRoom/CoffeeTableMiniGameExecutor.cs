using Engine;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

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

    protected override void OnDisabled()
    {
        StopMover(_coffeeTableFlowerMover);
        StopMover(_coffeeTableTowelMover);
    }

    public void SaveInitialLocalPositionsOfRemoteControlItems() => PoseTools.SaveInitial<CoffeeTableItem>(this);
    public void SetInitialLocalPositionsOfRemoteControlItems() => PoseTools.SetInitial<CoffeeTableItem>(this);
    public void SaveEditorLocalPositionsOfRemoteControlItems() => PoseTools.SaveEditor<CoffeeTableItem>(this);
    public void SetEditorLocalPositionsOfRemoteControlItems() => PoseTools.SetEditor<CoffeeTableItem>(this);

    public void SaveInitialLocalPositionsOfFlowerItems() => PoseTools.SaveInitial<CoffeeTableFlowerItem>(this);
    public void SetInitialLocalPositionsOfFlowerItems() => PoseTools.SetInitial<CoffeeTableFlowerItem>(this);
    public void SaveEditorLocalPositionsOfFlowerItems() => PoseTools.SaveEditor<CoffeeTableFlowerItem>(this);
    public void SetEditorLocalPositionsOfFlowerItems() => PoseTools.SetEditor<CoffeeTableFlowerItem>(this);
}
