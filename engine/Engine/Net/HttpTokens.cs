namespace Engine.Net;

/// <summary>The HTTP token grammar (method verbs and header names).</summary>
internal static class HttpTokens
{
    private const string Punctuation = "!#$%&'*+-.^_`|~";

    public static bool IsToken(string? text)
    {
        if (string.IsNullOrEmpty(text)) return false;
        foreach (char c in text)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || Punctuation.Contains(c))) return false;
        }
        return true;
    }
}
