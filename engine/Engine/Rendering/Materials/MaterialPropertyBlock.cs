using System.Numerics;

namespace Engine;

/// <summary>
/// Property values for one draw that override the material's without changing it (per-draw colours, per-instance
/// arrays of an instanced draw). A plain reusable container: set values, hand it to a draw (which copies it), clear
/// it, reuse it. Arrays are copied in; their storage is kept across <see cref="Clear"/> so reuse does not allocate.
/// </summary>
public sealed class MaterialPropertyBlock
{
    private readonly List<Entry> _entries = new();

    /// <summary>True when no value is set.</summary>
    public bool IsEmpty => CountSet() == 0;

    /// <summary>Removes every value (array storage is kept for reuse).</summary>
    public void Clear()
    {
        for (int i = 0; i < _entries.Count; i++) _entries[i].IsSet = false;
    }

    public void SetFloat(string name, float value) => SetFloat(Shader.PropertyToID(name), value);
    public void SetFloat(int id, float value) => Set(id, ValueKind.Vector).Value = new Vector4(value, 0f, 0f, 0f);
    public void SetColor(string name, Color value) => SetColor(Shader.PropertyToID(name), value);
    public void SetColor(int id, Color value) => Set(id, ValueKind.Vector).Value = ColorVectors.ToVector(value);
    public void SetVector(string name, Vector4 value) => SetVector(Shader.PropertyToID(name), value);
    public void SetVector(int id, Vector4 value) => Set(id, ValueKind.Vector).Value = value;
    public void SetTexture(string name, Texture? value) => SetTexture(Shader.PropertyToID(name), value);
    public void SetTexture(int id, Texture? value) => Set(id, ValueKind.Texture).Texture = value;

    /// <summary>Sets an array of floats (one per instance of an instanced draw); the values are copied.</summary>
    public void SetFloatArray(string name, ReadOnlySpan<float> values) => SetFloatArray(Shader.PropertyToID(name), values);
    public void SetFloatArray(int id, ReadOnlySpan<float> values)
    {
        var e = Set(id, ValueKind.FloatArray);
        e.Floats = Fit(e.Floats, values.Length);
        values.CopyTo(e.Floats);
        e.Length = values.Length;
    }

    /// <summary>Sets an array of vectors or colours as vectors (one per instance); the values are copied.</summary>
    public void SetVectorArray(string name, ReadOnlySpan<Vector4> values) => SetVectorArray(Shader.PropertyToID(name), values);
    public void SetVectorArray(int id, ReadOnlySpan<Vector4> values)
    {
        var e = Set(id, ValueKind.VectorArray);
        e.Vectors = Fit(e.Vectors, values.Length);
        values.CopyTo(e.Vectors);
        e.Length = values.Length;
    }

    /// <summary>True when a float, colour or vector of that id is set.</summary>
    public bool HasValue(int id) => Get(id, ValueKind.Vector) is not null;

    public float GetFloat(string name) => GetVector(Shader.PropertyToID(name)).X;
    public float GetFloat(int id) => GetVector(id).X;
    public Color GetColor(string name) => ColorVectors.ToColor(GetVector(Shader.PropertyToID(name)));
    public Color GetColor(int id) => ColorVectors.ToColor(GetVector(id));
    public Vector4 GetVector(string name) => GetVector(Shader.PropertyToID(name));

    /// <summary>The value set for the id, or zero.</summary>
    public Vector4 GetVector(int id) => Get(id, ValueKind.Vector)?.Value ?? Vector4.Zero;

    public Texture? GetTexture(string name) => GetTexture(Shader.PropertyToID(name));
    public Texture? GetTexture(int id) => Get(id, ValueKind.Texture)?.Texture;

    /// <summary>The float array set for the id; empty when none is.</summary>
    public ReadOnlySpan<float> GetFloatArray(int id) => Get(id, ValueKind.FloatArray) is { } e ? e.Floats.AsSpan(0, e.Length) : default;

    /// <summary>The vector array set for the id; empty when none is.</summary>
    public ReadOnlySpan<Vector4> GetVectorArray(int id) => Get(id, ValueKind.VectorArray) is { } e ? e.Vectors.AsSpan(0, e.Length) : default;

    /// <summary>The ids that carry a value, of any kind, in the order first set.</summary>
    public void GetPropertyIds(List<int> ids)
    {
        ArgumentNullException.ThrowIfNull(ids);
        ids.Clear();
        foreach (var e in _entries)
            if (e.IsSet && !ids.Contains(e.Id)) ids.Add(e.Id);
    }

    /// <summary>Makes <paramref name="target"/> hold exactly this block's values, reusing its storage.</summary>
    internal void CopyTo(MaterialPropertyBlock target)
    {
        target.Clear();
        foreach (var e in _entries)
        {
            if (!e.IsSet) continue;
            switch (e.Kind)
            {
                case ValueKind.Vector: target.SetVector(e.Id, e.Value); break;
                case ValueKind.Texture: target.SetTexture(e.Id, e.Texture); break;
                case ValueKind.FloatArray: target.SetFloatArray(e.Id, e.Floats.AsSpan(0, e.Length)); break;
                case ValueKind.VectorArray: target.SetVectorArray(e.Id, e.Vectors.AsSpan(0, e.Length)); break;
            }
        }
    }

    private int CountSet()
    {
        int n = 0;
        foreach (var e in _entries) if (e.IsSet) n++;
        return n;
    }

    private Entry? Get(int id, ValueKind kind)
    {
        foreach (var e in _entries)
            if (e.IsSet && e.Id == id && e.Kind == kind) return e;
        return null;
    }

    private Entry Set(int id, ValueKind kind)
    {
        if (id <= 0) throw new ArgumentException($"{id} is not a property id; get ids from Shader.PropertyToID.", nameof(id));
        Entry? free = null;
        foreach (var e in _entries)
        {
            if (e.Id == id && e.Kind == kind) { e.IsSet = true; return e; }
            if (!e.IsSet && free is null && e.Kind == kind) free = e;
        }
        free ??= new Entry { Kind = kind };
        if (!_entries.Contains(free)) _entries.Add(free);
        free.Id = id;
        free.IsSet = true;
        free.Texture = null;
        return free;
    }

    private static T[] Fit<T>(T[]? buffer, int length) => buffer is not null && buffer.Length >= length ? buffer : new T[length];

    private enum ValueKind { Vector, Texture, FloatArray, VectorArray }

    private sealed class Entry
    {
        public int Id;
        public ValueKind Kind;
        public bool IsSet;
        public Vector4 Value;
        public Texture? Texture;
        public float[]? Floats;
        public Vector4[]? Vectors;
        public int Length;
    }
}
