using Engine;
using Engine.Input;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames.RefillSyrup;

/// <summary>The syrup refill's closing step: screw the pump back by sliding left (or resting); then the dispenser and the bottle go home.</summary>
public class BottleCapClosingStep : RefillSyrupStepBase
{
    [SerializeField] protected SyrupDispenser? syrupDispenser;
    [SerializeField] protected SyrupBottle? syrupBottle;
    [SerializeField] protected float dragSpeed = 15f;
    [SerializeField] protected float targetRelativeValue = 360f;
    [NonSerialized] protected float currentRelativeValue;

    /// <summary>Degrees turned so far.</summary>
    public float CurrentRelativeValue => currentRelativeValue;

    public override void Init(RefillSyrupMiniGameExecutor executor)
    {
        base.Init(executor);
        currentRelativeValue = 0f;
        BeginCap(syrupDispenser);
    }

    protected override void OnFingerUpdate(Finger finger)
    {
        if (TurnCap(finger, syrupDispenser, true, ref currentRelativeValue, targetRelativeValue, dragSpeed)) StepComplete();
    }

    public override void StepComplete() => EndClosing(syrupDispenser, syrupBottle);

    public override void ActiveTutorial() => ShowCapHand(CapHandRight, CapHandLeft);
}
