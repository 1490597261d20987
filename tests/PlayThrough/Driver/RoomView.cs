using Engine;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameCanvasSystem;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlayThrough.Driver;

/// <summary>
/// The open room as the driver reads it: its name, its mini-games in the room definition's order with their
/// executors and play canvases. Reading only.
/// </summary>
public sealed class RoomView
{
    private RoomView(ILevelHandler<LevelBase> handler, string scene)
    {
        Handler = handler;
        Scene = scene;
    }

    public ILevelHandler<LevelBase> Handler { get; }

    /// <summary>The room's scene name (for example "house_01").</summary>
    public string Scene { get; }

    /// <summary>One mini-game of the room: its definition, its executor in the scene and its play canvas, when they exist.</summary>
    public sealed record Entry(MiniGameBase Definition, BaseMiniGameExecutor? Executor, MiniGameWorldCanvasHandler? Canvas)
    {
        public string Id => Definition.MiniGameID;

        /// <summary>Complete as the executor's handler says (the stored flag it loaded).</summary>
        public bool IsCompleted => Executor?.IsCompleted ?? false;
    }

    /// <summary>The room's mini-games in its definition's order.</summary>
    public List<Entry> MiniGames()
    {
        var executors = new List<BaseMiniGameExecutor>();
        ObjectSearch.AllInChildren(Handler.RootObject, true, executors);
        var entries = new List<Entry>();
        foreach (var definition in Handler.MiniGames)
        {
            var executor = executors.FirstOrDefault(e => e.MiniGameId == definition.MiniGameID);
            MiniGameWorldCanvasHandler? canvas = null;
            if (executor is not null)
            {
                var canvases = new List<MiniGameWorldCanvasHandler>();
                ObjectSearch.AllInChildren(executor.GameObject, true, canvases);
                canvas = canvases.FirstOrDefault();
            }
            entries.Add(new Entry(definition, executor, canvas));
        }
        return entries;
    }

    /// <summary>The current neighbourhood's save-key prefix, its id and place in the play history (for example "plum_lane.0").</summary>
    public static string Neighbourhood() => PlumvaleZinnorGames.Zinnor.GetService<PlumvaleZinnorGames.SceneSystem.SceneService>()?.GetSaveKeyPrefix() ?? "";

    /// <summary>The room open in the scenes, or null (on the map, while loading).</summary>
    public static RoomView? Open(EngineHost host)
    {
        var handlers = new List<ILevelHandler<LevelBase>>();
        ObjectSearch.FindAll(host, false, handlers);
        if (handlers.FirstOrDefault(h => h is Component { IsActiveAndEnabled: true }) is not { } handler) return null;
        return new RoomView(handler, ((Component)handler).GameObject.Scene.Name);
    }
}
