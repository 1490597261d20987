using System.Text;

namespace Glimmark.Net;

/// <summary>
/// The encoding of query strings and form bodies: pairs in order as name "=" value joined by "&amp;", each taken as
/// UTF-8 bytes; 0-9, A-Z, a-z, "-", ".", "_" and "~" stay, every other byte becomes "%" and two upper-case hex digits.
/// </summary>
public static class PercentEncoding
{
    public static string EncodePairs(IEnumerable<KeyValuePair<string, string>> pairs)
    {
        ArgumentNullException.ThrowIfNull(pairs);
        var text = new StringBuilder();
        foreach (var (name, value) in pairs)
        {
            if (text.Length > 0) text.Append('&');
            Encode(name, text);
            text.Append('=');
            Encode(value ?? "", text);
        }
        return text.ToString();
    }

    public static string Encode(string value)
    {
        var text = new StringBuilder();
        Encode(value, text);
        return text.ToString();
    }

    private static void Encode(string value, StringBuilder into)
    {
        foreach (byte b in Encoding.UTF8.GetBytes(value))
        {
            if (IsUnreserved(b)) into.Append((char)b);
            else into.Append('%').Append(b.ToString("X2"));
        }
    }

    private static bool IsUnreserved(byte b)
        => b is >= (byte)'0' and <= (byte)'9' or >= (byte)'A' and <= (byte)'Z' or >= (byte)'a' and <= (byte)'z'
            or (byte)'-' or (byte)'.' or (byte)'_' or (byte)'~';
}
