namespace Engine.Testing;

/// <summary>An ordered record of named events ("A.Awake", "B.Update"...) for lifecycle and frame-order tests.</summary>
public sealed class HookTrace
{
    private readonly List<string> _lines = new();

    public IReadOnlyList<string> Lines => _lines;

    public void Add(string line) => _lines.Add(line);

    public void Clear() => _lines.Clear();

    /// <summary>Returns the lines recorded so far and starts a fresh record.</summary>
    public string[] Take()
    {
        var copy = _lines.ToArray();
        _lines.Clear();
        return copy;
    }

    public override string ToString() => string.Join(", ", _lines);
}
