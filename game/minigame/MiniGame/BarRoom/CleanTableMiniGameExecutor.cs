using Engine;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// The table cleaning: foam with the spray, then wipe with the cloth. Each start places one copy of
/// <see cref="itemParent"/> under <see cref="bathroomParent"/>; a completed table wakes with its dirt hidden.
/// </summary>
public class CleanTableMiniGameExecutor : CleaningMiniGameExecutor<CleanTableMiniGameExecutor, CleanTableStepBase>
{
    [SerializeField] protected List<CleanTableStepBase?> cleanTableStepBases = new();
    [SerializeField] protected GameObject? bathroomParent;
    [SerializeField] protected GameObject? itemParent;
    [SerializeField] protected GameObject? dirtyGO;

    /// <summary>Invoked once after the last step, after the completed flag is stored.</summary>
    public Action? CompleteCleanTableMiniGameAction;

    public override List<CleanTableStepBase?> Steps => cleanTableStepBases;

    protected override void BeforeFirstStep() => SetItemParent();

    /// <summary>Places the one copy of the item template under its parent (nothing without a template).</summary>
    public void SetItemParent() => PlaceItemCopy(itemParent, bathroomParent);

    protected override void SetCompletedConditionsOnAwake() => HideDirtWhenCompleted(dirtyGO);

    protected override void RaiseCompletionAction() => CompleteCleanTableMiniGameAction?.Invoke();
}
