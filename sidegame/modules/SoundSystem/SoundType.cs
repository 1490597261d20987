/*
 * Holds the names handed to the sound service, which looks up a settings row by name, ignoring
 * case, and throws when none matches, so each value must agree with a row's name. A new constant
 * has to be added to the list by hand.
 */
namespace ZinnorGames.SoundSystem;

/// <summary>Names of sounds the side game's content plays.</summary>
public static class SoundType
{
    public const string Confetti = "Confetti";
    public const string Disabled = "Disabled";
    public const string Down = "Down";
    public const string Enabled = "Enabled";
    public const string PopupAppear = "PopupAppear";
    public const string ZinnorReach = "ZinnorReach";
    public const string ZinnorSpawn = "ZinnorSpawn";
    public const string Swoosh = "Swoosh";
    public const string Tap = "Tap";
    public const string Tick = "Tick";
    public const string Unlock = "Unlock";
    public const string Up = "Up";

    /// <summary>Every name above, in this order.</summary>
    public static readonly IReadOnlyList<string> All =
        [Confetti, Disabled, Down, Enabled, PopupAppear, ZinnorReach, ZinnorSpawn, Swoosh, Tap, Tick, Unlock, Up];
}
