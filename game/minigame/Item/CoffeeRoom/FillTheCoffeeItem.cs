namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>An item of the coffee shelf's piles: a low hop (power 1.3) into its shelf point.</summary>
public class FillTheCoffeeItem : ShelfItem
{
    protected override ShelfFlight Flight => ShelfFlight.Low;
}
