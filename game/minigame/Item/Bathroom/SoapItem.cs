namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>An item of the soap refill; it adds nothing.</summary>
public class SoapItem : BaseItem
{
}
