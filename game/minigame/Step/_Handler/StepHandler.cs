using Engine;
using Engine.Async;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames.StepSystem;

/// <summary>
/// The step sequence of a step-structured mini-game: it plays its steps one at a time and, past the last one, completes
/// the mini-game through the executor that started it. Its enabled flag is on while the sequence may still need
/// stopping; <see cref="ActivateNextStep"/> switches it off past the last step, after which <see cref="Terminate"/>
/// does nothing. An empty entry of the step list is skipped with a warning. Main thread only.
/// </summary>
public class StepHandler : Component
{
    [NonSerialized] protected int _currentStepIndex = -1;
    [NonSerialized] protected BaseStep? _currentStep;
    [NonSerialized] protected BaseMiniGameExecutor? _baseMiniGameExecutor;
    [SerializeField] protected List<BaseStep?> _baseStepList = new();

    /// <summary>Index of the current step: -1 before the first, the list count once the sequence has run past its end.</summary>
    public int CurrentStepIndex => _currentStepIndex;

    /// <summary>The current step; during the wait of <see cref="ActivateNextStepWithDelay"/> the step about to start.</summary>
    public BaseStep? CurrentStep => _currentStep;

    /// <summary>The steps in play order.</summary>
    public List<BaseStep?> BaseStepsList => _baseStepList;

    /// <summary>The executor that started the sequence.</summary>
    public BaseMiniGameExecutor? BaseMiniGameExecutor => _baseMiniGameExecutor;

    /// <summary>The executor the sequence runs for, from <see cref="Initialize"/>.</summary>
    public BaseMiniGameExecutor? Executor => _baseMiniGameExecutor;

    /// <summary>
    /// Starts the sequence for <paramref name="executor"/>: an empty editor list is filled with the steps on this object
    /// and its active descendants (depth first), every step is set up in list order, then the first step starts at
    /// once (an empty list completes the mini-game after 1 s).
    /// </summary>
    public virtual void Initialize(BaseMiniGameExecutor executor)
    {
        _currentStep = null;
        _currentStepIndex = -1;
        _baseMiniGameExecutor = executor;
        if (_baseStepList is null || _baseStepList.Count < 1)
            _baseStepList = new List<BaseStep?>(GetComponentsInChildren<BaseStep>());
        foreach (var step in _baseStepList) step.Alive()?.SetupStep(this);
        ActivateNextStep(1f);
    }

    /// <summary>
    /// Ends the current step and starts the next at once; past the last step, ends the current one (it stays current),
    /// switches this handler off and completes the mini-game after <paramref name="completeDelay"/> seconds.
    /// </summary>
    public void ActivateNextStep(float completeDelay)
    {
        if (MoveToNextPresentIndex())
        {
            _currentStep.Alive()?.Terminate();
            _currentStep = _baseStepList[_currentStepIndex];
            _currentStep!.Initialize();
            return;
        }
        _currentStep.Alive()?.Terminate();
        Enabled = false;
        _baseMiniGameExecutor.Alive()?.CompleteMiniGameWithDelay(completeDelay);
    }

    /// <summary>
    /// As <see cref="ActivateNextStep"/>, but the next step, current at once, is initialised only after
    /// <paramref name="stepDelay"/> seconds of scaled time; the wait dies with this handler's object (the step is then
    /// never initialised). Past the last step the handler stays on. Callers start the task and do not await it.
    /// </summary>
    public async Task ActivateNextStepWithDelay(float stepDelay, float completeDelay)
    {
        if (MoveToNextPresentIndex())
        {
            _currentStep.Alive()?.Terminate();
            var next = _currentStep = _baseStepList[_currentStepIndex];
            await Wait.DelaySeconds(stepDelay, ct: DestroyCancellationToken);
            next.Alive()?.Initialize();
            return;
        }
        _currentStep.Alive()?.Terminate();
        _baseMiniGameExecutor.Alive()?.CompleteMiniGameWithDelay(completeDelay);
    }

    /// <summary>
    /// Activates every step whose class is exactly <paramref name="stepType"/>, in list order (the later match ends
    /// current); a step that is current already is ended and started again.
    /// </summary>
    public void ActivateStep(Type stepType)
    {
        for (int i = 0; i < _baseStepList.Count; i++)
        {
            if (_baseStepList[i].Alive() is not { } step || step.GetType() != stepType) continue;
            _currentStepIndex = i;
            SwitchTo(step);
        }
    }

    /// <summary>
    /// Activates the step at <paramref name="index"/>, clamped into the list; nothing for the current index or an empty
    /// entry.
    /// </summary>
    public void ActivateStep(int index)
    {
        if (_baseStepList.Count == 0) return;
        index = Math.Clamp(index, 0, _baseStepList.Count - 1);
        if (index == _currentStepIndex || _baseStepList[index].Alive() is not { } step) return;
        _currentStepIndex = index;
        SwitchTo(step);
    }

    /// <summary>
    /// Ends every present step in list order, whether it ever started or not (a step that is not running ignores it);
    /// nothing while the handler is off. The index and the current step stay.
    /// </summary>
    public void Terminate()
    {
        if (!Enabled) return;
        foreach (var step in _baseStepList) step.Alive()?.Terminate();
    }

    private void SwitchTo(BaseStep step)
    {
        _currentStep.Alive()?.Terminate();
        _currentStep = step;
        step.Initialize();
    }

    // Advances the index past empty entries (one warning each); true when it stops on a present step.
    private bool MoveToNextPresentIndex()
    {
        while (++_currentStepIndex < _baseStepList.Count)
        {
            if (_baseStepList[_currentStepIndex].Alive() is not null) return true;
            Log.Warning($"StepHandler {GameObject.Name}: empty step entry {_currentStepIndex} skipped");
        }
        return false;
    }
}
