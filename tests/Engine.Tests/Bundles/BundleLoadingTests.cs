/*
 * Checks loads from a file path or from a folder and a name: their outcome, progress, error and
 * the registration of the bundle. A load starts as pending and moves on only when the host steps,
 * so the tests either count frames themselves or let Finish step until the operation is done.
 * Unusable names and paths throw from the call itself, while missing or damaged files end the
 * operation with an outcome and an error. The simulation switches belong to the host and hold
 * until they are reset.
 */
using Engine.Async;
using Xunit;

namespace Engine.Tests.Bundles;

public sealed class BundleLoadingTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly BundleFiles _files;

    public BundleLoadingTests() => _files = new BundleFiles(_host);

    public void Dispose()
    {
        _host.Dispose();
        _files.Dispose();
    }

    [Fact]
    public void A_file_load_completes_in_a_later_frame_and_registers_the_bundle_with_its_scene_paths()
    {
        string path = _files.Write(_files.Level());

        // The static call works on the same registry as _host.Bundles, which the lookups below
        // rely on.
        var operation = AssetBundle.LoadFromFileAsync(path);
        Assert.False(operation.IsDone);
        Assert.Equal(BundleLoadOutcome.Pending, operation.Outcome);
        Assert.Equal(0f, operation.Progress);
        int frames = _host.RunUntil(() => operation.IsDone);

        // A bundle this small fits in what one frame may read, so the first step finishes it. A
        // larger one takes more frames, as the large bundle test shows.
        Assert.Equal(1, frames);
        Assert.Equal(BundleLoadOutcome.Loaded, operation.Outcome);
        Assert.Equal(1f, operation.Progress);
        Assert.Null(operation.Error);
        var bundle = operation.Bundle!;
        Assert.Equal("level1", bundle.Name);
        Assert.Same(bundle, _host.Bundles.Find("level1"));
        Assert.Equal(new[] { bundle }, _host.Bundles.Loaded);
        Assert.True(_host.Assets.HasBundle("level1"));
        Assert.Equal(new[] { BundleFiles.LevelScene, BundleFiles.BonusScene }, bundle.GetAllScenePaths());
        Assert.Equal("Level1", SceneManager.BareName(bundle.GetAllScenePaths()[0]));
        // "common" is not loaded here, yet the load succeeds: dependencies are listed on the
        // bundle and are not demanded at load time.
        Assert.Equal(new[] { "common" }, bundle.Dependencies);
        Assert.Matches("^[0-9a-f]{64}$", bundle.ContentHash);
    }

    /// <summary>
    /// Separators of both kinds, a parent step, an empty name and the Windows device name "con" are
    /// refused on any platform the tests run on.
    /// </summary>
    [Theory]
    [InlineData("../common")]
    [InlineData("sub/common")]
    [InlineData("sub\\common")]
    [InlineData("..")]
    [InlineData("")]
    [InlineData("con")]
    public void A_bundle_name_from_outside_must_be_a_plain_file_name(string name)
    {
        Assert.ThrowsAny<ArgumentException>(() => _host.Bundles.LoadFromFileAsync(_files.Folder, name));
        // The refusal comes before anything is queued, so no waiter is left behind for later
        // frames.
        Assert.Equal(0, _host.PumpWaiters.Count);
    }

    /// <summary>
    /// The second suffix would resolve to a file inside the folder, and it is refused all the same:
    /// a ".." segment is enough, wherever the path would end.
    /// </summary>
    [Theory]
    [InlineData("/../common")]
    [InlineData("/sub/../common")]
    public void A_file_path_that_climbs_out_of_its_folder_is_refused(string suffix)
    {
        // An uninitialised package reader throws InvalidOperationException, which would hide the
        // ArgumentException expected from the second call.
        _host.Bundles.Package.Initialize();

        Assert.ThrowsAny<ArgumentException>(() => _host.Bundles.LoadFromFileAsync(_files.Folder + suffix));
        Assert.ThrowsAny<ArgumentException>(() => _host.Bundles.LoadFromPackageAsync("Bundles" + suffix));
    }

    [Fact]
    public void A_large_bundle_is_read_over_several_frames_with_rising_progress()
    {
        // Two full frames of bytes and 1000 more, so two steps cannot finish the load and the
        // third one does.
        var big = new byte[2 * BundleLoad.BytesPerFrame + 1000];
        // The pattern repeats every 251 bytes (0, 31, 62 and so on; the ninth step wraps to 28),
        // so a chunk put in the wrong place shows up unless it moved by a multiple of 251.
        for (int i = 0; i < big.Length; i++) big[i] = (byte)(i * 31 % 251);
        // An empty entry before the big one and a short one after it check that reading carries on
        // correctly across entry boundaries.
        string path = _files.Write(new BundleWriter("big").AddText("Empty", "").AddText("Big", big).AddText("After", "end"));

        var operation = _host.Bundles.LoadFromFileAsync(path);
        _host.Step();
        float first = operation.Progress;
        _host.Step();
        float second = operation.Progress;
        Assert.False(operation.IsDone);
        _host.Step();

        // The ranges are wide on purpose: progress must rise by at least a tenth between the two
        // steps and stay at 0.9 or below while the load is unfinished, but its exact share per
        // frame is left open.
        Assert.InRange(first, 0.1f, 0.5f);
        Assert.InRange(second, first + 0.1f, 0.9f);
        Assert.Equal(BundleLoadOutcome.Loaded, operation.Outcome);
        Assert.Equal(big, operation.Bundle!.LoadAsset<TextAsset>("Big")!.Bytes);
        Assert.Equal("", operation.Bundle.LoadAsset<TextAsset>("Empty")!.Text);
        Assert.Equal("end", operation.Bundle.LoadAsset<TextAsset>("After")!.Text);
    }

    [Fact]
    public void A_missing_file_is_reported_as_not_found()
    {
        var operation = _host.Finish(_host.Bundles.LoadFromFileAsync(_files.Folder, "nothing-here"));

        Assert.Equal(BundleLoadOutcome.NotFound, operation.Outcome);
        // The exception is carried by the operation and is not thrown, and the log gets a warning
        // that names both the file and the outcome.
        Assert.IsType<FileNotFoundException>(operation.Error);
        Assert.Null(operation.Bundle);
        Assert.Empty(_host.Bundles.Loaded);
        Assert.Contains(_host.Capture.Messages(LogLevel.Warning), m => m.Contains("nothing-here") && m.Contains("NotFound"));
    }

    [Fact]
    public void A_flipped_byte_in_any_entry_or_in_the_directory_is_reported_as_corrupted()
    {
        var original = _files.Level().ToBytes();
        // Each entry gives three targets and the directory's end one more, so the level's six
        // entries make 19 loads.
        var targets = new List<(string What, int Offset)>();
        foreach (var entry in ZipLayout.Entries(original))
        {
            // The middle of the stored data is hit, so with 100 bytes of data the flip lands 50
            // bytes after its start.
            targets.Add(($"data of {entry.Name}", entry.DataStart + entry.DataLength / 2));
            targets.Add(($"directory name of {entry.Name}", entry.DirectoryNameStart));
            targets.Add(($"stored checksum of {entry.Name}", entry.DirectoryCrcStart));
        }
        targets.Add(("end of the directory", ZipLayout.EndOfDirectory(original)));

        foreach (var (what, offset) in targets)
        {
            var bytes = (byte[])original.Clone();
            // XOR with 1 flips the lowest bit, so the byte is sure to change. The fresh clone
            // keeps it to one flip per case.
            bytes[offset] ^= 0x01;
            string path = _files.PathOf("flipped");
            File.WriteAllBytes(path, bytes);

            var operation = _host.Finish(_host.Bundles.LoadFromFileAsync(path));

            Assert.True(operation.Outcome == BundleLoadOutcome.Corrupted, $"a flip in the {what} gave {operation.Outcome}");
            Assert.IsType<InvalidDataException>(operation.Error);
        }
        // Checked once after all the cases: a single flip that got through would leave its bundle
        // registered.
        Assert.Empty(_host.Bundles.Loaded);
        Assert.False(_host.Assets.HasBundle("level1"));
    }

    [Theory]
    [InlineData("changed entry")]
    [InlineData("extra entry")]
    [InlineData("missing entry")]
    [InlineData("edited manifest")]
    [InlineData("no manifest")]
    public void An_archive_repacked_with_valid_checksums_but_not_matching_its_manifest_is_corrupted(string tampering)
    {
        // Packing the changed entries again gives them fitting checksums, so the archive itself
        // reads well and only the comparison with the manifest can tell that something changed.
        var entries = ZipLayout.Unpack(_files.Level().ToBytes());
        switch (tampering)
        {
            case "changed entry": entries["assets/001.text"] = "Once upon a crime"u8.ToArray(); break;
            case "extra entry": entries["scripts/run.sh"] = "echo"u8.ToArray(); break;
            case "missing entry": entries.Remove("scenes/001.scene"); break;
            case "edited manifest":
                // Only the manifest's scene path changes; the scene entry keeps its name and
                // bytes. The hash written in the manifest no longer fits what the manifest says.
                entries["manifest.json"] = System.Text.Encoding.UTF8.GetBytes(System.Text.Encoding.UTF8.GetString(entries["manifest.json"]).Replace("Bonus.scene", "Bogus.scene"));
                break;
            default: entries.Remove("manifest.json"); break;
        }
        string path = _files.PathOf("tampered");
        File.WriteAllBytes(path, ZipLayout.Pack(entries));

        var operation = _host.Finish(_host.Bundles.LoadFromFileAsync(path));

        Assert.Equal(BundleLoadOutcome.Corrupted, operation.Outcome);
        Assert.IsType<InvalidDataException>(operation.Error);
        Assert.Empty(_host.Bundles.Loaded);
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("text")]
    [InlineData("truncated")]
    public void A_file_that_is_no_bundle_archive_is_reported_as_corrupted(string damage)
    {
        var bundle = _files.Common().ToBytes();
        // A ZIP archive keeps its directory at the end, so cutting off the second half removes
        // what a reader needs to find the entries.
        byte[] bytes = damage switch
        {
            "empty" => [],
            "text" => "{\"format\":1}"u8.ToArray(),
            _ => bundle[..(bundle.Length / 2)],
        };
        string path = _files.PathOf(damage);
        File.WriteAllBytes(path, bytes);

        var operation = _host.Finish(_host.Bundles.LoadFromFileAsync(path));

        Assert.Equal(BundleLoadOutcome.Corrupted, operation.Outcome);
        Assert.IsType<InvalidDataException>(operation.Error);
    }

    [Fact]
    public void Loading_a_bundle_whose_name_is_loaded_reports_already_loaded_with_the_loaded_one()
    {
        string path = _files.Write(_files.Common());
        // The same bytes under another file name: the bundle is recognised by the name in its
        // manifest, not by its path.
        File.Copy(path, _files.PathOf("common-copy"));
        var first = _host.LoadBundle(path);

        var again = _host.Finish(_host.Bundles.LoadFromFileAsync(path));
        var copy = _host.Finish(_host.Bundles.LoadFromFileAsync(_files.PathOf("common-copy")));

        Assert.Equal(BundleLoadOutcome.AlreadyLoaded, again.Outcome);
        Assert.Equal(BundleLoadOutcome.AlreadyLoaded, copy.Outcome);
        Assert.Same(first, again.Bundle);
        Assert.Same(first, copy.Bundle);
        Assert.Single(_host.Bundles.Loaded);

        // Unloading frees the name, so the same file loads again and gives a new bundle object.
        first.Unload(false);
        var reloaded = _host.LoadBundle(path);
        Assert.NotSame(first, reloaded);
    }

    [Fact]
    public void A_slow_load_trips_the_callers_time_out_and_still_completes_later()
    {
        string path = _files.Write(_files.Common());
        _host.Bundles.Simulation.DelayFrames = 120;

        var operation = _host.Bundles.LoadFromFileAsync(path);
        var bounded = operation.Task.Timeout(1f);
        // Seventy steps pass the one-second limit but stay short of the 120 frames of delay, so
        // the time-out trips while the load is still under way.
        _host.StepFrames(70);

        Assert.True(bounded.IsFaulted);
        // A faulted task wraps its exception in an AggregateException, so the time-out is found
        // one level down.
        Assert.IsType<WaitTimeoutException>(bounded.Exception!.InnerException);
        Assert.False(operation.IsDone);
        Assert.InRange(operation.Progress, 0.1f, 0.9f);
        _host.RunUntil(() => operation.IsDone);
        // 70 steps before and 50 after make 120: the time-out ends only the caller's wait and
        // neither stops, restarts nor delays the load.
        Assert.Equal(120, _host.Time.FrameCount);
        Assert.Equal(BundleLoadOutcome.Loaded, operation.Outcome);
        Assert.Same(operation.Bundle, _host.Bundles.Find("common"));
    }

    [Theory]
    [InlineData(BundleLoadOutcome.NotFound)]
    [InlineData(BundleLoadOutcome.Corrupted)]
    [InlineData(BundleLoadOutcome.IoError)]
    public void A_load_told_to_fail_ends_with_that_outcome_and_a_retry_without_the_switch_loads(BundleLoadOutcome outcome)
    {
        string path = _files.Write(_files.Common());
        var disk = new IOException("disk unplugged");
        _host.Bundles.Simulation.FailWith = outcome;
        _host.Bundles.Simulation.IoException = disk;
        // Three frames of delay keep the failure from coming at once: after two steps the load is
        // still open, and the third ends it.
        _host.Bundles.Simulation.DelayFrames = 3;

        var failed = _host.Bundles.LoadFromFileAsync(path);
        _host.StepFrames(2);
        Assert.False(failed.IsDone);
        _host.Step();

        Assert.Equal(outcome, failed.Outcome);
        Assert.Null(failed.Bundle);
        // The configured exception is used for the I/O outcome; for the other two only some error
        // has to be present.
        if (outcome == BundleLoadOutcome.IoError) Assert.Same(disk, failed.Error);
        else Assert.NotNull(failed.Error);
        Assert.Empty(_host.Bundles.Loaded);

        // Without the reset the retry would fail in the same way, as the switches outlast the load
        // they were set for.
        _host.Bundles.Simulation.Reset();
        Assert.Equal(BundleLoadOutcome.Loaded, _host.Finish(_host.Bundles.LoadFromFileAsync(path)).Outcome);
    }

    /// <summary>
    /// Loaded and AlreadyLoaded come with a bundle that a simulated failure could not supply, and
    /// Pending is no end at all. The setter throws, so the mistake shows before any load starts.
    /// </summary>
    [Theory]
    [InlineData(BundleLoadOutcome.Loaded)]
    [InlineData(BundleLoadOutcome.AlreadyLoaded)]
    [InlineData(BundleLoadOutcome.Pending)]
    public void A_load_cannot_be_told_to_end_with_an_outcome_that_needs_a_bundle(BundleLoadOutcome outcome)
    {
        Assert.Throws<ArgumentException>(() => _host.Bundles.Simulation.FailWith = outcome);
    }
}
