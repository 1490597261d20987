using Engine;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>
/// Base of the completion checks beside an executor. The base rule wins the mini-game half a second after every live
/// item is correct; subclasses hook <see cref="CheckIfLevelCompleted"/> to their mover's or items' callbacks in
/// <see cref="Initialize"/> and unhook it in <see cref="Terminate"/>.
/// </summary>
public abstract class BaseLevelCompletedHandler : Component
{
    /// <summary>Seconds between the win and the won panel under the base rule.</summary>
    public const float CompletionDelay = 0.5f;

    [NonSerialized] protected bool _isCompletedAlready;
    [NonSerialized] protected BaseMiniGameExecutor? _baseMiniGameExecutor;

    /// <summary>Clears the decided flag and takes the executor on the same object.</summary>
    public virtual void Initialize()
    {
        _isCompletedAlready = false;
        _baseMiniGameExecutor = GetComponent<BaseMiniGameExecutor>();
    }

    /// <summary>Removes what <see cref="Initialize"/> hooked; empty here.</summary>
    public virtual void Terminate()
    {
    }

    /// <summary>Completes the mini-game with a 0.5 s delay when no live item is incorrect (an empty list completes).</summary>
    public virtual void CheckIfLevelCompleted()
    {
        if (_baseMiniGameExecutor.Alive() is not { } executor) return;
        if (executor.IsAllItemsCorrect()) executor.CompleteMiniGameWithDelay(CompletionDelay);
    }
}
