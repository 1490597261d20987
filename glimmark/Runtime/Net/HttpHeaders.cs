using System.Collections;

namespace Glimmark.Net;

/// <summary>
/// Header names with their lists of values. Names match without regard to case and keep the first spelling;
/// enumeration yields one pair per name with its values joined by ",".
/// </summary>
public sealed class HttpHeaders : IEnumerable<KeyValuePair<string, string>>
{
    private readonly List<(string Name, List<string> Values)> _entries = new();

    public HttpHeaders()
    {
    }

    /// <summary>A copy of <paramref name="other"/>.</summary>
    public HttpHeaders(HttpHeaders other)
    {
        ArgumentNullException.ThrowIfNull(other);
        foreach (var (name, values) in other._entries) _entries.Add((name, new List<string>(values)));
    }

    /// <summary>Number of distinct names.</summary>
    public int Count => _entries.Count;

    /// <summary>Appends <paramref name="value"/> to the values of <paramref name="name"/>, starting a new name when it is not there.</summary>
    public void Add(string name, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(value);
        int index = IndexOf(name);
        if (index >= 0) _entries[index].Values.Add(value);
        else _entries.Add((name, new List<string> { value }));
    }

    /// <summary>Replaces every value of <paramref name="name"/> by <paramref name="value"/>.</summary>
    public void Set(string name, string value)
    {
        Remove(name);
        Add(name, value);
    }

    /// <summary>Removes the name and its values; false when it was not there.</summary>
    public bool Remove(string name)
    {
        int index = IndexOf(name);
        if (index < 0) return false;
        _entries.RemoveAt(index);
        return true;
    }

    public bool Contains(string name) => IndexOf(name) >= 0;

    /// <summary>The values of <paramref name="name"/> joined by ","; throws an invalid-operation error for a missing name.</summary>
    public string GetValue(string name)
        => TryGetValue(name, out var value) ? value : throw new InvalidOperationException("HTTP header '" + name + "' not found");

    public string GetValueOrDefault(string name, string fallback) => TryGetValue(name, out var value) ? value : fallback;

    public bool TryGetValue(string name, out string value)
    {
        int index = IndexOf(name);
        value = index >= 0 ? string.Join(",", _entries[index].Values) : "";
        return index >= 0;
    }

    public IEnumerator<KeyValuePair<string, string>> GetEnumerator()
    {
        foreach (var (name, values) in _entries) yield return new KeyValuePair<string, string>(name, string.Join(",", values));
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private int IndexOf(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        for (int i = 0; i < _entries.Count; i++)
            if (string.Equals(_entries[i].Name, name, StringComparison.OrdinalIgnoreCase)) return i;
        return -1;
    }
}
