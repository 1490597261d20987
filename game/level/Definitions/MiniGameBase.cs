using Engine;
using PlumvaleZinnorGames.SaveSystem;

namespace PlumvaleZinnorGames.LevelSystem;

/// <summary>A mini-game definition: id, kind, price, flags and play time.</summary>
public class MiniGameBase : SettingsAsset
{
    /// <summary>Name of the completed flag; keys end in "." followed by it.</summary>
    public const string IsMiniGameCompletedSaveKey = "IsMiniGameCompleted";

    [NonSerialized] public Action? OnMiniGameCompleted;
    [NonSerialized] public Action? OnMiniGameCompletedPostTerminate;

    [NonSerialized] protected bool _isCompleted;
    [SerializeField] protected GameType gameType = GameType.Default;
    [SerializeField] protected string miniGameID = "";
    [SerializeField] protected string headerText = "";
    [SerializeField] protected int priceInCurrency = 100;
    [NonSerialized] protected float duration;
    [SerializeField] protected Sprite? sprite;
    [SerializeField] protected bool isFirstMiniGame;
    [SerializeField] protected bool unlockedAtFirstForVIP;
    [SerializeField] protected bool isActiveOnInit = true;
    [SerializeField] protected bool isActiveOnComplete = true;
    [SerializeField] protected float _scoreWeight = 1f;

    public GameType GameType => gameType;
    public string MiniGameID => miniGameID;
    public int Price => priceInCurrency;
    public bool IsActiveOnInit => isActiveOnInit;
    public bool IsActiveOnComplete => isActiveOnComplete;
    public bool IsFirstMiniGame => isFirstMiniGame;
    public bool UnlockedAtFirstForVIP => unlockedAtFirstForVIP;
    public string HeaderText => headerText;
    public Sprite? Sprite => sprite;
    public float ScoreWeight => _scoreWeight;

    /// <summary>Play time in seconds, reset at each start and counted up while playing.</summary>
    public float Duration
    {
        get => duration;
        set => duration = value;
    }

    /// <summary>The level service, asked anew on every use.</summary>
    protected LevelService? LevelService => Zinnor.GetService<LevelService>();

    /// <summary>
    /// This mini-game's save-key prefix inside the current room: the room prefix, ".", the mini-game id. It needs the
    /// level service's current room.
    /// </summary>
    public string SaveKeyWithMiniGamePrefix => (LevelService?.GetSaveKeyPrefix() ?? "") + "." + miniGameID;

    /// <summary>The mini-game's save-key prefix (<see cref="SaveKeyWithMiniGamePrefix"/>).</summary>
    public virtual string GetSaveKeyWithMiniGamePrefix() => SaveKeyWithMiniGamePrefix;

    /// <summary>
    /// Reading answers the stored completed flag (mini-game prefix + ".IsMiniGameCompleted") with the in-memory flag as
    /// default, stores that default when the key is absent, and caches the answer. Setting touches memory only. Both
    /// need the level service's current room.
    /// </summary>
    public bool IsCompleted
    {
        get
        {
            _isCompleted = SaveService.Get(SaveKeyWithMiniGamePrefix + "." + IsMiniGameCompletedSaveKey, _isCompleted);
            return _isCompleted;
        }
        set => _isCompleted = value;
    }

    /// <summary>Replaces the mini-game id.</summary>
    public void SetID(string newID) => miniGameID = newID;
}
