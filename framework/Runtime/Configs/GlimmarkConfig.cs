namespace ZinnorGames.Framework.Configs;

/// <summary>Base of every remote-configuration record.</summary>
public abstract class GlimmarkConfig : DisposableSettingsAsset
{
    /// <summary>A descriptive title of the record.</summary>
    public abstract string RuleName { get; }

    /// <summary>The JSON key of the record's section in the app configuration.</summary>
    public abstract string ConfigName { get; }

    /// <summary>The current data object; setting an object of another type throws <see cref="InvalidCastException"/>.</summary>
    public abstract object ConfigData { get; set; }
}
