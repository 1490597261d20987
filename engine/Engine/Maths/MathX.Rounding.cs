namespace Engine;

public static partial class MathX
{
    // Float-to-int casts saturate on .NET 9+: NaN gives 0, values beyond the int range give int.MinValue/int.MaxValue.

    /// <summary>
    /// Rounds to the nearest integer, halves to the even neighbour (0.5 → 0, 1.5 → 2, −2.5 → −2).
    /// Out-of-range values saturate to int.MinValue/int.MaxValue; NaN gives 0.
    /// </summary>
    public static int RoundToInt(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    /// <summary>The largest integer not above <paramref name="value"/>. Saturates like <see cref="RoundToInt"/>.</summary>
    public static int FloorToInt(float value) => (int)MathF.Floor(value);

    /// <summary>The smallest integer not below <paramref name="value"/>. Saturates like <see cref="RoundToInt"/>.</summary>
    public static int CeilToInt(float value) => (int)MathF.Ceiling(value);
}
