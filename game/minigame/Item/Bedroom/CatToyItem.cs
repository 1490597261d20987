namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A cat toy of the cat-hair mini-game's toy phase.</summary>
public class CatToyItem : BaseCatItem
{
}
