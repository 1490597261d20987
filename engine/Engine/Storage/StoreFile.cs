/*
 * Turns a store's entries into JSON text for StoreWriter and reads that text back for
 * KeyValueStore, keeping no state between calls. Reading pulls tokens from one forward-only
 * reader: TryParse runs Parse over the top-level object, which hands the entries to ReadEntries,
 * which hands each value to TryReadValue. On success each helper leaves the reader on the closing
 * brace of what it consumed, so the caller's next Read moves on to the following property. A load
 * is all or nothing: a single bad entry rejects the file, while unknown top-level properties are
 * skipped.
 */
using System.Globalization;
using Newtonsoft.Json;

namespace Engine;

/// <summary>
/// The store's file format: plain JSON that keeps the kinds apart and writes floats in round-trip form, for example
/// <c>{"version":1,"entries":{"coins":{"int":5},"volume":{"float":0.8},"name":{"string":"Ada"}}}</c>.
/// Non-finite floats are written as the strings "NaN", "Infinity" and "-Infinity".
/// </summary>
internal static class StoreFile
{
    /// <summary>
    /// Parse accepts this number alone, so raising it makes existing files fail to parse, and
    /// KeyValueStore then moves them aside and starts empty.
    /// </summary>
    public const int FormatVersion = 1;

    /// <summary>
    /// These names are the on-disk format, used for both writing and reading; renaming one makes
    /// files already written unreadable.
    /// </summary>
    private const string VersionName = "version";
    private const string EntriesName = "entries";
    private const string IntName = "int";
    private const string FloatName = "float";
    private const string StringName = "string";

