using Engine;

namespace PlumvaleZinnorGames;

/// <summary>
/// Base of the assets that author remote-configuration data: they show their data as JSON and write it into the game's
/// settings.
/// </summary>
public abstract class DataCreator : SettingsAsset
{
    /// <summary>The JSON preview of the authored data.</summary>
    public string jsonShowCase = "";

    /// <summary>Writes the authored data into <see cref="jsonShowCase"/>.</summary>
    public abstract void Serialize();

    /// <summary>Writes the authored data into the game's settings.</summary>
    public abstract void SetDataToFramework();
}
