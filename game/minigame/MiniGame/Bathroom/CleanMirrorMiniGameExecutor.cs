using Engine;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// The mirror cleaning: foam with the spray, then wipe with the squeegee. Each start places one copy of
/// <see cref="itemParent"/> under <see cref="bathroomParent"/>; the completed look is the mirror glass's own work.
/// </summary>
public class CleanMirrorMiniGameExecutor : CleaningMiniGameExecutor<CleanMirrorMiniGameExecutor, CleanMirrorStepBase>
{
    [SerializeField] protected List<CleanMirrorStepBase?> cleanMirrorStepBases = new();
    [SerializeField] protected GameObject? bathroomParent;
    [SerializeField] protected GameObject? itemParent;

    /// <summary>Invoked once after the last step, after the completed flag is stored.</summary>
    public Action? CompleteCleanMirrorMiniGameAction;

    public override List<CleanMirrorStepBase?> Steps => cleanMirrorStepBases;

    protected override void BeforeFirstStep() => SetItemParent();

    /// <summary>Places the one copy of the item template under its parent (nothing without a template).</summary>
    public void SetItemParent() => PlaceItemCopy(itemParent, bathroomParent);

    protected override void RaiseCompletionAction() => CompleteCleanMirrorMiniGameAction?.Invoke();
}
