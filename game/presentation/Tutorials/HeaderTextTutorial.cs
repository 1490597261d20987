namespace PlumvaleZinnorGames.TutorialSystem;

/// <summary>The room's header text, shown at the room canvas's <see cref="HeaderTextTutorialPosition"/>.</summary>
public class HeaderTextTutorial : BaseTextTutorial
{
}
