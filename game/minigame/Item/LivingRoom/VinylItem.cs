namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A record of the vinyl mini-game's second phase.</summary>
public class VinylItem : BaseItem
{
}
