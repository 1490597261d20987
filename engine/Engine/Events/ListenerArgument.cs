namespace Engine;

/// <summary>What a content-bound listener passes to its method. Saved as an integer: never renumber.</summary>
public enum ListenerArgument
{
    /// <summary>The event's own arguments (none for an event without arguments).</summary>
    EventArgument = 0,
    /// <summary>Nothing: the method takes no parameters.</summary>
    None = 1,
    Int = 2,
    Float = 3,
    String = 4,
    Bool = 5,
    /// <summary>A constant reference to an engine object or asset.</summary>
    Object = 6,
}
