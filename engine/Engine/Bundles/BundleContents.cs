using System.Text;

namespace Engine;

/// <summary>A bundle's checked manifest and the bytes of every entry it lists, read off the main thread.</summary>
internal sealed class BundleContents
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly Dictionary<string, byte[]> _entries;

    public BundleContents(BundleManifest manifest, Dictionary<string, byte[]> entries)
    {
        Manifest = manifest;
        _entries = entries;
    }

    public BundleManifest Manifest { get; }

    public byte[] Bytes(string entry) => _entries[entry];

    /// <summary>The entry as UTF-8 text; throws <see cref="DecoderFallbackException"/> for bytes that are not UTF-8.</summary>
    public string Text(string entry) => DecodeText(_entries[entry]);

    public static string DecodeText(byte[] bytes) => StrictUtf8.GetString(bytes);
}

/// <summary>What reading a bundle file came to: the contents when it was loaded, else the outcome and the cause.</summary>
internal sealed record BundleReadResult(BundleLoadOutcome Outcome, BundleContents? Contents, Exception? Error)
{
    public static BundleReadResult Failed(BundleLoadOutcome outcome, Exception error) => new(outcome, null, error);
}
