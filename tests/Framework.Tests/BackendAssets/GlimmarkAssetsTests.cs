/*
 * Runs the asset service against a local backend that answers catalogue calls ("assets") and file
 * transfers ("cdn") and records both. The constructor publishes three assets, starts a session and
 * builds the service, but leaves its loading step to the test, so StartStep must come before a
 * test relies on the catalogue. Wait pumps the host until a load has finished, because the
 * transfer needs the host's network turns to progress. Tests then compare the result with the
 * files in Folder, the recorded requests, the debug lines and the persisted checksum table. Two
 * tests build a second, offline service beside the online one.
 */
using System.Security.Cryptography;
using Engine;
using Engine.Testing;
using Framework.Tests.Fakes;
using Framework.Tests.GlimmarkServices;
using Glimmark.AssetsImpl;
using Plumvale.BackendEmulator;
using Xunit;
using ZinnorGames.Framework.ZinnorGlimmark;
using SdkAssets = Glimmark.Assets;
using Service = ZinnorGames.Framework.ZinnorGlimmark.GlimmarkAssets;

namespace Framework.Tests.BackendAssets;

public sealed class GlimmarkAssetsTests : IDisposable
{
    private readonly SessionRig _rig = new();
    private readonly RecordingDebugAdapter _debug = new();
    private readonly Service _assets;
    /// <summary>
    /// Kept in a field because the resume test compares the finished file with these bytes. 300,000
    /// bytes leave room to cut the transfer at 150,000.
    /// </summary>
    private readonly byte[] _big = RandomBytes(300_000, 1);

    /// <summary>
    /// Assets are published before the session starts and before a catalogue is requested. The
    /// sizes matter later: 5000 and 7000 add up to the 12000 total in the progress test.
    /// </summary>
    public GlimmarkAssetsTests()
    {
        Backend.PublishAsset("room1.bundle", RandomBytes(5000, 2));
        Backend.PublishAsset("commondependencies", RandomBytes(7000, 3));
        Backend.PublishAsset("big.bundle", _big);
        Done.Check(_rig.Start());
        _assets = new Service(_rig.Rig.Settings(), _rig.Service, _debug);
    }

    /// <summary>
    /// The service goes first, since it was built on the rig's settings and session service.
    /// </summary>
    public void Dispose()
    {
        _assets.Dispose();
        _rig.Dispose();
    }

    private LocalBackend Backend => _rig.Rig.Backend;
    private static string Folder => Service.Folder;
    /// <summary>
    /// Asks the backend again on each access, so a count read after a second load includes that
    /// load's transfers.
    /// </summary>
    private IReadOnlyList<RecordedRequest> Cdn => Backend.RequestsTo("cdn");

