/*
 * Converts a Vector3 to and from a JSON object of three floats. The converter overrides only
 * forward to the static WriteObject and ReadObject, which hold the format.
 */
using System.Numerics;
using Newtonsoft.Json;

namespace Engine.Serialization;

/// <summary>Writes a <see cref="Vector3"/> as <c>{"x":…,"y":…,"z":…}</c> and reads it back (missing components read 0).</summary>
public sealed class Vector3JsonConverter : EngineValueConverter<Vector3>
{
    /// <summary>
    /// ReadObject depends on this order: the value for Names[i] lands in v[i], so z is v[2].
    /// </summary>
    private static readonly string[] Names = ["x", "y", "z"];

    protected override void Write(JsonWriter writer, Vector3 value, JsonSerializer serializer) => WriteObject(writer, value, serializer);

    protected override Vector3 Read(JsonReader reader, JsonSerializer serializer) => ReadObject(reader, serializer);

    /// <summary>
    /// Needs no converter instance, so other code in the assembly can write a nested Vector3 in the
    /// same shape; keep its keys in step with Names.
    /// </summary>
    internal static void WriteObject(JsonWriter writer, Vector3 value, JsonSerializer serializer)
    {
        writer.WriteStartObject();
        JsonComponents.WriteFloat(writer, serializer, "x", value.X);
        JsonComponents.WriteFloat(writer, serializer, "y", value.Y);
        JsonComponents.WriteFloat(writer, serializer, "z", value.Z);
        writer.WriteEndObject();
    }

    internal static Vector3 ReadObject(JsonReader reader, JsonSerializer serializer)
    {
        Span<float> v = stackalloc float[3];
        JsonComponents.ReadFloats(reader, serializer, nameof(Vector3), Names, v);
        return new Vector3(v[0], v[1], v[2]);
    }
}
