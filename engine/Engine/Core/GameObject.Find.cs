namespace Engine;

public sealed partial class GameObject
{
    /// <summary>The first active object with this name, in search order (see <see cref="ObjectSearch"/>).</summary>
    public static GameObject? Find(string name) => ObjectSearch.FindByName(EngineHost.Current, name, includeInactive: false);

    /// <summary>The first active object with this tag, in search order.</summary>
    public static GameObject? FindWithTag(string tag)
    {
        var all = FindGameObjectsWithTag(tag);
        return all.Length > 0 ? all[0] : null;
    }

    /// <summary>Every active object with this tag, in search order.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        ObjectSearch.AllWithTag(EngineHost.Current, tag, includeInactive: false, list);
        return list.ToArray();
    }
}
