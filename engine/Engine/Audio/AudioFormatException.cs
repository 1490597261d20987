namespace Engine;

/// <summary>Thrown when sound data is malformed or in a format the engine does not read.</summary>
public sealed class AudioFormatException : FormatException
{
    public AudioFormatException(string message) : base(message)
    {
    }
}
