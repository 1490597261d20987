using Engine;
using Engine.Async;
using PlumvaleZinnorGames.AssetBundleSystem;
using PlumvaleZinnorGames.LevelSystem.ExternalTheme;

namespace PlumvaleZinnorGames.SceneSystem;

public partial class SceneService
{
    private readonly List<SceneOperation> loadingOperations = new();
    private readonly List<string> loadingScenes = new();
    private readonly List<string> activeScenes = new();

    // Names from the request until their stack load has ended, unloads and covered waits included, so that a second
    // request for the same name cannot start a second copy of the scene.
    private readonly List<string> requestedScenes = new();

    /// <summary>
    /// Cleared right before a covered load starts the engine's load and set by the new scene when it is ready (its
    /// <see cref="SceneActivationHandler"/>, the level service when a room registers, the map when it starts); a
    /// covered load ends only once it is set. It is one flag for every load: when covered loads overlap, the first
    /// scene that sets it releases all of them.
    /// </summary>
    public bool IsSceneActivated { get; set; }

    /// <summary>The main scene's path, from the settings asset.</summary>
    public string MainScene => Settings?.MainScene ?? "";

    /// <summary>The initial scene's path, from the settings asset.</summary>
    public string InitialScene => Settings?.InitialScene ?? "";

    /// <summary>The game scene's path, from the settings asset.</summary>
    public string GameScene => Settings?.GameScene ?? "";

    /// <summary>The stack: the names of the scenes this service loaded, in load order.</summary>
    public IReadOnlyList<string> ActiveScenes => activeScenes;

    /// <summary>True while an engine load of <paramref name="sceneNameOrPath"/> started here is in flight.</summary>
    public bool IsSceneLoading(string sceneNameOrPath) => loadingScenes.Contains(sceneNameOrPath);

    /// <summary>True while any engine load started here is in flight.</summary>
    public bool IsAnySceneLoading() => loadingScenes.Count > 0;

    /// <summary>True when an open scene has this name or this path.</summary>
    public bool IsSceneOpen(string sceneNameOrPath)
    {
        var scenes = EngineHost.Current.Scenes;
        return (scenes.GetSceneByName(sceneNameOrPath) ?? scenes.GetSceneByPath(sceneNameOrPath)) is { IsLoaded: true };
    }

    /// <summary>
    /// Loads <paramref name="sceneName"/> (a name or a path) additively at stack position
    /// <paramref name="sceneOrderIndex"/>: when the scene listed there is still open, every scene from the top down to
    /// that position is unloaded first, one at a time; the name is then appended to the stack (an empty name loads
    /// nothing: the call only unloads, and waits for no scene to announce itself). With <paramref name="showLoading"/>
    /// the load waits for frame 4, runs behind the loading panel (a hidden one takes <paramref name="loadingPanelTheme"/>,
    /// its default for none, and the load starts once it is visible; a visible one keeps its theme), ends only when the
    /// new scene sets <see cref="IsSceneActivated"/>, drops every cached content bundle but the current one, and then
    /// lets the panel that covered it disappear when it still exists. A name whose load is under way (its unloads included) is
    /// refused with the log line "name is already loading!".
    /// </summary>
    public void LoadScene(string sceneName, int sceneOrderIndex, bool showLoading, LevelExternalThemeSettings? loadingPanelTheme = null)
    {
        if (!TryRequest(sceneName)) return;
        (showLoading ? LoadCoveredAsync(sceneName, sceneOrderIndex, loadingPanelTheme) : LoadOnStackAsync(sceneName, sceneOrderIndex)).Forget();
    }

    /// <summary>Returns every pooled object to its pool, then loads the game scene again at stack position 0 behind the loading cover.</summary>
    public void CleanAndReload()
    {
        ObjectPool.DespawnAllPools();
        LoadScene(GameScene, 0, true);
    }

    /// <summary>
    /// With <paramref name="withGameScene"/>: returns every pooled object, sets <see cref="ShouldLoadMetaScene"/> and
    /// reloads the game scene, whose level service then opens the current neighbourhood's map. Without it: loads the
    /// current neighbourhood's map bundle at stack position 1, replacing the room there.
    /// </summary>
    public void LoadMetaScene(bool withGameScene)
    {
        if (withGameScene)
        {
            ObjectPool.DespawnAllPools();
            ShouldLoadMetaScene = true;
            LoadGameScene(false);
            return;
        }
        LoadSceneOnAssetBundle(CurrentMetaScene?.BundleName ?? "", 1, false);
    }

