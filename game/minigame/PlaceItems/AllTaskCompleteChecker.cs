using Engine;

namespace PlumvaleZinnorGames.PlaceItems;

/// <summary>Watches every basket task; asks for the complete panel exactly while no target anywhere is empty.</summary>
public class AllTaskCompleteChecker : Component
{
    [NonSerialized] protected List<BaseTaskCompleteChecker> baseTaskCompleteChecker = new();

    /// <summary>Runs with whether the complete panel should show.</summary>
    public Action<bool>? ShowCompletePanelAction;

    /// <summary>Run by a task checker whose basket is complete.</summary>
    public Action? CheckMiniGameCompleteAction;

    public void Init()
    {
        baseTaskCompleteChecker = GetComponentsInChildren<BaseTaskCompleteChecker>().ToList();
        foreach (var checker in baseTaskCompleteChecker) checker.Init(this);
        CheckMiniGameCompleteAction -= CheckMiniGameComplete;
        CheckMiniGameCompleteAction += CheckMiniGameComplete;
    }

    protected override void OnDisable() => CheckMiniGameCompleteAction -= CheckMiniGameComplete;

    public void CheckMiniGameComplete() =>
        ShowCompletePanelAction?.Invoke(baseTaskCompleteChecker.All(c => c.CheckIsComplete()));
}
