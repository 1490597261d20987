namespace Engine.UI;

/// <summary>The colours of a selectable's states, a multiplier applied to them, and how long a change takes.</summary>
[Serializable]
public struct ColorBlock : IEquatable<ColorBlock>
{
    /// <summary>The colours selectables start with: white normal, light grey highlighted, grey pressed, half-transparent grey disabled; 0.1 s fades.</summary>
    public static ColorBlock Default => new()
    {
        NormalColor = Color.White,
        HighlightedColor = new Color(0.9607843f, 0.9607843f, 0.9607843f, 1f),
        PressedColor = new Color(0.7843137f, 0.7843137f, 0.7843137f, 1f),
        DisabledColor = new Color(0.7843137f, 0.7843137f, 0.7843137f, 0.5019608f),
        ColorMultiplier = 1f,
        FadeDuration = 0.1f,
    };

    /// <summary>Interactable, no pointer on it.</summary>
    public Color NormalColor;

    /// <summary>A pointer over it, not pressing.</summary>
    public Color HighlightedColor;

    /// <summary>Pressed by a pointer still over it.</summary>
    public Color PressedColor;

    /// <summary>Not interactable.</summary>
    public Color DisabledColor;

    /// <summary>Scales the state colours (1 leaves them as they are).</summary>
    public float ColorMultiplier;

    /// <summary>Unscaled seconds a change of state takes to show; 0 shows it at once.</summary>
    public float FadeDuration;

    /// <summary>The colour of <paramref name="state"/>, multiplier applied.</summary>
    public readonly Color For(SelectionState state) => ColorMultiplier * state switch
    {
        SelectionState.Highlighted => HighlightedColor,
        SelectionState.Pressed => PressedColor,
        SelectionState.Disabled => DisabledColor,
        _ => NormalColor,
    };

    public readonly bool Equals(ColorBlock other) =>
        NormalColor == other.NormalColor && HighlightedColor == other.HighlightedColor && PressedColor == other.PressedColor
        && DisabledColor == other.DisabledColor && ColorMultiplier == other.ColorMultiplier && FadeDuration == other.FadeDuration;

    public override readonly bool Equals(object? obj) => obj is ColorBlock other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(NormalColor, HighlightedColor, PressedColor, DisabledColor, ColorMultiplier, FadeDuration);

    public static bool operator ==(ColorBlock a, ColorBlock b) => a.Equals(b);

    public static bool operator !=(ColorBlock a, ColorBlock b) => !a.Equals(b);
}
