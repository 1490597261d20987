namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>An item of the living-room cabinet's piles: a high hop (power 2) into its cell point.</summary>
public class CabinetItem : ShelfItem
{
    protected override ShelfFlight Flight => ShelfFlight.High;
}
