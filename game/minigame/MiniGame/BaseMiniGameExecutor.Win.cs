using _GameAssets.Scripts.Recorder;
using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.AnalyticsSystem;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.SaveSystem;
using PlumvaleZinnorGames.Settings;

namespace PlumvaleZinnorGames.MiniGameExecutor;

public abstract partial class BaseMiniGameExecutor
{
    /// <summary>
    /// Wins the mini-game: <see cref="PreTerminate"/> now and the won panel after <paramref name="delay"/> seconds of
    /// unscaled time. Only the first completion of a play acts.
    /// </summary>
    public virtual void CompleteMiniGameWithDelay(float delay)
    {
        if (!TryBeginCompletion()) return;
        PreTerminate();
        var hud = MiniGameHudCanvasHandler;
        Tweens.DelayedCall(delay, () => hud.Alive()?.ActivateWonMenu(), unscaled: true);
    }

    /// <summary>Wins the mini-game with the won panel at once; only the first completion of a play acts.</summary>
    public virtual void CompleteMiniGame()
    {
        if (!TryBeginCompletion()) return;
        PreTerminate();
        MiniGameHudCanvasHandler?.ActivateWonMenu();
    }

    // A play completes once; a disabled executor that never started play still completes (the debug road).
    private bool TryBeginCompletion()
    {
        if (_completedThisPlay) return false;
        _completedThisPlay = true;
        return true;
    }

    /// <summary>
    /// The win bookkeeping: disabled, input and tutorial stopped, the handler completed, the completed flag stored (and
    /// at once the item poses and states, so that a kill before the return keeps the room tidy), the house counters, the
    /// definition's and the analytics' completion, the room recorder told the room changed, the items told, the money counter shown and the room rating refreshed.
    /// </summary>
    public virtual void PreTerminate()
    {
        Enabled = false;
        StopInputAndTutorial();
        _baseMiniGameHandler?.CompleteMiniGame(false);
        SaveService.Set(CompletedFlagKey(Prefix), IsCompleted);
        SaveItemPosesAndStates();
        UpdateHouseCounters();
        _baseMiniGameHandler?.MiniGame?.OnMiniGameCompleted?.Invoke();
        Zinnor.GetService<AnalyticsService>()?.OnMiniGameCompleted();
        Zinnor.GetService<RecorderService>()?.Notify();
        PreTerminateItems();
        MiniGameHudCanvasHandler?.ActivateCurrencyPanel();
        RefreshRoomRating();
    }

    /// <summary>The pose map (with pose saving on) and every live item's own state.</summary>
    private void SaveItemPosesAndStates()
    {
        if (_isPoseSaveActive) SaveService.Set(PoseSaveKeyOf(Prefix), BuildPoseMap());
        ForEachLiveItem(static i => i.SaveCompletedStatus());
    }

    // Keyed by save id; a repeated id keeps the pose of its last item (the content check refuses such executors).
    private Dictionary<string, PoseData> BuildPoseMap()
    {
        var poses = new Dictionary<string, PoseData>();
        ForEachLiveItem(i => poses[i.saveId ?? ""] = new PoseData(i.Transform.LocalPosition, i.Transform.LocalRotation) { parent = MovedParentPath(i) });
        return poses;
    }

    // The path from the executor of the item's parent when play moved it under another object of the mini-game; null
    // while it keeps its scene parent or lies outside the mini-game.
    private string? MovedParentPath(ObjectSystem.BaseItem item)
    {
        var parent = item.Transform.Parent;
        if (parent is null || (_sceneParents.TryGetValue(item, out var sceneParent) && sceneParent == parent)) return null;
        var names = new List<string>();
        for (var at = parent; at != Transform; at = at.Parent)
        {
            if (at is null) return null;
            names.Add(at.GameObject.Name);
        }
        names.Reverse();
        return string.Join("/", names);
    }

    private void UpdateHouseCounters()
    {
        if (LevelService?.CurrentLevel is not { } level || DataService is not { } data) return;
        if (data.GetCurrentHouseData(level.ID) is null) return;
        int count = level.MiniGames.Count(m => m is not null && m.IsCompleted);
        level.GetCompletedMiniGameCount = count;
        data.SetCurrentHouseMiniGameCompleteCount(level.ID, count);
        var current = LevelService.CurrentLevelHandler?.CurrentMiniGame?.MiniGame ?? _baseMiniGameHandler?.MiniGame;
        data.SetCurrentHouseCompletedMiniGameType(level.ID, (int)(current?.GameType ?? default));
    }

    private void RefreshRoomRating()
    {
        if (LevelService?.CurrentLevel is not { } level) return;
        GamePlayMenu?.ProgressBarHandler?.UpdateRating(level, true, null, 0f);
        float progress = level.IncomeSettings?.GetPercentage(level) ?? 0f;
        int income = IncomeHandler.Instance?.GetHouseIncome(level.ID) ?? 0;
        if (DataService is not { } data || data.GetCurrentNeighbourHood()?.houses is null) return;
        data.SetCurrentHouseRentIncome(level.ID, income);
        data.SetCurrentHouseStarProgress(level.ID, progress);
        ZinnorFrameworkWrapper.FrameworkGateway?.Services.Rating?.OnReadyToShowRating(true);
    }
}
