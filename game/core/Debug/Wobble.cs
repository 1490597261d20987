using Engine;

namespace PlumvaleZinnorGames;

/// <summary>A marker of the soap-refill mini-game's wobbling bottle; it has no behaviour of its own.</summary>
public sealed class Wobble : Component
{
}
