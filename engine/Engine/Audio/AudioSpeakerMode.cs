namespace Engine;

/// <summary>Speaker layout of the audio output.</summary>
public enum AudioSpeakerMode
{
    Mono,
    Stereo,
}
