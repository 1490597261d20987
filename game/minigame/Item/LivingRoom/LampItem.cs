namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A bulb of the lamp mini-game (the broken one and the new one); all of it is its base's.</summary>
public class LampItem : BaseItem
{
}
