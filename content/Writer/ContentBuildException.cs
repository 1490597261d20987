namespace Content.Writer;

/// <summary>Content that cannot be written: a failing builder or a broken rule. The message says what and where.</summary>
public sealed class ContentBuildException : Exception
{
    public ContentBuildException(string message) : base(message)
    {
    }

    public ContentBuildException(string message, Exception inner) : base(message, inner)
    {
    }
}
