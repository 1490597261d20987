namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A record box of the vinyl mini-game's first phase.</summary>
public class VinylBoxItem : BaseItem
{
}
