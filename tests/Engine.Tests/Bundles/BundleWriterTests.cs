/*
 * Checks what the bundle writer puts into an archive and what it refuses. The archive is read back
 * with the platform's own ZIP reader and the manifest as plain JSON, so the layout is tested apart
 * from the bundle loader. The output must depend on the content alone: the same content gives the
 * same bytes, and a change of content or name gives another hash. Unusable names and duplicates
 * throw at the call that adds them.
 */
using System.IO.Compression;
using Newtonsoft.Json.Linq;
using Xunit;

namespace Engine.Tests.Bundles;

public sealed class BundleWriterTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly BundleFiles _files;

    public BundleWriterTests() => _files = new BundleFiles(_host);

    public void Dispose()
    {
        _host.Dispose();
        _files.Dispose();
    }

    [Fact]
    public void Writing_the_same_content_twice_gives_byte_identical_files()
    {
        // The level is built anew for each file, so equal bytes also show that neither the build
        // nor the file name leaves a trace in the output.
        string first = _files.Write(_files.Level(), "first");
        string second = _files.Write(_files.Level(), "second");

        Assert.Equal(File.ReadAllBytes(first), File.ReadAllBytes(second));
    }

    [Fact]
    public void The_archive_holds_the_manifest_first_then_the_entries_in_order_with_a_fixed_timestamp()
    {
        var bytes = _files.Level().ToBytes();

        using var archive = new ZipArchive(new MemoryStream(bytes), ZipArchiveMode.Read);
        var manifest = JObject.Parse(new StreamReader(archive.Entries[0].Open()).ReadToEnd());
        // Each asset becomes one line of name, type, kind and archive entry, so a single
        // comparison covers all four and their order.
        var assets = ((JArray)manifest["assets"]!).Select(a => $"{a["name"]} {a["type"]} {a["kind"]} {a["entry"]}");

        // Scenes and assets are numbered separately from 000. The asset number runs on across
        // kinds, and the kind becomes the suffix.
        Assert.Equal(
            new[] { "manifest.json", "scenes/000.scene", "scenes/001.scene", "assets/000.asset", "assets/001.text", "assets/002.template" },
            archive.Entries.Select(e => e.FullName));
        // ZIP times carry no time zone, and the reader adds the local one, so only the date and
        // clock time are compared.
        Assert.All(archive.Entries, e => Assert.Equal(BundleWriter.EntryTimestamp.DateTime, e.LastWriteTime.DateTime));
        Assert.Equal(1, (int)manifest["format"]!);
        Assert.Equal("level1", (string)manifest["name"]!);
        Assert.Matches("^[0-9a-f]{64}$", (string)manifest["hash"]!);
        Assert.Equal(new[] { BundleFiles.LevelScene, BundleFiles.BonusScene }, manifest["scenes"]!.Select(s => (string)s["path"]!));
        Assert.Equal(new[]
        {
            "Settings/Theme Engine.Tests.Bundles.Theme asset assets/000.asset",
            "Texts/Intro Engine.TextAsset text assets/001.text",
            "Popup Engine.GameObject template assets/002.template",
        }, assets);
        Assert.Equal(new[] { "common" }, manifest["dependencies"]!.Select(d => (string)d!));
    }

    [Fact]
    public void The_content_hash_follows_the_content_not_the_compression()
    {
        // Each comparison below changes one thing against this base: nothing, the text, the entry
        // name, the bundle name and the dependencies.
        string hash = Hash(new BundleWriter("b").AddText("A", "one"));

        Assert.Equal(hash, Hash(new BundleWriter("b").AddText("A", "one")));
        Assert.NotEqual(hash, Hash(new BundleWriter("b").AddText("A", "two")));
        Assert.NotEqual(hash, Hash(new BundleWriter("b").AddText("B", "one")));
        Assert.NotEqual(hash, Hash(new BundleWriter("c").AddText("A", "one")));
        Assert.NotEqual(hash, Hash(new BundleWriter("b").AddText("A", "one").AddDependency("d")));
    }

    /// <summary>
    /// Reads the hash from the manifest of a freshly written archive and does not compute it again.
    /// </summary>
    private static string Hash(BundleWriter writer)
    {
        using var archive = new ZipArchive(new MemoryStream(writer.ToBytes()), ZipArchiveMode.Read);
        return (string)JObject.Parse(new StreamReader(archive.GetEntry("manifest.json")!.Open()).ReadToEnd())["hash"]!;
    }

    [Fact]
    public void The_writer_refuses_unusable_names_and_duplicates()
    {
        // Holds one valid text and one valid scene, which the duplicate checks below collide with.
        var writer = new BundleWriter("b").AddText("A", "one").AddScene("Scenes/S.scene", """{"format":1,"name":"S","objects":[]}""");

        Assert.Throws<ArgumentException>(() => new BundleWriter("../b"));
        // The name of the resources bundle is reserved, because assets use it as an address.
        Assert.Throws<ArgumentException>(() => new BundleWriter(AssetDirectory.ResourcesBundle));
        // A bundle may not depend on itself.
        Assert.Throws<ArgumentException>(() => writer.AddDependency("b"));
        Assert.Throws<ArgumentException>(() => writer.AddDependency("x/y"));
        Assert.Throws<ArgumentException>(() => writer.AddText("/A/", "again"));
        Assert.Throws<ArgumentException>(() => writer.AddText("", "nameless"));
        // The kind ends up as the suffix of the archive entry, so a separator in it is refused.
        Assert.Throws<ArgumentException>(() => writer.AddEntry("C", "a/b", "Engine.TextAsset", []));
        Assert.Throws<ArgumentException>(() => writer.AddScene("Scenes/S.scene", """{"format":1,"name":"S","objects":[]}"""));
        // Scene text is parsed when it is added. The kind of exception is left open.
        Assert.ThrowsAny<Exception>(() => writer.AddScene("Scenes/Bad.scene", "not json"));
        // This call must not throw: an entry is identified by name and type together, so "A" may
        // exist once as a text and once as a texture.
        writer.AddEntry("A", BundleEntryKinds.Texture, "Engine.Texture2D", []); // same name, other type
    }
}
