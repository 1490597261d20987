namespace Engine.Serialization;

/// <summary>Scene, template or asset data that cannot be read or written. A failed load creates no objects.</summary>
public sealed class SceneFormatException : Exception
{
    public SceneFormatException(string message) : base(message)
    {
    }

    public SceneFormatException(string message, Exception inner) : base(message, inner)
    {
    }
}
