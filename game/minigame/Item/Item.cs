namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>The plain mini-game item, without additions.</summary>
public class Item : BaseItem
{
}
