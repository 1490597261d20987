/*
 * Checks how the application service configures the device, filters the log and cleans up memory,
 * with a HeadlessHost created and disposed inside the tests that need an engine. The frame-rate
 * rule is tested as a plain function and then as the component applies it, and the log filter
 * through a direct call and through an engine step. The clean-up tests judge the outcome by the
 * information lines the host captured, so they depend on the exact texts in the three constants.
 */
using Engine;
using PlumvaleZinnorGames.ApplicationSystem;
using PlumvaleZinnorGames.Settings;
using Xunit;
using ZinnorGames.Framework;

namespace Game.Tests.Foundation3;

public sealed class ApplicationServiceTests
{
    private const string UnloadedLine = "Unused assets unloaded...";
    private const string CollectedLine = "Garbage collection started...";
    private const string LowMemoryLine = "Low memory exception: Crash averted! Collection garbage...";

    /// <summary>
    /// Filters the host's capture lazily, so whatever was logged up to the moment of enumeration is
    /// included.
    /// </summary>
    private static IEnumerable<string> InfoLines(HeadlessHost host)
        => host.Capture.Entries.Where(e => e.Level == LogLevel.Info).Select(e => e.Message);

    /// <summary>
    /// Both conditions must hold for 30: one processor and a width of at most 600. Width 601 with
    /// one processor gives 60, and so does width 600 with two.
    /// </summary>
    [Theory]
    [InlineData(1, 600, 30)]
    [InlineData(1, 320, 30)]
    [InlineData(1, 601, 60)]
    [InlineData(2, 600, 60)]
    [InlineData(8, 1080, 60)]
    public void Only_a_single_core_device_with_a_narrow_screen_runs_at_30(int processors, int width, int expected)
        => Assert.Equal(expected, ApplicationService.TargetFrameRateFor(processors, width));

    [Fact]
    public void Starting_the_service_sets_frame_rate_tween_room_and_never_sleeping_screen()
    {
        using var host = new HeadlessHost();
        new GameObject("ApplicationService").AddComponent<ApplicationService>();

        // The expected rate is worked out from the host's own processor count and width, so the
        // check does not depend on which device the host imitates.
        Assert.Equal(ApplicationService.TargetFrameRateFor(host.Application.ProcessorCount, host.Screen.Width), host.Application.TargetFrameRate);
        Assert.Equal(SleepTimeout.NeverSleep, host.Screen.SleepTimeout);
        Assert.True(ApplicationService.Android());
        Assert.False(ApplicationService.iOS());
    }

    [Fact]
    public void The_log_filter_drops_information_but_keeps_warnings_and_every_error_of_game_and_framework()
    {
        using var host = new HeadlessHost();
        ApplicationService.RunTimeInitialize();
        var written = new List<(LogLevel, string)>();
        // Subscribed after RunTimeInitialize, so the list holds only what the calls below write.
        host.Log.MessageLogged += e => written.Add((e.Level, e.Message));

        Log.Info("game info");
        Log.Warning("game warning");
        Log.Error("game error");
        Log.Assert("game assert");
        Log.Exception(new InvalidOperationException("game exception"));
        ZinnorLog.LogError("Tag", "framework error");

        // Order and text must both match. The information line is missing, the exception arrives
        // as its type name plus message, and the framework error carries its tag as a prefix.
        Assert.Equal([(LogLevel.Warning, "game warning"), (LogLevel.Error, "game error"), (LogLevel.Assert, "game assert"),
            (LogLevel.Exception, "System.InvalidOperationException: game exception"), (LogLevel.Error, "[Zinnor/Tag]: framework error")], written);
        Assert.Equal(LoadingPriority.High, host.Scenes.BackgroundLoadingPriority);
    }

    [Fact]
    public void The_engine_applies_the_filter_before_the_first_scene()
    {
        using var host = new HeadlessHost();
        // Nothing here calls RunTimeInitialize; one engine step has to bring the filter into
        // force.
        host.Step();
        Assert.Equal(LogLevel.Warning, host.Log.MinimumLevel);
    }

    /// <summary>
    /// Each result is its own switch or its own override, independent of the other pair: in the
    /// third row only the unload switch is on, so unloading happens and collection does not.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, false, false)]
    [InlineData(true, false, false, true, true, true)]
    [InlineData(true, false, false, false, true, false)]
    [InlineData(false, true, false, false, false, true)]
    [InlineData(false, false, true, true, true, true)]
    public void Memory_clean_up_follows_the_remote_switches_or_the_overrides(
        bool unloadSwitch, bool collectSwitch, bool unloadOverride, bool collectOverride, bool unloads, bool collects)
    {
        using var host = new HeadlessHost();
        var record = SettingsAsset.Create<StandardSetupConfigs>("StandardSetupConfigs");
        // The booleans are spelled out because C# would print True and False, which JSON rejects;
        // the doubled braces produce single ones.
        record.Data = Newtonsoft.Json.JsonConvert.DeserializeObject<StandardSetupConfigData>(
            $"{{\"EnableUnloadUnusedAsset\": {(unloadSwitch ? "true" : "false")}, \"EnableGarbageCollection\": {(collectSwitch ? "true" : "false")}}}")!;
        // Must be set before CollectGarbage, which receives only the overrides as arguments.
        ZinnorFrameworkWrapper.Configs = record;

        var task = ApplicationService.CollectGarbage(unloadOverride, collectOverride);
        // The frame limit makes a task that never finishes fail the next assertion instead of
        // hanging the run.
        host.RunUntil(() => task.IsCompleted, maxFrames: 10);

        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal(unloads, InfoLines(host).Contains(UnloadedLine));
        Assert.Equal(collects, InfoLines(host).Contains(CollectedLine));
    }

    [Fact]
    public void Low_memory_starts_a_clean_up_until_the_service_object_is_disabled()
    {
        using var host = new HeadlessHost();
        var service = new GameObject("ApplicationService").AddComponent<ApplicationService>();

        host.RaiseLowMemory();
        host.StepFrames(3);
        Assert.Single(InfoLines(host), LowMemoryLine);

        service.GameObject.SetActive(false);
        host.RaiseLowMemory();
        host.StepFrames(3);
        // Still exactly one line after the second signal, so the disabled service did not react to
        // it.
        Assert.Single(InfoLines(host), LowMemoryLine);
    }
}
