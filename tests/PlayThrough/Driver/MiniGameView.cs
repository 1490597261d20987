using Engine;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlayThrough.Driver;

/// <summary>
/// The mini-game being played, read from the scene: its executor (enabled only while it is played), the movers under
/// it that are live now, and its items. Reading only: nothing here changes the game.
/// </summary>
public sealed class MiniGameView(BaseMiniGameExecutor executor)
{
    public BaseMiniGameExecutor Executor { get; } = executor;

    /// <summary>The mini-game's id.</summary>
    public string Id => Executor.MiniGameId;

    /// <summary>True once the mini-game counts itself complete.</summary>
    public bool IsCompleted => Executor.IsCompleted;

    /// <summary>True while the executor runs (it is disabled outside play).</summary>
    public bool IsPlaying => Executor.IsActiveAndEnabled;

    /// <summary>The executor's own mover when it is live, else the live movers under it (the current step's), nearest first.</summary>
    public List<BaseMover> LiveMovers()
    {
        var movers = new List<BaseMover>();
        if (Executor.BaseMover.Alive() is { IsActiveAndEnabled: true } own) movers.Add(own);
        var under = new List<BaseMover>();
        ObjectSearch.AllInChildren(Executor.GameObject, false, under);
        foreach (var mover in under)
            if (mover.IsActiveAndEnabled && !movers.Contains(mover)) movers.Add(mover);
        return movers;
    }

    /// <summary>The items of the mini-game that are alive and active.</summary>
    public List<BaseItem> LiveItems() => Executor.ItemList.Where(i => i.Alive() is { GameObject.ActiveInHierarchy: true }).ToList();

    /// <summary>True while a mini-game's HUD is up (its play, its won panel), so the room's play canvases are not the player's to press.</summary>
    public static bool HudShows(EngineHost host)
    {
        var huds = new List<PlumvaleZinnorGames.MiniGameCanvasSystem.MiniGameHudCanvasHandler>();
        ObjectSearch.FindAll(host, false, huds);
        return huds.Any(h => h.IsActiveAndEnabled);
    }

    /// <summary>The executor being played in the open scenes, or null.</summary>
    public static MiniGameView? Playing(EngineHost host)
    {
        var executors = new List<BaseMiniGameExecutor>();
        ObjectSearch.FindAll(host, false, executors);
        var playing = executors.FirstOrDefault(e => e.IsActiveAndEnabled);
        return playing is null ? null : new MiniGameView(playing);
    }
}
