namespace Engine;

/// <summary>The options of one category, in the order their containers were added and their members declared.</summary>
public sealed class DebugOptionGroup
{
    internal DebugOptionGroup(string category) => Category = category;

    public string Category { get; }

    public IReadOnlyList<DebugOption> Options => Items;

    internal List<DebugOption> Items { get; } = new();
}
