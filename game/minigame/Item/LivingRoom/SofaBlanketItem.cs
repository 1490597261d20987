namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>The blanket of the sofa mini-game; all of it is its base's.</summary>
public class SofaBlanketItem : BaseBlanketItem
{
}
