namespace Engine.UI;

/// <summary>Thrown for font data that is not a TrueType font this reader understands, or that is damaged.</summary>
public sealed class FontFormatException : Exception
{
    /// <summary>A font error with a message.</summary>
    public FontFormatException(string message) : base(message)
    {
    }

    /// <summary>A font error caused by another exception.</summary>
    public FontFormatException(string message, Exception inner) : base(message, inner)
    {
    }
}
