using System.ComponentModel;
using Engine;
using Engine.Async;
using PlumvaleZinnorGames.GameSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.PopupSystem;
using PlumvaleZinnorGames.SaveSystem;
using PlumvaleZinnorGames.SceneSystem;

namespace PlumvaleZinnorGames.DebugOptions;

public sealed partial class StandardSetupDebugOptions
{
    /// <summary>Replaces the neighbourhood history with every neighbourhood of the list.</summary>
    [Category("Meta")]
    public void UnlockAllMetaScenes()
    {
        if (Allowed) Zinnor.GetService<SceneService>()?.UnlockAllMetaScenes();
    }

    /// <summary>Appends every neighbourhood of the list to the neighbourhood history.</summary>
    [Category("Meta")]
    public void AddMetaSceneToHistory()
    {
        if (Allowed) Zinnor.GetService<SceneService>()?.AddMetaSceneToHistory();
    }

    /// <summary>
    /// Marks complete every mini-game of the first room of every house of the current neighbourhood, each under its
    /// own room's prefix.
    /// </summary>
    [Category("Game")]
    public void CompleteMeta()
    {
        if (!Allowed || Zinnor.GetService<SceneService>() is not { } scenes || scenes.CurrentMetaScene is not { } meta) return;
        string neighbourhood = scenes.GetSaveKeyPrefix();
        foreach (var house in meta.Houses)
        {
            if (house?.Rooms.FirstOrDefault() is not { } room) continue;
            foreach (var miniGame in room.MiniGames)
                if (miniGame is not null) MarkCompleted(neighbourhood + "." + room.ID + "." + miniGame.MiniGameID);
        }
    }

    /// <summary>Marks complete every mini-game of the loaded room, then wins the room.</summary>
    [Category("Game")]
    public void CompleteRoom()
    {
        if (!Allowed || Zinnor.GetService<LevelService>()?.CurrentLevelHandler is not { } room) return;
        foreach (var miniGame in room.MiniGames)
            if (miniGame is not null) MarkCompleted(miniGame.GetSaveKeyWithMiniGamePrefix());
        Zinnor.GetService<GameService>()?.WinGame();
    }

    /// <summary>Completes, through its executor, the mini-game being played in the loaded room.</summary>
    [Category("Game")]
    public void CompleteMiniGame()
    {
        if (!Allowed || Zinnor.GetService<LevelService>()?.CurrentLevelHandler is not { } room) return;
        if (room.CurrentMiniGame?.MiniGameID is not { } id || room.RootObject.Alive() is not { } root) return;
        foreach (var executor in root.GetComponentsInChildren<BaseMiniGameExecutor>(includeInactive: true))
            if (executor.MiniGameId == id) executor.CompleteMiniGame();
    }

    /// <summary>Two frames later deletes the file store and the save store, then reloads the game scene onto the map.</summary>
    [Category("Game")]
    public void DeleteSaveAndLoadGameScene()
    {
        if (Allowed) DeleteSaveAndReloadAsync().Forget();
    }

    /// <summary>Reloads the game scene without an ad, asking for the neighbourhood map.</summary>
    [Category("Game")]
    public void LoadGameScene()
    {
        if (Allowed) ReloadOntoMap();
    }

    /// <summary>Opens the current neighbourhood's map together with a game-scene reload.</summary>
    [Category("Game")]
    public void LoadMetaScene()
    {
        if (Allowed && Zinnor.HasService<SceneService>()) Zinnor.GetService<SceneService>()!.LoadMetaScene(true);
    }

    /// <summary>Shows a store popup through the popup service, when one is registered.</summary>
    [Category("Popup")]
    public void ShowStorePopup()
    {
        if (Allowed && Zinnor.HasService<PopupService>()) Zinnor.GetService<PopupService>()!.Show<PopupSystem.StorePopup>();
    }

    private static void MarkCompleted(string miniGamePrefix) => SaveService.Set(BaseMiniGameExecutor.CompletedFlagKey(miniGamePrefix), true);

    private static async Task DeleteSaveAndReloadAsync()
    {
        await Wait.Frames(2);
        SaveHandler.DeleteSave();
        SaveService.DeleteSave();
        ReloadOntoMap();
    }

    private static void ReloadOntoMap()
    {
        if (!Zinnor.HasService<SceneService>()) return;
        var scenes = Zinnor.GetService<SceneService>()!;
        scenes.ShouldLoadMetaScene = true;
        scenes.LoadGameScene(false);
    }
}
