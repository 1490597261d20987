namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>Base of the cat-hair mini-game's items.</summary>
public abstract class BaseCatItem : BaseItem
{
    /// <summary>Raised when a dropped cat toy has entered the toy bin, just after it became correct and immovable.</summary>
    public Action? OnCatItemIsCorrect;
}
