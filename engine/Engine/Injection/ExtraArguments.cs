namespace Engine.Injection;

/// <summary>
/// Values given to one instantiation on top of the container's bindings. Each is used once, by the first injection
/// point (constructor parameters first, then fields, properties and methods) whose type it fits.
/// </summary>
internal sealed class ExtraArguments
{
    private readonly List<object> _values;

    public ExtraArguments(object?[] values)
    {
        _values = new List<object>(values.Length);
        foreach (var v in values)
        {
            if (v is null) throw new ArgumentException("Extra arguments cannot be null; their type picks the injection point.");
            _values.Add(v);
        }
    }

    public bool TryTake(Type type, out object value)
    {
        for (int i = 0; i < _values.Count; i++)
        {
            if (!type.IsInstanceOfType(_values[i])) continue;
            value = _values[i];
            _values.RemoveAt(i);
            return true;
        }
        value = null!;
        return false;
    }
}
