using Engine;

namespace PlumvaleZinnorGames;

/// <summary>A marker for physics checks in test scenes; it has no members.</summary>
public sealed class PhysicsChecker : Component
{
}
