using Engine;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>Marks the colliders of the sort table: a pot released over it (and not over the box) stays where it falls.</summary>
public class PaintSortTable : Component
{
    public void Initialize()
    {
    }

    public void Terminate()
    {
    }
}
