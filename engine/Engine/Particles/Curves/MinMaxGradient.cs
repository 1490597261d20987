namespace Engine;

/// <summary>
/// A particle colour setting: a colour, a random colour between two, a gradient over time (0..1), or a random colour
/// between two gradients. A <see cref="Color"/> converts to the one-colour form.
/// </summary>
[Serializable]
public struct MinMaxGradient
{
    /// <summary>Which form the colour takes.</summary>
    public ParticleGradientMode Mode;

    /// <summary>The lower colour (two-colours form).</summary>
    public Color ColorMin;

    /// <summary>The colour, or the upper one of two.</summary>
    public Color ColorMax;

    /// <summary>The lower gradient (two-gradients form).</summary>
    public Gradient? GradientMin;

    /// <summary>The gradient, or the upper one of two.</summary>
    public Gradient? GradientMax;

    /// <summary>One colour.</summary>
    public MinMaxGradient(Color color)
    {
        Mode = ParticleGradientMode.Color;
        ColorMin = ColorMax = color;
    }

    /// <summary>A random colour between two.</summary>
    public MinMaxGradient(Color min, Color max)
    {
        Mode = ParticleGradientMode.TwoColors;
        ColorMin = min;
        ColorMax = max;
    }

    /// <summary>A gradient over time.</summary>
    public MinMaxGradient(Gradient gradient)
    {
        ArgumentNullException.ThrowIfNull(gradient);
        Mode = ParticleGradientMode.Gradient;
        GradientMax = gradient;
        ColorMin = ColorMax = Color.White;
    }

    /// <summary>A random colour between two gradients.</summary>
    public MinMaxGradient(Gradient min, Gradient max)
    {
        ArgumentNullException.ThrowIfNull(min);
        ArgumentNullException.ThrowIfNull(max);
        Mode = ParticleGradientMode.TwoGradients;
        GradientMin = min;
        GradientMax = max;
        ColorMin = ColorMax = Color.White;
    }

    /// <summary>The colour (the upper one of two).</summary>
    public Color Color
    {
        readonly get => ColorMax;
        set => ColorMax = value;
    }

    /// <summary>The colour at <paramref name="time"/> (0..1) for the random pick <paramref name="lerp"/> (0..1).</summary>
    public readonly Color Evaluate(float time, float lerp = 1f) => Mode switch
    {
        ParticleGradientMode.TwoColors => Color.LerpUnclamped(ColorMin, ColorMax, lerp),
        ParticleGradientMode.Gradient => GradientMax?.Evaluate(time) ?? Color.White,
        ParticleGradientMode.TwoGradients => Color.LerpUnclamped(GradientMin?.Evaluate(time) ?? Color.White, GradientMax?.Evaluate(time) ?? Color.White, lerp),
        _ => ColorMax,
    };

    public static implicit operator MinMaxGradient(Color color) => new(color);
}
