using Engine;
using Engine.Injection;
using ZinnorGames.ApplicationContext;
using ZinnorGames.ApplicationContext.LevelService;
using ZinnorGames.ApplicationContext.Utility;

namespace ZinnorGames.LevelSystem;

/// <summary>
/// A level asset: its flags and its load and unload. <see cref="GetID"/> is the asset's name (it goes into analytics
/// and attempt keys), not <see cref="BaseData.UniqueId"/>.
/// </summary>
public abstract class BaseLevel : BaseData, ILevel, IAvailable
{
    [SerializeField] protected bool available = true;
    [SerializeField] protected bool excludeLoop;
    [SerializeField] protected bool isHard;
    [SerializeField] protected bool isTutorial;

    [NonSerialized] protected ILevelService? LevelService;
    [NonSerialized] protected SignalBus? SignalBus;
    [NonSerialized] protected Container? DiContainer;

    /// <summary>Filled when the level installer's queued injection runs.</summary>
    [Inject]
    public void Construct(ILevelService levelService, SignalBus signalBus, Container container)
    {
        LevelService = levelService;
        SignalBus = signalBus;
        DiContainer = container;
    }

    public abstract Task LoadLevel();

    public abstract Task UnloadLevel();

    public virtual bool IsHard
    {
        get => isHard;
        set => isHard = value;
    }

    public virtual bool IsTutorial
    {
        get => isTutorial;
        set => isTutorial = value;
    }

    public virtual bool ExcludeLoop
    {
        get => excludeLoop;
        set => excludeLoop = value;
    }

    public virtual string GetID() => Name;

    public virtual bool Available => available;
}
