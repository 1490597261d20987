using Engine;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The monitor cleaning: foam with the spray, then wipe with the cloth; a completed monitor wakes with its dirt hidden.</summary>
public class CleanMonitorMiniGameExecutor : CleaningMiniGameExecutor<CleanMonitorMiniGameExecutor, CleanMonitorStepBase>
{
    [SerializeField] protected List<CleanMonitorStepBase?> cleanMonitorStepBases = new();
    [SerializeField] protected GameObject? dirtyGO;

    /// <summary>Invoked once after the last step, after the completed flag is stored.</summary>
    public Action? CompleteCleanTableMiniGameAction;

    public override List<CleanMonitorStepBase?> Steps => cleanMonitorStepBases;

    protected override void SetCompletedConditionsOnAwake() => HideDirtWhenCompleted(dirtyGO);

    protected override void RaiseCompletionAction() => CompleteCleanTableMiniGameAction?.Invoke();
}
