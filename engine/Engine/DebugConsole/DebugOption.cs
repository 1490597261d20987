namespace Engine;

/// <summary>One member of an option container shown by the debug console.</summary>
public abstract class DebugOption
{
    private protected DebugOption(object container, string name, string category)
    {
        Container = container;
        Name = name;
        Category = category;
    }

    /// <summary>The object the member belongs to.</summary>
    public object Container { get; }

    /// <summary>The member's name.</summary>
    public string Name { get; }

    /// <summary>The category the member names, or <see cref="DebugConsole.DefaultCategory"/>.</summary>
    public string Category { get; }
}
