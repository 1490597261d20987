namespace Engine;

/// <summary>
/// Marks a field whose value (or whose list or array elements) may be of any allowed subclass of the declared type.
/// Such values are written with a type tag; on load the tag must name a serialisable type of our own assemblies that
/// is assignable to the declared type, or the load fails.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeReferenceAttribute : Attribute
{
}
