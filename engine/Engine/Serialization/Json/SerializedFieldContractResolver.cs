using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Engine.Serialization;

/// <summary>
/// Contract resolver of the engine's saved-data rule: an object's data is its public instance fields plus its non-public
/// instance fields marked <see cref="SerializeFieldAttribute"/>, declared on its type or any base type; properties never
/// count; <c>[NonSerialized]</c> and <c>[JsonIgnore]</c> fields are left out. A field hiding a base-class field of the same
/// name wins over it. Engine objects (<see cref="EngineObject"/> and everything derived) are never written or read by value:
/// trying throws <see cref="JsonSerializationException"/>. Meant to be derived from for other naming or extra rules.
/// </summary>
public class SerializedFieldContractResolver : DefaultContractResolver
{
    protected override List<MemberInfo> GetSerializableMembers(Type objectType)
    {
        var fields = new List<MemberInfo>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        var chain = new List<Type>();
        for (Type? t = objectType; t is not null && t != typeof(object); t = t.BaseType) chain.Add(t);

        // Most derived first so that it claims a shared name; reversed afterwards to write base-class fields first.
        var collected = new List<List<MemberInfo>>();
        foreach (Type t in chain)
        {
            var declared = new List<MemberInfo>();
            foreach (FieldInfo field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!IsSavedField(field) || !names.Add(field.Name)) continue;
                declared.Add(field);
            }
            collected.Add(declared);
        }
        for (int i = collected.Count - 1; i >= 0; i--) fields.AddRange(collected[i]);
        return fields;
    }

    protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
    {
        JsonProperty property = base.CreateProperty(member, memberSerialization);
        // The base class only reaches non-public members that carry its own attributes; [SerializeField] grants the same.
        if (member is FieldInfo { IsPublic: false } field && field.IsDefined(typeof(SerializeFieldAttribute), inherit: false))
        {
            property.Readable = true;
            property.Writable = !field.IsInitOnly;
        }
        return property;
    }

    protected override JsonContract CreateContract(Type objectType)
    {
        JsonContract contract = base.CreateContract(objectType);
        if (IsEngineObjectType(objectType)) contract.Converter = EngineObjectRefusal.Instance;
        return contract;
    }

    /// <summary>True for <see cref="EngineObject"/> and every type derived from it.</summary>
    public static bool IsEngineObjectType(Type type) => typeof(EngineObject).IsAssignableFrom(type);

    private static bool IsSavedField(FieldInfo field)
    {
        if (field.IsDefined(typeof(NonSerializedAttribute), inherit: false)) return false;
        return field.IsPublic || field.IsDefined(typeof(SerializeFieldAttribute), inherit: false);
    }

    private sealed class EngineObjectRefusal : JsonConverter
    {
        public static readonly EngineObjectRefusal Instance = new();

        public override bool CanConvert(Type objectType) => IsEngineObjectType(objectType);

        public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
            throw new JsonSerializationException(
                $"{value?.GetType().Name ?? "An engine object"} is an engine object and is never written by value; store a reference to it instead. Path '{writer.Path}'.");

        public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
        {
            if (reader.TokenType == JsonToken.Null) return null;
            throw JsonComponents.Error(reader, $"{objectType.Name} is an engine object and is never read by value.");
        }
    }
}
