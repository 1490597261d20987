namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>The fridge door: turned open or closed at once, without pauses.</summary>
public class FridgeController : ShelfDoor
{
}
