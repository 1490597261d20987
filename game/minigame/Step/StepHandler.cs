using Engine;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames.StepSystem;

/// <summary>
/// The step sequence of a step-structured mini-game. Its enabled flag tells the executor whether the sequence runs;
/// it completes the mini-game through the executor after its last step.
/// </summary>
public class StepHandler : Component
{
    [NonSerialized] protected BaseMiniGameExecutor? _baseMiniGameExecutor;

    /// <summary>The executor the sequence runs for, from <see cref="Initialize"/>.</summary>
    public BaseMiniGameExecutor? Executor => _baseMiniGameExecutor;

    /// <summary>Starts the sequence for <paramref name="executor"/>.</summary>
    public virtual void Initialize(BaseMiniGameExecutor executor)
    {
        _baseMiniGameExecutor = executor;
        Enabled = true;
    }

    /// <summary>Ends the sequence when it runs.</summary>
    public virtual void Terminate()
    {
        if (!Enabled) return;
        Enabled = false;
    }
}
