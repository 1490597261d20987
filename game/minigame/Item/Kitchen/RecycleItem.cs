namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A recyclable of the recycle mini-game.</summary>
public class RecycleItem : BaseItem
{
    /// <summary>Raised when the item has fallen into its bin, just after it became correct and immovable.</summary>
    public Action? OnRecycleItemDropped;
}
