namespace Engine;

/// <summary>
/// The shape and length of a camera blend. Blend time is scaled game time: a blend of 1 s lasts as long as a scaled
/// one-second wait started in the frame of the switch, so game code waits for a blend with scaled waits.
/// </summary>
[Serializable]
public struct CameraBlendDefinition
{
    /// <summary>How the weight of the incoming camera grows over the blend (see <see cref="CameraBlendStyle"/>).</summary>
    public CameraBlendStyle Style;

    /// <summary>Length of the blend in seconds of scaled time (ignored for <see cref="CameraBlendStyle.Cut"/>).</summary>
    public float Time;

    /// <summary>
    /// The weight over progress 0..1 for <see cref="CameraBlendStyle.Custom"/>; its values are clamped to 0..1. Null
    /// or without keys, the custom style blends linearly.
    /// </summary>
    public AnimationCurve? CustomCurve;

    /// <summary>A blend of <paramref name="style"/> lasting <paramref name="time"/> seconds.</summary>
    public CameraBlendDefinition(CameraBlendStyle style, float time, AnimationCurve? customCurve = null)
    {
        Style = style;
        Time = time;
        CustomCurve = customCurve;
    }

    /// <summary>No blend at all.</summary>
    public static CameraBlendDefinition Cut => new(CameraBlendStyle.Cut, 0f);

    /// <summary>How long the blend really lasts: 0 for a cut and for a time that is not a positive number.</summary>
    public readonly float Duration => Style != CameraBlendStyle.Cut && float.IsFinite(Time) && Time > 0f ? Time : 0f;

    /// <summary>The incoming camera's weight at <paramref name="progress"/> (clamped to 0..1) of the blend.</summary>
    public readonly float WeightAt(float progress)
    {
        float t = MathX.Clamp01(progress);
        return Style switch
        {
            CameraBlendStyle.Cut => 1f,
            CameraBlendStyle.EaseIn => t * t,
            CameraBlendStyle.EaseOut => t * (2f - t),
            CameraBlendStyle.EaseInOut => t * t * (3f - 2f * t),
            CameraBlendStyle.Custom when CustomCurve is { Length: > 0 } curve => MathX.Clamp01(curve.Evaluate(t)),
            _ => t,
        };
    }

    public override readonly string ToString() => Style == CameraBlendStyle.Cut ? "Cut" : $"{Style} {Time}s";
}
