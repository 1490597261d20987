namespace PlumvaleZinnorGames;

/// <summary>One slot of the bar's older unpack set.</summary>
public partial class UnpackBarSlot : OlderUnpackSlot<UnpackBarItem>
{
}
