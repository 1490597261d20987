/*
 * Turns a parsed JSON tree back into objects, led by the declared shape of each field and not by
 * what the JSON looks like. ReadFields finds the token for each saved field and gives it to Read,
 * which converts simple values through small helpers and recurses into elements; Nested creates an
 * instance and calls ReadFields again. Engine references are left to the IReferenceReader, which
 * is also told of each engine event that was read. Path is pushed and popped around these steps so
 * that Fail can name the place of a bad value.
 */
using System.Collections;
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine.Serialization;

/// <summary>
/// Reads saved fields written by <see cref="FieldWriter"/>. Fields missing from the data keep the value the constructor
/// gave them; data for fields that no longer exist is ignored. A value of the wrong kind, a type tag outside the
/// allow-list or not assignable to the declared type throws <see cref="SceneFormatException"/>.
/// </summary>
internal sealed class FieldReader
{
    private readonly IReferenceReader _references;
    /// <summary>
    /// Number of Nested calls now open; arrays and dictionaries do not count by themselves.
    /// </summary>
    private int _depth;

    public FieldReader(IReferenceReader references) => _references = references;

    public FieldPath Path { get; } = new();

    public void ReadFields(JObject json, object owner, SerializedField[] fields)
    {
        foreach (var field in fields)
        {
            // A missing field is skipped, but one present as null still goes to Read, which may
            // give null or throw, as it does for a number.
            if (!json.TryGetValue(field.Name, out var token)) continue;
            Path.Push(field.Name);
            field.Set(owner, Read(token, field.Shape));
            Path.Pop();
        }
    }

    public object? Read(JToken token, TypeShape shape)
    {
        bool isNull = token.Type == JTokenType.Null;
        switch (shape.Kind)
        {
            // Null is not let through here or for enums: neither type can hold it, so the helpers
            // throw.
            case ShapeKind.Primitive: return Primitive(token, shape.Type);
            case ShapeKind.String:
                if (isNull) return null;
                return token.Type == JTokenType.String ? (string)((JValue)token).Value! : throw Fail("expected a string");
            case ShapeKind.Enum: return EnumValue(token, shape.Type);
            case ShapeKind.Nullable: return isNull ? null : Read(token, shape.Element!);
            case ShapeKind.Leaf: return Leaf(token, shape.Type);
            case ShapeKind.EngineReference: return _references.ReadReference(token, shape.Type, Path);
            // Text is taken as base64, the form FieldWriter gives byte arrays. A byte array given
            // as a JSON array fails this guard and is read element by element by the next case.
            case ShapeKind.Array when shape.Type == typeof(byte[]) && token.Type == JTokenType.String: return Base64((string)((JValue)token).Value!);
            case ShapeKind.Array: return isNull ? null : ReadArray(Expect<JArray>(token, "an array"), shape.Element!);
            case ShapeKind.List: return isNull ? null : ReadList(Expect<JArray>(token, "an array"), shape);
            case ShapeKind.Array2D: return isNull ? null : ReadGrid(Expect<JArray>(token, "an array of rows"), shape.Element!);
            case ShapeKind.Dictionary: return isNull ? null : ReadPairs(Expect<JArray>(token, "an array of key/value pairs"), shape);
            case ShapeKind.Plain:
                // A struct field cannot hold null, so it gets a new instance instead.
                if (isNull) return shape.Type.IsValueType ? PlainInstances.Create(shape.Type) : null;
                return Nested(Expect<JObject>(token, "an object"), shape.Type);
            case ShapeKind.Polymorphic: return isNull ? null : Tagged(Expect<JObject>(token, "an object with a type tag"), shape.Type);
            default: throw Fail($"a {shape.Type.Name} cannot be loaded");
        }
    }

    private object Primitive(JToken token, Type type)
    {
        if (token is not JValue { Value: not null } value || token.Type is not (JTokenType.Integer or JTokenType.Float or JTokenType.Boolean or JTokenType.String))
            throw Fail($"expected a {type.Name}");
        try
        {
            if (type == typeof(float) && value.Value is double d) return (float)d;
            // Convert also parses strings and rounds halves to even: "12" read as an int gives 12,
            // and 2.5 gives 2. A 300 read as a byte overflows, which the catch below turns into a
            // format error with the path.
            return Convert.ChangeType(value.Value, type, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            throw Fail($"expected a {type.Name}, found '{value.Value}'");
        }
    }

    private object EnumValue(JToken token, Type type)
    {
        if (token.Type != JTokenType.Integer) throw Fail($"expected the integer value of a {type.Name}");
        var raw = ((JValue)token).Value!;
        // The number is not checked against the enum's names, so combined flags and values without
        // a name load as they are.
        return Enum.GetUnderlyingType(type) == typeof(ulong)
            ? Enum.ToObject(type, Convert.ToUInt64(raw, CultureInfo.InvariantCulture))
            : Enum.ToObject(type, Convert.ToInt64(raw, CultureInfo.InvariantCulture));
    }

