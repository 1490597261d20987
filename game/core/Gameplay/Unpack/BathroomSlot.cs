using Engine;

namespace PlumvaleZinnorGames;

/// <summary>One slot of the bathroom unpack game. The helpers read only its world position and its identity.</summary>
public partial class BathroomSlot : Component
{
}
