namespace Engine;

/// <summary>
/// What makes the engine's audio book heard. The engine calls it on the main thread: <see cref="Start"/> when a voice
/// begins (its state may already be paused), <see cref="Pause"/> / <see cref="Resume"/> when it is held and let go,
/// <see cref="Stop"/> when it ends (stopped, or played out), and <see cref="Update"/> once a frame with every live
/// voice after the engine advanced them, so the device applies effective volume and pitch. A device never changes
/// the book; is-playing and time always come from the engine.
/// </summary>
public interface IAudioDevice
{
    /// <summary>A short name for logs.</summary>
    string Name { get; }

    /// <summary>The configuration the device runs with.</summary>
    AudioConfiguration Configuration { get; }

    void Start(AudioVoice voice);
    void Pause(AudioVoice voice);
    void Resume(AudioVoice voice);
    void Stop(AudioVoice voice);

    /// <summary>Called once a frame with the live voices in start order.</summary>
    void Update(IReadOnlyList<AudioVoice> voices);

    /// <summary>Re-opens the output with <paramref name="configuration"/>; answers whether it succeeded.</summary>
    bool Reset(AudioConfiguration configuration);
}
