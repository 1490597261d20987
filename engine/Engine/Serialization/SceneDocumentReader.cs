/*
 * Turns scene JSON text into a SceneDocument by pulling tokens from one forward-only reader that
 * the methods hand to each other. Read handles the root object and delegates downwards: Objects,
 * then Object, then Components, with Vector and Rotation for the transform values. NextProperty
 * and NextItem move the shared position, so a value handler starts on the first token of its value
 * and must stop on its last one. Malformed JSON and data of the wrong shape both surface as
 * SceneFormatException, with a phrase saying which object or component was being read.
 */
using System.Numerics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine.Serialization;

/// <summary>
/// Reads scene and template files in one streaming pass: the object records are read straight from the tokens and
/// only each component's fields become a JSON tree (they are decoded later, once every object exists). Unknown keys
/// are skipped; missing ones take their defaults.
/// </summary>
internal static class SceneDocumentReader
{
    /// <summary>
    /// Applies only to component fields, which become a tree: a key given twice there raises a
    /// JsonException, which Read converts. In the records read straight from tokens, a repeated
    /// simple key overwrites the earlier value instead.
    /// </summary>
    private static readonly JsonLoadSettings FieldSettings = new()
    {
        CommentHandling = CommentHandling.Ignore,
        DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error,
        LineInfoHandling = LineInfoHandling.Ignore,
    };

    public static SceneDocument Read(string json)
    {
        // Without DateParseHandling.None, a string that looks like a date would arrive as a Date
        // token and Str would reject it. Double parsing matters to Float, which unboxes the value
        // as exactly a double.
        using var reader = new JsonTextReader(new StringReader(json))
        {
            DateParseHandling = DateParseHandling.None,
            FloatParseHandling = FloatParseHandling.Double,
        };
        try
        {
            // These start as "not seen". Keys may come in any order, so the checks on them wait
            // until the root object has been read completely.
            int format = 0;
            string name = "", path = "";
            List<ObjectRecord>? objects = null;
            Next(reader);
            if (reader.TokenType != JsonToken.StartObject) throw new SceneFormatException("Scene data is not a JSON object.");
            while (NextProperty(reader, out string key))
            {
                switch (key)
                {
                    case "format": format = Int(reader, "format", "the file"); break;
                    case "name": name = Str(reader, "name", "the file"); break;
                    case "path": path = Str(reader, "path", "the file"); break;
                    case "objects": objects = Objects(reader); break;
                    default: reader.Skip(); break;
                }
            }
            // Reads on to the end of the text, so a second value after the root object is an error
            // while trailing comments are accepted.
            while (reader.Read())
                if (reader.TokenType != JsonToken.Comment) throw new SceneFormatException("Scene data continues after its closing brace.");

            // A missing format and an explicit null both end up as 0 and are refused here. Newer
            // formats are refused as well, rather than read with their unknown keys silently
            // skipped.
            if (format < 1) throw new SceneFormatException("Scene data has no format version.");
            if (format > SceneDocument.CurrentFormat) throw new SceneFormatException($"Scene data has format {format}; this engine reads up to {SceneDocument.CurrentFormat}.");
            if (objects is null) throw new SceneFormatException($"Scene '{name}' has no object list.");
            return new SceneDocument(name, path, objects);
        }
        catch (JsonException e)
        {
            // Covers syntax errors from the reader and duplicate keys found while loading fields.
            // A SceneFormatException thrown inside the try is not caught here and keeps its more
            // precise message.
            throw new SceneFormatException($"Scene data is not valid JSON: {e.Message}", e);
        }
    }

    private static List<ObjectRecord> Objects(JsonTextReader reader)
    {
        if (reader.TokenType != JsonToken.StartArray) throw new SceneFormatException("The object list of the scene is not a list.");
        var records = new List<ObjectRecord>();
        while (NextItem(reader))
        {
            // Taken before the record is added, so it is the zero-based position in the list. It
            // names the object in errors and serves as its default order.
            int index = records.Count;
            if (reader.TokenType != JsonToken.StartObject) throw new SceneFormatException($"Object #{index} is not an object.");
            records.Add(Object(reader, index));
        }
        return records;
    }

