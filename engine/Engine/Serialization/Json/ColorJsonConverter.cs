/*
 * Passes the four channels one by one through the float helpers of JsonComponents, which match
 * names by position in a shared list.
 */
using Newtonsoft.Json;

namespace Engine.Serialization;

/// <summary>Writes a <see cref="Color"/> as <c>{"r":…,"g":…,"b":…,"a":…}</c> and reads it back (missing channels read 0, a missing alpha 1).</summary>
public sealed class ColorJsonConverter : EngineValueConverter<Color>
{
    /// <summary>
    /// The order must match the slots of the span in Read, which in turn become the constructor's
    /// arguments.
    /// </summary>
    private static readonly string[] Names = ["r", "g", "b", "a"];

    protected override void Write(JsonWriter writer, Color value, JsonSerializer serializer)
    {
        writer.WriteStartObject();
        JsonComponents.WriteFloat(writer, serializer, "r", value.R);
        JsonComponents.WriteFloat(writer, serializer, "g", value.G);
        JsonComponents.WriteFloat(writer, serializer, "b", value.B);
        JsonComponents.WriteFloat(writer, serializer, "a", value.A);
        writer.WriteEndObject();
    }

    protected override Color Read(JsonReader reader, JsonSerializer serializer)
    {
        // These are the defaults for missing channels: {"r":1} gives 1, 0, 0, 1.
        Span<float> c = [0f, 0f, 0f, 1f];
        JsonComponents.ReadFloats(reader, serializer, nameof(Color), Names, c);
        return new Color(c[0], c[1], c[2], c[3]);
    }
}
