namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>The bubble bath's item type; all of it is its base's.</summary>
public class BubbleBathItem : BaseItem
{
}
