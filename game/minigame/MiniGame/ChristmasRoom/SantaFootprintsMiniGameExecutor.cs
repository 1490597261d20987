using Engine;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// The footprint cleaning: foam the floor with the spray, then wipe with the cloth. The dirt (the footprints) is
/// hidden when a completed game wakes and after every return.
/// </summary>
public class SantaFootprintsMiniGameExecutor : CleaningMiniGameExecutor<SantaFootprintsMiniGameExecutor, SantaFootprintsStepBase>
{
    [SerializeField] protected List<SantaFootprintsStepBase?> santaFootprintsStepBases = new();
    [SerializeField] protected GameObject? dirtyGO;

    /// <summary>Invoked once after the last step, after the completed flag is stored.</summary>
    public Action? CompleteCleanTableMiniGameAction;

    public override List<SantaFootprintsStepBase?> Steps => santaFootprintsStepBases;

    protected override void SetCompletedConditionsOnAwake() => DisableDirtyGO();

    public override void Terminate()
    {
        base.Terminate();
        DisableDirtyGO();
    }

    /// <summary>Hides the footprints when they are set.</summary>
    public void DisableDirtyGO() => dirtyGO.Alive()?.SetActive(false);

    protected override void RaiseCompletionAction() => CompleteCleanTableMiniGameAction?.Invoke();
}
