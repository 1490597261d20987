using Engine;

namespace ZinnorGames.ApplicationContext.SoundSystem;

/// <summary>The sound module's settings as its contract shows them.</summary>
public interface ISoundSettings
{
    /// <summary>The mixer group every sound plays into.</summary>
    AudioMixerGroup? SoundMixerGroup { get; }
}
