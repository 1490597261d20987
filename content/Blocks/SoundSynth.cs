using Engine;

namespace Content.Blocks;

/// <summary>
/// A mono sound being synthesised at 44.1 kHz: tones and filtered noise are mixed in, then the mix is scaled to a
/// peak and made into a clip. Everything is computed from its parameters (noise from the given seeded generator),
/// so the same calls give the same samples on every run.
/// </summary>
public sealed class SoundSynth
{
    public const int SampleRate = 44100;

    // Tones end with a short ramp so a clip never stops on a click.
    private const double EndRampSeconds = 0.004;

    private readonly double[] _mix;

    /// <summary>A silent sound of <paramref name="seconds"/> (rounded to whole samples).</summary>
    public SoundSynth(double seconds)
    {
        if (!(seconds > 0)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A sound lasts longer than zero.");
        _mix = new double[(int)Math.Round(seconds * SampleRate)];
    }

    /// <summary>Length in samples.</summary>
    public int Length => _mix.Length;

    /// <summary>
    /// Mixes in a tone from <paramref name="start"/> for <paramref name="duration"/> seconds: its frequency in Hz and
    /// its gain follow the functions of the time since its start; <paramref name="harmonics"/> weigh the fundamental
    /// and its overtones (1, 2, 3… times the frequency; just the fundamental when none are given). With
    /// <paramref name="rampEnd"/> false the tone stops as it is (for loops whose end meets their start).
    /// </summary>
    public SoundSynth Tone(double start, double duration, Func<double, double> frequency, Func<double, double> gain, double[]? harmonics = null, bool rampEnd = true)
    {
        harmonics ??= [1.0];
        double phase = 0;
        ForEachSample(start, duration, rampEnd, (t, ramp) =>
        {
            double value = 0;
            for (int h = 0; h < harmonics.Length; h++) value += harmonics[h] * Math.Sin((h + 1) * phase);
            phase += 2 * Math.PI * frequency(t) / SampleRate;
            return value * gain(t) * ramp;
        });
        return this;
    }

    /// <summary>
    /// Mixes in white noise from <paramref name="random"/>, smoothed by a one-pole low-pass filter whose cut-off (Hz)
    /// and gain follow the functions of the time since its start.
    /// </summary>
    public SoundSynth Noise(double start, double duration, Func<double, double> cutoff, Func<double, double> gain, RandomGenerator random)
    {
        double filtered = 0;
        ForEachSample(start, duration, rampEnd: true, (t, ramp) =>
        {
            double pull = 1 - Math.Exp(-2 * Math.PI * cutoff(t) / SampleRate);
            filtered += pull * (random.Range(-1f, 1f) - filtered);
            return filtered * gain(t) * ramp;
        });
        return this;
    }

    /// <summary>Scales the mix so its loudest sample is <paramref name="peak"/> (a silent mix stays silent).</summary>
    public SoundSynth Normalize(double peak)
    {
        double loudest = _mix.Max(Math.Abs);
        if (loudest > 0)
            for (int i = 0; i < _mix.Length; i++) _mix[i] *= peak / loudest;
        return this;
    }

    /// <summary>The mix as a mono clip on the current host.</summary>
    public AudioClip ToClip(string name)
        => AudioClip.Create(name, _mix.Length, 1, SampleRate, _mix.Select(v => (float)v).ToArray());

    private void ForEachSample(double start, double duration, bool rampEnd, Func<double, double, double> sample)
    {
        int first = (int)Math.Round(start * SampleRate);
        int count = Math.Min((int)Math.Round(duration * SampleRate), _mix.Length - first);
        int rampSamples = rampEnd ? (int)(EndRampSeconds * SampleRate) : 0;
        for (int i = 0; i < count; i++)
        {
            double ramp = i >= count - rampSamples ? (count - i) / (double)rampSamples : 1.0;
            _mix[first + i] += sample(i / (double)SampleRate, ramp);
        }
    }
}
