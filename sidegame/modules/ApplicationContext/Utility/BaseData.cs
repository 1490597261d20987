using Engine;

namespace ZinnorGames.ApplicationContext.Utility;

/// <summary>Something with a unique id.</summary>
public interface IUnique
{
    string UniqueId { get; }
}

/// <summary>A data asset with a unique id: base of the side game's level, colour, canvas and template-entry assets.</summary>
public abstract class BaseData : SettingsAsset, IUnique
{
    [SerializeField] protected string uniqueId = "";

    public virtual string UniqueId
    {
        get => uniqueId;
        set => uniqueId = value;
    }
}

/// <summary>A data asset holding one template object.</summary>
public class PrefabData : BaseData
{
    public GameObject? prefab;
}

/// <summary>Something that can be switched available.</summary>
public interface IAvailable
{
    bool Available { get; }
}

/// <summary>An element of the swipe navigation menu, with its button template.</summary>
public interface INavigationElement
{
    GameObject? ButtonPrefab { get; set; }
}
