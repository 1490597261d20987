namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A piece of trash of the collect-trash mini-game.</summary>
public class TrashItem : BaseItem
{
    /// <summary>Raised when the dropped item has entered a bin while not yet correct, just after it became correct and immovable.</summary>
    public Action? OnTrashDropped;
}
