using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.PlaceItems;

/// <summary>
/// Watches the targets of one basket's task: once all are full the basket shrinks away; the overall checker hears
/// of every change of a completed basket.
/// </summary>
public class BaseTaskCompleteChecker : Component
{
    [SerializeField] public BasketBase? thisBasketBase;
    [NonSerialized] protected AllTaskCompleteChecker? allTaskCompleteChecker;
    [NonSerialized] protected List<TargetBase> allTargetBases = new();

    /// <summary>Runs with a target that became full.</summary>
    public Action<TargetBase>? CompleteTargetAction;

    /// <summary>Runs with a target that became empty.</summary>
    public Action<TargetBase>? IncompleteTargetAction;

    /// <summary>The targets still empty.</summary>
    public IReadOnlyList<TargetBase> AllTargetBases => allTargetBases;

    public void Init(AllTaskCompleteChecker all)
    {
        allTaskCompleteChecker = all;
        allTargetBases = GetComponentsInChildren<TargetBase>().ToList();
        foreach (var target in allTargetBases.ToList()) target.Init(this);
        CompleteTargetAction -= CompleteTarget;
        IncompleteTargetAction -= IncompleteTarget;
        CompleteTargetAction += CompleteTarget;
        IncompleteTargetAction += IncompleteTarget;
    }

    protected override void OnDisable()
    {
        CompleteTargetAction -= CompleteTarget;
        IncompleteTargetAction -= IncompleteTarget;
    }

    public virtual void CompleteTarget(TargetBase target)
    {
        allTargetBases.Remove(target);
        CheckAllCompleteTarget();
    }

    /// <summary>All targets full: the basket goes; a completed basket lets the overall checker look.</summary>
    public virtual void CheckAllCompleteTarget()
    {
        if (thisBasketBase.Alive() is not { } basket) return;
        if (allTargetBases.Count == 0 && !basket.IsComplete) basket.Disappear(0.5f, Ease.InBack);
        if (basket.IsComplete) allTaskCompleteChecker.Alive()?.CheckMiniGameCompleteAction?.Invoke();
    }

    public virtual void IncompleteTarget(TargetBase target)
    {
        if (!allTargetBases.Contains(target)) allTargetBases.Add(target);
        if (thisBasketBase.Alive()?.IsComplete == true) allTaskCompleteChecker.Alive()?.CheckMiniGameCompleteAction?.Invoke();
    }

    /// <summary>True when none of its targets is empty.</summary>
    public virtual bool CheckIsComplete() => allTargetBases.Count == 0;
}

/// <summary>The cake basket's task.</summary>
public class CakeTaskCompleteChecker : BaseTaskCompleteChecker { }

/// <summary>The chocolate basket's task.</summary>
public class ChocolateTaskCompleteChecker : BaseTaskCompleteChecker { }

/// <summary>The donut basket's task.</summary>
public class DonutTaskCompleteChecker : BaseTaskCompleteChecker { }

/// <summary>The box basket's task.</summary>
public class BoxTaskCompleteChecker : BaseTaskCompleteChecker { }

/// <summary>The paint basket's task.</summary>
public class PaintTaskCompleteChecker : BaseTaskCompleteChecker { }

/// <summary>The spray basket's task.</summary>
public class SprayTaskCompleteChecker : BaseTaskCompleteChecker { }

/// <summary>The thread basket's task.</summary>
public class ThreadTaskCompleteChecker : BaseTaskCompleteChecker { }
