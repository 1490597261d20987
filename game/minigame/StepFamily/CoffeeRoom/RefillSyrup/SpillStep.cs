using Engine;
using Engine.Input;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames.RefillSyrup;

/// <summary>The syrup refill's pouring step: hold a finger down to pour until the dispenser is full.</summary>
public class SpillStep : RefillSyrupStepBase
{
    /// <summary>Seconds a press must last before an empty dispenser starts to fill.</summary>
    public const float SpillCollisionDelayTime = 1.5f;

    [SerializeField] protected SyrupBottle? syrupBottle;
    [SerializeField] protected SyrupDispenser? syrupDispenser;
    [NonSerialized] protected float spillTimer;
    private readonly Action _checkCompleteLevel;

    public SpillStep() => _checkCompleteLevel = CheckCompleteLevel;

    public override void Init(RefillSyrupMiniGameExecutor executor)
    {
        base.Init(executor);
        BeginPour(syrupBottle, syrupDispenser, _checkCompleteLevel);
        if (syrupBottle.Alive() is { } bottle && syrupDispenser.Alive() is { } dispenser) bottle.SetBottleColor(dispenser.GetLiquidColor());
    }

    protected override void OnFingerUpdate(Finger finger) => Pour(finger, syrupBottle, syrupDispenser, ref spillTimer, SpillCollisionDelayTime);

    /// <summary>The dispenser is full: the pouring ends once.</summary>
    public void CheckCompleteLevel() => EndPour(syrupBottle, syrupDispenser);

    public override void ActiveTutorial() => ShowPourHand();

    protected override void OnSwitchedOff()
    {
        base.OnSwitchedOff();
        if (syrupDispenser.Alive() is { } dispenser) dispenser.LiquidFullAction -= _checkCompleteLevel;
    }
}
