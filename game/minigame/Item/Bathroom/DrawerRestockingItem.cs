namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>An item of the bathroom drawer's piles: a high hop (power 2) into its drawer point.</summary>
public class DrawerRestockingItem : ShelfItem
{
    protected override ShelfFlight Flight => ShelfFlight.High;
}
