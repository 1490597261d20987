namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>An item of the office unboxing mini-game: a marker that makes the object take part in its executor's item lifecycle.</summary>
public class UnboxingItem : BaseItem
{
}
