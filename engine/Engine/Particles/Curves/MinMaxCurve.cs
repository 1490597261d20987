namespace Engine;

/// <summary>
/// A particle setting that is a constant, a random value between two constants, a curve over time (times
/// <see cref="CurveMultiplier"/>), or a random value between two curves. Time is 0..1 (the system's cycle for start
/// settings, the particle's age for over-lifetime settings); the per-particle random pick is <c>lerp</c>, 0..1.
/// A float converts to a constant.
/// </summary>
[Serializable]
public struct MinMaxCurve
{
    /// <summary>Which form the value takes.</summary>
    public ParticleCurveMode Mode;

    /// <summary>The lower constant (two-constants form).</summary>
    public float ConstantMin;

    /// <summary>The constant, or the upper one of two.</summary>
    public float ConstantMax;

    /// <summary>The lower curve (two-curves form).</summary>
    public AnimationCurve? CurveMin;

    /// <summary>The curve, or the upper one of two.</summary>
    public AnimationCurve? CurveMax;

    /// <summary>Factor applied to curve values.</summary>
    public float CurveMultiplier;

    /// <summary>A constant.</summary>
    public MinMaxCurve(float constant)
    {
        Mode = ParticleCurveMode.Constant;
        ConstantMin = ConstantMax = constant;
        CurveMultiplier = 1f;
    }

    /// <summary>A random value between two constants.</summary>
    public MinMaxCurve(float min, float max)
    {
        Mode = ParticleCurveMode.TwoConstants;
        ConstantMin = min;
        ConstantMax = max;
        CurveMultiplier = 1f;
    }

    /// <summary>A curve times <paramref name="multiplier"/>.</summary>
    public MinMaxCurve(float multiplier, AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        Mode = ParticleCurveMode.Curve;
        CurveMax = curve;
        CurveMultiplier = multiplier;
    }

    /// <summary>A random value between two curves, times <paramref name="multiplier"/>.</summary>
    public MinMaxCurve(float multiplier, AnimationCurve min, AnimationCurve max)
    {
        ArgumentNullException.ThrowIfNull(min);
        ArgumentNullException.ThrowIfNull(max);
        Mode = ParticleCurveMode.TwoCurves;
        CurveMin = min;
        CurveMax = max;
        CurveMultiplier = multiplier;
    }

    /// <summary>The constant (the upper one of two).</summary>
    public float Constant
    {
        readonly get => ConstantMax;
        set => ConstantMax = value;
    }

    /// <summary>The curve (the upper one of two).</summary>
    public AnimationCurve? Curve
    {
        readonly get => CurveMax;
        set => CurveMax = value;
    }

    /// <summary>The value at <paramref name="time"/> (0..1) for the random pick <paramref name="lerp"/> (0..1). A missing curve reads 0.</summary>
    public readonly float Evaluate(float time, float lerp = 1f) => Mode switch
    {
        ParticleCurveMode.TwoConstants => ConstantMin + (ConstantMax - ConstantMin) * lerp,
        ParticleCurveMode.Curve => (CurveMax?.Evaluate(time) ?? 0f) * CurveMultiplier,
        ParticleCurveMode.TwoCurves => MathX.LerpUnclamped(CurveMin?.Evaluate(time) ?? 0f, CurveMax?.Evaluate(time) ?? 0f, lerp) * CurveMultiplier,
        _ => ConstantMax,
    };

    /// <summary>The largest value it can take (curves sampled at their keys).</summary>
    public readonly float Max => Mode switch
    {
        ParticleCurveMode.TwoConstants => MathF.Max(ConstantMin, ConstantMax),
        ParticleCurveMode.Curve => MaxOf(CurveMax) * CurveMultiplier,
        ParticleCurveMode.TwoCurves => MathF.Max(MaxOf(CurveMin), MaxOf(CurveMax)) * CurveMultiplier,
        _ => ConstantMax,
    };

    private static float MaxOf(AnimationCurve? curve)
    {
        if (curve is null || curve.Length == 0) return 0f;
        float max = float.MinValue;
        for (int i = 0; i < curve.Length; i++) max = MathF.Max(max, curve[i].Value);
        return max;
    }

    public static implicit operator MinMaxCurve(float constant) => new(constant);

    public override readonly string ToString() => Mode switch
    {
        ParticleCurveMode.Constant => $"{ConstantMax}",
        ParticleCurveMode.TwoConstants => $"{ConstantMin}..{ConstantMax}",
        _ => $"{Mode} x{CurveMultiplier}",
    };
}
