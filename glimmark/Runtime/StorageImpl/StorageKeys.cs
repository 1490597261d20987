using System.Text;

namespace Glimmark.StorageImpl;

/// <summary>Key forms of the storage scopes.</summary>
public static class StorageKeys
{
    public const string Prefix = "[my]/[client]/";

    /// <summary>Every UTF-8 byte that is not an ASCII letter or digit becomes "_" and two upper-case hex digits.</summary>
    public static string Encode(string key)
    {
        var text = new StringBuilder(key.Length * 2);
        foreach (var b in Encoding.UTF8.GetBytes(key))
        {
            if (b is >= (byte)'0' and <= (byte)'9' or >= (byte)'a' and <= (byte)'z' or >= (byte)'A' and <= (byte)'Z') text.Append((char)b);
            else text.Append('_').Append(b.ToString("X2", System.Globalization.CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }

    /// <summary>The key as sent for a scope.</summary>
    public static string ForScope(Storage.Scope scope, string key) => scope switch
    {
        Storage.Scope.ScopeRawKeys => Prefix + key,
        Storage.Scope.ScopeClientWide => Prefix + Encode(key),
        _ => Encode(key),
    };
}
