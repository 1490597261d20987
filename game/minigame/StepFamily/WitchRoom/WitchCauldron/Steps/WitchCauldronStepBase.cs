using Engine;
using Engine.Input;
using Engine.Tweening;
using System.Numerics;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.TutorialSystem;

namespace PlumvaleZinnorGames.WitchCauldron;

/// <summary>
/// The step base of the witch cauldron: <see cref="Init"/> takes the executor, its water and its desk; each step shows
/// its choices on its own items parent and takes the global finger events itself.
/// </summary>
public abstract class WitchCauldronStepBase : ItemsParentStep<WitchCauldronMiniGameExecutor>
{
    [NonSerialized] public WitchCauldronMiniGameExecutor? witchCauldronMiniGameExecutor;
    [NonSerialized] public CauldronWater? cauldronWater;
    [NonSerialized] public MagicDesk? magicDesk;
    [NonSerialized] protected TapAndHoldHandTutorial? choiceHand;

    public override void Init(WitchCauldronMiniGameExecutor executor)
    {
        base.Init(executor);
        witchCauldronMiniGameExecutor = executor;
        cauldronWater = executor.CauldronWater;
        magicDesk = executor.MagicDesk;
    }

    /// <summary>The <typeparamref name="T"/> on the object the camera ray through <paramref name="finger"/> hits on <paramref name="mask"/>, or on its nearest ancestor.</summary>
    protected static T? Pick<T>(Finger finger, LayerMask mask) where T : Component
        => Camera.Main is { } eye && Physics.Raycast(eye.ScreenPointToRay(finger.ScreenPosition), out var hit, float.PositiveInfinity, mask.Value)
            ? hit.GameObject?.GetComponentInParent<T>()
            : null;

    /// <summary>The tap-and-hold choice hand over every active <typeparamref name="T"/> piece under the items parent, restarting; once per step.</summary>
    protected void ShowChoiceHand<T>() where T : Component
    {
        if (isTutorialActive) return;
        isTutorialActive = true;
        if (TutorialService?.Create<TapAndHoldHandTutorial>() is not { } hand) return;
        hand.AppearPositions = ActivePieces<T>().Select(p => { var ui = GetUIPosition(p.Transform.Position); return new Vector2(ui.X, ui.Y); }).ToList();
        hand.RepeatType = RepeatType.Restart;
        hand.Appear();
        choiceHand = hand;
    }

    /// <summary>The choice hand, while it exists.</summary>
    public TapAndHoldHandTutorial? ChoiceHand => choiceHand.Alive();

    /// <summary>Hides the choice hand; it is not shown again in this step.</summary>
    public override void DisableTutorial() => choiceHand.Alive()?.Disappear();
}
