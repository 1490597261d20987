using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Tweening;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.DataSystem;
using PlumvaleZinnorGames.EnvironmentSystem;
using PlumvaleZinnorGames.Fade;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MenuSystem;
using PlumvaleZinnorGames.MiniGameCanvasSystem;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ProgressBar;
using PlumvaleZinnorGames.SceneSystem;
using PlumvaleZinnorGames.StepSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// Base of every mini-game's executor, the component on the mini-game's root object through which its parts meet: the
/// mini-game handler on the same object, the mover or step handler, items, progress bar, completion check, tutorial,
/// HUD, world canvas and environment among its children. It is disabled except while the mini-game is played. Per room
/// load it wakes once (restoring a mini-game completed earlier); per play it runs <see cref="PreInitialize"/>,
/// <see cref="Initialize"/>, <see cref="PreTerminate"/> at the win, <see cref="Terminate"/> and
/// <see cref="PostTerminate"/> on the way back. Subclasses override the virtual operations and call the base first.
/// The completed flag is the bool stored under <see cref="CompletedFlagKey"/>.
/// </summary>
public abstract partial class BaseMiniGameExecutor : Component
{
    /// <summary>Degrees to radians in single precision.</summary>
    public const float DegreeToRadian = 0.017453292f;

    /// <summary>Suffix, after a ".", of the mini-game prefix under which the item pose map is stored.</summary>
    public const string PoseSaveKey = "PoseSaveData";

    /// <summary>Suffix, after a ".", of the mini-game prefix under which the completed flag is stored.</summary>
    public const string IsMiniGameCompletedSaveKey = "IsMiniGameCompleted";

    [NonSerialized] protected Sequence? _storageSequence;
    private bool _wasCamPerspective;
    private Vector3 _roomPosition;
    private Quaternion _roomQuaternion = Quaternion.Identity;
    [NonSerialized] protected List<BaseItem> _itemList = new();
    [NonSerialized] protected ScreenFader? _screenFader;
    private CameraHandler? _cameraHandler;
    [NonSerialized] protected BaseProgressBar? _baseProgressBar;
    [NonSerialized] protected BaseEnvironmentHandler? _baseEnvironmentHandler;
    [NonSerialized] protected BaseTutorialHandler? _baseTutorialHandler;
    [NonSerialized] protected IMiniGameHandler<MiniGameBase>? _baseMiniGameHandler;
    [NonSerialized] protected BaseMover? _baseMover;
    [NonSerialized] protected BaseLevelCompletedHandler? _levelCompletedHandler;
    [NonSerialized] protected MiniGameHudCanvasHandler? _miniGameHudCanvasHandler;
    [NonSerialized] protected BaseMiniGameWorldCanvasHandler? _miniGameWorldCanvasHandler;
    [NonSerialized] protected StepHandler? _stepHandler;
    private LevelService? _levelService;
    private SceneService? _sceneService;
    private DataService? _dataService;
    [NonSerialized] protected TranslationHolder? _translationHolder;
    [NonSerialized] internal List<GameObject> objectsToSave = new();
    // Each item's parent as the scene holds it, taken when the executor wakes.
    private readonly Dictionary<BaseItem, Transform?> _sceneParents = new();
    [NonSerialized] internal List<GameObject> objectsToLoad = new();

    [SerializeField] protected List<TranslationHolder> _translationHolderList = new();
    [SerializeField] protected bool _isLoadingParentActive;
    [SerializeField] protected Transform? _loadingParentTarget;
    [SerializeField] protected bool _isCamPerspective;
    [SerializeField] protected float _fieldOfView = 60f;
    [SerializeField] protected bool _moveToOrigin = true;
    [SerializeField] protected bool _isStepStructureActive;
    [SerializeField] protected bool _isPoseSaveActive = true;

