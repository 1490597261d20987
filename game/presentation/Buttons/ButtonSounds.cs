using PlumvaleZinnorGames.SoundSystem;

namespace PlumvaleZinnorGames;

/// <summary>The button sounds' one road to the sound service: nothing plays when no service can be found.</summary>
internal static class ButtonSounds
{
    public static void Play(string name) => Zinnor.GetService<SoundService>()?.Play(name);
}
