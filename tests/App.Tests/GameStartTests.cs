/*
 * Starts the game from the shipped content package on a headless host and checks what is open,
 * loaded, logged or printed afterwards. Some tests call GameStart.Begin on a host of their own and
 * step its frames themselves, since the scenes open only as frames run. The others go through
 * HeadlessRun.Run, which takes parsed options and is judged by its exit code and the text it
 * writes. Waits are capped by a number of frames, so a start that hangs ends the wait instead of
 * blocking the test run.
 */
using Content.Builders;
using Content.Demo;
using Content.Writer;
using Engine;
using Engine.Injection;
using Xunit;
using ZinnorGames.Framework;

namespace App.Tests;

/// <summary>
/// xUnit builds one ShippedPackage for the whole class and hands it to each test, so a test must
/// not change the shipped folder; one that needs a damaged package works on shipped.Copy().
/// </summary>
public sealed class GameStartTests(ShippedPackage shipped) : IClassFixture<ShippedPackage>
{
    /// <summary>
    /// Offline and with a fixed seed, so that neither a network nor chance decides the outcome.
    /// Each call makes a new host, which the caller has to dispose.
    /// </summary>
    private PackageHeadlessHost NewHost() => new(new HostOptions { Offline = true, Seed = 1 }, shipped.Folder);

    /// <summary>
    /// The pattern also fails on null, so a scene that is not there and one that is still loading
    /// both count as not open.
    /// </summary>
    private static bool IsOpen(EngineHost host, string name) => host.Scenes.GetSceneByName(name) is { IsLoaded: true };

    // A canvas that draws something now: an enabled graphic of its own, on an active object, under no switched-off canvas.
    private static bool Draws(Engine.UI.Canvas canvas) => canvas.Enabled && canvas.GetComponentsInChildren<Engine.UI.Graphic>()
        .Any(g => g.Enabled && g.GameObject.ActiveInHierarchy && ReferenceEquals(g.GetComponentInParent<Engine.UI.Canvas>(), canvas));

