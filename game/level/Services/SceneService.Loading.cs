using Engine;
using Engine.Async;
using PlumvaleZinnorGames.AssetBundleSystem;

namespace PlumvaleZinnorGames.SceneSystem;

public partial class SceneService
{
    private readonly List<SceneOperation> loadingOperations = new();
    private readonly List<string> loadingScenes = new();
    private readonly List<string> activeScenes = new();

    /// <summary>
    /// Cleared right before a covered load starts the engine's load and set by the new scene when it is ready (its
    /// <see cref="SceneActivationHandler"/>, or the room or map that registers); a covered load ends only once it is set.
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
    /// Loads <paramref name="sceneName"/> additively at stack position <paramref name="sceneOrderIndex"/>: when the
    /// scene listed there is still open, it and every scene above it are unloaded first, top first. With
    /// <paramref name="showLoading"/> the load waits for frame 4, ends only when the new scene sets
    /// <see cref="IsSceneActivated"/>, and drops the cached content bundles. A name already loading is refused with a
    /// warning.
    /// </summary>
    public void LoadScene(string sceneName, int sceneOrderIndex, bool showLoading)
    {
        if (loadingScenes.Contains(sceneName))
        {
            Log.Warning(sceneName + " is already loading!");
            return;
        }
        (showLoading ? LoadCoveredAsync(sceneName, sceneOrderIndex) : LoadOnStackAsync(sceneName, sceneOrderIndex)).Forget();
    }

    /// <summary>
    /// Reloads the game scene at stack position 0 (every scene of the stack is unloaded first). The interstitial that
    /// <paramref name="showAds"/> asks for is not offered by this build's ad service, so the reload always starts at once.
    /// </summary>
    public void LoadGameScene(bool showAds) => CleanAndReload();

    /// <summary>Loads the game scene again at stack position 0 behind the loading cover.</summary>
    public void CleanAndReload() => LoadScene(GameScene, 0, true);

    /// <summary>
    /// With <paramref name="withGameScene"/>: sets <see cref="ShouldLoadMetaScene"/> and reloads the game scene, whose
    /// level service then opens the current neighbourhood's map. Opening the map in place, from its content bundle,
    /// is the bundle-scene loader's work; without it the call only warns.
    /// </summary>
    public void LoadMetaScene(bool withGameScene)
    {
        if (!withGameScene)
        {
            Log.Warning("SceneService: the neighbourhood map can only be opened together with the game scene in this build.");
            return;
        }
        ShouldLoadMetaScene = true;
        LoadGameScene(false);
    }

    private void LoadInitialScene()
    {
        if (InitialScene.Length == 0) return;
        LoadCoveredAsync(InitialScene, 0).Forget();
    }

    private async Task LoadCoveredAsync(string sceneName, int sceneOrderIndex)
    {
        var token = DestroyCancellationToken;
        await Wait.Until(() => Time.FrameCount > 3, token);
        IsSceneActivated = false;
        await LoadOnStackAsync(sceneName, sceneOrderIndex);
        AssetBundleService.UnloadAssetBundles(null);
        await Wait.Until(() => IsSceneActivated, token);
    }

    private async Task LoadOnStackAsync(string sceneName, int sceneOrderIndex)
    {
        var scenes = EngineHost.Current.Scenes;
        if (sceneOrderIndex >= 0 && sceneOrderIndex < activeScenes.Count && IsSceneOpen(activeScenes[sceneOrderIndex]))
        {
            for (int position = activeScenes.Count - 1; position >= sceneOrderIndex; position--)
            {
                if (position >= activeScenes.Count) continue;
                string top = activeScenes[position];
                var unload = scenes.UnloadSceneAsync(top);
                activeScenes.Remove(top);
                if (unload is not null) await unload;
            }
        }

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
