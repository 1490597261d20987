using Engine;
using PlumvaleZinnorGames.MilkCookies;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// Milk and cookies: pour the milk, then place the cookies; the bar shows finished steps over steps; after the last
/// step the completion camera is switched on before the win and off again at the return. The complete and incomplete
/// groups show the room's state at wake and after the return (only when both are set).
/// </summary>
public class MilkCookiesMiniGameExecutor : StepFamilyExecutor<MilkCookiesMiniGameExecutor, MilkCookiesStepBase>
{
    [SerializeField] protected List<MilkCookiesStepBase?> milkCookiesStepBases = new();
    [SerializeField] protected VirtualCamera? completeCamera;
    [SerializeField] protected GameObject? completeItemParent;
    [SerializeField] protected GameObject? inCompleteItemParent;

    public override List<MilkCookiesStepBase?> Steps => milkCookiesStepBases;

    public VirtualCamera? CompleteCamera => completeCamera;

    protected override void OnAwake()
    {
        base.OnAwake();
        CheckCompleteItem();
    }

    public override void Terminate()
    {
        base.Terminate();
        CheckCompleteItem();
        if (completeCamera.Alive() is { } camera) camera.Enabled = false;
    }

    protected override void BeforeCompletion()
    {
        if (completeCamera.Alive() is { } camera) camera.Enabled = true;
    }

    /// <summary>With both groups set: the complete one shows and the incomplete one hides once completed, the reverse before.</summary>
    public void CheckCompleteItem()
    {
        if (completeItemParent.Alive() is null || inCompleteItemParent.Alive() is null) return;
        if (IsCompleted) ShowGroups(completeItemParent, inCompleteItemParent);
        else ShowGroups(inCompleteItemParent, completeItemParent);
    }
}
