using Engine;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// The toilet paper: roll up the hanging strip, then place the spare rolls; the bar is at 0.5 between the steps. At
/// wake the complete group shows and the incomplete one hides once the game is completed, the reverse before.
/// </summary>
public class ToiletPaperMiniGameExecutor : StepFamilyExecutor<ToiletPaperMiniGameExecutor, ToiletPaperStepBase>
{
    [SerializeField] protected List<ToiletPaperStepBase?> toiletPaperStepBases = new();
    [SerializeField] protected GameObject? completeItemParent;
    [SerializeField] protected GameObject? inCompleteItemParent;

    public override List<ToiletPaperStepBase?> Steps => toiletPaperStepBases;

    protected override float ProgressAfterStep(int count) => 0.5f;

    protected override void OnAwake()
    {
        base.OnAwake();
        if (IsCompleted) ShowGroups(completeItemParent, inCompleteItemParent);
        else ShowGroups(inCompleteItemParent, completeItemParent);
    }
}
