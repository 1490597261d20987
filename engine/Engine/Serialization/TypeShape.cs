/*
 * Classifies a declared type into the way its values are saved, building a small tree of shapes
 * for types that contain others. Of is the entry point: it answers from a cache or calls Create,
 * which tests the type against one rule after another and calls Of again for element, key and
 * inner types. An unsupported part makes the containing collection or nullable unsupported too.
 * SerializedFields uses the result to leave out fields that cannot be saved, and plain shapes ask
 * it in turn for their own fields.
 */
using System.Collections.Concurrent;
using Newtonsoft.Json;

namespace Engine.Serialization;

internal enum ShapeKind
{
    Unsupported,
    Primitive,
    String,
    Enum,
    Nullable,
    Leaf,
    EngineReference,
    Array,
    Array2D,
    List,
    Dictionary,
    Plain,
    Polymorphic,
}

/// <summary>
/// How values of one declared type are saved. Computed once per type (and per "by reference" flag) and shared;
/// plain types resolve their fields lazily so self-referencing data types need no special care.
/// </summary>
internal sealed class TypeShape
{
    /// <summary>
    /// Two caches are needed because the flag changes the answer for the same type: an interface is
    /// Unsupported by value but Polymorphic by reference.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, TypeShape> ByValue = new();
    private static readonly ConcurrentDictionary<Type, TypeShape> ByReference = new();

    private TypeShape(Type type, ShapeKind kind)
    {
        Type = type;
        Kind = kind;
    }

    public Type Type { get; }
    public ShapeKind Kind { get; }

    /// <summary>Element of arrays and lists, value of dictionaries, inner type of nullables.</summary>
    public TypeShape? Element { get; private init; }

    /// <summary>Key of dictionaries.</summary>
    public TypeShape? Key { get; private init; }

    /// <summary>Converter of leaf value types (maths types, colours, ...).</summary>
    public JsonConverter? Converter { get; private init; }

    public bool IsSupported => Kind != ShapeKind.Unsupported;

    /// <summary>
    /// Filled on first use, not in Create. For a data class Node with a Node field, Create finishes
    /// without looking at fields, and the later lookup finds the cached shape instead of recursing
    /// without end.
    /// </summary>
    private SerializedField[]? _fields;

    /// <summary>Saved fields of plain types.</summary>
    public SerializedField[] Fields => _fields ??= SerializedFields.For(Type);

    public static TypeShape Of(Type type, bool byReference = false)
    {
        var cache = byReference ? ByReference : ByValue;
        if (cache.TryGetValue(type, out var shape)) return shape;
        shape = Create(type, byReference);
        // Two threads may both create a shape, but GetOrAdd keeps the first one stored and returns
        // it to both, so callers share one instance per type.
        return cache.GetOrAdd(type, shape);
    }

    private static TypeShape Create(Type type, bool byReference)
    {
        // The order of the tests decides the result, as a type can satisfy several of them and the
        // first match wins.
        if (type == typeof(string)) return new TypeShape(type, ShapeKind.String);
        if (type.IsEnum) return new TypeShape(type, ShapeKind.Enum);
        if (type.IsPrimitive) return type == typeof(IntPtr) || type == typeof(UIntPtr) ? Unsupported(type) : new TypeShape(type, ShapeKind.Primitive);
        // The runtime does not count decimal as a primitive, so it needs its own test.
        if (type == typeof(decimal)) return new TypeShape(type, ShapeKind.Primitive);

        if (Nullable.GetUnderlyingType(type) is { } inner)
        {
            var innerShape = Of(inner);
            return innerShape.IsSupported ? new TypeShape(type, ShapeKind.Nullable) { Element = innerShape } : Unsupported(type);
        }

        // Placed before the engine, collection and plain tests, so a type with a converter is
        // saved through it even if it would also fit one of those.
        foreach (var converter in EngineJson.Converters)
            if (converter.CanConvert(type)) return new TypeShape(type, ShapeKind.Leaf) { Converter = converter };

        // Comes before the polymorphic test, so an engine object stays a reference even when the
        // field is marked with SerializeReference.
        if (typeof(EngineObject).IsAssignableFrom(type)) return new TypeShape(type, ShapeKind.EngineReference);

        if (type.IsArray)
        {
            // The flag passes on to the elements: a marked IShape[] field becomes an Array of
            // Polymorphic, while an unmarked one is unsupported.
            var element = Of(type.GetElementType()!, byReference);
            if (!element.IsSupported) return Unsupported(type);
            int rank = type.GetArrayRank();
            // The comparison admits only ordinary zero-based arrays; a rank-1 array type with a
            // free lower bound differs from MakeArrayType(). Jagged arrays such as int[][] pass as
            // an Array of Array, while rank 3 and above is refused.
            if (rank == 1 && type == type.GetElementType()!.MakeArrayType()) return new TypeShape(type, ShapeKind.Array) { Element = element };
            if (rank == 2) return new TypeShape(type, ShapeKind.Array2D) { Element = element };
            return Unsupported(type);
        }

        if (type.IsGenericType)
        {
            var definition = type.GetGenericTypeDefinition();
            var args = type.GetGenericArguments();
            if (definition == typeof(List<>))
            {
                var element = Of(args[0], byReference);
                return element.IsSupported ? new TypeShape(type, ShapeKind.List) { Element = element } : Unsupported(type);
            }
            if (definition == typeof(Dictionary<,>))
            {
                // Keys are classified without the flag and limited to strings, enums and
                // primitives; only the values may be polymorphic.
                var key = Of(args[0]);
                var value = Of(args[1], byReference);
                bool keyOk = key.Kind is ShapeKind.String or ShapeKind.Enum or ShapeKind.Primitive;
                return keyOk && value.IsSupported ? new TypeShape(type, ShapeKind.Dictionary) { Key = key, Element = value } : Unsupported(type);
            }
        }

        // Must precede the plain test, or a marked field of a concrete data class would be saved
        // as Plain, without room for subclasses. Structs cannot have subclasses and fall through
        // to it.
        if (byReference && (type.IsClass || type.IsInterface) && !typeof(Delegate).IsAssignableFrom(type))
            return new TypeShape(type, ShapeKind.Polymorphic);

        if (!type.IsAbstract && SerializableTypes.IsPlainDataType(type)) return new TypeShape(type, ShapeKind.Plain);
        return Unsupported(type);
    }

    private static TypeShape Unsupported(Type type) => new(type, ShapeKind.Unsupported);

    public override string ToString() => $"{Kind} {Type.Name}";
}
