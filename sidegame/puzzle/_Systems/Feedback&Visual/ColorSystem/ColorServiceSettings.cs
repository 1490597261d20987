/*
 * Lists the colours that ColorService pairs and its installer queues for injection.
 */
using Engine;

namespace ColorSystem;

/// <summary>The colour entries.</summary>
public sealed class ColorServiceSettings : SettingsAsset
{
    public List<ColorData> listColorData = new();
}
