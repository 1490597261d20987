using Content.Blocks;
using Content.Writer;
using Engine;

namespace Content.Game;

/// <summary>Short synthesised clips for the common sound names, one per name, kept as assets of the bundle that uses them.</summary>
internal static class PresentationSounds
{
    public static AudioClip For(ContentBundle bundle, string name)
        => bundle.GetOrAddAsset("Sounds/Presentation/" + name, () => Make(name).ToClip(name));

    // Each name gets its own short blip: pitch and length tell the gestures apart.
    private static SoundSynth Make(string name) => name switch
    {
        "ButtonDown" => Blip(0.04, 1500, 1200),
        "ButtonUp" => Blip(0.04, 1200, 1500),
        "ButtonTap" => Blip(0.06, 2000, 1600),
        "ButtonInactive" => Blip(0.12, 300, 220),
        "ButtonEnabled" => Blip(0.12, 660, 990),
        "ButtonDisabled" => Blip(0.12, 990, 660),
        "ButtonTick" => Blip(0.03, 2600, 2600),
        "PopupAppear" => Blip(0.18, 500, 900),
        "PopupDisappear" => Blip(0.18, 900, 500),
        "Confetti" => Blip(0.3, 1200, 2400),
        "Swoosh" => Blip(0.25, 400, 1400),
        "ZinnorSpawn" => Blip(0.1, 1800, 2200),
        "ZinnorReach" => Blip(0.1, 2200, 2800),
        _ => Blip(0.3, 520, 1040),
    };

    private static SoundSynth Blip(double seconds, double from, double to) => new SoundSynth(seconds)
        .Tone(0, seconds, Envelopes.Glide(from, to, seconds), Envelopes.Pluck(0.002, seconds / 3), [1, 0.25])
        .Normalize(0.6);
}
