namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>An espresso piece (the handle's coffee, the shot glass) that only carries its completion particle.</summary>
public class MakeCoffeeItem : BaseItem
{
}
