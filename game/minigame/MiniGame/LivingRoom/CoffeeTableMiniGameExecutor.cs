using System.Numerics;
using Engine;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// The executor of the coffee-table mini-game: tidying the remote controls, then flowers, then wiping the spilled
/// coffee, each with its mover and camera. The three movers are found when play starts, before the base starts the
/// check that listens to all of them. A fresh win and a later visit leave the same layout: the towel and stain gone,
/// the donut cup at its finished pose and the set one unit higher.
/// </summary>
public class CoffeeTableMiniGameExecutor : BaseMiniGameExecutor
{
    /// <summary>How far the set rises once the table is tidy.</summary>
    public const float SetRise = 1f;

    [SerializeField] protected BaseMover? _coffeeTableFlowerMover;
    [SerializeField] protected BaseMover? _coffeeTableTowelMover;
    [SerializeField] protected VirtualCamera? _remoteControlCamera;
    [SerializeField] protected VirtualCamera? _flowerCamera;
    [SerializeField] protected VirtualCamera? _cleaningCamera;
    [SerializeField] protected CoffeeTableTowelItem? towelObj;
    [SerializeField] protected Transform? levelSetupObj;

    /// <summary>The mover of the flower phase.</summary>
    public BaseMover? CoffeeTableFlowerMover => _coffeeTableFlowerMover;

    /// <summary>The mover of the cleaning phase.</summary>
    public BaseMover? CoffeeTableTowelMover => _coffeeTableTowelMover;

    /// <summary>Makes the flower camera the active one.</summary>
    public void ActivateFlowerGameCamera() => CameraService?.SetActiveCamera(_flowerCamera);

    /// <summary>Makes the cleaning camera the active one.</summary>
    public void ActivateCleaningGameCamera() => CameraService?.SetActiveCamera(_cleaningCamera);

    /// <summary>The three movers found, the base start, then the remote-control camera made the active one.</summary>
    public override void Initialize()
    {
        ReplaceMoverWith<CoffeeTableMover>();
        _coffeeTableFlowerMover = FindOwnMover<CoffeeTableFlowerMover>(_coffeeTableFlowerMover);
        _coffeeTableTowelMover = FindOwnMover<CoffeeTableTowelMover>(_coffeeTableTowelMover);
        base.Initialize();
        CameraService?.SetActiveCamera(_remoteControlCamera);
    }

    /// <summary>The base end, then the towel and its stain hidden and the set raised.</summary>
    public override void Terminate()
    {
        base.Terminate();
        if (towelObj.Alive() is { } towel)
        {
            towel.GameObject.SetActive(false);
            towel.stain.Alive()?.GameObject.SetActive(false);
        }
        RaiseSet();
    }

    /// <summary>A finished table: the donut cup at its finished local pose and the set raised.</summary>
    protected override void OnAwake()
    {
        base.OnAwake();
        if (!IsCompleted) return;
        if (GetComponent<CoffeeTableLevelCompletedHandler>() is { DonutCup: { } cup, CompleteDonutCupPos: { } pose })
            cup.SetLocalPositionAndRotation(pose.LocalPosition, pose.LocalRotation);
        RaiseSet();
    }

    private void RaiseSet()
    {
        if (levelSetupObj.Alive() is { } set) set.LocalPosition += new Vector3(0f, SetRise, 0f);
    }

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