    /// <summary>The file text for <paramref name="entries"/>, keys in ordinal order. Sorts the array in place.</summary>
    public static string Serialize(KeyValuePair<string, StoreValue>[] entries)
    {
        // Dictionary order is unspecified, so sorting gives equal entries the same text. The
        // in-place sort reorders the snapshot's own array, not the live store.
        Array.Sort(entries, static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        // The inner using closes the JSON writer, flushing it, before the text is taken below.
        using (var writer = new JsonTextWriter(text) { Formatting = Formatting.None, FloatFormatHandling = FloatFormatHandling.String })
        {
            writer.WriteStartObject();
            writer.WritePropertyName(VersionName);
            writer.WriteValue(FormatVersion);
            writer.WritePropertyName(EntriesName);
            writer.WriteStartObject();
            foreach (var (key, value) in entries)
            {
                writer.WritePropertyName(key);
                writer.WriteStartObject();
                switch (value.Kind)
                {
                    case StoreValueKind.Int:
                        writer.WritePropertyName(IntName);
                        writer.WriteValue(value.Int);
                        break;
                    case StoreValueKind.Float:
                        writer.WritePropertyName(FloatName);
                        writer.WriteValue(value.Float);
                        break;
                    // Covers String. A new kind without its own case would land here with a null
                    // string, which TryReadValue refuses on the next load.
                    default:
                        writer.WritePropertyName(StringName);
                        writer.WriteValue(value.String);
                        break;
                }
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return text.ToString();
    }

    /// <summary>
    /// Reads file text into <paramref name="entries"/>. Answers false with a reason when the text is not a complete store
    /// file of this format version; <paramref name="entries"/> is then left empty.
    /// </summary>
    public static bool TryParse(TextReader text, Dictionary<string, StoreValue> entries, out string failure)
    {
        entries.Clear();
        try
        {
            // An empty reason stands for success from here on. Only JSON errors are caught;
            // decoding and I/O exceptions from the text reader pass through to KeyValueStore.Load,
            // which clears the entries itself.
            failure = Parse(text, entries) ?? "";
        }
        catch (JsonException ex)
        {
            failure = ex.Message;
        }
        if (failure.Length == 0) return true;
        entries.Clear();
        return false;
    }

    // Answers null on success, else what is wrong.
    private static string? Parse(TextReader text, Dictionary<string, StoreValue> entries)
    {
        // With date parsing on, a stored string that looks like a date would arrive as a date
        // token and fail the string check. Nesting beyond MaxDepth throws a JsonException, which
        // TryParse reports as a failure; the store's own layout is three objects deep.
        using var reader = new JsonTextReader(text)
        {
            DateParseHandling = DateParseHandling.None,
            FloatParseHandling = FloatParseHandling.Double,
            MaxDepth = 8,
        };
        if (!reader.Read() || reader.TokenType != JsonToken.StartObject) return "the file is not a JSON object";

        bool sawVersion = false;
        bool sawEntries = false;
        while (reader.Read() && reader.TokenType == JsonToken.PropertyName)
        {
            string name = (string)reader.Value!;
            if (name == VersionName)
            {
                // Whole numbers arrive as long, so 1 passes, while 1.0 and "1" are refused.
                if (!reader.Read() || reader.Value is not long version || version != FormatVersion)
                    return $"unsupported format version (expected {FormatVersion})";
                sawVersion = true;
            }
            else if (name == EntriesName)
            {
                string? entriesFailure = ReadEntries(reader, entries);
                if (entriesFailure is not null) return entriesFailure;
                sawEntries = true;
            }
            else
            {
                // Moves onto the unknown property's value, then past its children if it is an
                // object or array.
                reader.Read();
                reader.Skip();
            }
        }
        // The loop stops at the first token that is not a property name; only the root's closing
        // brace is a proper end.
        if (reader.TokenType != JsonToken.EndObject) return "the file ends early";
        if (reader.Read()) return "text follows the JSON object";
        if (!sawVersion) return "the format version is missing";
        if (!sawEntries) return "the entries are missing";
        return null;
    }

    private static string? ReadEntries(JsonTextReader reader, Dictionary<string, StoreValue> entries)
    {
        if (!reader.Read() || reader.TokenType != JsonToken.StartObject) return "the entries are not an object";
        while (reader.Read() && reader.TokenType == JsonToken.PropertyName)
        {
            string key = (string)reader.Value!;
            if (!TryReadValue(reader, out StoreValue value)) return $"the entry '{key}' is not a single int, float or string";
            // A repeated key is no error; the last value wins.
            entries[key] = value;
        }
        return reader.TokenType == JsonToken.EndObject ? null : "the entries end early";
    }

    private static bool TryReadValue(JsonTextReader reader, out StoreValue value)
    {
        value = default;
        if (!reader.Read() || reader.TokenType != JsonToken.StartObject) return false;
        if (!reader.Read() || reader.TokenType != JsonToken.PropertyName) return false;
        switch ((string)reader.Value!)
        {
            case IntName:
                // An integer too large for long is not delivered as one and fails here; 2147483648
                // fits a long but is stopped by the range check below.
                if (!reader.Read() || reader.TokenType != JsonToken.Integer || reader.Value is not long number) return false;
                if (number is < int.MinValue or > int.MaxValue) return false;
                value = StoreValue.FromInt((int)number);
                break;
            case FloatName:
                // Read the number's own text: parsing it through a double first could round twice.
                if (reader.ReadAsString() is not { } floatText || !TryParseFloat(floatText, out float single)) return false;
                value = StoreValue.FromFloat(single);
                break;
            case StringName:
                if (!reader.Read() || reader.TokenType != JsonToken.String) return false;
                value = StoreValue.FromString((string)reader.Value!);
                break;
            default:
                return false;
        }
        // The object must close right after its one value, so {"int":5,"float":1} is refused.
        return reader.Read() && reader.TokenType == JsonToken.EndObject;
    }

    private static bool TryParseFloat(string text, out float value)
    {
        switch (text)
        {
            case "NaN":
                value = float.NaN;
                return true;
            case "Infinity":
                value = float.PositiveInfinity;
                return true;
            case "-Infinity":
                value = float.NegativeInfinity;
                return true;
            default:
                // Overflowing text such as 1e39 can parse to infinity, so the finite check refuses
                // it; only the exact spellings above yield non-finite values.
                return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
        }
    }
}
