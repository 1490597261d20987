namespace Engine;

/// <summary>When a method marked with <see cref="RunAtStartupAttribute"/> runs.</summary>
public enum StartupStage
{
    /// <summary>While the host is made, before anything else exists.</summary>
    Earliest,

    /// <summary>Right before the first scene load of the host is requested (or its first frame, whichever comes first).</summary>
    BeforeFirstScene,
}

/// <summary>
/// Marks a static method that the engine runs once per host at the given stage. The method takes no parameters or one
/// <see cref="EngineHost"/>. Within a stage, methods run ordered by their type's full name, then the method name.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class RunAtStartupAttribute(StartupStage stage) : Attribute
{
    public StartupStage Stage { get; } = stage;
}
