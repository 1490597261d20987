using Engine;
using Engine.Input;
using Engine.Tweening;
using System.Numerics;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.TutorialSystem;

namespace PlumvaleZinnorGames.WitchCauldron;

/// <summary>
/// The step base of the witch cauldron: <see cref="Init"/> takes the executor, its water and its desk; each step shows
/// its choices on its own items parent (grown in with OutBack, shrunk away with InBack and then switched off, a new
/// one replacing a running one, whose callback then never runs) and takes the global finger events itself.
/// </summary>
public abstract class WitchCauldronStepBase : StepFamilyStep<WitchCauldronMiniGameExecutor>
{
    [SerializeField] public Transform? itemsParent;
    [NonSerialized] public WitchCauldronMiniGameExecutor? witchCauldronMiniGameExecutor;
    [NonSerialized] public CauldronWater? cauldronWater;
    [NonSerialized] public MagicDesk? magicDesk;
    [NonSerialized] public Sequence? itemParentSequence;
    [NonSerialized] protected TapAndHoldHandTutorial? choiceHand;

    public override void Init(WitchCauldronMiniGameExecutor executor)
    {
        base.Init(executor);
        witchCauldronMiniGameExecutor = executor;
        cauldronWater = executor.CauldronWater;
        magicDesk = executor.MagicDesk;
    }

    /// <summary>Shows the items parent: on, then grown to scale 1 over <paramref name="duration"/> (OutBack), then <paramref name="isComplete"/>; nothing without an items parent.</summary>
    public virtual void AppearItemsParent(float duration, Action? isComplete = null)
    {
        if (itemsParent.Alive() is not { } parent) return;
        parent.GameObject.SetActive(true);
        itemParentSequence?.Kill();
        itemParentSequence = Tweens.Sequence().SetLink(this).Append(parent.TweenScale(1f, duration).SetEase(Ease.OutBack));
        if (isComplete is not null) itemParentSequence.AppendCallback(isComplete);
    }

    /// <summary>Hides the items parent: shrunk to 0 over <paramref name="duration"/> (InBack), then <paramref name="isComplete"/>, then switched off; nothing without an items parent.</summary>
    public virtual void DisappearItemsParent(float duration, Action? isComplete = null)
    {
        if (itemsParent.Alive() is not { } parent) return;
        itemParentSequence?.Kill();
        itemParentSequence = Tweens.Sequence().SetLink(this).Append(parent.TweenScale(0f, duration).SetEase(Ease.InBack))
            .AppendCallback(() =>
            {
                isComplete?.Invoke();
                parent.GameObject.SetActive(false);
            });
        if (duration <= 0f) itemParentSequence.Complete();
    }

    /// <summary>The active <typeparamref name="T"/> pieces under the items parent, in hierarchy order.</summary>
    protected List<T> ActivePieces<T>() where T : Component
        => itemsParent.Alive() is { } parent ? parent.GameObject.GetComponentsInChildren<T>(false).ToList() : new List<T>();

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
