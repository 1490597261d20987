namespace Engine;

/// <summary>
/// How a painter lays colour: <see cref="Color"/> (alpha 0 wipes a layer back to transparent), <see cref="Radius"/>
/// in world units, <see cref="Hardness"/> (0 fades from the centre, 1 is full strength to the rim) and
/// <see cref="Opacity"/> (share of the way each texel moves towards the colour per stamp).
/// </summary>
public readonly record struct PaintBrush(Color Color, float Radius, float Hardness = 0.5f, float Opacity = 1f)
{
    /// <summary>Strength 0..1 of a stamp at <paramref name="distance"/> (0 centre, 1 rim).</summary>
    internal float StrengthAt(float distance)
    {
        if (distance >= 1f) return 0f;
        float hard = MathX.Clamp01(Hardness);
        float strength = distance <= hard ? 1f : 1f - MathX.SmoothStep(0f, 1f, (distance - hard) / (1f - hard));
        return strength * MathX.Clamp01(Opacity);
    }
}
