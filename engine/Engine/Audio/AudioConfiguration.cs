namespace Engine;

/// <summary>How the audio output runs: speaker layout, sample rate, mixing buffer size and voice limits.</summary>
/// <param name="SpeakerMode">Speaker layout.</param>
/// <param name="SampleRate">Output sample rate in Hz.</param>
/// <param name="DspBufferSize">Samples per mixing buffer.</param>
/// <param name="RealVoices">Voices heard at once.</param>
/// <param name="VirtualVoices">Voices tracked at once, heard or not.</param>
public readonly record struct AudioConfiguration(
    AudioSpeakerMode SpeakerMode,
    int SampleRate,
    int DspBufferSize,
    int RealVoices,
    int VirtualVoices);
