using Engine;

namespace ZinnorGames.PanelSystem;

/// <summary>Panel templates with their panel data, in stored order.</summary>
public sealed class PanelContainer : SettingsAsset
{
    public List<PanelEntry> panels = new();
}

/// <summary>One template of a <see cref="PanelContainer"/> and its data.</summary>
[Serializable]
public sealed class PanelEntry
{
    public BasePanel? panel;
    public PanelData data = new();
}
