/*
 * Holds the serialized data of one house; only its id and VIP flag can be reassigned through
 * properties. HouseData reads the rooms by index and returns null when the list is too short, so a
 * definition without rooms earns no tenants.
 */
using Engine;
using PlumvaleZinnorGames.LevelSystem;

namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>A house definition; room 0 is the house's room everywhere on the map and keys its progress.</summary>
public class HouseScriptable : SettingsAsset
{
    /// <summary>
    /// BaseHouse builds the save key of the house's colour group from this id and picks the
    /// seasonal dressing by it, so changing it loses the stored colour.
    /// </summary>
    [SerializeField] protected string id = "";
    [SerializeField] protected string houseTitle = "";
    [SerializeField] protected bool useDefaultZoom = true;
    [SerializeField] protected float customZoom = 5f;
    [SerializeField] protected bool isVipHouse;
    [SerializeField] protected Color titleColor = new(1f, 1f, 1f, 1f);
    [SerializeField] protected Color titleBackgroundColor = new(1f, 1f, 1f, 1f);
    [SerializeField] protected List<LevelBase> rooms = new();

    public string ID
    {
        get => id;
        set => id = value;
    }

    public string HouseTitle => houseTitle;
    public bool UseDefaultZoom => useDefaultZoom;
    public float CustomZoom => customZoom;

    public bool IsVipHouse
    {
        get => isVipHouse;
        set => isVipHouse = value;
    }

    public Color TitleColor => titleColor;
    public Color TitleBackgroundColor => titleBackgroundColor;
    public List<LevelBase> Rooms => rooms;
}
