namespace Engine;

/// <summary>
/// Frame time of one host. The scaled frame time is the raw frame time, capped by <see cref="MaximumDeltaTime"/>,
/// times <see cref="TimeScale"/>. Zero-length frames are legal. Inside fixed steps <see cref="DeltaTime"/> answers the
/// fixed step length.
/// </summary>
public sealed class FrameClock
{
    private float _timeScale = 1f;
    private float _frameDelta;

    /// <summary>Scaled time of this frame (the fixed step length inside fixed steps).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : _frameDelta;

    /// <summary>Scaled time of this frame, also inside fixed steps.</summary>
    public float FrameDeltaTime => _frameDelta;

    /// <summary>Raw time of this frame, not capped and not scaled.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled game time since start, in seconds.</summary>
    public float Time => (float)TimeAsDouble;

    public double TimeAsDouble { get; private set; }

    /// <summary>Unscaled time since start, in seconds.</summary>
    public float UnscaledTime => (float)UnscaledTimeAsDouble;

    public double UnscaledTimeAsDouble { get; private set; }

    /// <summary>Real seconds since the host started (virtual in the headless host).</summary>
    public float RealtimeSinceStartup => (float)UnscaledTimeAsDouble;

    /// <summary>Length of one fixed step in seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Scaled time at the current fixed step.</summary>
    public float FixedTime => (float)FixedTimeAsDouble;

    public double FixedTimeAsDouble { get; internal set; }

    /// <summary>Cap on the raw frame time before scaling (a long hitch does not fast-forward the game).</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>0 stops scaled time, scaled waits and scaled time-outs; unscaled clocks keep running.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>0 before the first frame, then incremented at the start of each frame.</summary>
    public int FrameCount { get; private set; }

    /// <summary>True while fixed steps run.</summary>
    public bool InFixedStep { get; internal set; }

    internal double FixedAccumulator;

    internal void BeginFrame(float rawDelta)
    {
        if (rawDelta < 0f || float.IsNaN(rawDelta)) rawDelta = 0f;
        FrameCount++;
        UnscaledDeltaTime = rawDelta;
        UnscaledTimeAsDouble += rawDelta;
        _frameDelta = MathF.Min(rawDelta, MaximumDeltaTime) * _timeScale;
        TimeAsDouble += _frameDelta;
        FixedAccumulator += _frameDelta;
    }
}
