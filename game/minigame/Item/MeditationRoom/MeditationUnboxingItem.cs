namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>An item of the meditation unboxing mini-game: a marker that makes the object take part in its executor's item lifecycle.</summary>
public class MeditationUnboxingItem : BaseItem
{
}
