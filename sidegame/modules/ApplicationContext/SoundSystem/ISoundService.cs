using Engine;

namespace ZinnorGames.ApplicationContext.SoundSystem;

/// <summary>Named one-shot sounds of the side game with the player's stored sound switch.</summary>
public interface ISoundService
{
    /// <summary>The stored switch; setting it false stops every playing sound.</summary>
    bool IsSoundEnabled { get; set; }

    /// <summary>Plays the named sound once (nothing while the switch is off).</summary>
    void Play(string name);

    /// <summary>Pauses every playing sound.</summary>
    void PauseAll();

    /// <summary>Resumes every paused sound (only while the switch is on).</summary>
    void UnPauseAll();

    /// <summary>Stops every playing sound and returns it to the pool.</summary>
    void StopAll();

    /// <summary>The mixer group every sound plays into.</summary>
    AudioMixerGroup? SoundMixerGroup { get; }
}
