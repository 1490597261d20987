using Engine;
using Engine.Input;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames;

/// <summary>The soap refill's closing step: screw the pump back by sliding left (or resting); then the dispenser and the bottle go home.</summary>
public class BottleCapClosingStep : SoapRefillStepBase
{
    [SerializeField] protected SoapDispenser? soapDispenser;
    [SerializeField] protected SoapBottle? soapBottle;
    [SerializeField] protected float dragSpeed = 5f;
    [SerializeField] protected float targetRelativeValue = 30f;
    [NonSerialized] protected float currentRelativeValue;

    /// <summary>Degrees turned so far.</summary>
    public float CurrentRelativeValue => currentRelativeValue;

    public override void Init(SoapRefillMiniGameExecutor executor)
    {
        base.Init(executor);
        currentRelativeValue = 0f;
        BeginCap(soapDispenser);
    }

    protected override void OnFingerUpdate(Finger finger)
    {
        if (TurnCap(finger, soapDispenser, true, ref currentRelativeValue, targetRelativeValue, dragSpeed)) StepComplete();
    }

    public override void StepComplete() => EndClosing(soapDispenser, soapBottle);

    public override void ActiveTutorial() => ShowCapHand(CapHandRight, CapHandLeft);
}
