/*
 * Covers the application service and the start-up state it builds on: frame rate choice, log
 * filtering, low-memory handling and garbage collection. Tests that touch the engine create their
 * own headless host and step frames to let start-up and deferred work run. Log lines captured from
 * the host serve as evidence of what the service did.
 */
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.Settings;
using Xunit;
using ZinnorGames.ApplicationContext;

namespace SideGame.Tests.ApplicationContext;

public sealed class ApplicationServiceTests
{
    [Theory]
    [InlineData(1, 600, 30)]
    [InlineData(1, 601, 60)]
    [InlineData(2, 600, 60)]
    [InlineData(1, 320, 30)]
    public void One_processor_and_a_screen_narrower_than_601_pixels_run_at_30(int processors, int width, int frameRate)
        => Assert.Equal(frameRate, ApplicationService.TargetFrameRateFor(processors, width));

    [Fact]
    public void Before_the_first_scene_the_loading_priority_is_high_and_only_errors_are_logged()
    {
        using var host = new HeadlessHost();
        host.StepFrames(1);
        Assert.Equal(LogLevel.Error, host.Log.MinimumLevel);
        Assert.Equal(LoadingPriority.High, host.Scenes.BackgroundLoadingPriority);
    }

    [Fact]
    public void A_log_level_given_on_the_command_line_wins_over_the_start_up_hook_so_warnings_stay_visible()
    {
        using var host = new HeadlessHost();
        // Pinned before the first frame, because start-up then sets the minimum to Error; the pin
        // keeps it at Warning, so of the two messages below only the second passes.
        host.Log.PinMinimumLevel(LogLevel.Warning);
        var passed = new List<string>();
        host.Log.MessageLogged += e => passed.Add(e.Message);

        host.StepFrames(1);
        Log.Info("info");
        Log.Warning("warning");

        Assert.Equal(LogLevel.Warning, host.Log.MinimumLevel);
        Assert.Equal(["warning"], passed);
    }

    /// <summary>
    /// Steps a frame first, since start-up raises the filter to Error and would undo an earlier
    /// change; Info then lets the service's lines through. Listening begins after Initialize, so
    /// lines logged during it are not collected.
    /// </summary>
    private static (ApplicationService Service, List<string> Lines) Started(HeadlessHost host)
    {
        host.StepFrames(1);
        host.Log.MinimumLevel = LogLevel.Info;
        var service = new ApplicationService(SettingsAsset.Create<StandardSetupConfigs>("StandardSetupConfigs"));
        service.Initialize();
        var lines = new List<string>();
        host.Log.MessageLogged += e => lines.Add(e.Message);
        return (service, lines);
    }

    [Fact]
    public void Low_memory_with_both_switches_of_the_main_record_off_only_logs_and_stops_after_dispose()
    {
        using var host = new HeadlessHost();
        var (service, lines) = Started(host);
        Assert.Equal(SleepTimeout.NeverSleep, host.Screen.SleepTimeout);

        host.RaiseLowMemory();
        host.StepFrames(3);
        Assert.Equal(["Low memory!!!"], lines);

        service.Dispose();
        host.RaiseLowMemory();
        host.StepFrames(3);
        // Still one line after a second signal: a handler left subscribed by Dispose would have
        // made it two.
        Assert.Single(lines);
    }

    [Fact]
    public void The_overrides_unload_unused_assets_and_then_start_a_collection_each_with_its_line()
    {
        using var host = new HeadlessHost();
        var (service, lines) = Started(host);

        var clean = service.CollectGarbage(true, true, 1000);
        // The collection spans frames, so the lines are compared only once it has completed.
        host.WaitUntil(() => clean.IsCompleted, 30);

        Assert.Equal(["Unused assets unloaded...", "Garbage collection started..."], lines);
    }

    [Fact]
    public void The_log_type_is_stored_under_a_key_with_two_dots_and_sets_the_filter()
    {
        using var host = new HeadlessHost();
        // With nothing set yet the type reads 3; setting 2 must both store the number and move the
        // filter to Warning.
        Assert.Equal(3, ApplicationService.ActiveLogType);
        ApplicationService.ActiveLogType = 2;
        Assert.Equal(2, host.Store.GetInt("Zinnor.ApplicationService..ActiveLogType"));
        Assert.Equal(LogLevel.Warning, host.Log.MinimumLevel);
    }
}
