using Engine;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The soap refill: unscrew, pour, screw back; the bar shows finished steps over steps; once completed its complete group hides.</summary>
public class SoapRefillMiniGameExecutor : StepFamilyExecutor<SoapRefillMiniGameExecutor, SoapRefillStepBase>
{
    [SerializeField] protected List<SoapRefillStepBase?> soapRefillStepBases = new();
    [SerializeField] protected GameObject? completeItemParent;

    public override List<SoapRefillStepBase?> Steps => soapRefillStepBases;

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

    /// <summary>Hides the complete group once the mini-game is completed.</summary>
    public void DisableCompleteItem()
    {
        if (IsCompleted) completeItemParent.Alive()?.SetActive(false);
    }
}
