namespace Engine;

/// <summary>Layer names of the current host's project settings. Masks have bit i for layer i.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int UI = 5;

    /// <summary>The default query mask: every layer but "Ignore Raycast".</summary>
    public const int DefaultQueryMask = -5;

    /// <summary>The layer number of a name, or -1 for an unknown name.</summary>
    public static int NameToLayer(string name) => NameToLayer(EngineHost.Current.Settings, name);

    public static int NameToLayer(ProjectSettings settings, string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        var names = settings.LayerNames;
        for (int i = 0; i < names.Length && i < 32; i++)
            if (names[i] == name) return i;
        return -1;
    }

    /// <summary>The name of a layer number, or "" when it has none.</summary>
    public static string LayerToName(int layer)
    {
        var names = EngineHost.Current.Settings.LayerNames;
        return (uint)layer < 32 && layer < names.Length ? names[layer] ?? "" : "";
    }

    /// <summary>A mask of the named layers; unknown names add nothing, so a mask of only unknown names matches nothing.</summary>
    public static int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var name in names)
        {
            int layer = NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }
}
