using Engine;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.MoverSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// Base of the restocking executors of the fill-the-shelf family: a phase (<see cref="GameState"/>) that gates the
/// mover, entered at <see cref="Initialize"/> and left for Exit at <see cref="PreTerminate"/>; on Playing the handler
/// records every cell's rest pose anew. By default an Enter request becomes Playing at once.
/// </summary>
public abstract class ShelfRestockMiniGameExecutor<THandler> : BaseMiniGameExecutor, IShelfPhase where THandler : BaseLevelCompletedHandler
{
    /// <summary>The executor's phase, read by its mover.</summary>
    public enum GameState
    {
        Enter = 0,
        Playing = 1,
        Exit = 2,
    }

    [NonSerialized] internal GameState gameState;

    /// <summary>The completion handler as the member's play handler.</summary>
    public THandler? Handler => _levelCompletedHandler as THandler;

    /// <summary>The same as <see cref="Handler"/>.</summary>
    public THandler? Completed => Handler;

    public GameState CurrentState => gameState;

    public bool IsPlaying => gameState == GameState.Playing;

    public override void Initialize()
    {
        base.Initialize();
        SetGameState(GameState.Enter);
    }

    public override void PreTerminate()
    {
        base.PreTerminate();
        SetGameState(GameState.Exit);
    }

    /// <summary>Switches the phase; by default Enter becomes Playing at once and Playing records the rest poses.</summary>
    public virtual void SetGameState(GameState targetState)
    {
        if (targetState == GameState.Enter) targetState = GameState.Playing;
        gameState = targetState;
        if (targetState == GameState.Playing) SetAnimationPivots();
    }

    /// <summary>Has the handler record every cell's rest pose from the cell's own pose.</summary>
    protected void SetAnimationPivots()
    {
        switch (_levelCompletedHandler)
        {
            case IShelfPivots pivots:
                pivots.SetAnimationPivots();
                break;
        }
    }

    /// <summary>Switches every live object of <paramref name="objects"/> on or off; an unset list is skipped.</summary>
    protected static void SetActive(IEnumerable<GameObject?>? objects, bool active)
    {
        if (objects is null) return;
        foreach (var o in objects) o.Alive()?.SetActive(active);
    }

    /// <summary>Makes <paramref name="setup"/> a child of <paramref name="parent"/> keeping its world pose, when both are set.</summary>
    protected static void Reparent(Transform? setup, Transform? parent)
    {
        if (setup.Alive() is { } s && parent.Alive() is { } p) s.SetParent(p, worldPositionStays: true);
    }
}
