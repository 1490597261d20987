namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>Base of the blankets of the pillow and sofa mini-games' second phase.</summary>
public abstract class BaseBlanketItem : BaseItem
{
}
