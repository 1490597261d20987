namespace Engine;

/// <summary>
/// A colour over a time 0..1 from colour keys (RGB) and alpha keys, evaluated separately and combined. Plain data that
/// scenes and templates hold: keys and mode are its saved fields. A new gradient is opaque white throughout.
/// </summary>
public sealed class Gradient
{
    [SerializeField] private GradientColorKey[] _colorKeys = [new(Color.White, 0f), new(Color.White, 1f)];
    [SerializeField] private GradientAlphaKey[] _alphaKeys = [new(1f, 0f), new(1f, 1f)];
    [SerializeField] private GradientMode _mode = GradientMode.Blend;

    /// <summary>Copies of the colour keys, sorted by time. Setting copies and sorts.</summary>
    public GradientColorKey[] ColorKeys
    {
        get => (GradientColorKey[])_colorKeys.Clone();
        set => _colorKeys = (value ?? []).OrderBy(k => k.Time).ToArray();
    }

    /// <summary>Copies of the alpha keys, sorted by time. Setting copies and sorts.</summary>
    public GradientAlphaKey[] AlphaKeys
    {
        get => (GradientAlphaKey[])_alphaKeys.Clone();
        set => _alphaKeys = (value ?? []).OrderBy(k => k.Time).ToArray();
    }

    /// <summary>Blend between keys, or hold each key's value until the next.</summary>
    public GradientMode Mode { get => _mode; set => _mode = value; }

    /// <summary>Replaces both key sets (copied and sorted by time).</summary>
    public void SetKeys(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        ColorKeys = colorKeys;
        AlphaKeys = alphaKeys;
    }

    /// <summary>
    /// The colour at <paramref name="time"/> (clamped to 0..1). Before the first key the first key's value holds, after the last
    /// the last's. In <see cref="GradientMode.Fixed"/> the latest key at or before the time gives the value. No colour keys give
    /// white, no alpha keys give alpha 1. Does not allocate.
    /// </summary>
    public Color Evaluate(float time)
    {
        time = MathX.Clamp01(time);
        Color rgb = EvaluateColor(time);
        rgb.A = EvaluateAlpha(time);
        return rgb;
    }

    private Color EvaluateColor(float time)
    {
        var keys = _colorKeys;
        if (keys.Length == 0) return Color.White;
        int right = 0;
        while (right < keys.Length && keys[right].Time <= time) right++;
        if (right == 0) return keys[0].Color;
        if (right == keys.Length || _mode == GradientMode.Fixed) return keys[right - 1].Color;
        var a = keys[right - 1];
        var b = keys[right];
        return Color.LerpUnclamped(a.Color, b.Color, (time - a.Time) / (b.Time - a.Time));
    }

    private float EvaluateAlpha(float time)
    {
        var keys = _alphaKeys;
        if (keys.Length == 0) return 1f;
        int right = 0;
        while (right < keys.Length && keys[right].Time <= time) right++;
        if (right == 0) return keys[0].Alpha;
        if (right == keys.Length || _mode == GradientMode.Fixed) return keys[right - 1].Alpha;
        var a = keys[right - 1];
        var b = keys[right];
        return MathX.LerpUnclamped(a.Alpha, b.Alpha, (time - a.Time) / (b.Time - a.Time));
    }
}
