namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>An item of the witch fill-the-cabinet mini-game.</summary>
public class FillTheWitchCabinetItem : CabinetFillItem
{
}
