/*
 * Turns addresses, header values and bodies into text for the log lines that WebRequestLog builds.
 * Url, HeaderValue and Body are its entry points, and all three rest on the name test in
 * IsSecretName. Body first decides whether the bytes look like JSON and are small enough, then has
 * TryRedactJson parse them, mask the tree and write it out again. The methods return new text or
 * the given string and keep no state.
 */
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine.Net;

/// <summary>
/// Masks secrets before web traffic reaches the log: headers, query parameters and JSON members whose name
/// contains "authorization", "token", "secret", "key", "password" or "cookie" (any case), and user info in addresses.
/// Bodies other than JSON are summarised, never written, because their secrets cannot be found reliably.
/// </summary>
internal static class WebLogRedaction
{
    public const string Mask = "***";
    private const int MaxLoggedBodyChars = 8 * 1024;
    private const int MaxParsedBodyBytes = 256 * 1024;

    private static readonly string[] SecretNameParts = ["authorization", "token", "secret", "key", "password", "cookie"];

    /// <summary>
    /// Matches parts of names, so "X-Api-Key" is secret and so is "monkey"; a new entry in the list
    /// affects headers, queries and JSON alike.
    /// </summary>
    public static bool IsSecretName(string name)
    {
        foreach (var part in SecretNameParts)
        {
            if (name.Contains(part, StringComparison.OrdinalIgnoreCase)) return true;
        }
        return false;
    }

    public static string HeaderValue(string name, string value) => IsSecretName(name) ? Mask : value;

    /// <summary>
    /// Rewrites the query pair by pair and leaves the fragment as it stands:
    /// "?token=abc&amp;page=2#top" becomes "?token=***&amp;page=2#top". An address that does not
    /// parse as absolute skips the user info step but still has its query masked.
    /// </summary>
    public static string Url(string url)
    {
        var text = url;
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.UserInfo.Length > 0)
            text = text.Replace(uri.UserInfo + "@", Mask + "@", StringComparison.Ordinal);

        int query = text.IndexOf('?');
        if (query < 0) return text;
        int fragment = text.IndexOf('#', query);
        string tail = fragment < 0 ? "" : text[fragment..];
        string queryText = fragment < 0 ? text[(query + 1)..] : text[(query + 1)..fragment];

        var builder = new StringBuilder(text.Length).Append(text, 0, query + 1);
        var pairs = queryText.Split('&');
        for (int i = 0; i < pairs.Length; i++)
        {
            if (i > 0) builder.Append('&');
            var pair = pairs[i];
            int equals = pair.IndexOf('=');
            string name = equals < 0 ? pair : pair[..equals];
            // The name is unescaped only for the test, so "to%6Ben" is recognised as "token" yet
            // logged as written. A pair without "=" is copied unchanged.
            if (equals >= 0 && IsSecretName(Uri.UnescapeDataString(name))) builder.Append(name).Append('=').Append(Mask);
            else builder.Append(pair);
        }
        return builder.Append(tail).ToString();
    }

    public static string Body(byte[]? body, string? contentType)
    {
        if (body is null || body.Length == 0) return "(empty)";
        string type = string.IsNullOrEmpty(contentType) ? "no content type" : contentType;
        if (!LooksLikeJson(body, contentType) || body.Length > MaxParsedBodyBytes) return $"({body.Length} bytes, {type}, not logged)";
        var redacted = TryRedactJson(Encoding.UTF8.GetString(body));
        if (redacted is null) return $"({body.Length} bytes, {type}, unreadable JSON, not logged)";
        // The cut comes after masking, because shortened JSON would no longer parse.
        return redacted.Length <= MaxLoggedBodyChars ? redacted : redacted[..MaxLoggedBodyChars] + "...";
    }

    /// <summary>The JSON text with secret members masked, or null when it is not JSON.</summary>
    public static string? TryRedactJson(string json)
    {
        try
        {
            // Dates stay the strings they were and fractions are read as decimals, so the log
            // shows values close to what was sent. Nesting deeper than 64 throws a JsonException
            // and yields null, which also bounds the recursion in MaskSecrets.
            using var reader = new JsonTextReader(new StringReader(json))
            {
                DateParseHandling = DateParseHandling.None,
                FloatParseHandling = FloatParseHandling.Decimal,
                MaxDepth = 64,
            };
            var root = JToken.ReadFrom(reader);
            if (reader.Read()) return null; // trailing content
            MaskSecrets(root);
            return root.ToString(Formatting.None);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// Changes the tree in place. A secret member loses its whole value, even an object:
    /// {"token":{"a":1}} becomes {"token":"***"}. Other members and array items are searched
    /// further down, and plain values end the recursion.
    /// </summary>
    private static void MaskSecrets(JToken token)
    {
        switch (token)
        {
            case JObject obj:
                foreach (var property in obj.Properties())
                {
                    if (IsSecretName(property.Name)) property.Value = new JValue(Mask);
                    else MaskSecrets(property.Value);
                }
                break;
            case JArray array:
                foreach (var item in array) MaskSecrets(item);
                break;
        }
    }

    /// <summary>
    /// A content type containing "json" is enough, "application/problem+json" included. Otherwise
    /// the first byte that is not white space must open an object or array, so "a=1" or an
    /// all-blank body is not JSON.
    /// </summary>
    private static bool LooksLikeJson(byte[] body, string? contentType)
    {
        if (contentType?.Contains("json", StringComparison.OrdinalIgnoreCase) == true) return true;
        foreach (byte b in body)
        {
            if (b is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n') continue;
            return b is (byte)'{' or (byte)'[';
        }
        return false;
    }
}
