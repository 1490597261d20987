namespace Engine.Tests.Routines;

/// <summary>A component with no hooks of its own that tests start routines on.</summary>
public sealed class RoutineOwner : Component
{
}
