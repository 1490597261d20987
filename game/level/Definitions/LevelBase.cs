using Engine;
using PlumvaleZinnorGames.LevelSystem.ExternalTheme;
using PlumvaleZinnorGames.MetaSystem;

namespace PlumvaleZinnorGames.LevelSystem;

/// <summary>
/// A room definition: its id, texts, pictures, colours, income weights and its mini-games in play order, and how the
/// playable room is loaded and unloaded. The run-time back-link to the registered room handler and the completed
/// count live in memory only.
/// </summary>
public abstract class LevelBase : SettingsAsset
{
    [SerializeField] protected string id = "";
    [SerializeField] protected bool canRepeat;
    [SerializeField] protected string headerText = "";
    [SerializeField] protected string roomTitle = "";
    [SerializeField] protected Sprite? thumbnail;
    [SerializeField] protected HouseIncomeScriptable? incomeSettings;
    [SerializeField] protected LevelExternalThemeSettings? levelExternalThemeSettings;
    [SerializeField] protected Sprite? smallIcon;
    [SerializeField] protected Color titleColor = new(1f, 1f, 1f, 1f);
    [SerializeField] protected Color titleBackgroundColor = new(1f, 1f, 1f, 1f);
    [SerializeField] protected List<MiniGameBase> miniGames = new();

    public string ID => id;
    public virtual string DynamicID => id;
    public bool CanRepeat => canRepeat;
    public string HeaderText => headerText;
    public string RoomTitle => roomTitle;
    public Sprite? Thumbnail => thumbnail;
    public HouseIncomeScriptable? IncomeSettings => incomeSettings;

    /// <summary>The room's theme: the loading panel's look while the room loads, and the share views' colour.</summary>
    public LevelExternalThemeSettings? LevelExternalThemeSettings => levelExternalThemeSettings;

    public Sprite? SmallIcon => smallIcon;
    public Color TitleColor => titleColor;
    public Color TitleBackgroundColor => titleBackgroundColor;

    /// <summary>The room's mini-games in play order.</summary>
    public List<MiniGameBase> MiniGames => miniGames;

    /// <summary>The handler of this room that registered last; it stays until the next registration.</summary>
    [field: NonSerialized] public ILevelHandler<LevelBase>? LevelHandler { get; set; }

    /// <summary>Run-time count of the room's completed mini-game definitions; not stored with the asset.</summary>
    [field: NonSerialized] public int GetCompletedMiniGameCount { get; set; }

    /// <summary>Replaces the room id.</summary>
    public void SetID(string newID) => id = newID;

    /// <summary>
    /// The position of the first mini-game in the list whose id equals the handler's; empty entries are skipped. -1
    /// when none matches.
    /// </summary>
    public int GetMiniGameIndex(IMiniGameHandler<MiniGameBase> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        for (int i = 0; i < miniGames.Count; i++)
        {
            if (EngineObject.IsLive(miniGames[i]) && miniGames[i].MiniGameID == handler.MiniGameID) return i;
        }
        return -1;
    }

    /// <summary>Links the room to <paramref name="levelHandler"/>.</summary>
    public void Init<T>(ILevelHandler<T> levelHandler) where T : LevelBase => LevelHandler = levelHandler;

    /// <summary>Loads the playable room.</summary>
    public abstract void LoadLevel();

    /// <summary>Unloads the playable room.</summary>
    public abstract void UnloadLevel();
}
