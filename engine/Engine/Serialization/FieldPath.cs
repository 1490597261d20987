using System.Text;

namespace Engine.Serialization;

/// <summary>
/// The path of the value being written or read ("items[2].target"), kept as a stack of segments so that nothing is
/// formatted unless a message needs it.
/// </summary>
internal sealed class FieldPath
{
    private readonly List<string?> _names = new();
    private readonly List<int> _indices = new();

    public void Push(string name)
    {
        _names.Add(name);
        _indices.Add(-1);
    }

    public void PushIndex(int index)
    {
        _names.Add(null);
        _indices.Add(index);
    }

    public void Pop()
    {
        _names.RemoveAt(_names.Count - 1);
        _indices.RemoveAt(_indices.Count - 1);
    }

    public void Clear()
    {
        _names.Clear();
        _indices.Clear();
    }

    public override string ToString()
    {
        var text = new StringBuilder();
        for (int i = 0; i < _names.Count; i++)
        {
            if (_names[i] is { } name)
            {
                if (text.Length > 0) text.Append('.');
                text.Append(name);
            }
            else text.Append('[').Append(_indices[i]).Append(']');
        }
        return text.ToString();
    }
}
