namespace Engine;

/// <summary>
/// Orders the per-frame hooks of a component type relative to others: lower values run first (default 0);
/// components of equal value run in the order in which they started.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
