using System.Collections.Concurrent;
using System.Reflection;
using Newtonsoft.Json;

namespace Engine.Serialization;

/// <summary>
/// The saved fields of a type: public instance fields and non-public ones marked <see cref="SerializeFieldAttribute"/>,
/// declared on the type or a base type (base-class fields first), never properties. Left out: readonly and constant
/// fields, fields marked <c>[NonSerialized]</c> or <c>[JsonIgnore]</c>, and fields of types that cannot be saved
/// (delegates, interfaces without <see cref="SerializeReferenceAttribute"/>, unmarked classes). A field hiding a
/// base-class field of the same name wins over it. The engine's own base types contribute nothing.
/// </summary>
internal static class SerializedFields
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<Type, SerializedField[]> Cache = new();

    private static readonly HashSet<Type> EngineBases = new()
    {
        typeof(object), typeof(ValueType), typeof(EngineObject), typeof(Component), typeof(Asset), typeof(SettingsAsset),
    };

    public static SerializedField[] For(Type type) => Cache.GetOrAdd(type, Collect);

    private static SerializedField[] Collect(Type type)
    {
        var chain = new List<Type>();
        for (Type? t = type; t is not null && !EngineBases.Contains(t); t = t.BaseType) chain.Add(t);

        var names = new HashSet<string>(StringComparer.Ordinal);
        var perType = new List<List<SerializedField>>();
        foreach (var t in chain) // most derived first, so that it claims a shared name
        {
            var declared = new List<SerializedField>();
            foreach (var field in t.GetFields(Declared))
            {
                if (!IsSaved(field)) continue;
                var shape = TypeShape.Of(field.FieldType, field.IsDefined(typeof(SerializeReferenceAttribute), inherit: false));
                if (!shape.IsSupported || !names.Add(field.Name)) continue;
                declared.Add(new SerializedField(field, field.Name, shape));
            }
            perType.Add(declared);
        }

        var result = new List<SerializedField>();
        for (int i = perType.Count - 1; i >= 0; i--) result.AddRange(perType[i]);
        return result.ToArray();
    }

    private static bool IsSaved(FieldInfo field)
    {
        if (field.IsInitOnly || field.IsLiteral || field.IsDefined(typeof(NonSerializedAttribute), inherit: false)) return false;
        if (field.IsDefined(typeof(JsonIgnoreAttribute), inherit: false)) return false;
        return field.IsPublic || field.IsDefined(typeof(SerializeFieldAttribute), inherit: false);
    }
}
