namespace Engine;

/// <summary>
/// A snapshot of the state a layer plays: which state, how far (normalised time: 0 at the start, 1 at the end of one
/// pass; it keeps growing past 1, by one per loop or while a non-looping clip holds its last pose), its length in
/// seconds at the state's speed, and its loop flag. The default value names no state.
/// </summary>
public readonly struct AnimatorStateInfo
{
    private readonly string? _name;

    internal AnimatorStateInfo(AnimatorState state, float normalizedTime, float length)
    {
        _name = state.Name;
        ShortNameHash = state.NameHash;
        FullPathHash = state.FullPathHash;
        NormalizedTime = normalizedTime;
        Length = length;
        Loop = state.Loop;
        Speed = state.Speed;
    }

    /// <summary>The state's name ("" for no state).</summary>
    public string Name => _name ?? "";

    /// <summary>The id of the state's name.</summary>
    public int ShortNameHash { get; }

    /// <summary>The id of "layer name.state name".</summary>
    public int FullPathHash { get; }

    /// <summary>Passes through the clip so far; see the type's summary.</summary>
    public float NormalizedTime { get; }

    /// <summary>Seconds one pass takes at the state's speed.</summary>
    public float Length { get; }

    /// <summary>Whether the state loops.</summary>
    public bool Loop { get; }

    /// <summary>The state's speed factor.</summary>
    public float Speed { get; }

    /// <summary>True when <paramref name="name"/> is the state's name or its "layer.state" path.</summary>
    public bool IsName(string name)
    {
        int hash = AnimatorHash.Of(name);
        return ShortNameHash != 0 && (hash == ShortNameHash || hash == FullPathHash);
    }

    public override string ToString() => $"{Name} at {NormalizedTime:0.###}";
}
