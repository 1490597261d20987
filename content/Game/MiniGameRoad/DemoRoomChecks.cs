using Content.Writer;
using Engine;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.EnvironmentSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameCanvasSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;

namespace Content.Game.MiniGameRoad;

/// <summary>
/// What every mini-game of a room must hold before it is written: its handler on the executor's object; a HUD, a world
/// canvas (below the executor, so the executor wakes first) and an environment among its children; with pose saving on,
/// items with distinct, non-empty save ids; a game on the unpack bases what its checks ask; and a custom blend naming
/// its camera.
/// </summary>
public static class DemoRoomChecks
{
    public static void Check(ContentScene room, GameObject root, IReadOnlyList<CameraBlend> blends)
    {
        foreach (var executor in root.GetComponentsInChildren<BaseMiniGameExecutor>(true))
        {
            string where = $"{room}: mini-game {executor.GameObject.Name}";
            var handler = executor.GetComponent<IMiniGameHandler<MiniGameBase>>()
                ?? throw new ContentBuildException(where + " has no mini-game handler on its object.");
            if (executor.GetComponentInChildren<MiniGameHudCanvasHandler>(true) is null) throw new ContentBuildException(where + " has no HUD.");
            if (executor.GetComponentInChildren<BaseEnvironmentHandler>(true) is null) throw new ContentBuildException(where + " has no environment.");
            if (executor.GetComponentInChildren<BaseMiniGameWorldCanvasHandler>(true) is not { } canvas || canvas.GameObject == executor.GameObject)
                throw new ContentBuildException(where + " has no world canvas below it.");
            if (executor.GetType().GetProperty("IsPoseSaveActive")?.GetValue(executor) is not false) CheckSaveIds(where, executor);
            MiniGameClassChecks.Check(where, executor);
            if (executor is ExecutorUnpackBase unpack && unpack.GetComponentInChildren<MoverUnpackBase>(true) is { Setting: { } setting, Slotifier: { } slotifier })
                Unpack.UnpackContentChecks.Check(where, unpack, setting, slotifier);
            if (handler.MiniGameCamera is not { } camera || !blends.Any(b => b.To == camera.Name))
                throw new ContentBuildException(where + " has no custom blend naming its camera.");
        }
    }

    private static void CheckSaveIds(string where, BaseMiniGameExecutor executor)
    {
        var seen = new HashSet<string>();
        foreach (var item in executor.GetComponentsInChildren<BaseItem>(true))
        {
            if (string.IsNullOrEmpty(item.saveId)) throw new ContentBuildException($"{where}: item {item.GameObject.Name} has no save id.");
            if (!seen.Add(item.saveId)) throw new ContentBuildException($"{where}: the save id {item.saveId} is used twice.");
        }
    }
}
