namespace Content.Blocks;

/// <summary>Gain and frequency shapes for <see cref="SoundSynth"/>, as functions of the seconds since a sound's start.</summary>
public static class Envelopes
{
    /// <summary>A linear rise over <paramref name="attack"/> seconds, then an exponential fall with time constant <paramref name="decay"/>.</summary>
    public static Func<double, double> Pluck(double attack, double decay)
        => t => t < attack ? t / attack : Math.Exp(-(t - attack) / decay);

    /// <summary>A smooth rise and fall over <paramref name="duration"/> seconds (a squared half sine).</summary>
    public static Func<double, double> Bell(double duration)
        => t => Math.Pow(Math.Sin(Math.PI * Math.Clamp(t / duration, 0, 1)), 2);

    /// <summary>A constant value.</summary>
    public static Func<double, double> Constant(double value) => _ => value;

    /// <summary>An exponential glide from <paramref name="from"/> to <paramref name="to"/> over <paramref name="duration"/> seconds, then held.</summary>
    public static Func<double, double> Glide(double from, double to, double duration)
        => t => from * Math.Pow(to / from, Math.Clamp(t / duration, 0, 1));
}
