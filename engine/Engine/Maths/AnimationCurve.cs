namespace Engine;

/// <summary>
/// A float over time through keys joined by cubic Hermite segments (each key's value and tangents). Plain data that scenes
/// and templates hold: keys and wrap modes are its saved fields. Keys are kept sorted by time, at most one per time.
/// </summary>
public sealed class AnimationCurve
{
    [SerializeField] private Keyframe[] _keys = [];
    [SerializeField] private CurveWrapMode _preWrapMode = CurveWrapMode.Clamp;
    [SerializeField] private CurveWrapMode _postWrapMode = CurveWrapMode.Clamp;

    /// <summary>An empty curve (it evaluates to 0).</summary>
    public AnimationCurve()
    {
    }

    /// <summary>A curve of the given keys (copied and sorted by time; of keys sharing a time the first is kept).</summary>
    public AnimationCurve(params Keyframe[] keys) => Keys = keys;

    /// <summary>A straight line from (t0, v0) to (t1, v1), clamped outside.</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        float duration = timeEnd - timeStart;
        float slope = duration == 0f ? 0f : (valueEnd - valueStart) / duration;
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>An S-shaped ease from (t0, v0) to (t1, v1): flat tangents at both ends, clamped outside.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    /// <summary>A flat curve of <paramref name="value"/> between the two times.</summary>
    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>A copy of the keys, sorted by time. Setting copies and sorts the given keys.</summary>
    public Keyframe[] Keys
    {
        get => (Keyframe[])_keys.Clone();
        set => _keys = SortedUnique(value ?? []);
    }

    /// <summary>The number of keys.</summary>
    public int Length => _keys.Length;

    /// <summary>The key at <paramref name="index"/> (in time order).</summary>
    public Keyframe this[int index] => _keys[index];

    /// <summary>How times before the first key are answered.</summary>
    public CurveWrapMode PreWrapMode { get => _preWrapMode; set => _preWrapMode = value; }

    /// <summary>How times after the last key are answered.</summary>
    public CurveWrapMode PostWrapMode { get => _postWrapMode; set => _postWrapMode = value; }

    /// <summary>Inserts a key with flat tangents; see <see cref="AddKey(Keyframe)"/>.</summary>
    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>Inserts <paramref name="key"/> in time order and returns its index, or −1 (nothing changes) when a key already sits at its time.</summary>
    public int AddKey(Keyframe key)
    {
        int index = Array.BinarySearch(_keys, key, KeyTimeComparer.Instance);
        if (index >= 0) return -1;
        index = ~index;
        var keys = new Keyframe[_keys.Length + 1];
        Array.Copy(_keys, keys, index);
        keys[index] = key;
        Array.Copy(_keys, index, keys, index + 1, _keys.Length - index);
        _keys = keys;
        return index;
    }

    /// <summary>
    /// The curve's value at <paramref name="time"/>: 0 with no keys, the key's value with one; otherwise the wrap modes map the time
    /// into the keyed span and the segment around it is evaluated. Does not allocate.
    /// </summary>
    public float Evaluate(float time)
    {
        var keys = _keys;
        if (keys.Length == 0) return 0f;
        if (keys.Length == 1) return keys[0].Value;

        float start = keys[0].Time, end = keys[^1].Time;
        if (time < start) time = Wrap(time, start, end, _preWrapMode);
        else if (time > end) time = Wrap(time, start, end, _postWrapMode);

        int right = FirstKeyAfter(keys, time);
        if (right == 0) return keys[0].Value;
        if (right == keys.Length) return keys[^1].Value;
        return Hermite(keys[right - 1], keys[right], time);
    }

    private static float Wrap(float time, float start, float end, CurveWrapMode mode)
    {
        float span = end - start;
        return mode switch
        {
            CurveWrapMode.Loop => start + MathX.Repeat(time - start, span),
            CurveWrapMode.PingPong => start + MathX.PingPong(time - start, span),
            _ => MathX.Clamp(time, start, end),
        };
    }

    // Index of the first key strictly later than time (binary search over the sorted keys).
    private static int FirstKeyAfter(Keyframe[] keys, float time)
    {
        int low = 0, high = keys.Length;
        while (low < high)
        {
            int mid = (low + high) >>> 1;
            if (keys[mid].Time <= time) low = mid + 1;
            else high = mid;
        }
        return low;
    }

    private static float Hermite(Keyframe a, Keyframe b, float time)
    {
        float duration = b.Time - a.Time;
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent)) return a.Value;
        float s = (time - a.Time) / duration;
        float s2 = s * s, s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        return h00 * a.Value + h10 * duration * a.OutTangent + h01 * b.Value + h11 * duration * b.InTangent;
    }

    private static Keyframe[] SortedUnique(Keyframe[] keys)
    {
        var result = new List<Keyframe>(keys.Length);
        // OrderBy is stable, so of keys sharing a time the first given one survives.
        foreach (var key in keys.OrderBy(k => k.Time))
            if (result.Count == 0 || result[^1].Time != key.Time)
                result.Add(key);
        return result.ToArray();
    }

    private sealed class KeyTimeComparer : IComparer<Keyframe>
    {
        public static readonly KeyTimeComparer Instance = new();
        public int Compare(Keyframe x, Keyframe y) => x.Time.CompareTo(y.Time);
    }
}