    /// <summary>
    /// The same seed gives the same bytes on each run, while different seeds give the assets
    /// different contents and so different hashes.
    /// </summary>
    private static byte[] RandomBytes(int count, int seed)
    {
        var bytes = new byte[count];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// The task cannot simply be blocked on: the host has to run while the transfer is under way.
    /// Once it has completed, Done.Result takes the value.
    /// </summary>
    private T Wait<T>(Task<T> task)
    {
        _rig.Host.WaitForNetwork(() => task.IsCompleted);
        return Done.Result(task);
    }

    /// <summary>
    /// The counterpart of Wait for a task without a value. It fetches the catalogue and makes the
    /// service ready.
    /// </summary>
    private void StartStep()
    {
        var step = _assets.LoadInitAsync();
        _rig.Host.WaitForNetwork(() => step.IsCompleted);
        Done.Check(step);
    }

    [Fact]
    public void Offline_it_stays_not_ready_answers_minus_100_and_still_finds_files_of_earlier_sessions()
    {
        // A service of its own, with no backend in its settings and an offline session, while the
        // rig's backend stays up. That lets the last assertion show that no catalogue request went
        // out.
        var offline = new Service(BackendRig.Settings(null), BackendRig.OfflineSessionService(), _debug);
        // Nothing has been downloaded in this test, so the folder has to be made before a file can
        // be put in it.
        Directory.CreateDirectory(Folder);
        File.WriteAllText(Path.Combine(Folder, "room1.bundle"), "from an earlier session");

        Done.Check(offline.LoadInitAsync());
        var result = Done.Result(offline.Load(["room1.bundle"]));

        Assert.False(offline.IsReady);
        Assert.Equal((CloudData.NotReadyErrorCode, "Assets service not ready yet!"), (result.ErrorCode, result.ErrorMessage));
        Assert.Equal(["room1.bundle"], result.AssetsRequested);
        // GetPath looks at the disk and does not depend on readiness, so an old file stays usable
        // even though Load has just been refused.
        Assert.Equal("from an earlier session", File.ReadAllText(offline.GetPath("room1.bundle")));
        Assert.Empty(Backend.RequestsTo("assets"));
    }

    [Fact]
    public void A_file_the_package_ships_stands_in_until_one_is_downloaded()
    {
        var offline = new Service(BackendRig.Settings(null), BackendRig.OfflineSessionService(), _debug);
        // The package folder belongs to the host of this rig, so the shipped file is placed where
        // GetPath will look for it.
        string packaged = Path.Combine(Path.GetFullPath(_rig.Host.Folders.PackagePath), Service.PackagedFolder);
        Directory.CreateDirectory(packaged);
        File.WriteAllText(Path.Combine(packaged, "kitchen_initial.png"), "shipped");

        Assert.Equal("shipped", File.ReadAllText(offline.GetPath("kitchen_initial.png")));
        // nothing shipped or downloaded: the download's place
        Assert.Equal(Path.Combine(Folder, "other_initial.png"), offline.GetPath("other_initial.png"));
        // A name that climbs out of the folder is refused, although a shipped kitchen_initial.png
        // exists.
        Assert.Throws<ArgumentException>(() => offline.GetPath("../kitchen_initial.png"));

        // The same name now exists in both places, and the downloaded copy wins over the shipped
        // one.
        Directory.CreateDirectory(Folder);
        File.WriteAllText(Path.Combine(Folder, "kitchen_initial.png"), "downloaded");
        Assert.Equal("downloaded", File.ReadAllText(offline.GetPath("kitchen_initial.png")));
    }

    [Fact]
    public void The_step_caches_the_catalogue_and_a_load_downloads_once_then_answers_valid_files_without_a_transfer()
    {
        var progress = new List<(int Done, int Left, double Total, double Loaded)>();
        // Records the two lists as counts, because the point is how many files are done and left,
        // followed by the total and loaded bytes. It is attached before the step, so progress
        // reported by the step itself would show up in the list too.
        _assets.OnProgress = (downloaded, loading, total, loaded) => progress.Add((downloaded.Count, loading.Count, total, loaded));
        StartStep();

        Assert.True(_assets.IsReady);
        // Sorted first, so the test does not depend on the order in which the catalogue lists its
        // entries.
        Assert.Equal(["big.bundle", "commondependencies", "room1.bundle"], _assets.GetNames().Order());
        var entry = _assets.GetMetaData()["room1.bundle"];
        Assert.Equal((5000L, Backend.CdnUrl("room1.bundle")), (entry.Size, entry.CdnUrl));
        // The catalogue is also written to the host's store as JSON, and the hash there must equal
        // the one in memory.
        Assert.Contains("\"room1.bundle\":{\"Name\":\"room1.bundle\",\"Hash\":\"" + entry.Hash + "\"", _rig.Host.Store.GetString("GlimmarkAssets.Cache.save"));
        var catalogueRequest = Backend.RequestsTo("assets")[0];
        // A body without "names" asks for the whole catalogue. The load further down sends the
        // names it wants, in the order they were requested.
        Assert.DoesNotContain("\"names\"", catalogueRequest.Body);

        var first = Wait(_assets.Load(["room1.bundle", "commondependencies"]));
        Assert.Null(first.ErrorCode);
        Assert.Equal(Path.Combine(Folder, "room1.bundle"), first.AssetsLoaded["room1.bundle"]);
        // The catalogue hash is the lowercase hex MD5 of the file's content, so a hash in upper
        // case would not match here.
        Assert.Equal(entry.Hash, Convert.ToHexStringLower(MD5.HashData(File.ReadAllBytes(first.AssetsLoaded["room1.bundle"]))));
        Assert.Contains("\"names\":[\"room1.bundle\",\"commondependencies\"]", Backend.RequestsTo("assets").Last().Body);
        // Reported once per finished file: after room1.bundle one is done, one is left and 5000 of
        // 12000 bytes are in; after commondependencies it is 5000 + 7000 = 12000 with none left.
        Assert.Equal([(1, 1, 12000d, 5000d), (2, 0, 12000d, 12000d)], progress);
        Assert.Equal(2, Cdn.Count);

        // Both files are on disk and match the catalogue, so they are returned as loaded with no
        // new transfer and no new progress call.
        var second = Wait(_assets.Load(["room1.bundle", "commondependencies"]));
        Assert.Equal(2, second.AssetsLoaded.Count);
        Assert.Equal(2, Cdn.Count);
        Assert.Equal(2, progress.Count);
    }

    [Fact]
    public void A_transfer_broken_half_way_leaves_its_partial_file_which_the_next_request_resumes()
    {
        StartStep();
        // The backend drops the connection part way, and the later request for the same file is
        // served normally.
        Backend.CutTransferAfter("big.bundle", 150_000);

        var broken = Wait(_assets.Load(["big.bundle"]));

        Assert.Equal(((int?)SdkAssets.ErrorCode.ErrorOther, "Unable to load"), (broken.ErrorCode, broken.ErrorMessage));
        Assert.Equal(["big.bundle"], broken.AssetsMissing!);
        var partial = new FileInfo(Path.Combine(Folder, "big.bundle.tmp"));
        // The exact length is left open: anything from 1 to 299,999 bytes counts as partial. This
        // read also fixes the value, because FileInfo keeps the length it first saw until it is
        // refreshed.
        Assert.InRange(partial.Length, 1, _big.Length - 1);
        Assert.False(File.Exists(Path.Combine(Folder, "big.bundle")));

        var resumed = Wait(_assets.Load(["big.bundle"]));

        Assert.Null(resumed.ErrorCode);
        var last = Cdn.Last();
        // partial.Length still holds the length from before the second load, although the .tmp
        // file is gone by now. The Range header must start at that byte, and 206 shows that the
        // server sent just the rest.
        Assert.Equal(($"bytes={partial.Length}-", 206), (last.Header("Range"), last.Status));
        // Comparing the whole content shows that the rest was appended at the right place, with no
        // gap or overlap.
        Assert.Equal(_big, File.ReadAllBytes(Path.Combine(Folder, "big.bundle")));
        Assert.False(File.Exists(Path.Combine(Folder, "big.bundle.tmp")));
    }

    [Fact]
    public void Bytes_that_differ_from_the_catalogue_hash_are_deleted_and_stop_the_queue_keeping_the_earlier_asset()
    {
        StartStep();
        // Has the same length as the published asset, 7000 bytes, so a size check could not notice
        // the swap and the hash has to.
        var wrong = RandomBytes(7000, 99);
        Backend.ServeWrongBytes("commondependencies", wrong);

        // The wrong asset sits in the middle on purpose: the one before it must survive and the
        // one after it must not be requested.
        var result = Wait(_assets.Load(["room1.bundle", "commondependencies", "big.bundle"]));

        Assert.Equal("Unable to load", result.ErrorMessage);
        // Names the asset that failed and not big.bundle, which was never tried; the two transfers
        // counted below confirm that.
        Assert.Equal(["commondependencies"], result.AssetsMissing!);
        Assert.Equal(["room1.bundle"], Directory.EnumerateFiles(Folder).Select(Path.GetFileName));
        Assert.Equal(2, Cdn.Count);
        // A fresh table reads what was persisted under the data path. Neither the final nor the
        // .tmp name of the bad file may leave a hash behind, or a later load could rely on it.
        var table = new Checksums(Glimmark.Application.DataPath);
        Assert.Null(table.Get("commondependencies"));
        Assert.Null(table.Get("commondependencies.tmp"));
        Assert.NotNull(table.Get("room1.bundle"));
    }

    [Fact]
    public void Unknown_names_and_catalogue_names_that_are_not_plain_file_names_are_failed_assets_and_nothing_is_written_for_them()
    {
        // The $$ form makes double braces the interpolation marks, so the single braces of the
        // JSON stay literal. The entry points at a real transfer address, so only its name can be
        // the reason for refusing it.
        Backend.AddCatalogueEntry($$"""{"name":"../escaped.bundle","hash":"00","url":"{{Backend.CdnUrl("room1.bundle")}}","size":5000,"modified":1}""");
        StartStep();

        var unknown = Wait(_assets.Load(["room1.bundle", "nope.bundle"]));
        var all = Wait(_assets.LoadAll());

        Assert.Equal(((int?)SdkAssets.ErrorCode.ErrorAssetNotFound, "Assets not found"), (unknown.ErrorCode, unknown.ErrorMessage));
        // The bad catalogue entry is reported next to the unknown name although it was not
        // requested.
        Assert.Equal(["nope.bundle", "../escaped.bundle"], unknown.AssetsMissing!);
        Assert.Equal(["../escaped.bundle"], all.AssetsMissing!);
        Assert.Equal(["../escaped.bundle"], _assets.MissingAssets!);
        // One missing name fails the whole load before any transfer, so even room1.bundle, which
        // is valid, is not fetched.
        Assert.Empty(Cdn);
        Assert.False(File.Exists(Path.Combine(Folder, "..", "escaped.bundle")));
        // the step is ready although its catalogue request failed
        Assert.True(_assets.IsReady);
        Assert.Contains("log GlimmarkAssets: Assets metadata download failed: [\"../escaped.bundle\"]", _debug.Lines);
    }

    [Fact]
    public void Files_the_catalogue_dropped_are_swept_once_per_version_and_a_failed_sweep_runs_again()
    {
        Directory.CreateDirectory(Path.Combine(Folder, "keep"));
        // One name is in the catalogue, one is not, one is a leftover partial file and one lies in
        // a subfolder. The content "x" matches no published hash, but the sweep goes by name and
        // keeps room1.bundle.
        foreach (var name in new[] { "room1.bundle", "retired.bundle", "retired.bundle.tmp", "keep/nested.bundle" })
            File.WriteAllText(Path.Combine(Folder, name), "x");
        // A stored version that differs from the application's is what makes the next catalogue
        // load start a sweep.
        _rig.Host.Store.SetString(Service.VersionKey, "0.0.1");

        StartStep();

        Assert.Equal(["room1.bundle"], Directory.EnumerateFiles(Folder).Select(Path.GetFileName));
        Assert.True(File.Exists(Path.Combine(Folder, "keep", "nested.bundle")));
        // Two files are gone but the count is 1, because the .tmp file is not counted as an asset.
        Assert.Contains("log GlimmarkAssets: 1 obsolete asset(s) have been removed.", _debug.Lines);
        var version = _rig.Host.Application.Version;
        Assert.Equal(version, _rig.Host.Store.GetString(Service.VersionKey));
        // One request is for the step's catalogue and the second is made by the sweep.
        Assert.Equal(2, Backend.RequestsTo("assets").Count);

        // the same version sweeps nothing more
        File.WriteAllText(Path.Combine(Folder, "later.bundle"), "x");
        // The stored version now equals the application's, so this costs a single request and a
        // file unknown to the catalogue is left alone.
        Assert.True(Wait(_assets.LoadMetaData(null, null)));
        Assert.Equal(3, Backend.RequestsTo("assets").Count);
        Assert.True(File.Exists(Path.Combine(Folder, "later.bundle")));

        // a new version whose sweep fails keeps the old version and sweeps at the next catalogue
        _rig.Host.Store.SetString(Service.VersionKey, "0.0.2");
        // Replies are used in order: the catalogue request gets the normal one and the sweep's
        // request is dropped. LoadMetaData still returns true, so a failed sweep does not fail the
        // catalogue.
        Backend.Script("assets", ScriptedReply.Normal, new ScriptedReply { Drop = true });
        Assert.True(Wait(_assets.LoadMetaData(null, null)));
        Assert.True(File.Exists(Path.Combine(Folder, "later.bundle")));
        // The version is written only after a sweep that worked. Storing it earlier would mean
        // that the next load skips the retry.
        Assert.Equal("0.0.2", _rig.Host.Store.GetString(Service.VersionKey));
        Assert.Contains(_debug.Lines, l => l.StartsWith("log GlimmarkAssets: Removing obsolete assets failed: [-100]: ", StringComparison.Ordinal));

        Assert.True(Wait(_assets.LoadMetaData(null, null)));
        Assert.False(File.Exists(Path.Combine(Folder, "later.bundle")));
        Assert.Equal(version, _rig.Host.Store.GetString(Service.VersionKey));
    }

    [Fact]
    public void The_checksum_table_takes_over_the_old_registry_hashes_once_and_starts_empty_from_an_unreadable_or_oversized_file()
    {
        var folder = Glimmark.Application.DataPath;
        // Old hashes live in the registry under "assets#" plus the asset name. The value does not
        // have to be a real hash for the move to be checked.
        Glimmark.SdkRegistry.SetString("cloud", "assets#room1.bundle", "0123abcd");
        var migrated = new Checksums(folder);
        Assert.Equal("0123abcd", migrated.Get("room1.bundle"));
        Assert.Equal(1, Glimmark.SdkRegistry.GetInt("cloud", "assetsMigrated"));
        // The first table has written its file, so a second instance finds the hash again.
        Assert.Equal("0123abcd", new Checksums(folder).Get("room1.bundle"));

        Glimmark.SdkRegistry.SetString("cloud", "assets#other.bundle", "ffff");
        // The migrated flag is set, so a registry entry added afterwards is no longer picked up.
        Assert.Null(new Checksums(folder).Get("other.bundle"));

        File.WriteAllText(Path.Combine(folder, Checksums.FileName), "not gzip");
        // The unreadable file gives an empty table. The old registry value does not come back
        // either, because the migration is not repeated.
        Assert.Null(new Checksums(folder).Get("room1.bundle"));
        Assert.True(_rig.Host.Logged(LogLevel.Warning, "[Glimmark/Assets]: Failed to read checksums: "));

        // Both streams must be closed before the table reads the file, since gzip writes its last
        // block and trailer on disposal.
        using (var file = File.Create(Path.Combine(folder, Checksums.FileName)))
        using (var gzip = new System.IO.Compression.GZipStream(file, System.IO.Compression.CompressionLevel.Optimal))
        {
            gzip.Write("{\"a\":\""u8);
            // The JSON opening takes 6 bytes, so the content inflates to MaxTableBytes + 6. The
            // zeros compress well, which keeps the file on disk small: the limit applies to the
            // inflated size.
            gzip.Write(new byte[Checksums.MaxTableBytes]);
        }
        Assert.Null(new Checksums(folder).Get("a"));
        Assert.True(_rig.Host.Logged(LogLevel.Warning, "inflates beyond"));
    }
}
