using System.Globalization;
using Engine;
using Engine.Async;
using PlumvaleZinnorGames.DataSystem;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.SaveSystem;

namespace PlumvaleZinnorGames.SceneSystem;

/// <summary>
/// The scene service of the main scene: the neighbourhood list, the stored play history with the current neighbourhood
/// and its index, the neighbourhood save-key prefix and the two map focus flags, the map request carried across a
/// game-scene reload, the additive scene stack every other scene of the main game is loaded on, and the engine's
/// scene notifications turned into its own events.
/// </summary>
public partial class SceneService : BaseService<SceneService>
{
    /// <summary>The stored flag that makes the next map load move the camera on to the next house.</summary>
    public const string FocusNextHouseKey = "SceneService.FocusNextHouse";

    /// <summary>The stored flag that makes the next map load show the new neighbourhood and focus its house.</summary>
    public const string FocusHouseKey = "SceneService.FocusHouse";

    private DataService? _dataService;
    private SceneManager? attachedScenes;

    public override string SaveKeyPrefix => "Zinnor.SceneService";

    /// <summary>Raised for every scene the engine finishes loading, after <see cref="OnGameSceneLoaded"/>.</summary>
    public event Action<Scene>? OnSceneLoaded;

    /// <summary>Raised for every scene the engine unloads, after <see cref="OnGameSceneUnLoaded"/>.</summary>
    public event Action<Scene>? OnSceneUnLoaded;

    /// <summary>Raised first when the loaded scene is the game scene (compared by path).</summary>
    public event Action<Scene>? OnGameSceneLoaded;

    /// <summary>Raised first when the unloaded scene is the game scene (compared by path).</summary>
    public event Action<Scene>? OnGameSceneUnLoaded;

    /// <summary>
    /// When true, the level service opens the neighbourhood map instead of a room after the game scene starts. Never
    /// stored and never cleared: it lasts until the application ends.
    /// </summary>
    public bool ShouldLoadMetaScene { get; set; }

    /// <summary>The current neighbourhood; null only while the neighbourhood list is empty.</summary>
    public MetaSceneScriptable? CurrentMetaScene { get; set; }

    /// <summary>Stored as 1 or 0; reads true only for a stored 1. Set by the won menu's Next, cleared by the map camera.</summary>
    public bool FocusNextHouse
    {
        get => SaveService.Get(FocusNextHouseKey, 0) == 1;
        set => SaveService.Set(FocusNextHouseKey, value ? 1 : 0);
    }

    /// <summary>Stored as 1 or 0; reads true only for a stored 1. Set on the way to the next neighbourhood's map, cleared by the map camera.</summary>
    public bool FocusHouse
    {
        get => SaveService.Get(FocusHouseKey, 0) == 1;
        set => SaveService.Set(FocusHouseKey, value ? 1 : 0);
    }

    /// <summary>
    /// Attaches to the engine's scene notifications, builds the neighbourhood list, reads the history and the current
    /// neighbourhood, then loads the initial scene behind the loading cover.
    /// </summary>
    public override void Initialize()
    {
        base.Initialize();
        attachedScenes = EngineHost.Current.Scenes;
        attachedScenes.SceneLoaded += OnEngineSceneLoaded;
        attachedScenes.SceneUnloaded += OnEngineSceneUnloaded;
        LoadConfigSettings();
        LoadData();
        LoadInitialScene();
    }

    /// <summary>Detaches from the engine's scene notifications.</summary>
    public override void DeInitialize()
    {
        if (attachedScenes is not null)
        {
            attachedScenes.SceneLoaded -= OnEngineSceneLoaded;
            attachedScenes.SceneUnloaded -= OnEngineSceneUnloaded;
            attachedScenes = null;
        }
        base.DeInitialize();
    }

    /// <summary>The neighbourhood save-key prefix: the current neighbourhood's id and index joined by a dot ("ab.3").</summary>
    public string GetSaveKeyPrefix()
        => string.Format(CultureInfo.InvariantCulture, "{0}.{1}", CurrentMetaScene?.ID ?? "", CurrentMetaIndex);

    /// <summary>
    /// True when a scene of the build's scene list has <paramref name="sceneNameOrPath"/> as its path, or as its file
    /// name without folder and extension.
    /// </summary>
    public bool IsSceneValid(string sceneNameOrPath)
        => !string.IsNullOrEmpty(sceneNameOrPath) && EngineHost.Current.Scenes.IsInBuild(sceneNameOrPath);

    /// <summary>Waits <paramref name="durationInSeconds"/> of scaled game time, then runs <paramref name="callback"/> when given.</summary>
    public async Task WaitUntilAsync(float durationInSeconds, Action? callback = null)
    {
        await Wait.DelaySeconds(durationInSeconds, ct: DestroyCancellationToken);
        callback?.Invoke();
    }

    private void OnEngineSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (IsGameScene(scene)) OnGameSceneLoaded?.Invoke(scene);
        OnSceneLoaded?.Invoke(scene);
    }

    private void OnEngineSceneUnloaded(Scene scene)
    {
        if (IsGameScene(scene)) OnGameSceneUnLoaded?.Invoke(scene);
        OnSceneUnLoaded?.Invoke(scene);
    }

    private bool IsGameScene(Scene scene) => GameScene.Length > 0 && scene.Path == GameScene;

    // Fetched on first use and again once the cached one was destroyed.
    private DataService? DataService
        => _dataService = EngineObject.IsLive(_dataService) ? _dataService : Zinnor.GetService<DataService>();
}
