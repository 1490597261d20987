namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A pillow of the bed mini-game; all of it is its base's.</summary>
public class PillowItem : BasePillowItem
{
}
