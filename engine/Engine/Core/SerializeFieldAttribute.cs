namespace Engine;

/// <summary>Marks a non-public instance field as part of the object's saved data (scenes, templates, copies).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute
{
}
