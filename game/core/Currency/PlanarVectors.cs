using System.Numerics;

namespace PlumvaleZinnorGames.CurrencySystem;

internal static class PlanarVectors
{
    private const float NormaliseThreshold = 0.00001f;

    /// <summary>The vector divided by its length, or zero when it is too short to have a direction.</summary>
    public static Vector2 Direction(Vector2 vector)
    {
        float length = vector.Length();
        return length > NormaliseThreshold ? vector / length : Vector2.Zero;
    }
}
