using Engine;
using Engine.Input;
using PlumvaleZinnorGames;

namespace Content.Demo;

/// <summary>
/// Bakes the crowd's animator on the bar model before the controllers start, and flips the animator's "BendRight"
/// condition when Space is pressed, sending the crowd through its transition.
/// </summary>
public sealed class AnimCrowdDriver : Component
{
    public const string Condition = "BendRight";

    public AnimAnimator? animator;
    public GameObject? barModel;
    public AnimController? anyController;

    protected override void Awake()
    {
        if (animator is null || barModel is null) return;
        foreach (var handler in animator.animations)
            if (handler.animation is { } animation) animation.prefab = barModel;
        animator.Initialize();
    }

    protected override void Update()
    {
        if (!FingerInput.KeyWentDown(Key.Space) || anyController is null || animator?.GetConditionByName(Condition) is not { } condition) return;
        // Set through one controller: every controller of the animator sees it.
        anyController.animatorHandler.SetBool(Condition, !condition.boolVal);
    }
}
