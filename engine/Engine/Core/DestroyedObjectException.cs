namespace Engine;

/// <summary>Thrown on member access of an engine object that has been destroyed.</summary>
public sealed class DestroyedObjectException : InvalidOperationException
{
    public DestroyedObjectException(EngineObject obj)
        : base($"The {obj.GetType().Name} '{obj.RawName}' has been destroyed but is still being accessed.")
    {
        ObjectName = obj.RawName;
    }

    /// <summary>Name the object had when it was destroyed.</summary>
    public string ObjectName { get; }
}
