using Engine;
using Engine.Input;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames;

/// <summary>The soap refill's first step: unscrew the pump by sliding right (or resting); a full turn sends it flying.</summary>
public class BottleCapOpeningStep : SoapRefillStepBase
{
    [SerializeField] protected SoapDispenser? soapDispenser;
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
        if (TurnCap(finger, soapDispenser, false, ref currentRelativeValue, targetRelativeValue, dragSpeed)) StepComplete();
    }

    public override void StepComplete() => EndOpening(soapDispenser);

    public override void ActiveTutorial() => ShowCapHand(CapHandLeft, CapHandRight);
}
