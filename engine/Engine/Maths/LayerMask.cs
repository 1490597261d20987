namespace Engine;

/// <summary>A set of layers 0..31 as a 32-bit mask: bit i set means layer i is included. Converts to and from int.</summary>
public struct LayerMask : IEquatable<LayerMask>
{
    /// <summary>The raw bits.</summary>
    public int Value;

    /// <summary>A mask of the given bits.</summary>
    public LayerMask(int value) => Value = value;

    /// <summary>True when <paramref name="layer"/> is in the mask; false for layers outside 0..31.</summary>
    public readonly bool Contains(int layer) => (uint)layer < 32 && (Value & (1 << layer)) != 0;

    // No == operator of its own: with the int conversions, `mask == 5` and `a == b` already compare the bits as ints.
    public static implicit operator int(LayerMask mask) => mask.Value;
    public static implicit operator LayerMask(int value) => new(value);

    public readonly bool Equals(LayerMask other) => Value == other.Value;
    public override readonly bool Equals(object? obj) => obj is LayerMask other && Equals(other);
    public override readonly int GetHashCode() => Value;
    public override readonly string ToString() => $"LayerMask(0x{Value:X8})";
}
