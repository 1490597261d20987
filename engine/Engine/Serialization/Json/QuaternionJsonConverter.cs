using System.Numerics;
using Newtonsoft.Json;

namespace Engine.Serialization;

/// <summary>
/// Writes a <see cref="Quaternion"/> as <c>{"x":…,"y":…,"z":…,"w":…}</c> and reads it back as stored, missing components 0
/// (an all-zero result is what rotation setters treat as identity).
/// </summary>
public sealed class QuaternionJsonConverter : EngineValueConverter<Quaternion>
{
    private static readonly string[] Names = ["x", "y", "z", "w"];

    protected override void Write(JsonWriter writer, Quaternion value, JsonSerializer serializer)
    {
        writer.WriteStartObject();
        JsonComponents.WriteFloat(writer, serializer, "x", value.X);
        JsonComponents.WriteFloat(writer, serializer, "y", value.Y);
        JsonComponents.WriteFloat(writer, serializer, "z", value.Z);
        JsonComponents.WriteFloat(writer, serializer, "w", value.W);
        writer.WriteEndObject();
    }

    protected override Quaternion Read(JsonReader reader, JsonSerializer serializer)
    {
        Span<float> v = stackalloc float[4];
        JsonComponents.ReadFloats(reader, serializer, nameof(Quaternion), Names, v);
        return new Quaternion(v[0], v[1], v[2], v[3]);
    }
}
