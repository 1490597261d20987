using Engine;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.MiniGameTutorial;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// The executor of the plate-stack mini-game: at play the stack is filled from the mover's plates (the first on top);
/// the plate camera shows the rack and the reorder hint once every plate is racked.
/// </summary>
public class PlateMiniGameExecutor : BaseMiniGameExecutor
{
    [SerializeField] protected VirtualCamera? _plateCamera;
    [SerializeField] protected PlateStackHandler? _plateStackHandler;
    [SerializeField] protected BaseTutorialHandler? _plateReplaceTutorial;

    /// <summary>The stack's collider stays off until play.</summary>
    protected override void OnAwake()
    {
        base.OnAwake();
        _plateStackHandler.Alive()?.OnAwake();
    }

    /// <summary>The base start, then the stack filled from the mover's plate list, last to first.</summary>
    public override void Initialize()
    {
        base.Initialize();
        if (_plateStackHandler.Alive() is { } stack && BaseMover is PlateMover mover) stack.Initialize(mover.PlateItemList);
    }

    /// <summary>Every racked plate put at rest in its slot, the base win, then the stack stopped.</summary>
    public override void PreTerminate()
    {
        // The win comes with a release, while the released plate (and any it passed) still slide into their slots, and
        // the base stores the item poses at once: ending the slides first makes the stored poses the racked ones.
        SettleRackedPlates();
        base.PreTerminate();
        _plateStackHandler.Alive()?.Terminate();
    }

    /// <summary>Ends the slide of every live racked plate of the mover's list and stands it at its slot's pose.</summary>
    private void SettleRackedPlates()
    {
        if (BaseMover is not PlateMover mover) return;
        foreach (var entry in mover.PlateItemList)
        {
            if (entry.Alive() is not { } plate || plate.holder.Alive() is not { } slot) continue;
            plate.positionSequence?.Kill();
            plate.Transform.SetPositionAndRotation(slot.Transform.Position, slot.Transform.Rotation);
        }
    }

    /// <summary>Makes the plate camera the active one.</summary>
    public void ActivatePlateCamera() => CameraService?.SetActiveCamera(_plateCamera);

    /// <summary>Shows the plate reorder hint.</summary>
    public void ActivatePlateReplaceTutorial() => _plateReplaceTutorial.Alive()?.Initialize();
}
