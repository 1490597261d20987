using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.StepSystem;

/// <summary>The incense step where one stick is picked out of the box; the others leave with the box.</summary>
public class SelectIncenseStep : BaseCoffeeStep
{
    [SerializeField] protected float endZ = 5f;
    [SerializeField] protected GameObject? incenseContainer;
    [NonSerialized] protected List<FlowIncenseItem> _items = new();

    public override void Initialize()
    {
        base.Initialize();
        ObserveCompletion(0.5f, true);
        _items = incenseContainer.Alive() is { } box ? [.. box.GetComponentsInChildren<FlowIncenseItem>()] : [];
    }

    /// <summary>The first chosen stick becomes the executor's; the step is complete once one is chosen; the box leaves.</summary>
    public void CheckCompletion()
    {
        var chosen = _items.FirstOrDefault(i => i.Alive() is { IsSelected: true });
        if (StepExecutor is FlowIncenseMiniGameExecutor flow && chosen is not null) flow.FlowIncenseItem = chosen;
        isCompleted = chosen is not null;
        if (incenseContainer.Alive() is { } box)
            box.Transform.TweenMoveZ(endZ, 0.5f).SetEase(Ease.Linear).SetLink(box).OnComplete(() => box.Alive()?.SetActive(false));
    }
}
