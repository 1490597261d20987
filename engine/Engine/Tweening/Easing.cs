namespace Engine.Tweening;

/// <summary>
/// The ease functions: progress in 0..1 in, eased progress out (0 at 0 and 1 at 1, possibly outside 0..1 in between
/// for back and elastic eases). Pure functions, safe from any thread.
/// </summary>
public static class Easing
{
    /// <summary>The overshoot of the back eases when a tween names none.</summary>
    public const float DefaultBackOvershoot = 1.70158f;

    /// <summary>The elastic eases' period when none is given: 0.3 for In and Out, 0.45 for InOut (of the whole duration).</summary>
    public const float DefaultElasticPeriod = 0.3f;

    private const float HalfPi = MathF.PI / 2f;
    private const float TwoPi = MathF.PI * 2f;

    /// <summary>
    /// Evaluates <paramref name="ease"/> at progress <paramref name="t"/> (clamped to 0 and 1 at and beyond the ends, except
    /// for the flash family, which ends at 0 for an even number of flashes).
    /// <paramref name="overshoot"/> is the back eases' overshoot, the elastic eases' amplitude (values below 1 act as 1)
    /// or the flash eases' number of flashes; NaN takes each family's default (1.70158, 1, 1 flash).
    /// <paramref name="period"/> is the elastic eases' period; 0 or less takes the default.
    /// </summary>
    public static float Evaluate(Ease ease, float t, float overshoot = float.NaN, float period = 0f)
    {
        // Exact ends keep float noise of the formulas out of end values (the flash family decides its own ends).
        if (ease < Ease.Flash)
        {
            if (t <= 0f) return 0f;
            if (t >= 1f) return 1f;
        }
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - Pow(-2f * t + 2f, 2) / 2f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Pow(1f - t, 3);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - Pow(-2f * t + 2f, 3) / 2f;
            case Ease.InQuart: return Pow(t, 4);
            case Ease.OutQuart: return 1f - Pow(1f - t, 4);
            case Ease.InOutQuart: return t < 0.5f ? 8f * Pow(t, 4) : 1f - Pow(-2f * t + 2f, 4) / 2f;
            case Ease.InQuint: return Pow(t, 5);
            case Ease.OutQuint: return 1f - Pow(1f - t, 5);
            case Ease.InOutQuint: return t < 0.5f ? 16f * Pow(t, 5) : 1f - Pow(-2f * t + 2f, 5) / 2f;
            case Ease.InExpo: return t <= 0f ? 0f : MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                if (t <= 0f) return 0f;
                if (t >= 1f) return 1f;
                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
            case Ease.InCirc: return 1f - MathF.Sqrt(MathF.Max(0f, 1f - t * t));
            case Ease.OutCirc: return MathF.Sqrt(MathF.Max(0f, 1f - (t - 1f) * (t - 1f)));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? (1f - MathF.Sqrt(MathF.Max(0f, 1f - 4f * t * t))) / 2f
                    : (MathF.Sqrt(MathF.Max(0f, 1f - Pow(-2f * t + 2f, 2))) + 1f) / 2f;
            case Ease.InElastic: return InElastic(t, overshoot, period > 0f ? period : DefaultElasticPeriod);
            case Ease.OutElastic: return OutElastic(t, overshoot, period > 0f ? period : DefaultElasticPeriod);
            case Ease.InOutElastic: return InOutElastic(t, overshoot, period > 0f ? period : DefaultElasticPeriod * 1.5f);
            case Ease.InBack: return InBack(t, BackOvershoot(overshoot));
            case Ease.OutBack: return 1f - InBack(1f - t, BackOvershoot(overshoot));
            case Ease.InOutBack:
            {
                float s = BackOvershoot(overshoot) * 1.525f;
                return t < 0.5f
                    ? 4f * t * t * ((s + 1f) * 2f * t - s) / 2f
                    : (Pow(2f * t - 2f, 2) * ((s + 1f) * (2f * t - 2f) + s) + 2f) / 2f;
            }
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f;
            case Ease.Flash:
            case Ease.InFlash:
            case Ease.OutFlash:
            case Ease.InOutFlash:
                return Flash(ease, t, overshoot);
            default: return t;
        }
    }

    private static float Pow(float x, int power)
    {
        float r = x;
        for (int i = 1; i < power; i++) r *= x;
        return r;
    }

    private static float BackOvershoot(float overshoot) => float.IsNaN(overshoot) ? DefaultBackOvershoot : overshoot;

    private static float InBack(float t, float s) => (s + 1f) * t * t * t - s * t * t;

    // Amplitude a ≥ 1 with phase shift s = p/2π·asin(1/a); a = 1 gives the common form with s = p/4.
    private static float ElasticShift(ref float amplitude, float period)
    {
        if (float.IsNaN(amplitude) || amplitude < 1f) amplitude = 1f;
        return period / TwoPi * MathF.Asin(1f / amplitude);
    }

    private static float InElastic(float t, float amplitude, float period)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        float s = ElasticShift(ref amplitude, period);
        float u = t - 1f;
        return -(amplitude * MathF.Pow(2f, 10f * u) * MathF.Sin((u - s) * TwoPi / period));
    }

    private static float OutElastic(float t, float amplitude, float period)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        float s = ElasticShift(ref amplitude, period);
        return amplitude * MathF.Pow(2f, -10f * t) * MathF.Sin((t - s) * TwoPi / period) + 1f;
    }

    private static float InOutElastic(float t, float amplitude, float period)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        float s = ElasticShift(ref amplitude, period);
        float u = 2f * t - 1f;
        float wave = MathF.Sin((u - s) * TwoPi / period);
        return u < 0f
            ? -0.5f * amplitude * MathF.Pow(2f, 10f * u) * wave
            : 0.5f * amplitude * MathF.Pow(2f, -10f * u) * wave + 1f;
    }

    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    // The flash eases are this engine's own family. The time is cut into N equal slices, N = the overshoot rounded
    // (at least 1; 1 when none is given). Slice i travels from the start (0) to the end (1) when i is even and back
    // from the end to the start when i is odd, so an odd count ends at the end value and an even count back at the
    // start value: a value that blinks N times. Within a slice, with u its own progress 0..1, the travel w(u) is
    // linear (Flash), accelerating u² (InFlash), decelerating 1 − (1 − u)² (OutFlash) or both, the InOutQuad shape
    // (InOutFlash). An even slice gives w(u), an odd one 1 − w(u).
    private static float Flash(Ease ease, float t, float overshoot)
    {
        int slices = float.IsNaN(overshoot) ? 1 : Math.Max(1, (int)MathF.Round(overshoot));
        float scaled = MathX.Clamp01(t) * slices;
        int slice = Math.Min((int)MathF.Floor(scaled), slices - 1);
        float u = scaled - slice;
        float w = ease switch
        {
            Ease.InFlash => u * u,
            Ease.OutFlash => 1f - (1f - u) * (1f - u),
            Ease.InOutFlash => u < 0.5f ? 2f * u * u : 1f - 2f * (1f - u) * (1f - u),
            _ => u,
        };
        return (slice & 1) == 0 ? w : 1f - w;
    }
}
