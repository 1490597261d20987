/*
 * Converts a Rect to and from a JSON object of four floats, with JsonComponents handling each
 * number. Write puts out the keys in the order of Names, and Read takes the values back by that
 * same order.
 */
using Newtonsoft.Json;

namespace Engine.Serialization;

/// <summary>Writes a <see cref="Rect"/> as <c>{"x":…,"y":…,"width":…,"height":…}</c> and reads it back (missing fields read 0).</summary>
public sealed class RectJsonConverter : EngineValueConverter<Rect>
{
    /// <summary>
    /// Position matters: the value for Names[i] lands in r[i] of Read, so width is r[2]. Reordering
    /// this list means reordering the constructor arguments there.
    /// </summary>
    private static readonly string[] Names = ["x", "y", "width", "height"];

    protected override void Write(JsonWriter writer, Rect value, JsonSerializer serializer)
    {
        writer.WriteStartObject();
        JsonComponents.WriteFloat(writer, serializer, "x", value.X);
        JsonComponents.WriteFloat(writer, serializer, "y", value.Y);
        JsonComponents.WriteFloat(writer, serializer, "width", value.Width);
        JsonComponents.WriteFloat(writer, serializer, "height", value.Height);
        writer.WriteEndObject();
    }

    protected override Rect Read(JsonReader reader, JsonSerializer serializer)
    {
        Span<float> r = stackalloc float[4];
        JsonComponents.ReadFloats(reader, serializer, nameof(Rect), Names, r);
        return new Rect(r[0], r[1], r[2], r[3]);
    }
}
