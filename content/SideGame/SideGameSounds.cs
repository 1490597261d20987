/*
 * Builds a list of sound rows whose clips are synthesised in code rather than loaded. Rows first
 * adds a fixed set of button rows, then one row per name in SoundType.All, and finally rewrites
 * the confetti row to hold several clips. Tone, Click, Whoosh and Chime each shape a SoundSynth,
 * and Row turns it into a clip carrying the row's name. Clicks and whooshes share the caller's
 * generator, so the order of rows decides which random values each one gets.
 */
using Content.Blocks;
using Engine;
using ZinnorGames.SoundSystem;

namespace Content.SideGame;

/// <summary>The side game's sound rows, each with a short generated clip: clicks, soft up and down tones, a chime.</summary>
internal static class SideGameSounds
{
    public static List<SoundData> Rows(RandomGenerator random)
    {
        var rows = new List<SoundData>
        {
            Row("ButtonDown", Tone(0.06, 700, 520)),
            Row("ButtonUp", Tone(0.06, 520, 700)),
            Row("ButtonEnabled", Tone(0.12, 660, 990)),
            Row("ButtonDisabled", Tone(0.12, 660, 440)),
            Row("ButtonInactive", Click(random, 0.04, 900)),
        };
        foreach (string name in SoundType.All)
        {
            // A name without its own arm falls through to Chime(1), so a type added to
            // SoundType.All still gets a sound.
            var clip = name switch
            {
                SoundType.Confetti => Chime(0),
                SoundType.Down or SoundType.Disabled => Tone(0.12, 600, 420),
                SoundType.Up or SoundType.Enabled => Tone(0.12, 420, 600),
                SoundType.Tick or SoundType.Tap => Click(random, 0.03, 2000),
                SoundType.Swoosh => Whoosh(random),
                _ => Chime(1),
            };
            rows.Add(Row(name, clip));
        }
        // confetti draws one of a few chimes, never the same twice in a row
        var confetti = rows.FindIndex(r => r.name == SoundType.Confetti);
        // Needs Confetti to be in SoundType.All: otherwise FindIndex gives -1 and the indexer
        // throws. The single clip set in the loop stays on the row beside the list.
        rows[confetti] = rows[confetti] with { randomClip = true, clips = [Chime(0).ToClip("Confetti1"), Chime(2).ToClip("Confetti2"), Chime(4).ToClip("Confetti3")] };
        return rows;
    }

    private static SoundData Row(string name, SoundSynth sound) => new()
    {
        name = name,
        clip = sound.ToClip(name),
        clips = [],
        minMaxPitch = new(1f, 1f),
        minMaxVolume = new(1f, 1f),
    };

    private static SoundSynth Tone(double seconds, double from, double to) => new SoundSynth(seconds)
        .Tone(0, seconds, Envelopes.Glide(from, to, seconds), Envelopes.Pluck(0.002, seconds / 3), [1, 0.2])
        .Normalize(0.6);

    private static SoundSynth Click(RandomGenerator random, double seconds, double pitch) => new SoundSynth(seconds)
        .Tone(0, seconds, Envelopes.Constant(pitch), Envelopes.Pluck(0.0005, 0.006), [1, 0.25])
        .Noise(0, seconds / 3, Envelopes.Constant(6000), Envelopes.Pluck(0.0005, 0.002), random)
        .Normalize(0.6);

    /// <summary>
    /// The noise frequency follows half a sine: 400 at the start, 2400 at 0.15 s, back to 400 at
    /// 0.3 s. The clamp keeps the sine from going negative beyond the end.
    /// </summary>
    private static SoundSynth Whoosh(RandomGenerator random) => new SoundSynth(0.3)
        .Noise(0, 0.3, t => 400 + 2000 * Math.Sin(Math.PI * Math.Clamp(t / 0.3, 0, 1)), Envelopes.Bell(0.3), random)
        .Normalize(0.5);

    // A bell-like chime; the variant shifts it up by semitones.
    private static SoundSynth Chime(int variant)
    {
        // Twelve steps double the pitch: variant 0 gives 880, variant 4 about 1109. The second
        // tone sits at 1.5 times the root, 1320 for variant 0.
        double root = 880 * Math.Pow(2, variant / 12.0);
        return new SoundSynth(0.6)
            .Tone(0, 0.6, Envelopes.Constant(root), Envelopes.Pluck(0.002, 0.2), [1, 0.4, 0.15])
            .Tone(0.05, 0.55, Envelopes.Constant(root * 1.5), Envelopes.Pluck(0.002, 0.15), [1, 0.2])
            .Normalize(0.7);
    }
}