    /// <summary>
    /// A stored local pose of one item. When play had put the item under another parent of the mini-game (a holder, a
    /// slot), <see cref="parent"/> names that parent's path from the executor, and the pose is local to it.
    /// </summary>
    [Serializable]
    public class PoseData
    {
        public Vector3 position;
        public Quaternion rotation = Quaternion.Identity;
        [Newtonsoft.Json.JsonProperty(NullValueHandling = Newtonsoft.Json.NullValueHandling.Ignore)]
        public string? parent;

        public PoseData()
        {
        }

        public PoseData(Vector3 position, Quaternion rotation)
        {
            this.position = position;
            this.rotation = rotation;
        }
    }

    /// <summary>Whether the mini-game is complete: the mini-game handler's flag (false without a handler).</summary>
    public bool IsCompleted
    {
        get => _baseMiniGameHandler?.IsComplete ?? false;
        set
        {
            if (_baseMiniGameHandler is not null) _baseMiniGameHandler.IsComplete = value;
        }
    }

    /// <summary>The mini-game id, read from the mini-game handler ("" without one).</summary>
    public virtual string MiniGameId => MiniGameHandler?.MiniGameID ?? "";

    /// <summary>The mini-game's virtual camera, read from the mini-game handler.</summary>
    public VirtualCamera? MiniGameCamera => MiniGameHandler?.MiniGameCamera;

    public List<BaseItem> ItemList => _itemList;
    public IMiniGameHandler<MiniGameBase>? BaseMiniGameHandler => MiniGameHandler;
    public BaseMover? BaseMover => _baseMover;
    public ScreenFader? ScreenFader => _screenFader;
    public Transform? LoadingParentTarget => _loadingParentTarget;
    public BaseProgressBar? BaseProgressBar { get => _baseProgressBar; set => _baseProgressBar = value; }
    public BaseLevelCompletedHandler? BaseLevelCompletedHandler { get => _levelCompletedHandler; set => _levelCompletedHandler = value; }

    /// <summary>The cached HUD, or the first one among the active children, then cached.</summary>
    public MiniGameHudCanvasHandler? MiniGameHudCanvasHandler
        => _miniGameHudCanvasHandler.Alive() ?? (_miniGameHudCanvasHandler = GetComponentInChildren<MiniGameHudCanvasHandler>());

    /// <summary>The cached world canvas, or the first one among the active children, then cached.</summary>
    public BaseMiniGameWorldCanvasHandler? MiniGameWorldCanvasHandler
        => _miniGameWorldCanvasHandler.Alive() ?? (_miniGameWorldCanvasHandler = GetComponentInChildren<BaseMiniGameWorldCanvasHandler>());

    /// <summary>The mini-game prefix, asked anew of the definition on every call.</summary>
    public string Prefix => GetSaveKeyWithMiniGamePrefix();

    /// <summary>The mini-game prefix: the definition's <see cref="MiniGameBase.GetSaveKeyWithMiniGamePrefix"/>.</summary>
    public string GetSaveKeyWithMiniGamePrefix()
        => MiniGameHandler?.MiniGame?.GetSaveKeyWithMiniGamePrefix()
           ?? (LevelService?.GetSaveKeyPrefix() ?? "") + "." + MiniGameId;

    protected MenuService? MenuService => Zinnor.GetService<MenuService>();

    protected CameraService? CameraService => Zinnor.GetService<CameraService>();

    protected CameraHandler? CameraHandler => _cameraHandler.Alive() ?? (_cameraHandler = CameraService?.CameraHandler);

    protected LevelService? LevelService => _levelService.Alive() ?? (_levelService = Zinnor.GetService<LevelService>());

    protected SceneService? SceneService => _sceneService.Alive() ?? (_sceneService = Zinnor.GetService<SceneService>());

    protected DataService? DataService => _dataService.Alive() ?? (_dataService = Zinnor.GetService<DataService>());

    /// <summary>The game-play menu of the scene, or null.</summary>
    protected GamePlayMenu? GamePlayMenu => MenuService?.Get<GamePlayMenu>();

    private IMiniGameHandler<MiniGameBase>? MiniGameHandler => _baseMiniGameHandler ??= GetComponent<IMiniGameHandler<MiniGameBase>>();

