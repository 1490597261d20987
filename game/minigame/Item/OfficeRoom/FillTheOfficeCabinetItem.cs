namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>An item of the office fill-the-cabinet mini-game.</summary>
public class FillTheOfficeCabinetItem : CabinetFillItem
{
}
