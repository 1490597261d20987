namespace PlumvaleZinnorGames.TutorialSystem;

/// <summary>A text-only tutorial, behaving as <see cref="HeaderTextTutorial"/>.</summary>
public class TextTutorial : BaseTextTutorial
{
}
