namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A sand surface of the zen-garden mini-game; all of it is its base's.</summary>
public class ZenGardenSandItem : ZenGardenItem
{
}
