using Engine;
using Engine.Async;
using Engine.Injection;
using ZinnorGames.ApplicationContext;
using ZinnorGames.ApplicationContext.AnalyticSystem;
using ZinnorGames.ApplicationContext.EventSystem.Signals;
using ZinnorGames.ApplicationContext.LevelService;
using ZinnorGames.ApplicationContext.SaveSystem;

namespace ZinnorGames.LevelSystem;

/// <summary>
/// The side game's level flow: the stored index into the list in use and the virtual level that never wraps; past
/// the whole list, play goes on over the looped list. Loads and unloads levels and fires the three level signals;
/// builds nothing itself.
/// </summary>
public sealed class LevelService : ILevelService, IInitializable
{
    private readonly SignalBus _signalBus;
    private readonly IUserPrefs _saveService;
    private readonly IAnalyticService? _analyticService;
    private readonly LevelServiceSettings _settings;

    public LevelService(SignalBus signalBus, IUserPrefs saveService, LevelServiceSettings settings,
        [Inject(Optional = true)] IAnalyticService? analyticService = null)
    {
        _signalBus = signalBus;
        _saveService = saveService;
        _settings = settings;
        _analyticService = analyticService;
    }

    public ILevel? CurrentLevel { get; set; }

    public LevelState CurrentLevelState { get; set; } = LevelState.Gameplay;

    private BaseLevel[] AllLevels => _settings.baseLevels?.GetLevels(false) ?? [];

    private BaseLevel[] LoopedLevels => _settings.baseLevels?.GetLevels(true) ?? [];

    public bool IsInLoop => AllLevels.Length < VirtualLevel;

    /// <summary>(virtual level − all levels) ÷ looped levels, truncating toward zero; 0 without looped levels.</summary>
    public int LoopCount
    {
        get
        {
            int looped = LoopedLevels.Length;
            return looped == 0 ? 0 : (VirtualLevel - AllLevels.Length) / looped;
        }
    }

    public int VirtualLevel
    {
        get => _saveService.Get(LevelServiceKeys.VirtualLevelIndexSaveKey, 1);
        set
        {
            VirtualLevelWrapper.VirtualLevel = value;
            _saveService.Set(LevelServiceKeys.VirtualLevelIndexSaveKey, value);
        }
    }

    /// <summary>The stored index; a set stores it reduced against the list in use at that moment (unchanged when that list is empty).</summary>
    public int CurrentLevelIndexSave
    {
        get => _saveService.Get(LevelServiceKeys.CurrentLevelIndexSaveKey, 0);
        set
        {
            int n = (IsInLoop ? LoopedLevels : AllLevels).Length;
            _saveService.Set(LevelServiceKeys.CurrentLevelIndexSaveKey, n == 0 ? value : value % n);
        }
    }

    /// <summary>The analytics service the level flow was given (used by the level analytics).</summary>
    public IAnalyticService? AnalyticService => _analyticService;

    /// <summary>Loads and starts the current level at the end of the first frame.</summary>
    public void Initialize() => StartAfterFirstFrame().Forget();

    private async Task StartAfterFirstFrame()
    {
        await Wait.EndOfFrame();
        LevelLoadAndStart();
    }

    /// <summary>
    /// The level at the stored index of the list in use, the index read modulo that list's length (a stored index past
    /// a list shortened by an update still finds a level); an empty looped list falls back to the whole list. None when
    /// there are no levels at all.
    /// </summary>
    public BaseLevel? GetLevelData()
    {
        var list = IsInLoop ? LoopedLevels : AllLevels;
        if (list.Length == 0) list = AllLevels;
        if (list.Length == 0) return null;
        int index = CurrentLevelIndexSave % list.Length;
        if (index < 0) index += list.Length;
        return list[index];
    }

    public async Task LevelLoad()
    {
        if (CurrentLevel is not null) await CurrentLevel.UnloadLevel();
        var next = GetLevelData();
        if (next is null)
        {
            CurrentLevel = null;
            Log.Error("ZinnorGames.LevelSystem.LevelService: there are no levels to load.");
            return;
        }
        CurrentLevel = next;
        await next.LoadLevel();
        _signalBus.Fire(new LoadLevelSignal(next));
    }

    public void LevelStart()
    {
        CurrentLevelState = LevelState.Gameplay;
        if (CurrentLevel is not null) _signalBus.Fire(new StartLevelSignal(CurrentLevel));
    }

    public void LevelLoadAndStart() => LoadAndStart().Forget();

    private async Task LoadAndStart()
    {
        await LevelLoad();
        if (CurrentLevel is not null) LevelStart();
    }

    public void LevelComplete(CompleteType completeType, FailReason failReason)
    {
        if (CurrentLevelState == LevelState.Completed) return;
        CurrentLevelState = LevelState.Completed;
        if (CurrentLevel is not null) _signalBus.Fire(new CompleteLevelSignal(CurrentLevel, completeType, failReason));
        if (completeType != CompleteType.Won) return;
        CurrentLevelIndexSave = CurrentLevelIndexSave + 1;
        VirtualLevel = VirtualLevel + 1;
    }
}