    /// <summary>
    /// Warnings count as problems too, not only errors; a start that logs a new warning will fail
    /// the tests that expect this to be empty.
    /// </summary>
    private static string[] Problems(HeadlessHost host) =>
        host.Capture.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message).ToArray();

    [Fact]
    public void Without_a_start_scene_the_framework_boots_and_hands_over_to_the_packages_first_build_scene()
    {
        using var host = NewHost();
        var manifest = shipped.Package.Manifest;
        // The manifest's entry is cut down to the bare name because scenes are looked up by name
        // here.
        string first = SceneManager.BareName(manifest.BuildScenes[0]);

        // No scene name is passed, which is what selects the start through the framework.
        var start = GameStart.Begin(host, shipped.Package, environment: _ => null);
        host.RunUntil(() => IsOpen(host, "Boot"), maxFrames: 30);

        Assert.True(start.Started);
        // The boot scene is put in front of the package's own scenes, which moves each of those up
        // by one in the build list.
        Assert.Equal([BootSceneBuilder.BootScenePath, .. manifest.BuildScenes], host.Scenes.BuildList);
        // the package's resources are served beside the framework's own
        Assert.NotNull(host.Resources.Load<AudioClip>(SoundsBuilder.Click));
        // Same instance, not merely an equal font: the UI default must be the very object the
        // resources serve.
        Assert.Same(host.Resources.Load<Engine.UI.Font>(FontsBuilder.Regular), host.UI.DefaultFont);
        Assert.NotNull(host.Resources.Load<ZinnorGames.Framework.Settings.ZinnorFrameworkSettings>(ZinnorGames.Framework.Settings.ZinnorFrameworkSettings.ResourceName));

        // offline the backend steps skip themselves and start-up completes; the game scene loads under the loading screen
        host.RunUntil(() => IsOpen(host, first), maxFrames: 600);
        // Single throws unless exactly one loading screen exists, so this has to run as soon as
        // the game scene is open and before more frames are stepped.
        var loadingScreen = ObjectSearch.FindAll<LoadingSceneHandler>().Single().GetComponent<Engine.UI.Canvas>()!;
        var gameCanvases = host.Scenes.GetSceneByName(first)!.GetRootGameObjects().SelectMany(g => g.GetComponentsInChildren<Engine.UI.Canvas>());
        // (the main scene's own loading panel sorts above everything of the game, but stays hidden, drawing nothing, here)
        Assert.All(gameCanvases.Where(Draws), c => Assert.True(c.SortingOrder < loadingScreen.SortingOrder, $"{c.Name} draws over the loading screen"));
        host.RunUntil(() => host.Scenes.GetSceneByName("Boot") is null, maxFrames: 600);
        // First in the manifest, at index 0, but 1 here because the boot scene holds 0.
        Assert.Equal(1, host.Scenes.GetSceneByName(first)!.BuildIndex);
        // the framework's stand-in game scene is never made: a "Game" scene open now is the package's own
        Assert.DoesNotContain(host.Scenes.Scenes, s => s.Path == BootSceneBuilder.GameScenePath);
        Assert.Empty(Problems(host));
    }

    [Fact]
    public void Only_the_build_scenes_bundles_load_at_start_and_the_loading_scene_loads_the_game_content_itself()
    {
        using var host = NewHost();
        var manifest = shipped.Package.Manifest;

        GameStart.Begin(host, shipped.Package, environment: _ => null);
        host.RunUntil(() => IsOpen(host, "Boot"), maxFrames: 30);
        // Both sides are sorted since the load order does not matter. The resources bundle is left
        // out of the loaded side, as the expected side names only bundles that hold build scenes.
        Assert.Equal(
            manifest.Bundles.Where(b => b.HoldsBuildScenes).Select(b => b.Name).Order(),
            host.Bundles.Loaded.Select(b => b.Name).Where(n => n != "package-resources").Order());

        host.RunUntil(() => PlumvaleZinnorGames.AssetBundleSystem.AssetBundleService.IsCommonDependenciesLoaded, maxFrames: 1200);
        // Further frames give a late second load of the same bundle the chance to log its
        // complaint before the log is searched.
        host.StepFrames(30);
        Assert.Contains(host.Bundles.Loaded, b => b.Name == "commondependencies");
        Assert.DoesNotContain(host.Capture.Entries, e => e.Message.Contains("already loaded"));
    }

    [Fact]
    public void The_framework_binds_the_games_remote_configuration_record_that_the_package_ships()
    {
        using var host = NewHost();

        GameStart.Begin(host, shipped.Package, environment: _ => null);
        host.RunUntil(() => IsOpen(host, SceneManager.BareName(shipped.Package.Manifest.BuildScenes[0])), maxFrames: 600);

        var framework = ObjectSearch.FindAll<PersistentContext>().Single().Container;
        var record = framework.Resolve<PlumvaleZinnorGames.Settings.StandardSetupConfigs>();
        // The record must be reachable both by its own type and among all GlimmarkConfig bindings,
        // so code that resolves the whole set meets it too.
        Assert.Contains(record, framework.ResolveAll<ZinnorGames.Framework.Configs.GlimmarkConfig>());
        Assert.NotEmpty(record.Data.HouseOrder!);
    }

    [Fact]
    public void A_named_start_scene_opens_alone_without_the_framework()
    {
        using var host = NewHost();

        // Naming a scene bypasses the boot: the build list stays the package's own, with no boot
        // scene in front, and no PersistentContext is made.
        GameStart.Begin(host, shipped.Package, DemoRoomBuilder.SceneName);
        host.RunUntil(() => IsOpen(host, DemoRoomBuilder.SceneName), maxFrames: 30);
        host.StepFrames(30);

        Assert.Equal(shipped.Package.Manifest.BuildScenes, host.Scenes.BuildList);
        Assert.Null(host.Scenes.GetSceneByName("Boot"));
        Assert.Empty(ObjectSearch.FindAll<PersistentContext>());
        Assert.Empty(Problems(host));
        Assert.False(host.HasQuit);
    }

    [Fact]
    public void A_bundle_that_does_not_load_ends_the_start_with_its_error()
    {
        using var host = NewHost();
        // Set before Begin, so that the failure is already in force when the start asks for its
        // bundles.
        host.Bundles.Simulation.FailWith = BundleLoadOutcome.Corrupted;

        var start = GameStart.Begin(host, shipped.Package);
        host.StepFrames(30);

        // The failure does not surface as an exception: the host quits with an exit code, and the
        // same text is kept in start.Failure and logged as an error.
        Assert.True(host.HasQuit);
        Assert.Equal(ExitCodes.StartFailed, host.ExitCode);
        Assert.False(start.Started);
        Assert.Contains("Corrupted", start.Failure);
        Assert.Contains(start.Failure, host.Capture.Messages(LogLevel.Error));
    }

    [Fact]
    public void The_headless_run_prints_the_scenes_open_once_the_boot_is_done()
    {
        using var data = new TemporaryFolder("plumvale-app-data");
        var output = new StringWriter();

        // The temporary data folder keeps the run away from real saved data and from what other
        // tests leave behind.
        int exit = HeadlessRun.Run(AppOptions.Parse(["--headless", "--offline", "--data-dir", data.Path, "--frames", "400"], _ => null),
            shipped.Folder, output, new StringWriter());

        Assert.Equal(0, exit);
        string first = SceneManager.BareName(shipped.Package.Manifest.BuildScenes[0]);
        // The writer ends lines the way the platform does, so a carriage return is trimmed to let
        // the same checks pass on Windows.
        var lines = output.ToString().Trim().Split('\n').Select(l => l.TrimEnd('\r')).ToArray();
        Assert.Equal($"Data folder: {data.Path}  Package folder: {shipped.Folder}", lines[0]);
        // offline the boot is through well within the 400 frames and the game has gone on into the first room
        Assert.Matches($@"^headless: 400 frames, .* scenes: {first}, Game, house_01, exit 0$", lines[^1]);
    }

    [Fact]
    public void A_start_clears_what_a_killed_runs_atomic_writes_left_half_done_and_keeps_the_files_they_were_for()
    {
        using var data = new TemporaryFolder("plumvale-app-data");
        // A leftover is named after its target file plus this ending. Only the picture's target
        // exists here; preferences.json is not created by the test, so its leftover has to go
        // without a finished file beside it.
        const string half = ".0123456789abcdef0123456789abcdef.tmp";
        File.WriteAllText(Path.Combine(data.Path, "plum_lane.0.kitchen.png"), "old picture");
        string[] leftovers = [Path.Combine(data.Path, "plum_lane.0.kitchen.png" + half), Path.Combine(data.Path, "preferences.json" + half)];
        foreach (string file in leftovers) File.WriteAllText(file, "half");

        int exit = HeadlessRun.Run(AppOptions.Parse(["--headless", "--offline", "--data-dir", data.Path, "--frames", "2"], _ => null),
            shipped.Folder, new StringWriter(), new StringWriter());

        Assert.Equal(0, exit);
        Assert.All(leftovers, file => Assert.False(File.Exists(file), file));
        // The content is compared, not just the file's presence, so a half-written leftover moved
        // over the old picture would fail.
        Assert.Equal("old picture", File.ReadAllText(Path.Combine(data.Path, "plum_lane.0.kitchen.png")));
    }

    [Fact]
    public void A_hook_before_every_frame_sees_its_queued_press_land_in_that_frame_and_ends_the_run_when_it_answers_false()
    {
        using var data = new TemporaryFolder("plumvale-app-data");
        var output = new StringWriter();
        var seen = new List<(int Frame, bool Down)>();

        int exit = HeadlessRun.Run(AppOptions.Parse(["--headless", "--offline", "--data-dir", data.Path, "--frames", "400"], _ => null),
            shipped.Folder, output, new StringWriter(), host =>
            {
                // The press is only queued at this point: the entry added just below in the same
                // call still records no touching finger, and the call for frame count 6 is the
                // first to see it.
                if (host.Time.FrameCount == 5) host.PointerDown(0, new System.Numerics.Vector2(10f, 10f));
                seen.Add((host.Time.FrameCount, host.Fingers.TouchingCount > 0));
                return host.Time.FrameCount < 10;
            });

        Assert.Equal(0, exit);
        // Eleven calls for ten frames: the hook runs at counts 0 to 10, and the answer false at 10
        // stops the run before another frame, long before the 400 asked for.
        Assert.Equal(Enumerable.Range(0, 11), seen.Select(s => s.Frame));
        // the press queued before frame 6 is down from then on
        Assert.Equal(seen.Select(s => s.Frame > 5), seen.Select(s => s.Down));
        Assert.Matches(@"^headless: 10 frames, ", output.ToString().Trim().Split('\n')[^1]);
    }

    /// <summary>
    /// Each row holds a label for the failure text, the damage done to a copied package folder, a
    /// piece of the expected message and the exit code.
    /// </summary>
    public static TheoryData<string, Action<string>, string, int> BadStarts => new()
    {
        { "no package folder", folder => Directory.Delete(folder, recursive: true), "dotnet run --project content -- --out", ExitCodes.NoPackage },
        { "no manifest", folder => File.Delete(Path.Combine(folder, PackageLayout.ManifestFile)), "Building the app writes it there", ExitCodes.NoPackage },
        { "a bundle changed after writing", folder => File.AppendAllText(Path.Combine(folder, "bundles", "demo.bundle"), "x"), "damaged or out of date", ExitCodes.NoPackage },
        // a byte changed inside, the length kept: the manifest covers the resources bundle and the settings as it does bundles
        { "the resources bundle damaged", folder => FlipByte(Path.Combine(folder, PackageLayout.ResourcesFile)), "'resources.bundle' of the content package at", ExitCodes.NoPackage },
        { "the settings damaged", folder => FlipByte(Path.Combine(folder, PackageLayout.SettingsFile)), "its SHA-256 is", ExitCodes.NoPackage },
        { "a bundle gone", folder => File.Delete(Path.Combine(folder, "bundles", "demo.bundle")), "has no 'bundles/demo.bundle'", ExitCodes.NoPackage },
        { "an unreadable manifest", folder => File.WriteAllText(Path.Combine(folder, PackageLayout.ManifestFile), "{"), "cannot be read", ExitCodes.NoPackage },
        // the reason goes to the log; the summary line carries the exit code
        { "an unknown start scene", _ => { }, "scenes: none, exit 4", ExitCodes.StartFailed },
    };

    [Theory]
    [MemberData(nameof(BadStarts))]
    public void A_start_that_cannot_use_its_package_says_why_and_fails(string what, Action<string> damage, string message, int exitCode)
    {
        // The damage goes to a private copy, because the shipped package is shared with the other
        // tests.
        using var copy = shipped.Copy();
        using var data = new TemporaryFolder("plumvale-app-data");
        damage(copy.Path);
        var errors = new StringWriter();
        var output = new StringWriter();

        // Every case asks for the scene "Attic". The damaged packages are refused before the scene
        // matters; only the row that leaves its copy intact gets as far as failing on the name.
        int exit = HeadlessRun.Run(AppOptions.Parse(["--headless", "--offline", "--data-dir", data.Path, "--frames", "30", "--scene", "Attic"], _ => null),
            copy.Path, output, errors);

        Assert.True(exit == exitCode, $"{what}: exit {exit}");
        // A refused package is explained on the error writer, while a failed start shows in the
        // summary line on the output writer, so the exit code decides where to look.
        Assert.Contains(message, exitCode == ExitCodes.NoPackage ? errors.ToString() : output.ToString());
    }

    private static void FlipByte(string path)
    {
        byte[] bytes = File.ReadAllBytes(path);
        // Flipping one bit always changes the byte, for example 0x41 to 0x61, and leaves the file
        // length alone, so only a check of the content can notice. An empty file would throw here,
        // as it has no middle byte.
        bytes[bytes.Length / 2] ^= 0x20;
        File.WriteAllBytes(path, bytes);
    }
}
