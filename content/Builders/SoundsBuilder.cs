using Content.Blocks;
using Content.Writer;
using Engine;

namespace Content.Builders;

/// <summary>
/// Interface and feedback sounds synthesised for content that has none of its own, as resources under
/// <c>Sounds/</c>: short one-shots, two stings and a soft music bed that loops without a seam.
/// </summary>
public sealed class SoundsBuilder : IContentBuilder
{
    public const string Click = "Sounds/Click";
    public const string Pop = "Sounds/Pop";
    public const string Drop = "Sounds/Drop";
    public const string Whoosh = "Sounds/Whoosh";
    public const string Success = "Sounds/Success";
    public const string Failure = "Sounds/Failure";
    public const string MusicBed = "Sounds/MusicBed";

    /// <summary>Every generated sound's resources path, in the order they are written.</summary>
    public static readonly IReadOnlyList<string> All = [Click, Pop, Drop, Whoosh, Success, Failure, MusicBed];

    /// <summary>The music bed's length: its loop point.</summary>
    public const double MusicBedSeconds = 8.0;

    public string BundleName => ContentBundle.ResourcesName;

    public void Build(ContentBundle bundle)
    {
        Add(bundle, Click, MakeClick(bundle.Random));
        Add(bundle, Pop, MakePop());
        Add(bundle, Drop, MakeDrop(bundle.Random));
        Add(bundle, Whoosh, MakeWhoosh(bundle.Random));
        Add(bundle, Success, MakeSuccess());
        Add(bundle, Failure, MakeFailure());
        Add(bundle, MusicBed, MakeMusicBed());
    }

    private static void Add(ContentBundle bundle, string path, SoundSynth sound)
        => bundle.AddAsset(path, sound.ToClip(path[(path.LastIndexOf('/') + 1)..]));

    // A bright tick with a breath of noise: the UI button click.
    private static SoundSynth MakeClick(RandomGenerator random) => new SoundSynth(0.035)
        .Tone(0, 0.035, Envelopes.Glide(2400, 1700, 0.03), Envelopes.Pluck(0.0005, 0.006), [1, 0.25])
        .Noise(0, 0.01, Envelopes.Constant(6000), Envelopes.Pluck(0.0005, 0.002), random)
        .Normalize(0.7);

    // A round blip falling in pitch.
    private static SoundSynth MakePop() => new SoundSynth(0.12)
        .Tone(0, 0.12, Envelopes.Glide(900, 320, 0.08), Envelopes.Pluck(0.002, 0.03), [1, 0.2])
        .Normalize(0.8);

    // A low thud with a dull knock: something set down.
    private static SoundSynth MakeDrop(RandomGenerator random) => new SoundSynth(0.35)
        .Tone(0, 0.35, Envelopes.Glide(160, 55, 0.2), Envelopes.Pluck(0.002, 0.08), [1, 0.3])
        .Noise(0, 0.2, Envelopes.Glide(900, 200, 0.1), Envelopes.Pluck(0.001, 0.03), random)
        .Normalize(0.85);

    // Air rushing past: noise whose brightness swells and fades with its loudness.
    private static SoundSynth MakeWhoosh(RandomGenerator random) => new SoundSynth(0.5)
        .Noise(0, 0.5, t => 300 + 2700 * Math.Sin(Math.PI * Math.Clamp(t / 0.5, 0, 1)), Envelopes.Bell(0.5), random)
        .Normalize(0.6);

    // A rising major arpeggio.
    private static SoundSynth MakeSuccess()
    {
        var sound = new SoundSynth(0.9);
        double[] notes = [523.25, 659.25, 783.99, 1046.50];
        for (int i = 0; i < notes.Length; i++)
            sound.Tone(i * 0.09, 0.9 - i * 0.09, Envelopes.Constant(notes[i]), Envelopes.Pluck(0.005, 0.25), [1, 0.3, 0.1]);
        return sound.Normalize(0.8);
    }

    // Two falling notes, the second sagging: a reedy "try again".
    private static SoundSynth MakeFailure() => new SoundSynth(0.8)
        .Tone(0, 0.3, Envelopes.Constant(392.00), Envelopes.Pluck(0.005, 0.12), [1, 0, 0.33, 0, 0.2])
        .Tone(0.18, 0.62, Envelopes.Glide(311.13, 293.66, 0.5), Envelopes.Pluck(0.005, 0.3), [1, 0, 0.33, 0, 0.2])
        .Normalize(0.7);

    // Two soft chords that cross-fade over the loop. Every frequency and every gain wobble fits a whole number of cycles
    // into the loop, so the last sample leads into the first as if the sound went on.
    private static SoundSynth MakeMusicBed()
    {
        const double loop = MusicBedSeconds;
        var sound = new SoundSynth(loop);
        double[] first = [130.81, 164.81, 196.00, 246.94];   // C major seventh
        double[] second = [174.61, 220.00, 261.63, 329.63];  // F major seventh
        for (int i = 0; i < first.Length; i++)
        {
            double wobble = i + 1;
            sound.Tone(0, loop, Envelopes.Constant(FitToLoop(first[i], loop)),
                t => (0.5 + 0.5 * Math.Cos(2 * Math.PI * t / loop)) * (1 + 0.2 * Math.Sin(2 * Math.PI * wobble * t / loop)), [1, 0.15], rampEnd: false);
            sound.Tone(0, loop, Envelopes.Constant(FitToLoop(second[i], loop)),
                t => (0.5 - 0.5 * Math.Cos(2 * Math.PI * t / loop)) * (1 + 0.2 * Math.Cos(2 * Math.PI * wobble * t / loop)), [1, 0.15], rampEnd: false);
        }
        return sound.Normalize(0.35);
    }

    private static double FitToLoop(double frequency, double loop) => Math.Round(frequency * loop) / loop;
}
