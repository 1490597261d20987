using Engine;
using PlumvaleZinnorGames.MoverSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

public abstract partial class BaseMiniGameExecutor
{
    /// <summary>Hands play from the executor's mover to <paramref name="next"/>: the first stops and lets go of the fingers, the next starts and hears them.</summary>
    protected void SwitchToMover(BaseMover? next)
    {
        if (_baseMover.Alive() is { } first)
        {
            first.Terminate();
            first.UnsubscribeEvents();
        }
        StartMover(next);
    }

    /// <summary>Starts <paramref name="mover"/> and has it hear the fingers.</summary>
    protected static void StartMover(BaseMover? mover)
    {
        if (mover.Alive() is not { } live) return;
        live.Initialize();
        live.SubscribeEvents();
    }

    /// <summary>Stops <paramref name="mover"/> and lets go of the fingers.</summary>
    protected static void StopMover(BaseMover? mover)
    {
        if (mover.Alive() is not { } live) return;
        live.Terminate();
        live.UnsubscribeEvents();
    }
}
