using Engine;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameTutorial;

namespace PlumvaleZinnorGames.StepSystem;

/// <summary>
/// The washing step: at its start the washer and every glass are set up, the place-point count starts at 0 and hand 0
/// shows; the step is complete when every glass has reached its place point, and the sequence then moves on.
/// </summary>
public class CleanGlassesStep : BaseStep
{
    [SerializeField] public List<BaseTutorialHandler> baseTutorialHandlers = new();
    [SerializeField] public CleanGlassesWasher? washer;
    [SerializeField] public List<CleanGlassesItem> glassesItems = new();
    [SerializeField] public List<Transform> places = new();
    [NonSerialized] public int count;
    private IDisposable? _completion;

    public bool IsStepCompleted { get; protected set; }
    public IReadOnlyList<BaseTutorialHandler> BaseTutorialHandlers => baseTutorialHandlers;
    public IReadOnlyList<CleanGlassesItem> GlassesItems => glassesItems;
    public IReadOnlyList<Transform> Places => places;
    public CleanGlassesWasher? Washer => washer;

    /// <summary>The executor whose bar the glasses count on.</summary>
    public BaseMiniGameExecutor? StepExecutor => Executor ?? GetComponentInParent<BaseMiniGameExecutor>(true);

    public override void Initialize()
    {
        base.Initialize();
        if (washer.Alive() is { } w)
        {
            w.Init(this);
            foreach (var glass in glassesItems) glass.Alive()?.Init(w, this);
        }
        _completion?.Dispose();
        _completion = WatchOnce(() => IsStepCompleted, () => ActivateNextStep(1f));
        count = 0;
        ActivateSelectedTutorial(0);
    }

    /// <summary>The base end; the completion watch of this start ends with it.</summary>
    public override void Terminate()
    {
        if (!IsRunning) return;
        base.Terminate();
        _completion?.Dispose();
        _completion = null;
    }

    /// <summary>Every glass at its place point.</summary>
    public void CheckStepCompleted() => IsStepCompleted = glassesItems.TrueForAll(g => g.Alive() is { glassProcess: GlassProcess.Place });

    /// <summary>Shows hand <paramref name="index"/> after ending every hand of the list; nothing out of range.</summary>
    public void ActivateSelectedTutorial(int index) => SelectedTutorial.Activate(baseTutorialHandlers, index);

    /// <summary>Ends hand <paramref name="index"/>; nothing out of range.</summary>
    public void TerminateSelectedTutorial(int index) => SelectedTutorial.Terminate(baseTutorialHandlers, index);
}

/// <summary>Switching a step's list of tutorial hands to one of them.</summary>
internal static class SelectedTutorial
{
    public static void Activate(List<BaseTutorialHandler> hands, int index)
    {
        if (index < 0 || index >= hands.Count) return;
        foreach (var hand in hands) hand.Alive()?.Terminate();
        hands[index].Alive()?.Initialize();
    }

    public static void Terminate(List<BaseTutorialHandler> hands, int index)
    {
        if (index >= 0 && index < hands.Count) hands[index].Alive()?.Terminate();
    }
}
