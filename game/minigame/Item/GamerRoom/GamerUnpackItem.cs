namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A gadget of the gamer room's unpack game, with the pick-up haptic.</summary>
public class GamerUnpackItem : HapticUnpackItem
{
}
