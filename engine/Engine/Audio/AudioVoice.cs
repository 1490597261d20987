namespace Engine;

/// <summary>
/// One playback of a clip: the main playback of a source, or one of its one-shots. The engine keeps the book
/// (time, state, effective volume and pitch); a device follows it. A voice object is reused once it has stopped: a
/// device keys what it holds by <see cref="Id"/>, which is never reused within a host, and drops it at the stop call.
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice()
    {
    }

    /// <summary>Unique within a host's run for each playback started.</summary>
    public long Id { get; private set; }

    /// <summary>The source that plays it.</summary>
    public AudioSource Source { get; private set; } = null!;

    /// <summary>The clip it plays.</summary>
    public AudioClip Clip { get; private set; } = null!;

    /// <summary>True for a one-shot (which never loops and never moves the source's time).</summary>
    public bool IsOneShot { get; private set; }

    /// <summary>Volume factor of a one-shot (1 for the main playback).</summary>
    public float VolumeScale { get; private set; }

    /// <summary>Playing or paused.</summary>
    public AudioVoiceState State => PausedBySource || PausedByApplication ? AudioVoiceState.Paused : AudioVoiceState.Playing;

    /// <summary>Position in the clip, in seconds of clip (0 .. clip length).</summary>
    public float Time => (float)Position;

    /// <summary>True when it starts over at the end: the main playback of a looping source.</summary>
    public bool Loop => !IsOneShot && Source.LoopRaw;

    /// <summary>Source volume × one-shot scale × output group chain × master volume; 0 while muted. Updated every frame.</summary>
    public float EffectiveVolume { get; internal set; }

    /// <summary>The source's pitch (-3..3); a device clamps what it cannot play. Updated every frame.</summary>
    public float EffectivePitch { get; internal set; }

    /// <summary>The frame it started in; it advances from the next frame on.</summary>
    public int StartFrame { get; private set; }

    internal double Position;
    internal bool PausedBySource;
    internal bool PausedByApplication;

    internal void Begin(long id, AudioSource source, AudioClip clip, bool oneShot, float volumeScale, int frame)
    {
        Id = id;
        Source = source;
        Clip = clip;
        IsOneShot = oneShot;
        VolumeScale = volumeScale;
        StartFrame = frame;
        Position = 0;
        PausedBySource = false;
        PausedByApplication = false;
    }

    internal void Release()
    {
        Source = null!;
        Clip = null!;
    }
}
