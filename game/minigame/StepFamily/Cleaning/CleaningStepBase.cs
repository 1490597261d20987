using System.Numerics;
using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.TutorialSystem;

namespace PlumvaleZinnorGames;

/// <summary>
/// What the cleaning families' steps share. A foaming step sets up its surface's foam, listens for the foaming event,
/// shows its spray and gives it <c>Init</c>; on the event it sends the spray out and then completes after 0.2 s. A
/// wiping step sets up the dirt layer, listens for the wiping event, shows its cloth or squeegee; on the event it fades
/// the surface clear, plays the completion particle, sends the tool out and completes after 0.2 s. Each shows one
/// figure-eight hand (at (0, 250), 1.5 s, ping-pong, scaling in from 0 over 0.5 s) when its tool has slid in, and
/// fades it at the first finger update; the switch-off hook hides the hand and removes the listener.
/// </summary>
public abstract class CleaningStepBase<TExecutor> : StepFamilyStep<TExecutor>, ICleaningStep where TExecutor : BaseMiniGameExecutor
{
    /// <summary>Seconds between a tool's leave and the next step.</summary>
    public const float StepWait = 0.2f;

    /// <summary>Where the hand shows on the tutorial canvas.</summary>
    public static readonly Vector2 HandPosition = new(0f, 250f);

    /// <summary>Seconds per cycle of the hand and of its scale-in.</summary>
    public const float HandDuration = 1.5f, HandScaleSeconds = 0.5f;

    [NonSerialized] protected EightSlideHandTutorial? eightSlideHand;
    [NonSerialized] private CleaningSurface? _surface;
    [NonSerialized] private CleaningTool? _tool;
    private readonly Action _onFoamed;
    private readonly Action _onWiped;

    protected CleaningStepBase()
    {
        _onFoamed = FoamingStepComplete;
        _onWiped = MirrorSqueegeeStepComplete;
    }

    /// <summary>The hand while one is shown, or null.</summary>
    public EightSlideHandTutorial? EightSlideHand => eightSlideHand.Alive();

    /// <summary>Hides a tool when the step wakes (nothing when unset).</summary>
    protected static void HideTool(CleaningTool? tool) => tool.Alive()?.GameObject.SetActive(false);

    /// <summary>Foam set-up, the foaming listener, the spray shown and started.</summary>
    protected void StartFoaming(CleaningSurface? surface, SprayTool? spray)
    {
        if (!HasParts(surface, spray)) return;
        _surface = surface;
        _tool = spray;
        surface.FoamingGameSetup();
        surface.FoamingStepCompleteAction += _onFoamed;
        spray.GameObject.SetActive(true);
        spray.Init(this);
    }

    /// <summary>Dirt set-up, the wiping listener, the tool shown and started.</summary>
    protected void StartWiping(CleaningSurface? surface, WipingTool? tool)
    {
        if (!HasParts(surface, tool)) return;
        _surface = surface;
        _tool = tool;
        surface.MirrorSqueegeeStepGameSetup();
        surface.AddWipingListener(_onWiped);
        tool.GameObject.SetActive(true);
        tool.Init(this);
    }

    // A step without its surface or tool cannot run; it says so instead of failing.
    private bool HasParts([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] CleaningSurface? surface,
        [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] CleaningTool? tool)
    {
        if (surface.Alive() is not null && tool.Alive() is not null) return true;
        Log.Warning($"{GetType().Name} on {GameObject.Name} needs its surface and its tool.", this);
        return false;
    }

    /// <summary>The foaming event: the spray leaves, then the step completes after 0.2 s.</summary>
    public void FoamingStepComplete() => _tool.Alive()?.Disappear(() => CompleteStep(StepWait));

    /// <summary>The wiping event: the surface fades clear, its particle plays, the tool leaves, then the step completes after 0.2 s.</summary>
    public void MirrorSqueegeeStepComplete()
    {
        _surface.Alive()?.AllPaintableClear();
        _surface.Alive()?.PlayCompleteParticle();
        _tool.Alive()?.Disappear(() => CompleteStep(StepWait));
    }

    /// <summary>One figure-eight hand from the tutorial service, shown and scaling in; nothing while the tutorial flag is set.</summary>
    public override void ActiveTutorial()
    {
        if (isTutorialActive) return;
        var hand = TutorialService?.Create<EightSlideHandTutorial>();
        eightSlideHand = hand;
        if (hand is null) return;
        hand.AppearPosition = HandPosition;
        hand.Duration = HandDuration;
        hand.RepeatType = RepeatType.PingPong;
        hand.Appear();
        var scale = hand.Transform.LocalScale;
        hand.Transform.LocalScale = Vector3.Zero;
        hand.Transform.TweenScale(scale, HandScaleSeconds).SetEase(Ease.Linear);
    }

    /// <summary>Fades the hand out when it still exists.</summary>
    public override void DisableTutorial() => eightSlideHand.Alive()?.Disappear();

    protected override void OnSwitchedOff()
    {
        DisableTutorial();
        if (_surface.Alive() is not { } surface) return;
        surface.FoamingStepCompleteAction -= _onFoamed;
        surface.RemoveWipingListener(_onWiped);
    }
}
