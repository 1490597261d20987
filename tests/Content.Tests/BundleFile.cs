using System.IO.Compression;
using Newtonsoft.Json.Linq;

namespace Content.Tests;

/// <summary>Reads a written bundle file as an archive, without the engine: its manifest and entries by asset name.</summary>
internal sealed class BundleFile
{
    private readonly Dictionary<string, byte[]> _entries = new(StringComparer.Ordinal);

    public BundleFile(byte[] bytes)
    {
        using var archive = new ZipArchive(new MemoryStream(bytes), ZipArchiveMode.Read);
        foreach (var entry in archive.Entries)
        {
            using var stream = entry.Open();
            using var copy = new MemoryStream();
            stream.CopyTo(copy);
            _entries[entry.FullName] = copy.ToArray();
        }
        Manifest = JObject.Parse(System.Text.Encoding.UTF8.GetString(_entries["manifest.json"]));
    }

    public JObject Manifest { get; }

    public IEnumerable<string> AssetNames => Manifest["assets"]!.Select(a => (string)a["name"]!);

    public string[] Dependencies => Manifest["dependencies"]!.Select(d => (string)d!).ToArray();

    /// <summary>The bytes of the asset stored under <paramref name="name"/> (the first one, when several types share it).</summary>
    public byte[] Asset(string name) => _entries[(string)Manifest["assets"]!.First(a => (string)a["name"]! == name)["entry"]!];

    /// <summary>The kind the manifest gives the asset <paramref name="name"/>.</summary>
    public string KindOf(string name) => (string)Manifest["assets"]!.First(a => (string)a["name"]! == name)["kind"]!;
}
