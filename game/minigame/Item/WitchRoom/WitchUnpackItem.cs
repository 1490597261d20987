namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>An item of the witch room's unpack mini-game, with the pick-up haptic.</summary>
public class WitchUnpackItem : HapticUnpackItem
{
}
