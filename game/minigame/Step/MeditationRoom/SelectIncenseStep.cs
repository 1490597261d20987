using Engine;
using Engine.Async;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.StepSystem;

/// <summary>
/// The incense step where one stick is picked out of the box: the box slides in to world z <see cref="initZ"/>; once a
/// stick is chosen it becomes the executor's, the others are stored as not chosen, and the box slides out to
/// <see cref="endZ"/> and is hidden.
/// </summary>
public class SelectIncenseStep : BaseCoffeeStep
{
    public const float BoxSeconds = 0.5f;

    [SerializeField] protected float initZ;
    [SerializeField] protected float endZ = 5f;
    [SerializeField] protected GameObject? incenseContainer;
    [NonSerialized] protected List<FlowIncenseItem> _items = new();
    [NonSerialized] protected FlowIncenseMiniGameExecutor? _flowIncenseMiniGameExecutor;

    public override void Initialize()
    {
        base.Initialize();
        ObserveCompletion(0.5f, true);
        _items = incenseContainer.Alive() is { } box ? [.. box.GetComponentsInChildren<FlowIncenseItem>()] : [];
        incenseContainer.Alive()?.Transform.TweenMoveZ(initZ, BoxSeconds).SetEase(Ease.Linear).SetLink(incenseContainer);
        GetTutorial(1f).Forget();
    }

    /// <summary>
    /// After a choice: the first chosen stick becomes the executor's and every other stick of the box is stored as
    /// not chosen (so only one stick comes back chosen); the step is complete once one is chosen; the box leaves.
    /// </summary>
    public void CheckCompletion()
    {
        _flowIncenseMiniGameExecutor = StepExecutor as FlowIncenseMiniGameExecutor;
        var chosen = _items.FirstOrDefault(i => i.Alive() is { IsSelected: true });
        if (_flowIncenseMiniGameExecutor is { } flow && chosen is not null) flow.FlowIncenseItem = chosen;
        if (chosen is not null)
            foreach (var other in _items)
                if (!ReferenceEquals(other, chosen)) other.Alive()?.StoreNotSelected();
        isCompleted = chosen is not null;
        if (incenseContainer.Alive() is { } box)
            box.Transform.TweenMoveZ(endZ, BoxSeconds).SetEase(Ease.Linear).SetLink(box).OnComplete(() => box.Alive()?.SetActive(false));
    }
}