    private static ObjectRecord Object(JsonTextReader reader, int index)
    {
        string where = $"object #{index}";
        // An object without an "order" key keeps its place in the file: the third one gets 2. An
        // explicit null gives 0 instead, because Int reads null as 0.
        var record = new ObjectRecord { Order = index };
        while (NextProperty(reader, out string key))
        {
            switch (key)
            {
                case "id": record.Id = Int(reader, key, where); break;
                case "name": record.Name = Str(reader, key, where); break;
                case "active": record.Active = Bool(reader, key, where); break;
                case "layer": record.Layer = Int(reader, key, where); break;
                case "tag": record.Tag = Str(reader, key, where); break;
                case "parent": record.Parent = Int(reader, key, where); break;
                case "order": record.Order = Int(reader, key, where); break;
                case "position": record.Position = Vector(reader, key, where); break;
                case "rotation": record.Rotation = QuaternionX.Sanitize(Rotation(reader, where)); break;
                case "scale": record.Scale = Vector(reader, key, where); break;
                case "components": Components(reader, record, where); break;
                default: reader.Skip(); break;
            }
        }
        where = $"object '{record.Name}' (id {record.Id})";
        // 0 stands for "none" in references and parents, so it cannot identify an object. A
        // missing id is caught here too, since the field starts at 0.
        if (record.Id <= 0) throw new SceneFormatException($"The {where} needs a positive id.");
        // The cast lets one comparison cover both ends: layer -1 becomes 4294967295 and fails just
        // as 32 does.
        if ((uint)record.Layer > 31) throw new SceneFormatException($"The {where} has layer {record.Layer}; layers are 0..31.");
        return record;
    }

    private static void Components(JsonTextReader reader, ObjectRecord record, string where)
    {
        // A null list counts as no components, whereas a null object list is refused by Objects.
        if (reader.TokenType == JsonToken.Null) return;
        if (reader.TokenType != JsonToken.StartArray) throw new SceneFormatException($"The components of {where} are not a list.");
        while (NextItem(reader))
        {
            // The count grows only once a component has passed its checks, so it equals the index
            // of the one being read.
            string cWhere = $"component #{record.Components.Count} of {where}";
            if (reader.TokenType != JsonToken.StartObject) throw new SceneFormatException($"The {cWhere} is not an object.");
            var component = new ComponentRecord();
            while (NextProperty(reader, out string key))
            {
                switch (key)
                {
                    case "id": component.Id = Int(reader, key, cWhere); break;
                    case "type": component.Type = Str(reader, key, cWhere); break;
                    case "enabled": component.Enabled = Bool(reader, key, cWhere); break;
                    case "fields":
                        // Null leaves the empty JObject that the record was created with, so
                        // Fields is not null afterwards.
                        if (reader.TokenType == JsonToken.Null) break;
                        if (reader.TokenType != JsonToken.StartObject) throw new SceneFormatException($"The fields of {cWhere} are not an object.");
                        // Load consumes the whole object and leaves the reader on its closing
                        // brace, where the next NextProperty call has to start.
                        component.Fields = JObject.Load(reader, FieldSettings);
                        break;
                    default: reader.Skip(); break;
                }
            }
            if (component.Id <= 0) throw new SceneFormatException($"The {cWhere} needs a positive id.");
            // Catches a missing type, an empty one and null, which Str turns into an empty string.
            if (component.Type.Length == 0) throw new SceneFormatException($"The {cWhere} has no type.");
            record.Components.Add(component);
        }
    }

    private static Vector3 Vector(JsonTextReader reader, string what, string where)
    {
        if (reader.TokenType != JsonToken.StartObject) throw new SceneFormatException($"The {what} of {where} is not an object.");
        // Axes that are not given stay 0, so {"y": 2} reads as (0, 2, 0). The defaults in
        // ObjectRecord apply only when the whole key is absent.
        var v = Vector3.Zero;
        while (NextProperty(reader, out string key))
        {
            switch (key)
            {
                case "x": v.X = Float(reader, key, where); break;
                case "y": v.Y = Float(reader, key, where); break;
                case "z": v.Z = Float(reader, key, where); break;
                default: reader.Skip(); break;
            }
        }
        return v;
    }

