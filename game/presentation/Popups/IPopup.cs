using PlumvaleZinnorGames.PanelSystem;

namespace PlumvaleZinnorGames.PopupSystem;

/// <summary>A popup: a panel made anew from a template for every request. A live panel is a popup exactly when it implements this.</summary>
public interface IPopup : IPanel
{
}
