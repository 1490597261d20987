namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>An item of the meditation room's unpack mini-game, with the pick-up haptic.</summary>
public class MeditationUnpackItem : HapticUnpackItem
{
}
