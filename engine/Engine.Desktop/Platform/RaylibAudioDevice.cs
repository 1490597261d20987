using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// The sound output of the desktop: it follows the engine's audio book on the native library's audio. Short clips
/// become one sound each, played through sound aliases so one-shots overlap; each source has at most
/// <see cref="VoicesPerSource"/> of them sounding, and the oldest is cut off when a new one starts. Looping clips and
/// clips longer than <see cref="StreamAboveSeconds"/> play as streams (seamless loops), fed every frame. Volume and
/// pitch follow the engine's effective values every frame; a pitch the output cannot play is clamped (a negative
/// pitch plays at <see cref="MinimumPitch"/>, with one warning). When no output can be opened (containers, CI) one
/// warning is logged and the host keeps the engine's silent device: nothing fails, nothing waits. Main thread only.
/// </summary>
internal sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>Sounding voices one source may have at once.</summary>
    public const int VoicesPerSource = 8;

    /// <summary>Clips longer than this many seconds are streamed instead of held as a sound.</summary>
    public const float StreamAboveSeconds = 5f;

    /// <summary>The lowest pitch played (the output cannot play backwards or stand still).</summary>
    public const float MinimumPitch = 0.05f;

    // the file type the native decoder is told, as a zero-ended string
    private static readonly byte[] WavFileType = ".wav\0"u8.ToArray();

    private readonly Logger _log;
    private readonly Dictionary<AudioClip, ClipBuffers> _clips = new();
    private readonly Dictionary<long, Playback> _playing = new();
    private readonly Dictionary<AudioSource, List<long>> _bySource = new();
    private readonly List<AudioClip> _unusedClips = new();
    private bool _warnedNegativePitch;

    // Each form is made on the clip's first play in that form: a loop or a long clip streams from its WAV copy,
    // anything else plays from the sound.
    private sealed class ClipBuffers
    {
        public Sound Sound;
        public bool HasSound;
        public byte* Wav;
        public int WavLength;
        public int Users;
    }

    private sealed class Playback
    {
        public required AudioVoice Voice;
        public required AudioClip Clip;
        public Sound Alias;
        public Music Stream;
        public bool IsStream;
    }

    public RaylibAudioDevice(Logger log) => _log = log ?? throw new ArgumentNullException(nameof(log));

    /// <summary>True while the output is open.</summary>
    public bool IsOpen { get; private set; }

    public string Name => "desktop";

    public AudioConfiguration Configuration { get; private set; } = SilentAudioDevice.DefaultConfiguration;

    // The native audio is one per process, as the window is. Once opening it failed, later hosts of the process do
    // not probe again: a failing probe is slow, and probing the sound back-ends over and over is not always survived.
    private static bool _outputMissing;

    /// <summary>
    /// Tries to open the default output; logs one warning when there is none. After a failure in this process only
    /// <see cref="Reset"/> tries again.
    /// </summary>
    public bool Open() => Open(probeAgain: false);

    private bool Open(bool probeAgain)
    {
        if (_outputMissing && !probeAgain)
        {
            _log.Warning("No sound output could be opened; audio is simulated (silent).");
            return false;
        }
        AlsaErrorSilencer.Install();
        Raylib.InitAudioDevice();
        IsOpen = Raylib.IsAudioDeviceReady();
        _outputMissing = !IsOpen;
        if (!IsOpen) _log.Warning("No sound output could be opened; audio is simulated (silent).");
        return IsOpen;
    }

    public void Start(AudioVoice voice)
    {
        if (!IsOpen || voice.Clip is not { IsDestroyed: false } clip || clip.Samples == 0) return;
        var buffers = Buffers(clip);
        var playback = new Playback { Voice = voice, Clip = clip };
        if (voice.Loop || clip.Length > StreamAboveSeconds)
        {
            playback.IsStream = true;
            EnsureWav(buffers, clip);
            fixed (byte* type = WavFileType) playback.Stream = Raylib.LoadMusicStreamFromMemory((sbyte*)type, buffers.Wav, buffers.WavLength);
            if (!Raylib.IsMusicValid(playback.Stream)) return;
            playback.Stream.Looping = voice.Loop;
            Raylib.PlayMusicStream(playback.Stream);
            if (voice.Time > 0f) Raylib.SeekMusicStream(playback.Stream, voice.Time);
        }
        else
        {
            EnsureSound(buffers, clip);
            playback.Alias = Raylib.LoadSoundAlias(buffers.Sound);
            if (!Raylib.IsSoundValid(playback.Alias)) return;
            Raylib.PlaySound(playback.Alias);
        }
        buffers.Users++;
        _playing[voice.Id] = playback;
        Apply(playback);
        if (voice.State == AudioVoiceState.Paused) Pause(voice);
        KeepPoolSize(voice.Source, voice.Id);
    }

    public void Pause(AudioVoice voice)
    {
        if (!_playing.TryGetValue(voice.Id, out var p)) return;
        if (p.IsStream) Raylib.PauseMusicStream(p.Stream);
        else Raylib.PauseSound(p.Alias);
    }

    public void Resume(AudioVoice voice)
    {
        if (!_playing.TryGetValue(voice.Id, out var p)) return;
        if (p.IsStream) Raylib.ResumeMusicStream(p.Stream);
        else Raylib.ResumeSound(p.Alias);
    }

    public void Stop(AudioVoice voice)
    {
        if (!_playing.Remove(voice.Id, out var p)) return;
        if (voice.Source is { } source && _bySource.TryGetValue(source, out var ids))
        {
            ids.Remove(voice.Id);
            if (ids.Count == 0) _bySource.Remove(source);
        }
        Release(p);
    }

    public void Update(IReadOnlyList<AudioVoice> voices)
    {
        if (!IsOpen) return;
        for (int i = 0; i < voices.Count; i++)
        {
            if (!_playing.TryGetValue(voices[i].Id, out var p)) continue;
            Apply(p);
            if (p.IsStream) Raylib.UpdateMusicStream(p.Stream);
        }
        ReleaseUnusedClips();
    }

    /// <summary>Closes and opens the output again; what was sounding starts again on the new one (streams where they were).</summary>
    public bool Reset(AudioConfiguration configuration)
    {
        var voices = _playing.Values.Select(p => p.Voice).ToList();
        CloseAll();
        Configuration = configuration;
        if (!Open(probeAgain: true)) return false;
        foreach (var voice in voices)
            if (voice.Source is not null && voice.Clip is not null) Start(voice);
        return true;
    }

    private void Apply(Playback p)
    {
        var voice = p.Voice;
        float pitch = voice.EffectivePitch;
        if (pitch < 0f && !_warnedNegativePitch)
        {
            _warnedNegativePitch = true;
            _log.Warning($"A negative pitch ({pitch}) cannot be played; it plays at {MinimumPitch}.");
        }
        pitch = DevicePitch(pitch);
        float volume = Math.Clamp(voice.EffectiveVolume, 0f, 1f);
        if (p.IsStream)
        {
            Raylib.SetMusicVolume(p.Stream, volume);
            Raylib.SetMusicPitch(p.Stream, pitch);
        }
        else
        {
            Raylib.SetSoundVolume(p.Alias, volume);
            Raylib.SetSoundPitch(p.Alias, pitch);
        }
    }

    /// <summary>The pitch the output plays for an engine pitch: within <see cref="MinimumPitch"/>..3.</summary>
    public static float DevicePitch(float pitch) => float.IsNaN(pitch) ? 1f : Math.Clamp(pitch, MinimumPitch, AudioSource.MaxPitch);

    // A source sounds at most VoicesPerSource voices: the oldest is cut off (the engine's book keeps it).
    private void KeepPoolSize(AudioSource source, long newest)
    {
        if (!_bySource.TryGetValue(source, out var ids))
        {
            ids = new List<long>();
            _bySource.Add(source, ids);
        }
        ids.Add(newest);
        while (ids.Count > VoicesPerSource)
        {
            long oldest = ids[0];
            ids.RemoveAt(0);
            if (_playing.Remove(oldest, out var cut)) Release(cut);
        }
    }

    private ClipBuffers Buffers(AudioClip clip)
    {
        if (!_clips.TryGetValue(clip, out var buffers))
        {
            buffers = new ClipBuffers();
            _clips.Add(clip, buffers);
        }
        return buffers;
    }

    private static void EnsureSound(ClipBuffers buffers, AudioClip clip)
    {
        if (buffers.HasSound) return;
        fixed (float* data = clip.SampleData)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples,
                SampleRate = (uint)clip.Frequency,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            buffers.Sound = Raylib.LoadSoundFromWave(wave);
        }
        buffers.HasSound = true;
    }

    private static void EnsureWav(ClipBuffers buffers, AudioClip clip)
    {
        if (buffers.Wav is not null) return;
        var wav = clip.ToWav();
        buffers.Wav = (byte*)NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>(buffers.Wav, wav.Length));
        buffers.WavLength = wav.Length;
    }

    private void Release(Playback p)
    {
        if (p.IsStream)
        {
            Raylib.StopMusicStream(p.Stream);
            Raylib.UnloadMusicStream(p.Stream);
        }
        else
        {
            Raylib.StopSound(p.Alias);
            Raylib.UnloadSoundAlias(p.Alias);
        }
        if (_clips.TryGetValue(p.Clip, out var buffers)) buffers.Users--;
    }

    // Buffers of destroyed clips go once nothing plays them.
    private void ReleaseUnusedClips()
    {
        foreach (var (clip, buffers) in _clips)
            if (clip.IsDestroyed && buffers.Users <= 0) _unusedClips.Add(clip);
        foreach (var clip in _unusedClips)
        {
            FreeBuffers(_clips[clip]);
            _clips.Remove(clip);
        }
        _unusedClips.Clear();
    }

    private static void FreeBuffers(ClipBuffers buffers)
    {
        if (buffers.HasSound) Raylib.UnloadSound(buffers.Sound);
        buffers.HasSound = false;
        if (buffers.Wav is not null) NativeMemory.Free(buffers.Wav);
        buffers.Wav = null;
    }

    private void CloseAll()
    {
        foreach (var p in _playing.Values) Release(p);
        _playing.Clear();
        _bySource.Clear();
        foreach (var buffers in _clips.Values) FreeBuffers(buffers);
        _clips.Clear();
        if (IsOpen) Raylib.CloseAudioDevice();
        IsOpen = false;
    }

    public void Dispose() => CloseAll();
}
