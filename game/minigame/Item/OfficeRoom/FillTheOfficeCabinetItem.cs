namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>An item of the office cabinet's piles and rows: an eased hop (0.5 s up, 0.2 s down) into its cell point.</summary>
public class FillTheOfficeCabinetItem : ShelfItem
{
    protected override ShelfFlight Flight => ShelfFlight.Eased;
}
