using System.Text.RegularExpressions;
using Glimmark.Net;

namespace Glimmark;

/// <summary>
/// Keeps credentials out of the SDK's log lines: the access-token header's value and the JSON members
/// "refreshToken", "accessToken" and "signature" become "***".
/// </summary>
public static partial class Redaction
{
    public const string Mask = "***";
    public const string AccessTokenHeader = "Quendar-Access-Token";

    public static string Body(string text)
    {
        if (string.IsNullOrEmpty(text)) return text;
        return SecretMember().Replace(text, m => m.Groups["head"].Value + "\"" + Mask + "\"");
    }

    public static string Headers(HttpHeaders headers)
        => string.Join("; ", headers.Select(h => h.Key + ": " + (string.Equals(h.Key, AccessTokenHeader, StringComparison.OrdinalIgnoreCase) ? Mask : h.Value)));

    [GeneratedRegex("(?<head>\"(?:refreshToken|accessToken|signature|timeSignature)\"\\s*:\\s*)\"(?:[^\"\\\\]|\\\\.)*\"", RegexOptions.IgnoreCase)]
    private static partial Regex SecretMember();
}
