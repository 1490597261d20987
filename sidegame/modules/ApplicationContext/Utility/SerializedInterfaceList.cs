using System.Runtime.Serialization;
using Newtonsoft.Json;

namespace ZinnorGames.ApplicationContext.Utility;

/// <summary>
/// Holds a list of values of an interface type in editor data, each as one <see cref="SerializedData"/> record,
/// rebuilt in order after its owner is read (null values are skipped when written). Type names resolve as for
/// <see cref="SerializedInterface{T}"/>; an unknown one fails with <see cref="InvalidOperationException"/>.
/// </summary>
[Serializable]
public sealed class SerializedInterfaceList<T> where T : class
{
    public List<SerializedData> data = new();

    [NonSerialized, JsonIgnore] private List<T> _values = new();

    public SerializedInterfaceList()
    {
    }

    public SerializedInterfaceList(IEnumerable<T?> values)
    {
        foreach (var value in values)
            if (value is not null) _values.Add(value);
    }

    [JsonIgnore] public int Count => _values.Count;

    public T this[int index]
    {
        get => _values[index];
        set => _values[index] = value;
    }

    /// <summary>A copy of the values.</summary>
    public List<T> ToList() => new(_values);

    public void Add(T? value)
    {
        if (value is not null) _values.Add(value);
    }

    [OnSerializing]
    internal void OnSerializing(StreamingContext context) => OnBeforeSerialize();

    [OnDeserialized]
    internal void OnDeserialized(StreamingContext context) => OnAfterDeserialize();

    /// <summary>Rebuilds the records from the values in order, skipping null values.</summary>
    public void OnBeforeSerialize() => data = _values.Where(v => v is not null).Select(v => SerializedValues.Write(v)).ToList();

    /// <summary>Rebuilds the values from the records in order.</summary>
    public void OnAfterDeserialize() => _values = data.Select(SerializedValues.Read<T>).ToList();
}
