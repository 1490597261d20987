namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>An item of the yoga-poses mini-game: a marker that makes the object take part in its executor's item lifecycle.</summary>
public class YogaPosesItem : BaseItem
{
}
