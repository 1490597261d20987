using Newtonsoft.Json;

namespace Engine.Serialization;

/// <summary>Writes a <see cref="LayerMask"/> as its bits, a plain JSON integer, and reads it back.</summary>
public sealed class LayerMaskJsonConverter : EngineValueConverter<LayerMask>
{
    protected override void Write(JsonWriter writer, LayerMask value, JsonSerializer serializer) =>
        serializer.Serialize(writer, value.Value, typeof(int));

    protected override LayerMask Read(JsonReader reader, JsonSerializer serializer) => new(serializer.Deserialize<int>(reader));
}
