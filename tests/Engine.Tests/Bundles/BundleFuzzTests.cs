/*
 * Sends damaged and hostile bundle archives through the loader of one headless host and checks how
 * each load ends. A fuzz campaign makes an input from a random source and passes it to a check,
 * which returns null when the case holds or a text that names the failure; the report is judged
 * after the campaign. Each case goes through Load, which writes the bytes to a newly numbered file
 * and steps the host until the operation is done. The same counter tells two of the tests how many
 * files the folder should hold, so a file that a load left there would show.
 */
using System.Text;
using Engine.Serialization;
using Engine.Testing.Fuzzing;
using Xunit;

namespace Engine.Tests.Bundles;

/// <summary>
/// Damaged and hostile bundles: a load always ends, with the bundle or with a failed outcome, and never throws out of
/// the frame; a sound archive whose scene, template or asset text is damaged loads, and taking the damaged part from
/// it fails or answers an object without throwing. Bundles are read in memory: nothing is ever written beside them.
/// </summary>
public sealed class BundleFuzzTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly BundleFiles _files;
    /// <summary>
    /// Counts the case files written so far. Two tests compare it with the number of files in the
    /// folder, so in those tests a bundle must be written through Load and not through the files
    /// helper.
    /// </summary>
    private int _next;

    public BundleFuzzTests() => _files = new BundleFiles(_host);

    public void Dispose()
    {
        _host.Dispose();
        _files.Dispose();
    }

    [Fact]
    [Trait("Category", "Fuzz")]
    public void Damaged_archives_end_their_load_with_an_outcome()
    {
        byte[] valid = _files.Level().ToBytes();
        var report = FuzzCampaign.Run("bundle archive", [], random => ByteMutator.Mutate(valid, random), bytes =>
        {
            var (outcome, bundle) = Load(bytes);
            // A mutation can leave the archive loadable. Without the unload its name would stay
            // taken, and later sound cases would end as already loaded instead of being read in
            // full.
            bundle?.Unload(true);
            return outcome is BundleLoadOutcome.Pending ? "the load did not end" : null;
        }, bytes => $"{bytes.Length} bytes");

        FuzzAssert.Clean(report);
        Assert.Equal(_next, Directory.GetFiles(_files.Folder).Length);
    }

    [Fact]
    [Trait("Category", "Fuzz")]
    public void Damaged_scenes_templates_and_assets_in_a_sound_archive_fail_or_load_without_throwing()
    {
        // The cases declare "common" as a dependency, so it is loaded once up front and stays
        // loaded for the whole campaign.
        _host.LoadBundle(_files.Write(_files.Common()));
        var entries = ZipLayout.Unpack(_files.Level().ToBytes());
        string scene = Encoding.UTF8.GetString(entries["scenes/000.scene"]);
        // Single throws unless the level has exactly one asset and one template entry, so a second
        // one added to the level would stop this test here.
        string theme = Encoding.UTF8.GetString(entries.Single(e => e.Key.EndsWith(".asset", StringComparison.Ordinal)).Value);
        string template = Encoding.UTF8.GetString(entries.Single(e => e.Key.EndsWith(".template", StringComparison.Ordinal)).Value);

        var report = FuzzCampaign.Run("bundle contents", [], random =>
            (JsonMutator.Mutate(scene, random), JsonMutator.Mutate(theme, random), JsonMutator.Mutate(template, random)), parts =>
        {
            // Read before Load advances the counter, so bundle "fuzz0" lands in file "case0", and
            // each case gets a bundle name and scene path of its own.
            string name = $"fuzz{_next}";
            // The writer packs the damaged texts anew, so checksums and manifest agree with them.
            // The damage then passes the archive checks and reaches the code that reads scenes,
            // assets and templates.
            var writer = new BundleWriter(name).AddDependency("common")
                .AddSceneData($"Bundles/{name}/Level.scene", Encoding.UTF8.GetBytes(parts.Item1))
                .AddEntry("Settings/Theme", BundleEntryKinds.Asset, SerializableTypes.NameOf(typeof(Theme)), Encoding.UTF8.GetBytes(parts.Item2))
                .AddEntry("Popup", BundleEntryKinds.Template, SerializableTypes.NameOf(typeof(GameObject)), Encoding.UTF8.GetBytes(parts.Item3));
            var (outcome, bundle) = Load(writer.ToBytes());
            if (bundle is null) return $"a sound archive did not load: {outcome}";
            var loading = _host.Scenes.LoadSceneAsync($"Bundles/{name}/Level.scene", LoadSceneMode.Additive);
            // A null operation, a finished one and a failed one all count as an end, because
            // damaged scene text may give any of them.
            _host.RunUntil(() => loading is null || loading.IsDone || loading.Failed, maxFrames: 30);
            // The answer is dropped on purpose: null is as good as a theme here, and only an
            // exception would fail the case.
            _ = bundle.LoadAsset<Theme>("Settings/Theme");
            if (bundle.LoadAsset<GameObject>("Popup") is { } popup) EngineObject.Destroy(EngineObject.Instantiate(popup));
            if (loading?.Scene is { IsLoaded: true } loaded) _host.Scenes.UnloadSceneAsync(loaded);
            _host.Step();
            bundle.Unload(true);
            return null;
        }, parts => $"scene {parts.Item1}\n    theme {parts.Item2}\n    template {parts.Item3}");

        FuzzAssert.Clean(report);
    }

    /// <summary>
    /// Each name picks an arm of the switch in the test below. The last one has no arm of its own
    /// and falls to the default.
    /// </summary>
    public static TheoryData<string> HostileArchives => ["climbing name", "absolute name", "drive name", "backslash name", "link", "entries too large together"];

    [Theory]
    [MemberData(nameof(HostileArchives))]
    public void Hostile_archives_are_refused_as_corrupted_with_a_reason(string hostility)
    {
        var entries = ZipLayout.Unpack(_files.Level().ToBytes());
        // For the bad names, the entry map is copied and one entry is added, so the level's own
        // entries stay intact and the added name is the only difference.
        byte[] zip = hostility switch
        {
            "climbing name" => ZipLayout.Pack(new(entries) { ["../../evil.sh"] = "x"u8.ToArray() }),
            "absolute name" => ZipLayout.Pack(new(entries) { ["/etc/evil"] = "x"u8.ToArray() }),
            "drive name" => ZipLayout.Pack(new(entries) { ["C:/evil"] = "x"u8.ToArray() }),
            "backslash name" => ZipLayout.Pack(new(entries) { ["assets\\..\\evil"] = "x"u8.ToArray() }),
            "link" => WithLink(entries, entries.Keys.First(k => k != "manifest.json")),
            _ => ClaimingSizes(_files.Level().ToBytes(), 480u * 1024 * 1024),
        };

        var (outcome, bundle) = Load(zip);

        Assert.Equal(BundleLoadOutcome.Corrupted, outcome);
        Assert.Null(bundle);
        Assert.Equal(_next, Directory.GetFiles(_files.Folder).Length);
    }

    // The same entries, one of them marked as a symbolic link the way a Unix archiver marks it.
    private static byte[] WithLink(Dictionary<string, byte[]> entries, string linked)
    {
        using var stream = new MemoryStream();
        // Disposing the archive writes the central directory, so the inner scope must close before
        // ToArray, and the stream has to stay open past it.
        using (var archive = new System.IO.Compression.ZipArchive(stream, System.IO.Compression.ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, bytes) in entries)
            {
                var entry = archive.CreateEntry(name);
                // The upper 16 bits hold the Unix file mode: 0xA000 marks a symbolic link and
                // 0x1FF gives full permissions (octal 777).
                if (name == linked) entry.ExternalAttributes = (0xA1FF << 16);
                using var data = entry.Open();
                data.Write(bytes);
            }
        }
        return stream.ToArray();
    }

    // Every entry of the central directory claims the given size, which together pass what a bundle may hold.
    private static byte[] ClaimingSizes(byte[] zip, uint size)
    {
        var copy = (byte[])zip.Clone();
        // In a directory record the checksum is followed by the compressed size at +4 and the
        // uncompressed size at +8. Only the latter is overwritten; with the level's six entries at
        // 480 MiB the claims add up to 2880 MiB while the data stays small.
        foreach (var entry in ZipLayout.Entries(copy))
            System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(copy.AsSpan(entry.DirectoryCrcStart + 8), size);
        return copy;
    }

    private (BundleLoadOutcome Outcome, AssetBundle? Bundle) Load(byte[] bytes)
    {
        string path = _files.PathOf($"case{_next++}");
        File.WriteAllBytes(path, bytes);
        var operation = _host.Finish(_host.Bundles.LoadFromFileAsync(path));
        return (operation.Outcome, operation.Bundle);
    }
}
