using PlumvaleZinnorGames.PanelSystem;

namespace PlumvaleZinnorGames.TutorialSystem;

/// <summary>Marks a panel as a hand tutorial.</summary>
public interface IHandTutorial : IPanel
{
}
