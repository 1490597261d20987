using Engine;

namespace PlumvaleZinnorGames;

/// <summary>One slot of the bar unpack game. The helpers read only its world position and its identity.</summary>
public partial class UnpackBarSlot : Component
{
}
