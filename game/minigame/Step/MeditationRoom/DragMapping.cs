using System.Numerics;

namespace PlumvaleZinnorGames.StepSystem;

/// <summary>The incense game's drag rule: an accumulated amount within its clamp, answered as a share 0..1 of the clamp.</summary>
public static class DragMapping
{
    /// <summary>Adds <paramref name="amount"/> to <paramref name="taken"/> within <paramref name="clamp"/>; answers the share (0 for an empty clamp).</summary>
    public static float Advance(ref float taken, float amount, Vector2 clamp)
    {
        taken = Math.Clamp(taken + amount, Math.Min(clamp.X, clamp.Y), Math.Max(clamp.X, clamp.Y));
        return clamp.X == clamp.Y ? 0f : Math.Clamp((taken - clamp.X) / (clamp.Y - clamp.X), 0f, 1f);
    }
}
