using System.Runtime.Serialization;
using Engine;
using Newtonsoft.Json;

namespace ZinnorGames.ApplicationContext.Utility;

/// <summary>
/// Holds one value of an interface type in editor data. Before its owner is written the value goes into one
/// <see cref="SerializedData"/> record; after the owner is read the value is rebuilt from it. Type names resolve only
/// against the engine's allow-list of data types (ignoring letter case), so only editor data shipped with the game
/// can name a type: never hand it remote or stored text.
/// </summary>
[Serializable]
public sealed class SerializedInterface<T> where T : class
{
    public SerializedData data = new();

    [NonSerialized, JsonIgnore] private T? _value;

    public SerializedInterface()
    {
    }

    public SerializedInterface(T? value) => _value = value;

    /// <summary>The held value.</summary>
    [JsonIgnore]
    public T? Value
    {
        get => _value;
        set => _value = value;
    }

    /// <summary>Writes the value into <see cref="data"/>.</summary>
    [OnSerializing]
    internal void OnSerializing(StreamingContext context) => OnBeforeSerialize();

    /// <summary>Reads the value back from <see cref="data"/>.</summary>
    [OnDeserialized]
    internal void OnDeserialized(StreamingContext context) => OnAfterDeserialize();

    /// <summary>Writes the value into <see cref="data"/> (an empty record for no value).</summary>
    public void OnBeforeSerialize() => data = SerializedValues.Write(_value);

    /// <summary>
    /// Rebuilds the value from <see cref="data"/>; an empty record gives no value. A type name the allow-list does not
    /// hold fails with <see cref="InvalidOperationException"/>.
    /// </summary>
    public void OnAfterDeserialize() => _value = data.typeName.Length == 0 ? null : SerializedValues.Read<T>(data);

    /// <summary>True when both hold values equal by the default equality of <typeparamref name="T"/>.</summary>
    public override bool Equals(object? obj) => obj is SerializedInterface<T> other && EqualityComparer<T?>.Default.Equals(_value, other._value);

    public override int GetHashCode() => _value is null ? 0 : EqualityComparer<T>.Default.GetHashCode(_value);
}

/// <summary>The reading and writing of <see cref="SerializedData"/> records.</summary>
internal static class SerializedValues
{
    public static SerializedData Write(object? value) => value is null
        ? new SerializedData()
        : new SerializedData { typeName = DataTypeNames.NameOf(value.GetType()), json = JsonConvert.SerializeObject(value) };

    public static T Read<T>(SerializedData record) where T : class
    {
        if (!DataTypeNames.TryResolveIgnoringCase(record.typeName, out var type) || !typeof(T).IsAssignableFrom(type))
            throw new InvalidOperationException($"Type '{record.typeName}' is not a known data type of '{typeof(T).Name}'.");
        return (T)(JsonConvert.DeserializeObject(record.json, type)
                   ?? throw new InvalidOperationException($"No value of '{record.typeName}' in its data."));
    }
}
