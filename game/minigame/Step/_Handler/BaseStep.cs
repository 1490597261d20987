using Engine;
using Engine.Async;
using Engine.Reactive;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.MoverSystem;

namespace PlumvaleZinnorGames.StepSystem;

/// <summary>
/// Base of every step of a <see cref="StepHandler"/>: it keeps its handler and tutorial hand from
/// <see cref="SetupStep"/>, starts the mover found below it at <see cref="Initialize"/> and stops it at
/// <see cref="Terminate"/>. A step is running between its <see cref="Initialize"/> and its <see cref="Terminate"/>;
/// a <see cref="Terminate"/> of a step that is not running returns at once, and subclasses' own additions check
/// <see cref="IsRunning"/> before the base call in the same way, so a step's work is undone once per activation.
/// </summary>
public abstract class BaseStep : Component, IDisposable
{
    [NonSerialized] protected BaseMover? _baseMover;
    [NonSerialized] protected StepHandler? _stepHandler;
    [NonSerialized] protected BaseTutorialHandler? _baseTutorialHandler;
    private bool _isRunning;

    /// <summary>The handler that owns the step, from <see cref="SetupStep"/>.</summary>
    public StepHandler? StepHandler => _stepHandler;

    /// <summary>The step is between its <see cref="Initialize"/> and its <see cref="Terminate"/>.</summary>
    public bool IsRunning => _isRunning;

    /// <summary>The executor of the step's handler, or null.</summary>
    protected BaseMiniGameExecutor? Executor => _stepHandler.Alive()?.BaseMiniGameExecutor;

    /// <summary>Keeps the handler and the first tutorial hand on this object or its active descendants.</summary>
    public virtual void SetupStep(StepHandler handler)
    {
        _stepHandler = handler;
        _baseTutorialHandler = GetComponentInChildren<BaseTutorialHandler>();
    }

    /// <summary>
    /// The step becomes current: the mover on this object or its active descendants is looked up, initialised and
    /// subscribed, then <see cref="SubscribeEvents"/>(true).
    /// </summary>
    public virtual void Initialize()
    {
        _isRunning = true;
        _baseMover = GetComponentInChildren<BaseMover>();
        if (_baseMover is not null)
        {
            _baseMover.Initialize();
            _baseMover.SubscribeEvents();
        }
        SubscribeEvents(true);
    }

    /// <summary>
    /// The step stops being current: the mover stopped and unsubscribed, the hand ended, <see cref="SubscribeEvents"/>
    /// (false). Nothing when the step is not running.
    /// </summary>
    public virtual void Terminate()
    {
        if (!_isRunning) return;
        _isRunning = false;
        if (_baseMover.Alive() is { } mover)
        {
            mover.Terminate();
            mover.UnsubscribeEvents();
        }
        TerminateTutorialHand();
        SubscribeEvents(false);
    }

    /// <summary>Ends the step's tutorial hand when it has one.</summary>
    public virtual void TerminateTutorialHand() => _baseTutorialHandler.Alive()?.Terminate();

    /// <summary>Drops what the step holds; empty here.</summary>
    public virtual void Dispose()
    {
    }

    /// <summary>The step's test for being done; empty here.</summary>
    public virtual void NextStepCondition()
    {
    }

    /// <summary>Attaches (true) or detaches (false) the step's listeners; empty here.</summary>
    public virtual void SubscribeEvents(bool isActive)
    {
    }

    /// <summary>Adds (true) or removes (false) <see cref="NextStepCondition"/> on the mover's finger release; nothing without a mover.</summary>
    protected void ListenToFingerUp(bool isActive)
    {
        if (_baseMover.Alive() is not { } mover) return;
        if (isActive) mover.FingerUpCompleted += NextStepCondition;
        else mover.FingerUpCompleted -= NextStepCondition;
    }

    /// <summary>
    /// Whether every entry of the executor's item list is correct: with <paramref name="missingBlocks"/> a missing
    /// entry fails the walk, otherwise it is skipped. False without an executor.
    /// </summary>
    protected bool AreItemsCorrect(bool missingBlocks)
    {
        if (Executor is not { } executor) return false;
        foreach (var entry in executor.ItemList)
        {
            if (entry.Alive() is not { } item)
            {
                if (missingBlocks) return false;
                continue;
            }
            if (!item.IsCorrect) return false;
        }
        return true;
    }

    /// <summary>
    /// The success bob over the executor's item list: each present item rises <paramref name="height"/> and comes back
    /// (0.25 s each way), the item at index i (missing entries counted) after i × <paramref name="step"/> +
    /// <paramref name="offset"/> seconds, playing its particle at once when <paramref name="withParticle"/>.
    /// </summary>
    protected void PlaySuccessBob(float height, float step, float offset, bool withParticle)
    {
        if (Executor is { } executor) CompletionRules.PlaySuccessBob(executor.ItemList, step, offset, height, withParticle);
    }

    /// <summary>
    /// Watches <paramref name="flag"/> every frame from its value now while this step runs, and calls
    /// <paramref name="onTrue"/> the first time it reads true; the watch then ends. Null when the flag was true at once
    /// (the call already made) or the step is not running; the caller ends a returned watch at its own terminate.
    /// </summary>
    protected IDisposable? WatchOnce(Func<bool> flag, Action onTrue)
    {
        if (!_isRunning) return null;
        bool reacted = false;
        IDisposable? watch = null;
        watch = this.WatchEveryFrame(_ => flag()).Subscribe(done =>
        {
            if (!done || reacted) return;
            reacted = true;
            watch?.Dispose();
            onTrue();
        });
        if (!reacted && _isRunning) return watch;
        watch.Dispose();
        return null;
    }

    /// <summary>Sets the HUD's header text with the punch.</summary>
    protected void SetHeader(string text) => Executor?.MiniGameHudCanvasHandler?.UpdateHeaderText(text, true);

    /// <summary>
    /// Shows the HUD's complete button; pressing it hides the button and completes the mini-game after
    /// <paramref name="delay"/> seconds.
    /// </summary>
    protected void OfferCompleteButton(float delay)
    {
        var executor = Executor;
        executor?.MiniGameHudCanvasHandler?.EnableCompleteButton(true, () =>
        {
            executor.MiniGameHudCanvasHandler?.EnableCompleteButton(false, null);
            executor.CompleteMiniGameWithDelay(delay);
        });
    }

    /// <summary>Hides the HUD's complete button.</summary>
    protected void HideCompleteButton() => Executor?.MiniGameHudCanvasHandler?.EnableCompleteButton(false, null);

    /// <summary>Starts the tutorial hand, when the step has one, after <paramref name="seconds"/> of game time unless <paramref name="ct"/> fires first.</summary>
    protected async Task StartTutorialHandAfter(float seconds, CancellationToken ct)
    {
        if (_baseTutorialHandler.Alive() is null) return;
        await Wait.DelaySeconds(seconds, ct: ct);
        StartTutorialHand();
    }

    /// <summary>Starts the step's tutorial hand when it has one.</summary>
    protected void StartTutorialHand() => _baseTutorialHandler.Alive()?.Initialize();

    /// <summary>Moves the sequence on with <paramref name="completeDelay"/> as the delay before the won panel after the last step.</summary>
    protected void ActivateNextStep(float completeDelay) => _stepHandler.Alive()?.ActivateNextStep(completeDelay);
}
