using System.Reflection;
using Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace PlumvaleZinnorGames;

/// <summary>
/// The members a stored record is written and read with: its instance fields that are public or marked
/// <see cref="SerializeFieldAttribute"/>, walking up its class chain until one of <see cref="IgnoreTypes"/>; properties
/// never count. A field of an engine-object type is left out with an error line (once per record type, since
/// contracts are built once). Fields are taken in definition order, base classes first, and the first field of a name
/// wins; private marked fields are written and read back like public ones. Engine objects themselves are never
/// written or read by value.
/// </summary>
public partial class EngineImitatingContractResolver : DefaultContractResolver
{
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>The engine base classes at which the walk up a class chain stops.</summary>
    public static readonly Type[] IgnoreTypes = [typeof(EngineObject), typeof(Component), typeof(SettingsAsset)];

    protected override IList<JsonProperty> CreateProperties(Type type, MemberSerialization memberSerialization)
    {
        var properties = new List<JsonProperty>();
        var taken = new HashSet<string>(StringComparer.Ordinal);
        foreach (FieldInfo field in KeptFields(type))
        {
            if (!taken.Add(field.Name)) continue;
            JsonProperty property = CreateProperty(field, memberSerialization);
            property.Readable = true;
            property.Writable = true;
            properties.Add(property);
        }
        return properties;
    }

    protected override JsonContract CreateContract(Type objectType)
    {
        JsonContract contract = base.CreateContract(objectType);
        if (IsEngineObject(objectType)) contract.Converter = EngineObjectRefusal.Instance;
        return contract;
    }

    // Base classes first, each class's fields in declaration order.
    private static List<FieldInfo> KeptFields(Type type)
    {
        var chain = new List<Type>();
        for (Type? t = type; t is not null && Array.IndexOf(IgnoreTypes, t) < 0; t = t.BaseType) chain.Add(t);

        var kept = new List<FieldInfo>();
        for (int i = chain.Count - 1; i >= 0; i--)
        {
            FieldInfo[] fields = chain[i].GetFields(InstanceFields);
            Array.Sort(fields, static (a, b) => DefinitionOrder(a).CompareTo(DefinitionOrder(b)));
            foreach (FieldInfo field in fields)
            {
                if (!field.IsPublic && !field.IsDefined(typeof(SerializeFieldAttribute), inherit: false)) continue;
                if (IsEngineObject(field.FieldType))
                {
                    LogSkippedReference(type, field);
                    continue;
                }
                kept.Add(field);
            }
        }
        return kept;
    }

    // Inherited fields (listed again on a derived class) sort with their declaring class, ahead of its own.
    private static (int Depth, int Token) DefinitionOrder(FieldInfo field)
    {
        int depth = 0;
        for (Type? t = field.DeclaringType; t is not null; t = t.BaseType) depth++;
        return (depth, field.MetadataToken);
    }

    private static bool IsEngineObject(Type type) => typeof(EngineObject).IsAssignableFrom(type);

    private static void LogSkippedReference(Type type, FieldInfo field)
        => Log.Error("An engine object reference cannot be serialized and is not supported by "
            + nameof(EngineImitatingContractResolver) + ". Ignoring the property. ("
            + type.Name + "'s \"" + field.Name + "\" field)");

    private sealed class EngineObjectRefusal : JsonConverter
    {
        public static readonly EngineObjectRefusal Instance = new();

        public override bool CanConvert(Type objectType) => IsEngineObject(objectType);

        public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
            => throw new JsonSerializationException($"{value?.GetType().Name} is an engine object and is never stored by value.");

        public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
            => reader.TokenType == JsonToken.Null
                ? null
                : throw new JsonSerializationException($"{objectType.Name} is an engine object and is never read by value.");
    }
}
