using System.Numerics;
using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.MoverSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The executor of the water-flower mini-game: the leaves first, then watering the plant.</summary>
public class WaterFlowerMiniGameExecutor : BaseMiniGameExecutor
{
    [SerializeField] protected BaseMover? _wateringMover;

    /// <summary>The mover of the second phase.</summary>
    public BaseMover? SecondMover => _wateringMover;

    /// <summary>The header of the watering phase.</summary>
    public const string CanHeaderText = "Water the flower.";

    /// <summary>Stops the first mover (its finger events stay heard) and starts the watering can.</summary>
    public void ActivateWateringCanMover()
    {
        _baseMover.Alive()?.Terminate();
        StartMover(_wateringMover);
    }

    /// <summary>Shows the watering phase header with the punch.</summary>
    public void ChangeHeaderTextToCan() => MiniGameHudCanvasHandler?.UpdateHeaderText(CanHeaderText, true);

    public override void PreTerminate()
    {
        base.PreTerminate();
        StopMover(_wateringMover);
    }

    /// <summary>
    /// The base return; a won play then gives every item its finished look at once (the dry leaves gone, the flower in
    /// bloom), the look a later visit loads, so the room shows the same after a fresh win as after a restart.
    /// </summary>
    public override void Terminate()
    {
        base.Terminate();
        if (IsCompleted) ForEachLiveItem(static i => i.SetCurrentStatus(true));
    }

    /// <summary>The base load, then every item shows the stored finished state (or the fresh one).</summary>
    protected override void LoadMiniGameData()
    {
        base.LoadMiniGameData();
        bool completed = IsCompleted;
        ForEachLiveItem(i => i.SetCurrentStatus(completed));
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        ReplaceMoverWith<WaterFlowerLeafMover>();
        _wateringMover = FindOwnMover<WaterFlowerCanMover>(_wateringMover);
    }

    protected override void OnDisabled()
    {
        StopMover(_wateringMover);
    }
}
