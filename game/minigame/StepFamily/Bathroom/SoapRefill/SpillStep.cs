using Engine;
using Engine.Input;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames;

/// <summary>The soap refill's pouring step: hold a finger down to pour until the dispenser is full.</summary>
public class SpillStep : SoapRefillStepBase
{
    /// <summary>Seconds a press must last before an empty dispenser starts to fill.</summary>
    public const float SpillCollisionDelayTime = 2.25f;

    [SerializeField] protected SoapBottle? soapBottle;
    [SerializeField] protected SoapDispenser? soapDispenser;
    [NonSerialized] protected float spillTimer;
    private readonly Action _checkCompleteLevel;

    public SpillStep() => _checkCompleteLevel = CheckCompleteLevel;

    public override void Init(SoapRefillMiniGameExecutor executor)
    {
        base.Init(executor);
        BeginPour(soapBottle, soapDispenser, _checkCompleteLevel);
    }

    protected override void OnFingerUpdate(Finger finger) => Pour(finger, soapBottle, soapDispenser, ref spillTimer, SpillCollisionDelayTime);

    /// <summary>The dispenser is full: the pouring ends once.</summary>
    public void CheckCompleteLevel() => EndPour(soapBottle, soapDispenser);

    public override void ActiveTutorial() => ShowPourHand();

    protected override void OnSwitchedOff()
    {
        base.OnSwitchedOff();
        if (soapDispenser.Alive() is { } dispenser) dispenser.LiquidFullAction -= _checkCompleteLevel;
    }
}
