using Engine;

namespace FloatingTextSystem;

/// <summary>The canvas the texts are shown on and the text templates by id.</summary>
public sealed class FloatingTextServiceSettings : SettingsAsset
{
    public GameObject? canvasPrefab;
    public FloatingTextData[] allData = [];

    /// <summary>The first entry whose id equals <paramref name="id"/> ignoring case; "DATA NOT FOUND" when none does.</summary>
    public FloatingTextData GetData(string id)
    {
        foreach (var data in allData)
            if (string.Equals(data.id, id, StringComparison.CurrentCultureIgnoreCase)) return data;
        throw new KeyNotFoundException("DATA NOT FOUND");
    }

    /// <summary>The short name of the id class, offered by editing tools.</summary>
    public static string GetClassName() => typeof(FloatingTextType).FullName!.Split('.')[^1];
}
