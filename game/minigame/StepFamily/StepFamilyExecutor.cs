using Engine;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// An executor that runs its own editor-ordered list of steps instead of the step handler: <see cref="Initialize"/>
/// gives <c>Init</c> to the step at <see cref="CurrentStepIndex"/>, each <see cref="NextStep"/> starts the next one and
/// moves the bar by the family's rule, and after the last step the family's completion branch wins the mini-game.
/// An empty list starts nothing (with a warning); an empty entry is skipped with a warning.
/// </summary>
public abstract class StepFamilyExecutor<TSelf, TStep> : BaseMiniGameExecutor, IStepFamilyExecutor
    where TSelf : StepFamilyExecutor<TSelf, TStep>
    where TStep : StepFamilyStep<TSelf>
{
    /// <summary>Seconds between the last step and the won panel.</summary>
    public const float CompletionDelay = 0.5f;

    // Set by the completion branch and cleared by Initialize: a stray call after the last step completes nothing twice.
    private bool _stepsCompleted;

    /// <summary>Index of the running step; starts at 0 and is not stored.</summary>
    public int CurrentStepIndex { get; set; }

    /// <summary>The family's steps in play order (the executor's own editor list).</summary>
    public abstract List<TStep?> Steps { get; }

    /// <summary>The base start, then <see cref="BeforeFirstStep"/>, then <c>Init</c> on the step at the current index.</summary>
    public override void Initialize()
    {
        base.Initialize();
        _stepsCompleted = false;
        BeforeFirstStep();
        if (Steps.Count == 0)
        {
            Log.Warning($"{GetType().Name} on {GameObject.Name} has no steps; nothing starts.", this);
            return;
        }
        InitStep(CurrentStepIndex);
    }

    /// <summary>
    /// Advances to the next step and sets the bar by <see cref="ProgressAfterStep"/>; after the last step runs
    /// <see cref="BeforeCompletion"/>, completes the mini-game with the 0.5 s delay, fills the bar and runs
    /// <see cref="AfterCompletion"/>, once per play.
    /// </summary>
    public void NextStep()
    {
        int count = Steps.Count;
        if (CurrentStepIndex < count - 1)
        {
            CurrentStepIndex++;
            InitStep(CurrentStepIndex);
            _baseProgressBar?.SetValue(ProgressAfterStep(count));
            return;
        }
        if (_stepsCompleted) return;
        _stepsCompleted = true;
        BeforeCompletion();
        CompleteMiniGameWithDelay(StepsCompletionDelay);
        _baseProgressBar?.SetValue(1f);
        AfterCompletion();
    }

    /// <summary>Seconds from the last step to the won panel: <see cref="CompletionDelay"/> unless a family says otherwise.</summary>
    protected virtual float StepsCompletionDelay => CompletionDelay;

    /// <summary>The bar after a step that is not the last: finished steps over steps (the cleaning families use 0.5).</summary>
    protected virtual float ProgressAfterStep(int count) => (float)CurrentStepIndex / count;

    /// <summary>Hook between the base start and the first step's <c>Init</c>; empty here.</summary>
    protected virtual void BeforeFirstStep()
    {
    }

    /// <summary>Hook run first in the completion branch; empty here.</summary>
    protected virtual void BeforeCompletion()
    {
    }

    /// <summary>Hook run last in the completion branch, after the completed flag is stored; empty here.</summary>
    protected virtual void AfterCompletion()
    {
    }

    private void InitStep(int index)
    {
        if (index < 0 || index >= Steps.Count || Steps[index].Alive() is not { } step)
        {
            Log.Warning($"{GetType().Name} on {GameObject.Name}: step {index} is not set.", this);
            return;
        }
        step.Init((TSelf)this);
    }

    /// <summary>Shows <paramref name="shown"/> and hides <paramref name="hidden"/> (each when set).</summary>
    protected static void ShowGroups(GameObject? shown, GameObject? hidden)
    {
        shown.Alive()?.SetActive(true);
        hidden.Alive()?.SetActive(false);
    }
}
