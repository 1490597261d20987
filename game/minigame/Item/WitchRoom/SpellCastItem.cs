namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>An item of the spell-casting mini-game: a marker that makes the object take part in its executor's item lifecycle.</summary>
public class SpellCastItem : BaseItem
{
}
