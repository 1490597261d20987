using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Engine;

/// <summary>
/// The content hash of a bundle: SHA-256 over the manifest's fields (all but the hash itself), then every listed
/// entry's bytes in manifest order. Strings and byte blocks are length-prefixed, so no two different contents share an
/// input. It does not depend on how the archive was compressed or laid out. Entries can be added piece by piece.
/// </summary>
internal static class BundleContentHash
{
    private static readonly byte[] Domain = Encoding.UTF8.GetBytes("engine-bundle-content");

    /// <summary>A hash that has taken the manifest's fields; add each entry as <see cref="AppendLength"/> and then its bytes.</summary>
    public static IncrementalHash Begin(BundleManifest manifest)
    {
        var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(Domain);
        AppendInt(hash, manifest.Format);
        AppendText(hash, manifest.Name);
        AppendInt(hash, manifest.Scenes.Count);
        foreach (var scene in manifest.Scenes)
        {
            AppendText(hash, scene.Path);
            AppendText(hash, scene.Entry);
        }
        AppendInt(hash, manifest.Assets.Count);
        foreach (var asset in manifest.Assets)
        {
            AppendText(hash, asset.Name);
            AppendText(hash, asset.Type);
            AppendText(hash, asset.Kind);
            AppendText(hash, asset.Entry);
        }
        AppendInt(hash, manifest.Dependencies.Count);
        foreach (var dependency in manifest.Dependencies) AppendText(hash, dependency);
        return hash;
    }

    /// <summary>Adds the length prefix of a block (an entry or a string) whose bytes follow.</summary>
    public static void AppendLength(IncrementalHash hash, long length)
    {
        Span<byte> prefix = stackalloc byte[8];
        BinaryPrimitives.WriteInt64LittleEndian(prefix, length);
        hash.AppendData(prefix);
    }

    /// <summary>The hash as 64 lowercase hex digits.</summary>
    public static string Finish(IncrementalHash hash) => Convert.ToHexStringLower(hash.GetHashAndReset());

    /// <summary>The whole hash at once; <paramref name="entryBytes"/> answers the bytes of a listed entry.</summary>
    public static string Compute(BundleManifest manifest, Func<string, byte[]> entryBytes)
    {
        using var hash = Begin(manifest);
        foreach (var entry in manifest.EntryPaths)
        {
            var bytes = entryBytes(entry);
            AppendLength(hash, bytes.LongLength);
            hash.AppendData(bytes);
        }
        return Finish(hash);
    }

    public static bool IsWellFormed(string hash)
    {
        if (hash.Length != 64) return false;
        foreach (char c in hash)
            if (!char.IsAsciiDigit(c) && c is not (>= 'a' and <= 'f')) return false;
        return true;
    }

    private static void AppendInt(IncrementalHash hash, int value)
    {
        Span<byte> bytes = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, value);
        hash.AppendData(bytes);
    }

    private static void AppendText(IncrementalHash hash, string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        AppendLength(hash, bytes.LongLength);
        hash.AppendData(bytes);
    }
}
