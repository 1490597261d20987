/*
 * Stores a Bounds as two nested vectors and leaves the form of each to the static methods of
 * Vector3JsonConverter. Reading loops over the properties with JsonComponents.NextProperty, so
 * their order does not matter and a repeated one overwrites the earlier value.
 */
using System.Numerics;
using Newtonsoft.Json;

namespace Engine.Serialization;

/// <summary>
/// Writes <see cref="Bounds"/> as <c>{"center":{"x":…,"y":…,"z":…},"extents":{…}}</c> and reads it back
/// (a missing part reads as zero).
/// </summary>
public sealed class BoundsJsonConverter : EngineValueConverter<Bounds>
{
    protected override void Write(JsonWriter writer, Bounds value, JsonSerializer serializer)
    {
        writer.WriteStartObject();
        writer.WritePropertyName("center");
        Vector3JsonConverter.WriteObject(writer, value.Center, serializer);
        writer.WritePropertyName("extents");
        Vector3JsonConverter.WriteObject(writer, value.Extents, serializer);
        writer.WriteEndObject();
    }

    protected override Bounds Read(JsonReader reader, JsonSerializer serializer)
    {
        JsonComponents.ExpectObject(reader, nameof(Bounds));
        Vector3 center = default, extents = default;
        // NextProperty starts by advancing the reader, so each branch must leave it on the last
        // token of the value, as Skip does.
        while (JsonComponents.NextProperty(reader, nameof(Bounds), out string name))
        {
            if (string.Equals(name, "center", StringComparison.OrdinalIgnoreCase)) center = Vector3JsonConverter.ReadObject(reader, serializer);
            else if (string.Equals(name, "extents", StringComparison.OrdinalIgnoreCase)) extents = Vector3JsonConverter.ReadObject(reader, serializer);
            else reader.Skip();
        }
        return new Bounds { Center = center, Extents = extents };
    }
}
