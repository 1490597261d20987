namespace ZinnorGames.PanelSystem;

/// <summary>The play screen's top bar; what it holds is template data.</summary>
public sealed class GamePlayMenu : BasePanel
{
}

/// <summary>The bar at the bottom of the play screen (the boosters); what it holds is template data.</summary>
public sealed class BottomPanel : BasePanel
{
}
