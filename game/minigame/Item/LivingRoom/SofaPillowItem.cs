namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A pillow of the sofa mini-game; all of it is its base's.</summary>
public class SofaPillowItem : BasePillowItem
{
}
