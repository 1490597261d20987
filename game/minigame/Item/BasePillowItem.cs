namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>Base of the pillows of the pillow and sofa mini-games' first phase.</summary>
public abstract class BasePillowItem : BaseItem
{
}
