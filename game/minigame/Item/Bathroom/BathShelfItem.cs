namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A bottle of the bath-shelf mini-game's shelf phase.</summary>
public class BathShelfItem : BaseItem
{
}