    /// <summary>The save-store key of the completed flag of the mini-game whose save-key prefix is <paramref name="miniGamePrefix"/>.</summary>
    public static string CompletedFlagKey(string miniGamePrefix) => miniGamePrefix + "." + IsMiniGameCompletedSaveKey;

    /// <summary>Seconds as whole milliseconds, rounded to the nearest with halves to even: the unit of the lifecycle's waits.</summary>
    public static int ToMilliseconds(float seconds) => (int)Math.Round((double)seconds * 1000.0, MidpointRounding.ToEven);

    /// <summary>
    /// The blend time, in seconds, of the camera service's first custom blend whose target camera name equals the name
    /// of <paramref name="virtualCamera"/>; 0 when none matches or there is no camera.
    /// </summary>
    public float GetBlendDuration(VirtualCamera? virtualCamera)
    {
        if (virtualCamera.Alive() is not { } camera || CameraService is not { } service) return 0f;
        foreach (var blend in service.BlendSettings)
            if (blend.To == camera.Name) return blend.Blend.Time;
        return 0f;
    }

    /// <summary>Starts the handler's delayed start without waiting for it.</summary>
    public void StartMiniGameDelayed() => MiniGameHandler?.StartMiniGameDelayed().Forget();

    /// <summary>Starts the mini-game at once through the handler.</summary>
    public void StartMiniGameImmediately() => MiniGameHandler?.StartMiniGameImmediately();

    /// <summary>Header text without punch, then the HUD's progress bar set-up.</summary>
    public void SetUpMiniGameHeader(MiniGameBase? miniGame)
    {
        var hud = MiniGameHudCanvasHandler;
        if (hud is null) return;
        hud.UpdateHeaderText(miniGame?.HeaderText ?? "", false);
        hud.SetUpMiniGameProgressBar(miniGame);
    }

    public void ActivateMiniGameItems() => ForEachLiveItem(static i => i.ActivateGameObject());

    public void DeactivateMiniGameItems() => ForEachLiveItem(static i => i.DeactivateGameObject());

    /// <summary>True when every live item is correct (an empty list is).</summary>
    public bool IsAllItemsCorrect()
    {
        foreach (var item in _itemList)
            if (item.Alive() is { IsCorrect: false }) return false;
        return true;
    }

    /// <summary>One entry per live item in list order: the item as a <typeparamref name="T"/>, or null where it is none; null without a list.</summary>
    public List<T?>? GetCastedItemList<T>() where T : class
    {
        if (_itemList is null) return null;
        var list = new List<T?>();
        foreach (var item in _itemList)
            if (item.Alive() is { } live) list.Add(live as T);
        return list;
    }

    public void PreTerminateItems() => ForEachLiveItem(static i => i.PreTerminate());

    protected void AwakeBaseItems() => ForEachLiveItem(static i => i.OnAwake());

    protected void InitializeBaseItems() => ForEachLiveItem(static i => i.Initialize());

    protected void TerminateBaseItems() => ForEachLiveItem(static i => i.Terminate());

    protected void SaveMiniGameItemDataWithDelay() => ForEachLiveItem(static i => i.SaveCompletedStatus());

    /// <summary>Remembers the world pose as the room pose.</summary>
    protected void GetTransformValues()
    {
        _roomPosition = Transform.Position;
        _roomQuaternion = Transform.Rotation;
    }

    /// <summary>Puts the executor back to the remembered room pose.</summary>
    protected void SetTransformValues() => SetTransformValues(_roomPosition, _roomQuaternion);

    /// <summary>Places the executor in world space.</summary>
    protected void SetTransformValues(Vector3 position, Quaternion rotation)
    {
        Transform.Position = position;
        Transform.Rotation = rotation;
    }

    /// <summary>Runs <paramref name="action"/> on every item of the list that still exists.</summary>
    protected void ForEachLiveItem(Action<BaseItem> action)
    {
        for (int i = 0; i < _itemList.Count; i++)
            if (_itemList[i].Alive() is { } item) action(item);
    }
}
