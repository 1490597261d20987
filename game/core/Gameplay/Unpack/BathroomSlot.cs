using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames;

/// <summary>One slot of the bathroom's older unpack set.</summary>
public partial class BathroomSlot : OlderUnpackSlot<BathroomUnpackingItem>
{
}
