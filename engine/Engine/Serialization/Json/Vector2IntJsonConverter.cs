/*
 * Converts a Vector2Int to and from a JSON object of two integers, using the integer helpers of
 * JsonComponents in both directions.
 */
using Newtonsoft.Json;

namespace Engine.Serialization;

/// <summary>Writes a <see cref="Vector2Int"/> as <c>{"x":…,"y":…}</c> with integers and reads it back (missing components read 0).</summary>
public sealed class Vector2IntJsonConverter : EngineValueConverter<Vector2Int>
{
    /// <summary>
    /// Read depends on this order: the value for Names[i] lands in v[i], so y is v[1]. The keys
    /// must also match those Write puts out.
    /// </summary>
    private static readonly string[] Names = ["x", "y"];

    protected override void Write(JsonWriter writer, Vector2Int value, JsonSerializer serializer)
    {
        writer.WriteStartObject();
        JsonComponents.WriteInt(writer, serializer, "x", value.X);
        JsonComponents.WriteInt(writer, serializer, "y", value.Y);
        writer.WriteEndObject();
    }

    protected override Vector2Int Read(JsonReader reader, JsonSerializer serializer)
    {
        Span<int> v = stackalloc int[2];
        JsonComponents.ReadInts(reader, serializer, nameof(Vector2Int), Names, v);
        return new Vector2Int(v[0], v[1]);
    }
}
