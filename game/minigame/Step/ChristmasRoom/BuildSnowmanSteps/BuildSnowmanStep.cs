using Engine;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.StepSystem;

namespace PlumvaleZinnorGames;

/// <summary>
/// The snowman-building step: at its start every placeholder below the snowman hands itself to its parts, and every
/// part below the snowman gets the executor, the step and its index as id; it is complete when every part is correct.
/// </summary>
public class BuildSnowmanStep : BaseStep
{
    [SerializeField] protected BuildSnowmanMiniGameExecutor? executor;
    [SerializeField] protected GameObject? snowman;
    [NonSerialized] protected List<BuildSnowmanPlaceHolder> holders = new();
    [NonSerialized] protected List<BuildSnowmanItem> snowmanItems = new();
    [NonSerialized] protected bool isStepCompleted;

    public BuildSnowmanMiniGameExecutor? StepExecutor => executor;
    public IReadOnlyList<BuildSnowmanPlaceHolder> Holders => holders;
    public IReadOnlyList<BuildSnowmanItem> SnowmanItems => snowmanItems;

    /// <summary>Every part is correct.</summary>
    public bool IsStepCompleted => isStepCompleted;

    public override void Initialize()
    {
        base.Initialize();
        if (snowman.Alive() is not { } root) return;
        holders = [.. root.GetComponentsInChildren<BuildSnowmanPlaceHolder>(true)];
        snowmanItems = [.. root.GetComponentsInChildren<BuildSnowmanItem>(true)];
        foreach (var holder in holders) holder.Init();
        for (int i = 0; i < snowmanItems.Count; i++)
        {
            snowmanItems[i].GatherExecutor(executor, this);
            snowmanItems[i].SetID(i);
        }
    }

    /// <summary>Sets the completion flag when every part is correct.</summary>
    public void CheckIsCompleted() => isStepCompleted = snowmanItems.Count > 0 && snowmanItems.TrueForAll(p => p.Alive() is not { } live || live.IsCorrect);
}
