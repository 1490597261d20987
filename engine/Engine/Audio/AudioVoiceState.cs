namespace Engine;

/// <summary>Whether a live voice advances.</summary>
public enum AudioVoiceState
{
    /// <summary>Advancing and audible.</summary>
    Playing,
    /// <summary>Held by its source's pause or by the application pause; keeps its time.</summary>
    Paused,
}
