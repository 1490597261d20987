namespace ZinnorGames.ApplicationContext.PanelSystem;

/// <summary>How a panel animation joins the panel's sequence.</summary>
public enum PanelAnimationType
{
    Join = 0,
    Append = 1,
}
