/*
 * Converts a Vector4 to and from a JSON object of four floats, with JsonComponents handling each
 * number in both directions.
 */
using System.Numerics;
using Newtonsoft.Json;

namespace Engine.Serialization;

/// <summary>Writes a <see cref="Vector4"/> as <c>{"x":…,"y":…,"z":…,"w":…}</c> and reads it back (missing components read 0).</summary>
public sealed class Vector4JsonConverter : EngineValueConverter<Vector4>
{
    /// <summary>
    /// Read depends on this order: the value for Names[i] lands in v[i], so w is last, at v[3].
    /// Moving a name without changing the constructor arguments there would swap components on
    /// loading.
    /// </summary>
    private static readonly string[] Names = ["x", "y", "z", "w"];

    protected override void Write(JsonWriter writer, Vector4 value, JsonSerializer serializer)
    {
        writer.WriteStartObject();
        JsonComponents.WriteFloat(writer, serializer, "x", value.X);
        JsonComponents.WriteFloat(writer, serializer, "y", value.Y);
        JsonComponents.WriteFloat(writer, serializer, "z", value.Z);
        JsonComponents.WriteFloat(writer, serializer, "w", value.W);
        writer.WriteEndObject();
    }

    protected override Vector4 Read(JsonReader reader, JsonSerializer serializer)
    {
        Span<float> v = stackalloc float[4];
        JsonComponents.ReadFloats(reader, serializer, nameof(Vector4), Names, v);
        return new Vector4(v[0], v[1], v[2], v[3]);
    }
}
