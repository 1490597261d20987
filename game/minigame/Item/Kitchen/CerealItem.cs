namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>The item type of the cereal mover; all of it is its base's.</summary>
public class CerealItem : BaseItem
{
}
