using Engine;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>Marks the cushion surface the lint roller turns over.</summary>
public class Pillow : Component
{
}
