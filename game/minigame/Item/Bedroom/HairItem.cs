namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A tuft of cat hair of the cat-hair mini-game's first phase.</summary>
public class HairItem : BaseCatItem
{
}
