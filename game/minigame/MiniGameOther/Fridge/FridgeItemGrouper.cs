namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>The strip of the fridge's piles.</summary>
public class FridgeItemGrouper : ShelfGrouper
{
}
