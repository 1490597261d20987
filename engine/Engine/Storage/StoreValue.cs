namespace Engine;

/// <summary>The kind of value a store entry holds; kinds never convert into each other.</summary>
internal enum StoreValueKind : byte
{
    Int,
    Float,
    String,
}

/// <summary>One immutable store entry, so snapshots can share entries with the live store.</summary>
internal readonly struct StoreValue
{
    private StoreValue(StoreValueKind kind, int intValue, float floatValue, string? stringValue)
    {
        Kind = kind;
        Int = intValue;
        Float = floatValue;
        String = stringValue;
    }

    public StoreValueKind Kind { get; }
    public int Int { get; }
    public float Float { get; }
    public string? String { get; }

    public static StoreValue FromInt(int value) => new(StoreValueKind.Int, value, 0f, null);
    public static StoreValue FromFloat(float value) => new(StoreValueKind.Float, 0, value, null);
    public static StoreValue FromString(string value) => new(StoreValueKind.String, 0, 0f, value);

    /// <summary>Same kind and same value; floats compare by bits so NaN matches NaN and -0 differs from 0.</summary>
    public bool IsSameAs(in StoreValue other) => Kind == other.Kind && Kind switch
    {
        StoreValueKind.Int => Int == other.Int,
        StoreValueKind.Float => BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float),
        _ => string.Equals(String, other.String, StringComparison.Ordinal),
    };
}
