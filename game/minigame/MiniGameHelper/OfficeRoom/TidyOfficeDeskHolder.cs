namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>A place of the office-desk mini-game for the items of its id.</summary>
public class TidyOfficeDeskHolder : HighlightHolder
{
}
