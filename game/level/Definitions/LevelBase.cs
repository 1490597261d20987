using Engine;

namespace PlumvaleZinnorGames.LevelSystem;

/// <summary>
/// A room definition: its id, texts, pictures, colours and its mini-games in play order. Loading the playable room
/// belongs to the level flow.
/// </summary>
public abstract class LevelBase : SettingsAsset
{
    [SerializeField] protected string id = "";
    [SerializeField] protected bool canRepeat;
    [SerializeField] protected string headerText = "";
    [SerializeField] protected string roomTitle = "";
    [SerializeField] protected Sprite? thumbnail;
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
    public Sprite? SmallIcon => smallIcon;
    public Color TitleColor => titleColor;
    public Color TitleBackgroundColor => titleBackgroundColor;

    /// <summary>The room's mini-games in play order.</summary>
    public List<MiniGameBase> MiniGames => miniGames;

    /// <summary>Run-time count of the room's completed mini-game definitions; not stored with the asset.</summary>
    [field: NonSerialized] public int GetCompletedMiniGameCount { get; set; }

    /// <summary>Replaces the room id.</summary>
    public void SetID(string newID) => id = newID;
}
