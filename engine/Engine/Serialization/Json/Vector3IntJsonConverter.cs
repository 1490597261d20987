/*
 * Converts a Vector3Int to and from a JSON object of three integers, using the integer helpers of
 * JsonComponents in both directions.
 */
using Newtonsoft.Json;

namespace Engine.Serialization;

/// <summary>Writes a <see cref="Vector3Int"/> as <c>{"x":…,"y":…,"z":…}</c> with integers and reads it back (missing components read 0).</summary>
public sealed class Vector3IntJsonConverter : EngineValueConverter<Vector3Int>
{
    /// <summary>
    /// Read depends on this order: the value for Names[i] lands in v[i], so z is v[2]. The span
    /// there must have one slot for each name.
    /// </summary>
    private static readonly string[] Names = ["x", "y", "z"];

    protected override void Write(JsonWriter writer, Vector3Int value, JsonSerializer serializer)
    {
        writer.WriteStartObject();
        JsonComponents.WriteInt(writer, serializer, "x", value.X);
        JsonComponents.WriteInt(writer, serializer, "y", value.Y);
        JsonComponents.WriteInt(writer, serializer, "z", value.Z);
        writer.WriteEndObject();
    }

    protected override Vector3Int Read(JsonReader reader, JsonSerializer serializer)
    {
        Span<int> v = stackalloc int[3];
        JsonComponents.ReadInts(reader, serializer, nameof(Vector3Int), Names, v);
        return new Vector3Int(v[0], v[1], v[2]);
    }
}
