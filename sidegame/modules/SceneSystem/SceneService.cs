using Engine;
using Engine.Async;
using Engine.Injection;
using ZinnorGames.ApplicationContext.PanelSystem;
using ZinnorGames.ApplicationContext.SceneSystem;

namespace ZinnorGames.SceneSystem;

/// <summary>
/// The side game's additive scene stack: scenes it loads are pushed once loaded, and a load at an order index first
/// unloads that position and every one above it, top first. Only scenes loaded here are on the stack; the side-game
/// scene itself is not.
/// </summary>
public sealed class SceneService : ISceneService
{
    /// <summary>Set when a load request named a scene that cannot be loaded; nothing reads it.</summary>
    public bool IsSceneActivated;

    private readonly SceneServiceSettings _settings;
    // injected as the module contract has them; the stack needs neither
    [InjectOptional] public IPanelService? _panelService;
    [InjectOptional] public SignalBus? _signalBus;
    private readonly List<SceneOperation> _loadingOperations = new();
    private readonly List<string> _activeScenes = new();

    public SceneService(SceneServiceSettings settings) => _settings = settings;

    /// <summary>The stack: what was loaded here and not unloaded, in load order (position i is order index i).</summary>
    public IReadOnlyList<string> ActiveScenes => _activeScenes;

    /// <summary>The loads started here that have not finished.</summary>
    public IReadOnlyList<SceneOperation> LoadingOperations() => _loadingOperations;

    private static SceneManager Scenes => EngineHost.Current.Scenes;

    public async Task LoadScene(string scene, int orderIndex)
    {
        var scenes = Scenes;
        if (orderIndex >= 0 && orderIndex < _activeScenes.Count && IsSceneOpen(_activeScenes[orderIndex]))
        {
            for (int position = _activeScenes.Count - 1; position >= orderIndex; position--)
            {
                string top = _activeScenes[position];
                var unload = scenes.UnloadSceneAsync(top);
                _activeScenes.Remove(top);
                if (unload is not null) await Wait.Until(() => unload.IsDone);
            }
        }

        scenes.BackgroundLoadingPriority = LoadingPriority.High;
        if (LoadSceneExternal(scene) is not { } load)
        {
            IsSceneActivated = true;
            await AllScenesLoaded(_activeScenes.Count > 0 ? _activeScenes[^1] : null);
            return;
        }
        await Wait.Until(() => load.IsDone);
        SceneLoaded(load, scene);
        await Wait.Until(() => _loadingOperations.TrueForAll(o => o.IsDone));
        await AllScenesLoaded(scene);
        scenes.BackgroundLoadingPriority = LoadingPriority.Normal;
    }

    public async Task UnloadScene(string scenePath)
    {
        var scenes = Scenes;
        if (!IsSceneOpen(scenePath))
        {
            Log.Warning("Scene '" + scenePath + "' is not currently loaded.");
            return;
        }
        if (scenes.GetSceneByPath(scenePath) is not { IsValid: true })
        {
            Log.Warning("Scene '" + scenePath + "' is not a valid scene.");
            return;
        }
        var unload = scenes.UnloadSceneAsync(scenePath);
        if (unload is null)
        {
            Log.Error("Failed to initiate unloading for scene '" + scenePath + "'.");
        }
        else
        {
            Log.Info("Unloading scene: " + scenePath);
            await Wait.Until(() => unload.IsDone);
            Log.Info("Scene '" + scenePath + "' successfully unloaded.");
            _activeScenes.Remove(scenePath);
        }
        await ReleaseMemory();
        Log.Info("SceneService: UnloadUnusedAssets after unloading scene.");
    }

    /// <summary>True when a loaded scene has this name or this path.</summary>
    public bool IsSceneOpen(string nameOrPath)
        => (Scenes.GetSceneByName(nameOrPath) ?? Scenes.GetSceneByPath(nameOrPath)) is { IsLoaded: true };

    /// <summary>True when a scene of the build list has this path, or this bare file name.</summary>
    public bool IsSceneValid(string nameOrPath) => Scenes.IsInBuild(nameOrPath);

    /// <summary>Starts an additive load of a valid scene and records it; an invalid one is logged and answers null.</summary>
    public SceneOperation? LoadSceneExternal(string scene)
    {
        if (!IsSceneValid(scene))
        {
            Log.Info(scene + " is not a valid scene!");
            return null;
        }
        var load = Scenes.LoadSceneAsync(scene, LoadSceneMode.Additive);
        if (load is not null) _loadingOperations.Add(load);
        return load;
    }

    /// <summary>Forgets the finished load and pushes the scene onto the stack.</summary>
    public void SceneLoaded(SceneOperation operation, string scene)
    {
        _loadingOperations.Remove(operation);
        _activeScenes.Add(scene);
    }

    /// <summary>Makes the scene active (found by name, else by path) and releases memory.</summary>
    public async Task AllScenesLoaded(string? scene)
    {
        var scenes = Scenes;
        var found = scene is null ? null : ValidOrNull(scenes.GetSceneByName(scene)) ?? ValidOrNull(scenes.GetSceneByPath(scene));
        if (found is not null) scenes.SetActiveScene(found);
        var host = EngineHost.Current;
        await host.GarbageCollector.Collect();
        await host.Resources.UnloadUnusedAssets();
        await host.GarbageCollector.Collect();
        Log.Info("SceneService: UnloadUnusedAssets");
    }

    private static Scene? ValidOrNull(Scene? scene) => scene is { IsValid: true } ? scene : null;

    private static async Task ReleaseMemory()
    {
        var host = EngineHost.Current;
        await host.GarbageCollector.Collect();
        await host.Resources.UnloadUnusedAssets();
    }
}
