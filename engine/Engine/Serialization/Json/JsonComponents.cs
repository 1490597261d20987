/*
 * Gives the value converters a common way to step through a JSON object on a forward-only reader.
 * The read methods check for the start of the object with ExpectObject, then call NextProperty
 * until it returns false, taking or skipping exactly one value after each call. They end on the
 * closing brace, where a converter has to leave its reader.
 */
using Newtonsoft.Json;

namespace Engine.Serialization;

/// <summary>Writing and reading the flat objects of named numbers that the value converters use.</summary>
internal static class JsonComponents
{
    public static void WriteFloat(JsonWriter writer, JsonSerializer serializer, string name, float value)
    {
        writer.WritePropertyName(name);
        serializer.Serialize(writer, value, typeof(float));
    }

    public static void WriteInt(JsonWriter writer, JsonSerializer serializer, string name, int value)
    {
        writer.WritePropertyName(name);
        serializer.Serialize(writer, value, typeof(int));
    }

    /// <summary>
    /// Reads an object whose properties are among <paramref name="names"/> (matched ignoring case) into <paramref name="values"/>;
    /// missing properties keep the value already there, unknown ones are skipped.
    /// </summary>
    public static void ReadFloats(JsonReader reader, JsonSerializer serializer, string typeName, ReadOnlySpan<string> names, Span<float> values)
    {
        // The reader must already stand on the opening brace, and values needs a slot for each
        // entry in names.
        ExpectObject(reader, typeName);
        while (NextProperty(reader, typeName, out string name))
        {
            int index = IndexOf(names, name);
            // Skip moves past a whole nested object or array but stays put on a simple value, so
            // in both cases the next Read reaches the next property.
            if (index < 0) reader.Skip();
            else values[index] = serializer.Deserialize<float>(reader);
        }
    }

    /// <inheritdoc cref="ReadFloats"/>
    public static void ReadInts(JsonReader reader, JsonSerializer serializer, string typeName, ReadOnlySpan<string> names, Span<int> values)
    {
        ExpectObject(reader, typeName);
        while (NextProperty(reader, typeName, out string name))
        {
            int index = IndexOf(names, name);
            if (index < 0) reader.Skip();
            else values[index] = serializer.Deserialize<int>(reader);
        }
    }

    public static void ExpectObject(JsonReader reader, string typeName)
    {
        if (reader.TokenType != JsonToken.StartObject)
            throw Error(reader, $"Expected an object for {typeName}, found {reader.TokenType}.");
    }

    /// <summary>Moves to the next property's value and gives its name; false at the object's end.</summary>
    public static bool NextProperty(JsonReader reader, string typeName, out string name)
    {
        while (reader.Read())
        {
            switch (reader.TokenType)
            {
                case JsonToken.Comment:
                    continue;
                case JsonToken.EndObject:
                    name = "";
                    return false;
                case JsonToken.PropertyName:
                    // The name has to be taken before the next Read, which replaces the reader's
                    // value.
                    name = (string)reader.Value!;
                    // This break leaves only the switch. The loop then reads again, gets false at
                    // the end of the input and falls through to the error below.
                    if (!reader.Read()) break;
                    return true;
                default:
                    throw Error(reader, $"Unexpected {reader.TokenType} in {typeName}.");
            }
        }
        throw Error(reader, $"Unexpected end of JSON in {typeName}.");
    }

    /// <summary>
    /// Returns the exception for the caller to throw. If the reader knows its position, path and
    /// line go into the exception's properties and the message stays as given; otherwise the path
    /// is added to the text.
    /// </summary>
    public static JsonSerializationException Error(JsonReader reader, string message)
    {
        var lineInfo = reader as IJsonLineInfo;
        return lineInfo is not null && lineInfo.HasLineInfo()
            ? new JsonSerializationException(message, reader.Path, lineInfo.LineNumber, lineInfo.LinePosition, null)
            : new JsonSerializationException($"{message} Path '{reader.Path}'.");
    }

    private static int IndexOf(ReadOnlySpan<string> names, string name)
    {
        for (int i = 0; i < names.Length; i++)
            if (string.Equals(names[i], name, StringComparison.OrdinalIgnoreCase)) return i;
        // Tells the read methods that the property is unknown and its value must be skipped.
        return -1;
    }
}
