namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>A place of the tidy-table mini-game for the items of its id.</summary>
public class TidyTableHolder : HighlightHolder
{
}
