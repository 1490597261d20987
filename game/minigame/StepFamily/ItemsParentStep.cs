using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// A family step that shows its choices on its own items parent: grown in to scale 1 with OutBack, shrunk away to 0
/// with InBack and then switched off; a new sequence replaces a running one, whose callback then never runs.
/// </summary>
public abstract class ItemsParentStep<TExecutor> : StepFamilyStep<TExecutor> where TExecutor : BaseMiniGameExecutor
{
    [SerializeField] public Transform? itemsParent;
    [NonSerialized] public Sequence? itemParentSequence;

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
}
