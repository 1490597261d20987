namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>An item of the fridge's piles: a high hop (power 2) into its shelf point.</summary>
public class FridgeItem : ShelfItem
{
    protected override ShelfFlight Flight => ShelfFlight.High;
}
