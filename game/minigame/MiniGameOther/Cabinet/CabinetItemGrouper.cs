namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>The strip of the living-room cabinet's piles.</summary>
public class CabinetItemGrouper : ShelfGrouper
{
}
