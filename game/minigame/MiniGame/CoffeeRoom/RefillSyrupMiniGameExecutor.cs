using Engine;
using PlumvaleZinnorGames.RefillSyrup;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// The syrup refill: unscrew, pour, screw back and place the dispensers on the counter; the bar shows finished steps
/// over steps; after the last step the completion camera becomes active before the win. The complete and incomplete
/// groups show the room's state at wake and after the return.
/// </summary>
public class RefillSyrupMiniGameExecutor : StepFamilyExecutor<RefillSyrupMiniGameExecutor, RefillSyrupStepBase>
{
    [SerializeField] protected List<RefillSyrupStepBase?> refillSyrupStepBases = new();
    [SerializeField] protected VirtualCamera? completeCamera;
    [SerializeField] protected GameObject? completeItemParent;
    [SerializeField] protected GameObject? inCompleteItemParent;

    public override List<RefillSyrupStepBase?> Steps => refillSyrupStepBases;

    protected override void OnAwake()
    {
        base.OnAwake();
        DisableCompleteItem();
    }

    public override void Terminate()
    {
        base.Terminate();
        DisableCompleteItem();
    }

    protected override void BeforeCompletion() => CameraService?.SetActiveCamera(completeCamera);

    /// <summary>With a complete group: it shows and the incomplete one hides once completed, the reverse before.</summary>
    public void DisableCompleteItem()
    {
        if (completeItemParent.Alive() is null) return;
        if (IsCompleted) ShowGroups(completeItemParent, inCompleteItemParent);
        else ShowGroups(inCompleteItemParent, completeItemParent);
    }
}