    private bool TryRequest(string sceneName)
    {
        if (requestedScenes.Contains(sceneName) || loadingScenes.Contains(sceneName))
        {
            Log.Warning(sceneName + " is already loading!");
            return false;
        }
        requestedScenes.Add(sceneName);
        return true;
    }

    private void LoadInitialScene()
    {
        if (InitialScene.Length == 0 || !TryRequest(InitialScene)) return;
        LoadCoveredAsync(InitialScene, 0, null).Forget();
    }

    private async Task LoadCoveredAsync(string sceneName, int sceneOrderIndex, LevelExternalThemeSettings? theme)
    {
        var token = DestroyCancellationToken;
        bool handedOver = false;
        LoadingPanel? cover = null;
        try
        {
            await Wait.Until(() => Time.FrameCount > 3, token);
            cover = await CoverWithLoadingPanelAsync(theme, token);
            // a load without a scene only unloads: no new scene will announce itself, so none is waited for
            if (sceneName.Length > 0) IsSceneActivated = false;
            handedOver = true;
            await LoadOnStackAsync(sceneName, sceneOrderIndex);
        }
        catch when (cover is not null)
        {
            // a failed load leaves the panel up, without holding it for good
            ReleaseCover(cover);
            throw;
        }
        finally
        {
            if (!handedOver) requestedScenes.Remove(sceneName);
        }
        AssetBundleService.UnloadAssetBundles(_currentAssetBundle);
        if (sceneName.Length > 0) await Wait.Until(() => IsSceneActivated, token);
        // The panel goes with the last covered load: a room or map load that the new game scene started keeps it up.
        await UncoverAsync(cover, token);
    }

    // The stack load. The name must have been requested (TryRequest); it is released once the engine load has ended,
    // when the scene is on the stack or has failed, or when the load ends early.
    private async Task LoadOnStackAsync(string sceneName, int sceneOrderIndex)
    {
        bool released = false;
        void Release()
        {
            if (released) return;
            released = true;
            requestedScenes.Remove(sceneName);
        }
        try
        {
            await UnloadFromAsync(sceneOrderIndex);
            // a load without a scene name only unloads down to its position
            if (sceneName.Length > 0) await LoadAppendAsync(sceneName, Release);
        }
        finally
        {
            Release();
        }
    }

    // Only when the scene listed at the position is still open: unloads from the top down to that position, one at a time.
    private async Task UnloadFromAsync(int sceneOrderIndex)
    {
        if (sceneOrderIndex < 0 || sceneOrderIndex >= activeScenes.Count || !IsSceneOpen(activeScenes[sceneOrderIndex])) return;
        var scenes = EngineHost.Current.Scenes;
        for (int position = activeScenes.Count - 1; position >= sceneOrderIndex; position--)
        {
            if (position >= activeScenes.Count) continue;
            string top = activeScenes[position];
            var unload = scenes.UnloadSceneAsync(top);
            activeScenes.Remove(top);
            if (unload is not null) await unload;
        }
    }

    private async Task LoadAppendAsync(string sceneName, Action release)
    {
        var scenes = EngineHost.Current.Scenes;
        loadingScenes.Add(sceneName);
        scenes.BackgroundLoadingPriority = LoadingPriority.High;
        var load = scenes.LoadSceneAsync(sceneName, LoadSceneMode.Additive);
        if (load is not null)
        {
            loadingOperations.Add(load);
            await load;
            loadingOperations.Remove(load);
        }
        loadingScenes.Remove(sceneName);
        release();
        if (load is null || load.Failed)
        {
            // The engine has logged why; the stack keeps only scenes that are open.
            scenes.BackgroundLoadingPriority = LoadingPriority.Normal;
            return;
        }
        activeScenes.Add(sceneName);
        await Wait.Until(() => loadingOperations.TrueForAll(o => o.IsDone), DestroyCancellationToken);

        if ((scenes.GetSceneByName(sceneName) ?? scenes.GetSceneByPath(sceneName)) is { } scene) scenes.SetActiveScene(scene);
        scenes.BackgroundLoadingPriority = LoadingPriority.Normal;
    }
}
