using System.Numerics;
using Engine;

namespace ZinnorGames.SoundSystem;

/// <summary>One row of the sound table: a named sound, its clip or clips, and how pitch, volume and looping are chosen.</summary>
[Serializable]
public struct SoundData
{
    /// <summary>The sound's name, matched without regard to case.</summary>
    public string name;
    public AudioClip? clip;
    public bool randomClip;
    public List<AudioClip> clips;
    public bool randomPitch;
    public bool increasePitch;

    /// <summary>Pitch added per quick repeat.</summary>
    public float increasePitchVolume;
    public Vector2 minMaxPitch;
    public bool randomVolume;
    public Vector2 minMaxVolume;
    public bool loop;
}
