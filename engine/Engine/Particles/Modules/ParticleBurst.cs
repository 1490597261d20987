namespace Engine;

/// <summary>
/// A burst of particles at <see cref="Time"/> seconds into each cycle, repeated <see cref="CycleCount"/> times (0:
/// until the cycle ends) every <see cref="RepeatInterval"/> seconds; each repetition fires with
/// <see cref="Probability"/> and emits <see cref="Count"/> particles (rounded).
/// </summary>
[Serializable]
public struct ParticleBurst
{
    /// <summary>Seconds into the cycle of the first repetition.</summary>
    public float Time;
    /// <summary>Particles per repetition.</summary>
    public MinMaxCurve Count;
    /// <summary>Repetitions per cycle (0: until the cycle ends).</summary>
    public int CycleCount;
    /// <summary>Seconds between repetitions.</summary>
    public float RepeatInterval;
    /// <summary>Chance 0..1 that a repetition fires.</summary>
    public float Probability;

    /// <summary>A single burst of <paramref name="count"/> particles at <paramref name="time"/>.</summary>
    public ParticleBurst(float time, MinMaxCurve count, int cycleCount = 1, float repeatInterval = 0.01f, float probability = 1f)
    {
        Time = time;
        Count = count;
        CycleCount = cycleCount;
        RepeatInterval = repeatInterval;
        Probability = probability;
    }
}
