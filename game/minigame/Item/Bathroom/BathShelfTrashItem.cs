namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A piece of trash of the bath-shelf mini-game's first phase.</summary>
public class BathShelfTrashItem : BaseItem
{
}
