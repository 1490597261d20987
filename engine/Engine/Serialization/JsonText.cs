/*
 * Turns JSON text into a JObject and reports malformed text as a SceneFormatException, with the
 * Json.NET error kept as its inner exception.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine.Serialization;

/// <summary>Strict parsing of engine data files: one JSON object, strings never turned into dates, duplicate keys an error.</summary>
internal static class JsonText
{
    public static JObject ParseObject(string json, string what)
    {
        try
        {
            using var reader = new JsonTextReader(new StringReader(json))
            {
                DateParseHandling = DateParseHandling.None,
                FloatParseHandling = FloatParseHandling.Double,
            };
            var root = JObject.Load(reader, new JsonLoadSettings
            {
                CommentHandling = CommentHandling.Ignore,
                DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error,
            });
            // Load stops at the closing brace, so the rest of the text has to be read here.
            // Trailing comments pass, while a second object after the first is refused.
            while (reader.Read())
                if (reader.TokenType != JsonToken.Comment) throw new SceneFormatException($"{what} continues after its closing brace.");
            return root;
        }
        catch (JsonException e)
        {
            throw new SceneFormatException($"{what} is not valid JSON: {e.Message}", e);
        }
    }
}