    private static Quaternion Rotation(JsonTextReader reader, string where)
    {
        if (reader.TokenType != JsonToken.StartObject) throw new SceneFormatException($"The rotation of {where} is not an object.");
        // Starting from identity means parts left out keep x, y, z = 0 and w = 1, so an empty
        // object reads as no rotation.
        var q = Quaternion.Identity;
        while (NextProperty(reader, out string key))
        {
            switch (key)
            {
                case "x": q.X = Float(reader, key, where); break;
                case "y": q.Y = Float(reader, key, where); break;
                case "z": q.Z = Float(reader, key, where); break;
                case "w": q.W = Float(reader, key, where); break;
                default: reader.Skip(); break;
            }
        }
        return q;
    }

    // Moves to the next token that is not a comment.
    private static void Next(JsonTextReader reader)
    {
        do
        {
            // Callers ask for a token only while something is still open or expected, so running
            // out of text is an error, and empty input fails here on the first call.
            if (!reader.Read()) throw new SceneFormatException("Scene data ends too early.");
        } while (reader.TokenType == JsonToken.Comment);
    }

    /// <summary>Inside an object: moves to the next property's value; false at the object's end.</summary>
    private static bool NextProperty(JsonTextReader reader, out string name)
    {
        Next(reader);
        if (reader.TokenType == JsonToken.EndObject)
        {
            name = "";
            return false;
        }
        if (reader.TokenType != JsonToken.PropertyName) throw new SceneFormatException($"Unexpected {reader.TokenType} at '{reader.Path}'.");
        name = (string)reader.Value!;
        // Steps past the name so that callers see the value itself. Skip then passes over a whole
        // nested object or array, and stays put on a simple value.
        Next(reader);
        return true;
    }

    /// <summary>Inside an array: moves to the next item; false at the array's end.</summary>
    private static bool NextItem(JsonTextReader reader)
    {
        // The caller must consume the item up to its last token before calling again, otherwise
        // tokens inside it would be taken for further items.
        Next(reader);
        return reader.TokenType != JsonToken.EndArray;
    }

    private static int Int(JsonTextReader reader, string key, string where)
    {
        if (reader.TokenType == JsonToken.Null) return 0;
        // Integers too large for a long arrive as another type and fail the pattern. 3.0 is a
        // Float token and is refused too, even though its value is whole.
        if (reader.TokenType != JsonToken.Integer || reader.Value is not long value || value < int.MinValue || value > int.MaxValue)
            throw new SceneFormatException($"'{key}' of {where} must be an integer.");
        return (int)value;
    }

    /// <summary>
    /// Whole numbers are accepted, so 1 and 1.0 give the same result. Null is an error here, unlike
    /// in Int, Bool and Str.
    /// </summary>
    private static float Float(JsonTextReader reader, string key, string where) => reader.TokenType switch
    {
        JsonToken.Float => (float)(double)reader.Value!,
        JsonToken.Integer => (long)reader.Value!,
        _ => throw new SceneFormatException($"'{key}' of {where} must be a number."),
    };

    private static bool Bool(JsonTextReader reader, string key, string where)
    {
        // Null reads as true, matching the default of the active and enabled flags that are read
        // through this method.
        if (reader.TokenType == JsonToken.Null) return true;
        return reader.TokenType == JsonToken.Boolean ? (bool)reader.Value! : throw new SceneFormatException($"'{key}' of {where} must be true or false.");
    }

    private static string Str(JsonTextReader reader, string key, string where)
    {
        // Null becomes an empty string, not the default of the record: a null name gives "", while
        // a missing one stays "GameObject".
        if (reader.TokenType == JsonToken.Null) return "";
        return reader.TokenType == JsonToken.String ? (string)reader.Value! : throw new SceneFormatException($"'{key}' of {where} must be a string.");
    }
}
