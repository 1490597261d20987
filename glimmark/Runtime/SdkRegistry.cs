namespace Glimmark;

/// <summary>
/// The SDK's own registry: a named store of its own in the persistent data folder (written readable by the owner
/// only), which no wipe of the game's store reaches. Values are addressed by section and key.
/// </summary>
public static class SdkRegistry
{
    public static string? GetString(string section, string key)
    {
        var store = SdkContext.Current.Registry;
        var name = Name(section, key);
        return store.HasKey(name) ? store.GetString(name) : null;
    }

    public static void SetString(string section, string key, string value)
    {
        var store = SdkContext.Current.Registry;
        store.SetString(Name(section, key), value);
        store.Save();
    }

    public static int GetInt(string section, string key, int fallback = 0) => SdkContext.Current.Registry.GetInt(Name(section, key), fallback);

    public static void SetInt(string section, string key, int value)
    {
        var store = SdkContext.Current.Registry;
        store.SetInt(Name(section, key), value);
        store.Save();
    }

    public static void Delete(string section, string key) => SdkContext.Current.Registry.DeleteKey(Name(section, key));

    private static string Name(string section, string key) => section + "." + key;
}
