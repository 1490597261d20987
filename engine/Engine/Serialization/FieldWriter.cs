/*
 * Builds a JSON tree from saved fields, in the layout that FieldReader expects, so a change of
 * format has to be made in both. WriteFields puts each field under its name with the token from
 * Write, which picks a form by shape and recurses into elements; Nested calls WriteFields again
 * for plain and tagged objects. Engine objects are not written out here but handed to the
 * IReferenceWriter together with the current Path.
 */
using System.Collections;
using Newtonsoft.Json.Linq;

namespace Engine.Serialization;

/// <summary>
/// Writes saved fields as JSON: numbers, bools, strings, enums as integers, leaf values through the engine converters,
/// arrays and lists as arrays (byte arrays as base64 text), 2D arrays as arrays of rows, dictionaries as arrays of key/value pairs, plain data as
/// objects, "by reference" values as objects with a <c>$type</c> tag, engine objects as references.
/// </summary>
internal sealed class FieldWriter
{
    /// <summary>
    /// FieldReader and FieldCopier use this limit too, so saving, loading and copying accept the
    /// same depth of nested objects.
    /// </summary>
    internal const int MaxDepth = 64;
    internal const string TypeTag = "$type";

    private readonly IReferenceWriter _references;
    private int _depth;

    public FieldWriter(IReferenceWriter references) => _references = references;

    public FieldPath Path { get; } = new();

    public JObject WriteFields(object owner, SerializedField[] fields)
    {
        var json = new JObject();
        foreach (var field in fields)
        {
            Path.Push(field.Name);
            json.Add(field.Name, Write(field.Get(owner), field.Shape));
            Path.Pop();
        }
        return json;
    }

    public JToken Write(object? value, TypeShape shape)
    {
        // Handled before the switch, so the cases below can cast the value without a check of
        // their own.
        if (value is null) return JValue.CreateNull();
        switch (shape.Kind)
        {
            case ShapeKind.Primitive: return Primitive(value);
            case ShapeKind.String: return new JValue((string)value);
            case ShapeKind.Enum: return EnumValue(value);
            case ShapeKind.Nullable: return Write(value, shape.Element!);
            case ShapeKind.Leaf: return JToken.FromObject(value, LeafJson.Serializer);
            case ShapeKind.EngineReference:
                var target = (EngineObject)value;
                // A destroyed object is saved as null and never reaches the reference writer.
                return target.IsDestroyed ? JValue.CreateNull() : _references.WriteReference(target, shape.Type, Path);
            // Has to stand before the general array case, which would write one number per byte.
            case ShapeKind.Array when value is byte[] bytes: return new JValue(Convert.ToBase64String(bytes));
            case ShapeKind.Array:
            case ShapeKind.List: return Sequence((IList)value, shape.Element!);
            case ShapeKind.Array2D: return Grid((Array)value, shape.Element!);
            case ShapeKind.Dictionary: return Pairs((IDictionary)value, shape);
            // Plain values use the fields of the declared type and need no tag; tagged ones use
            // the fields of their runtime type.
            case ShapeKind.Plain: return Nested(value, shape.Fields, tag: null);
            case ShapeKind.Polymorphic: return Tagged(value);
            default: throw new SceneFormatException($"A {shape.Type.Name} cannot be saved (at '{Path}').");
        }
    }

    /// <summary>
    /// The last arm takes the integer types that fit in a long. A ulong has its own arm because
    /// values above long.MaxValue would overflow there. A char is saved as one-letter text, and a
    /// float stays a float, so 0.1f is written as 0.1 and not with the extra digits of a double.
    /// </summary>
    private static JToken Primitive(object value) => value switch
    {
        bool b => new JValue(b),
        float f => new JValue(f),
        double d => new JValue(d),
        decimal m => new JValue(m),
        char c => new JValue(c.ToString()),
        ulong u => new JValue(u),
        _ => new JValue(Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture)),
    };

    private static JToken EnumValue(object value)
    {
        var underlying = Enum.GetUnderlyingType(value.GetType());
        // Only a ulong enum can hold values too large for ToInt64.
        return underlying == typeof(ulong) ? new JValue(Convert.ToUInt64(value)) : new JValue(Convert.ToInt64(value));
    }

    private JArray Sequence(IList items, TypeShape element)
    {
        var array = new JArray();
        for (int i = 0; i < items.Count; i++)
        {
            Path.PushIndex(i);
            array.Add(Write(items[i], element));
            Path.Pop();
        }
        return array;
    }

    private JArray Grid(Array grid, TypeShape element)
    {
        var rows = new JArray();
        // Read once for all rows, so a grid of 3 by 0 still gives three empty rows and keeps its
        // row count.
        int width = grid.GetLength(1);
        for (int r = 0; r < grid.GetLength(0); r++)
        {
            Path.PushIndex(r);
            var row = new JArray();
            for (int c = 0; c < width; c++)
            {
                Path.PushIndex(c);
                row.Add(Write(grid.GetValue(r, c), element));
                Path.Pop();
            }
            rows.Add(row);
            Path.Pop();
        }
        return rows;
    }

    private JArray Pairs(IDictionary dictionary, TypeShape shape)
    {
        var keys = new List<object>();
        foreach (var key in dictionary.Keys) keys.Add(key);
        // Written in key order so the same data always gives the same text.
        keys.Sort(static (a, b) => Comparer.DefaultInvariant.Compare(a, b));
        var pairs = new JArray();
        for (int i = 0; i < keys.Count; i++)
        {
            Path.PushIndex(i);
            // The index in Path is the place in the sorted list, not in the dictionary: with keys
            // 10 and 2, [0] is the entry for key 2. FieldReader counts the pairs the same way.
            pairs.Add(new JObject { ["key"] = Write(keys[i], shape.Key!), ["value"] = Write(dictionary[keys[i]], shape.Element!) });
            Path.Pop();
        }
        return pairs;
    }

    private JObject Tagged(object value)
    {
        var type = value.GetType();
        string name = SerializableTypes.NameOf(type);
        // The name must lead back to this very type, because it is all that FieldReader has to go
        // by. Failing here reports the problem on saving and not on a later load.
        if (!SerializableTypes.IsPlainDataType(type) || !SerializableTypes.TryResolve(name, out var listed) || listed != type)
            throw new SceneFormatException($"A {type.FullName} at '{Path}' cannot be saved by reference: only non-generic serialisable types of our own assemblies can.");
        return Nested(value, SerializedFields.For(type), name);
    }

    private JObject Nested(object value, SerializedField[] fields, string? tag)
    {
        // Without this limit, objects that refer to each other in a circle would recurse until the
        // stack overflows.
        if (++_depth > MaxDepth) throw new SceneFormatException($"Data nested deeper than {MaxDepth} levels at '{Path}' (a cycle?).");
        var json = WriteFields(value, fields);
        // The tag goes in front of the fields already written.
        if (tag is not null) json.AddFirst(new JProperty(TypeTag, tag));
        _depth--;
        return json;
    }
}
