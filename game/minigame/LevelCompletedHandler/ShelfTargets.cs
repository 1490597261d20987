using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>The presentation points the fill-the-shelf handlers fall back on when none is set.</summary>
public static class ShelfTargets
{
    /// <summary>1.5 from <paramref name="rest"/> along the world up direction of the renderer's object (world up without one).</summary>
    public static Vector3 AboveRenderer(Vector3 rest, Renderer? renderer) => rest + 1.5f * (renderer.Alive()?.Transform.Up ?? Vector3.UnitY);
}
