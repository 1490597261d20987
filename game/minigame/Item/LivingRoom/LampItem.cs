namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>The lamp of the lamp mini-game: a marker that makes the object take part in its executor's item lifecycle.</summary>
public class LampItem : BaseItem
{
}
