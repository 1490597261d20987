using Engine;
using Engine.Input;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames.RefillSyrup;

/// <summary>The syrup refill's first step: unscrew the pump by sliding right (or resting); a full turn sends it flying.</summary>
public class BottleCapOpeningStep : RefillSyrupStepBase
{
    [SerializeField] protected SyrupDispenser? syrupDispenser;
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
        if (TurnCap(finger, syrupDispenser, false, ref currentRelativeValue, targetRelativeValue, dragSpeed)) StepComplete();
    }

    public override void StepComplete() => EndOpening(syrupDispenser);

    public override void ActiveTutorial() => ShowCapHand(CapHandLeft, CapHandRight);
}
