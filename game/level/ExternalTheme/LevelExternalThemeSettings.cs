using Engine;

namespace PlumvaleZinnorGames.LevelSystem.ExternalTheme;

/// <summary>A room's theme: the loading panel's background picture and icon colour, and the share views' colour.</summary>
public class LevelExternalThemeSettings : SettingsAsset
{
    public LoadingPanelTheme loadingPanelTheme = new();
    public SharePopupTheme sharePopupTheme = new();
}

/// <summary>The loading panel's look for a room.</summary>
[Serializable]
public class LoadingPanelTheme
{
    public Sprite? bgSprite;
    public Color iconColor = Color.White;
}

/// <summary>The share views' colour for a room.</summary>
[Serializable]
public class SharePopupTheme
{
    public Color targetColor = Color.White;
}
