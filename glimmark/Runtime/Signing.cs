using System.Security.Cryptography;
using System.Text;

namespace Glimmark;

/// <summary>
/// The keyed proofs shared with the backend: the key is the UTF-8 bytes of the client secret, a proof is
/// HMAC-SHA256 of a text's UTF-8 bytes, written in Base64url with padding (read with or without it).
/// </summary>
public static class Signing
{
    public static string Sign(string clientSecret, string text) => Base64Url.Encode(Mac(clientSecret, text));

    /// <summary>True when <paramref name="signature"/> is the proof of <paramref name="text"/>; false for anything unreadable.</summary>
    public static bool Verify(string clientSecret, string text, string? signature)
    {
        if (string.IsNullOrEmpty(signature) || !Base64Url.TryDecode(signature, out var given)) return false;
        return CryptographicOperations.FixedTimeEquals(Mac(clientSecret, text), given);
    }

    private static byte[] Mac(string clientSecret, string text)
        => HMACSHA256.HashData(Encoding.UTF8.GetBytes(clientSecret ?? ""), Encoding.UTF8.GetBytes(text ?? ""));
}

/// <summary>Base64 with the URL alphabet ("-" and "_"); padding is written, and accepted missing when read.</summary>
public static class Base64Url
{
    public static string Encode(byte[] bytes) => Convert.ToBase64String(bytes).Replace('+', '-').Replace('/', '_');

    public static bool TryDecode(string text, out byte[] bytes)
    {
        bytes = [];
        if (text is null) return false;
        var standard = text.Trim().Replace('-', '+').Replace('_', '/');
        switch (standard.Length % 4)
        {
            case 2: standard += "=="; break;
            case 3: standard += "="; break;
            case 1: return false;
        }
        try
        {
            bytes = Convert.FromBase64String(standard);
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    public static byte[] Decode(string text) => TryDecode(text, out var bytes) ? bytes : throw new FormatException("Not a Base64url text.");
}
