using Newtonsoft.Json;

namespace Engine.Serialization;

/// <summary>
/// Writes a <see cref="Color32"/> as <c>{"r":…,"g":…,"b":…,"a":…}</c> with integers 0..255 and reads it back
/// (missing channels read 0, a missing alpha 255; a channel outside 0..255 is an error).
/// </summary>
public sealed class Color32JsonConverter : EngineValueConverter<Color32>
{
    private static readonly string[] Names = ["r", "g", "b", "a"];

    protected override void Write(JsonWriter writer, Color32 value, JsonSerializer serializer)
    {
        writer.WriteStartObject();
        JsonComponents.WriteInt(writer, serializer, "r", value.R);
        JsonComponents.WriteInt(writer, serializer, "g", value.G);
        JsonComponents.WriteInt(writer, serializer, "b", value.B);
        JsonComponents.WriteInt(writer, serializer, "a", value.A);
        writer.WriteEndObject();
    }

    protected override Color32 Read(JsonReader reader, JsonSerializer serializer)
    {
        Span<int> c = [0, 0, 0, 255];
        JsonComponents.ReadInts(reader, serializer, nameof(Color32), Names, c);
        foreach (int channel in c)
            if ((uint)channel > 255)
                throw JsonComponents.Error(reader, $"Color32 channel {channel} is outside 0..255.");
        return new Color32((byte)c[0], (byte)c[1], (byte)c[2], (byte)c[3]);
    }
}
