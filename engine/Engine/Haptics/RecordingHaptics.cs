namespace Engine;

/// <summary>
/// Haptics that record every call, with the frame, the time and whether the switch suppressed it, and play nothing
/// else. The implementation of headless hosts and of the desktop. It keeps the latest <see cref="Capacity"/> records:
/// past that, the oldest half is dropped.
/// </summary>
public sealed class RecordingHaptics : IHaptics
{
    private readonly EngineHost _host;
    private readonly List<HapticRecord> _records = new();
    private bool _enabled = true;

    /// <summary>How many records are kept at most.</summary>
    public const int Capacity = 10_000;

    internal RecordingHaptics(EngineHost host) => _host = host;

    /// <inheritdoc/>
    public bool Enabled
    {
        get => _enabled;
        set { _host.CheckThread(); _enabled = value; }
    }

    /// <summary>Every call so far, oldest first.</summary>
    public IReadOnlyList<HapticRecord> Records => _records;

    /// <summary>Calls that played (not suppressed) with <paramref name="kind"/>.</summary>
    public int CountPlayed(HapticCallKind kind)
    {
        int n = 0;
        foreach (var r in _records)
            if (r.Kind == kind && !r.Suppressed) n++;
        return n;
    }

    /// <summary>Preset calls of <paramref name="preset"/> that played (not suppressed).</summary>
    public int CountPlayed(HapticPreset preset)
    {
        int n = 0;
        foreach (var r in _records)
            if (r.Preset == preset && !r.Suppressed) n++;
        return n;
    }

    /// <summary>Forgets every record.</summary>
    public void Clear()
    {
        _host.CheckThread();
        _records.Clear();
    }

    /// <inheritdoc/>
    public void PlayPreset(HapticPreset preset) => Record(HapticCallKind.Preset, preset, 0f, 0f, suppressed: !_enabled);

    /// <inheritdoc/>
    public void PlayEmphasis(float amplitude, float frequency) =>
        Record(HapticCallKind.Emphasis, null, Unit(amplitude), Unit(frequency), suppressed: !_enabled);

    /// <summary>Stops everything; recorded as played even while the switch is off, since stopping plays nothing.</summary>
    public void StopAll() => Record(HapticCallKind.Stop, null, 0f, 0f, suppressed: false);

    private void Record(HapticCallKind kind, HapticPreset? preset, float amplitude, float frequency, bool suppressed)
    {
        _host.CheckThread();
        if (_records.Count >= Capacity) _records.RemoveRange(0, Capacity / 2);
        var clock = _host.Time;
        _records.Add(new HapticRecord(clock.FrameCount, clock.Time, clock.UnscaledTime, kind, preset, amplitude, frequency, suppressed));
    }

    private static float Unit(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
