/*
 * Holds the serialized data of one neighbourhood, with each property reading and writing its field
 * directly and no validation or change notice. Code that assigns these properties changes the
 * shared definition for every holder of the same instance.
 */
using Engine;
using PlumvaleZinnorGames.LevelSystem;

namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>A neighbourhood definition: its map bundle, id and houses in map order (position = house index).</summary>
public class MetaSceneScriptable : SettingsAsset
{
    [SerializeField] protected BundleName bundleName = new();
    [SerializeField] protected string id = "";
    [SerializeField] protected string metaTitle = "";
    [SerializeField] protected Sprite? thumbnail;
    [SerializeField] protected Sprite? smallIcon;
    /// <summary>
    /// Order matters: inserting or moving an entry shifts the index of the houses after it.
    /// </summary>
    [SerializeField] protected List<HouseScriptable> houses = new();

    /// <summary>The content bundle holding the neighbourhood's map scene.</summary>
    public string BundleName
    {
        get => bundleName.value;
        // Writes into the existing wrapper object instead of replacing it, so the wrapper must not
        // be null.
        set => bundleName.value = value;
    }

    public string ID
    {
        get => id;
        set => id = value;
    }

    public string MetaTitle
    {
        get => metaTitle;
        set => metaTitle = value;
    }

    public Sprite? Thumbnail
    {
        get => thumbnail;
        set => thumbnail = value;
    }

    public Sprite? SmallIcon
    {
        get => smallIcon;
        set => smallIcon = value;
    }

    public List<HouseScriptable> Houses
    {
        get => houses;
        set => houses = value;
    }
}
