using Newtonsoft.Json;

namespace Engine.Serialization;

/// <summary>
/// Base of the converters for the engine's small value types. Handles <typeparamref name="T"/> and <c>T?</c> (a JSON null
/// reads as null for the nullable form and is an error otherwise). Components are written and read through the serializer,
/// so float and integer converters of the caller's settings apply to them too.
/// </summary>
public abstract class EngineValueConverter<T> : JsonConverter where T : struct
{
    public sealed override bool CanConvert(Type objectType) => objectType == typeof(T) || objectType == typeof(T?);

    public sealed override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        if (value is T typed) Write(writer, typed, serializer);
        else writer.WriteNull();
    }

    public sealed override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
        {
            if (objectType == typeof(T?)) return null;
            throw JsonComponents.Error(reader, $"Cannot read null as {typeof(T).Name}.");
        }
        return Read(reader, serializer);
    }

    /// <summary>Writes <paramref name="value"/> as one JSON value.</summary>
    protected abstract void Write(JsonWriter writer, T value, JsonSerializer serializer);

    /// <summary>Reads the value starting at the reader's current token, leaving the reader on its last token.</summary>
    protected abstract T Read(JsonReader reader, JsonSerializer serializer);
}
