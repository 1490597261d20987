using Engine;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>Marks the colliders of the paint box: a pot released over it goes back.</summary>
public class PaintBox : Component
{
}
