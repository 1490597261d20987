/*
 * Converts a Vector2 to and from a JSON object of two floats, using the float helpers of
 * JsonComponents in both directions.
 */
using System.Numerics;
using Newtonsoft.Json;

namespace Engine.Serialization;

/// <summary>Writes a <see cref="Vector2"/> as <c>{"x":…,"y":…}</c> and reads it back (missing components read 0).</summary>
public sealed class Vector2JsonConverter : EngineValueConverter<Vector2>
{
    /// <summary>
    /// Read depends on this order: the value for Names[i] lands in v[i], so y is v[1]. The keys
    /// must also match those Write puts out.
    /// </summary>
    private static readonly string[] Names = ["x", "y"];

    protected override void Write(JsonWriter writer, Vector2 value, JsonSerializer serializer)
    {
        writer.WriteStartObject();
        JsonComponents.WriteFloat(writer, serializer, "x", value.X);
        JsonComponents.WriteFloat(writer, serializer, "y", value.Y);
        writer.WriteEndObject();
    }

    protected override Vector2 Read(JsonReader reader, JsonSerializer serializer)
    {
        Span<float> v = stackalloc float[2];
        JsonComponents.ReadFloats(reader, serializer, nameof(Vector2), Names, v);
        return new Vector2(v[0], v[1]);
    }
}