    private object? Leaf(JToken token, Type type)
    {
        // Errors from Json.NET are turned into SceneFormatException, so they carry the path like
        // the others.
        try { return token.ToObject(type, LeafJson.Serializer); }
        catch (JsonException e) { throw Fail($"expected a {type.Name} ({e.Message})"); }
    }

    private byte[] Base64(string text)
    {
        try { return Convert.FromBase64String(text); }
        catch (FormatException) { throw Fail("expected base64 text for a byte array"); }
    }

    private Array ReadArray(JArray json, TypeShape element)
    {
        var array = Array.CreateInstance(element.Type, json.Count);
        for (int i = 0; i < json.Count; i++)
        {
            Path.PushIndex(i);
            array.SetValue(Read(json[i], element), i);
            Path.Pop();
        }
        return array;
    }

    private IList ReadList(JArray json, TypeShape shape)
    {
        var list = (IList)Activator.CreateInstance(shape.Type, json.Count)!;
        for (int i = 0; i < json.Count; i++)
        {
            Path.PushIndex(i);
            list.Add(Read(json[i], shape.Element!));
            Path.Pop();
        }
        return list;
    }

    private Array ReadGrid(JArray rows, TypeShape element)
    {
        // The first row sets the width for the whole grid: [[1,2],[3,4],[5,6]] gives 3 by 2, and
        // an empty array gives 0 by 0.
        int width = rows.Count == 0 ? 0 : Expect<JArray>(rows[0], "a row").Count;
        var grid = Array.CreateInstance(element.Type, rows.Count, width);
        for (int r = 0; r < rows.Count; r++)
        {
            Path.PushIndex(r);
            var row = Expect<JArray>(rows[r], "a row");
            // The array is rectangular, so a row of another length would either run out of entries
            // or lose some.
            if (row.Count != width) throw Fail($"rows of a 2D array must all have {width} entries");
            for (int c = 0; c < width; c++)
            {
                Path.PushIndex(c);
                grid.SetValue(Read(row[c], element), r, c);
                Path.Pop();
            }
            Path.Pop();
        }
        return grid;
    }

    private IDictionary ReadPairs(JArray json, TypeShape shape)
    {
        var dictionary = (IDictionary)Activator.CreateInstance(shape.Type)!;
        for (int i = 0; i < json.Count; i++)
        {
            Path.PushIndex(i);
            var pair = Expect<JObject>(json[i], "a key/value pair");
            if (!pair.TryGetValue("key", out var keyToken) || keyToken.Type == JTokenType.Null) throw Fail("a dictionary entry needs a key");
            var key = Read(keyToken, shape.Key!)!;
            // Checked before Add, which would throw its own exception without the path.
            if (dictionary.Contains(key)) throw Fail($"the key '{key}' appears twice");
            dictionary.Add(key, pair.TryGetValue("value", out var valueToken) ? Read(valueToken, shape.Element!) : null);
            Path.Pop();
        }
        return dictionary;
    }

    private object Tagged(JObject json, Type declared)
    {
        if (json[FieldWriter.TypeTag] is not JValue { Type: JTokenType.String, Value: string name })
            throw Fail($"a value saved by reference needs a {FieldWriter.TypeTag} tag");
        // The list also holds components and engine objects, so a resolved name is not enough: the
        // type must be plain data before Nested may create it.
        if (!SerializableTypes.TryResolve(name, out var type) || !SerializableTypes.IsPlainDataType(type))
            throw Fail($"unknown type '{name}'");
        if (!declared.IsAssignableFrom(type)) throw Fail($"type '{name}' is not a {declared.FullName}");
        // The tag stays in the object and does no harm, as ReadFields only looks up the names of
        // saved fields.
        return Nested(json, type);
    }

    private object Nested(JObject json, Type type)
    {
        // The same limit as in FieldWriter, so data nested deeply enough to fail here could not
        // have been written by it.
        if (++_depth > FieldWriter.MaxDepth) throw Fail($"data nested deeper than {FieldWriter.MaxDepth} levels");
        var instance = PlainInstances.Create(type);
        ReadFields(json, instance, SerializedFields.For(type));
        _depth--;
        // Must follow ReadFields, so that the event has its saved fields when it is handed over,
        // and must run before the caller pops Path, which still points at the event.
        if (instance is EngineEventBase engineEvent) _references.EventRead(engineEvent, Path);
        return instance;
    }

    private T Expect<T>(JToken token, string what) where T : JToken
        => token as T ?? throw Fail($"expected {what}, found {token.Type}");

    /// <summary>
    /// Builds the exception but does not throw it, so callers can use it in expressions. The path
    /// is formatted here, so call it before the segment is popped.
    /// </summary>
    private SceneFormatException Fail(string what) => new($"{what} at '{Path}'");
}
