/*
 * Checks how the optimization service turns measured frame rates into quality steps, stored
 * settings and analytics events. The constructor loads a service with default configuration and
 * records its level changes; Run then produces host frames of a chosen rate and ticks that service
 * after each. Since the service needs a full window before it steps, the frame counts in the tests
 * decide how many steps can happen. Settings live in the host's store, so a second service on the
 * same host sees what the first one saved.
 */
using Engine;
using Engine.Testing;
using Framework.Tests.Fakes;
using Xunit;
using ZinnorGames.Framework;
using ZinnorGames.Framework.Configs;
using ZinnorGames.Framework.Optimization;

namespace Framework.Tests.Optimization;

public sealed class OptimizationServiceTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RecordingAnalytics _analytics = new();
    private readonly List<int> _changes = new();
    private readonly OptimizationService _service;

    public OptimizationServiceTests()
    {
        _service = NewService();
        // Subscribed after loading, so a level applied during the start is not recorded. Services
        // that a test makes with NewService do not report here.
        _service.OnQualityLevelChanged += _changes.Add;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each service shares the host and the analytics recorder but gets its own configuration. Run
    /// ticks _service alone, so a test that makes another service must tick it itself.
    /// </summary>
    private OptimizationService NewService(OptimizationConfigs.OptimizationConfigData? data = null)
    {
        var service = new OptimizationService(_analytics, new QualityProvider(), new ShaderVariantLoader(),
            new FixedConfig(data ?? new OptimizationConfigs.OptimizationConfigData()));
        Done.Check(service.LoadInitAsync());
        return service;
    }

    // Frames of the given rate, each followed by the service's tick, as the container would run it.
    private void Run(int frames, int rate)
    {
        for (int i = 0; i < frames; i++)
        {
            _host.Step(1f / rate);
            _service.Tick();
        }
    }

    [Fact]
    public void A_low_median_steps_down_once_the_window_is_full_and_the_next_step_needs_a_new_full_window()
    {
        _service.StartFPSCalculation(FPSContext.Gameplay);
        // Drops anything recorded while the calculation started, so that the list holds just the
        // automatic steps.
        _changes.Clear();

        // One frame short of the 600-frame window, so the low rate has no effect yet.
        Run(599, 30);
        Assert.Equal(2, _host.Quality.Level);

        Run(1, 30);
        // Ten more slow frames change nothing, because the step emptied the window.
        Run(10, 30);
        Assert.Equal((1, 1), (_host.Quality.Level, _changes.Count));

        // These bring the new window to 590 frames, still too few; the 30 after them pass 600 and
        // cause the second step, from 1 to 0.
        Run(580, 30);
        Assert.Equal(1, _host.Quality.Level);
        Run(30, 30);
        Assert.Equal(0, _host.Quality.Level);
        Assert.Equal([1, 0], _changes);
    }

    [Fact]
    public void No_pass_runs_while_the_frame_counter_is_at_most_the_ignored_start()
    {
        var service = NewService(new OptimizationConfigs.OptimizationConfigData { frameRange = 10 });
        service.StartFPSCalculation(FPSContext.MainMenu);
        // A window of ten frames fills many times over in these 240 frames, and 20 frames a second
        // is low enough to step down, yet the level stays at 2. The frames after them bring the
        // step.
        for (int i = 0; i < 240; i++)
        {
            _host.Step(1f / 20f);
            service.Tick();
        }
        Assert.Equal(2, _host.Quality.Level);

        for (int i = 0; i < 20; i++)
        {
            _host.Step(1f / 20f);
            service.Tick();
        }
        Assert.Equal(1, _host.Quality.Level);
    }

    /// <summary>
    /// Both thresholds are exclusive: 45 and 60 keep the level, 44 lowers it and 61 raises it. The
    /// first two rows start at the ends of the list, where a further step has nowhere to go.
    /// </summary>
    [Theory]
    [InlineData(2, 61, 2)]
    [InlineData(0, 30, 0)]
    [InlineData(1, 45, 1)]
    [InlineData(1, 60, 1)]
    [InlineData(1, 44, 0)]
    [InlineData(1, 61, 2)]
    public void The_level_moves_only_past_the_thresholds_and_within_the_list(int start, int rate, int expected)
    {
        _host.Quality.SetQualityLevel(start);
        _service.EnableAutoQuality();
        _service.StartFPSCalculation(FPSContext.Gameplay);

        // Enough frames to fill the window once but not twice, so at most one step can happen.
        Run(620, rate);

        Assert.Equal(expected, _host.Quality.Level);
    }

    [Fact]
    public void A_manual_level_stops_automatic_steps_and_is_applied_again_at_the_next_start()
    {
        _service.SetQualityLevel(1);
        _service.StartFPSCalculation(FPSContext.Gameplay);
        // At 20 frames a second this would step down if automatic quality were still on.
        Run(700, 20);

        Assert.Equal(1, _host.Quality.Level);
        Assert.Equal((1, 0), (_host.Store.GetInt(QualityProvider.ManualQualityLevelKey, -1), _host.Store.GetInt(QualityProvider.AutoQualityEnabledKey, -1)));
        Assert.False(_service.IsAutoQualityEnabled);

        // Moves the host away from the stored choice, so that a return to 1 can come only from the
        // new service reading the store.
        _host.Quality.SetQualityLevel(2);
        NewService();
        Assert.Equal(1, _host.Quality.Level);

        _host.Quality.SetQualityLevel(2);
        // With quality updates switched off the stored manual level is not applied, and the host
        // keeps 2.
        NewService(new OptimizationConfigs.OptimizationConfigData { isQualityUpdateEnabled = false });
        Assert.Equal(2, _host.Quality.Level);
    }

    [Fact]
    public void Enabling_auto_quality_clears_the_manual_level_and_reports_the_level_recorded_then()
    {
        _service.SetQualityLevel(2);
        _service.EnableAutoQuality();
        Assert.False(_host.Store.HasKey(QualityProvider.ManualQualityLevelKey));

        _service.StartFPSCalculation(FPSContext.Gameplay);
        Run(620, 30);
        _service.SendFPSEvents(FPSContext.Gameplay);

        // The two levels differ on purpose: the host has stepped down to 1, while
        // CurrentQualityLevel still gives the 2 recorded when automatic quality was enabled. The
        // event below carries the host's level.
        Assert.Equal((1, 2), (_host.Quality.Level, _service.CurrentQualityLevel));
        var (name, parameters) = _analytics.Raw.Single();
        Assert.Equal(OptimizationService.FpsEventName, name);
        Assert.Equal(["context", "average_fps", "highest_fps", "lowest_fps", "median_fps", "quality_level", "auto_quality_enabled", "manual_quality_level"],
            parameters!.Keys);
        // A manual level of -1 stands for none being stored, since enabling automatic quality
        // removed the key.
        Assert.Equal(("Gameplay", 1, true, -1), (parameters["context"], parameters["quality_level"], parameters["auto_quality_enabled"], parameters["manual_quality_level"]));
        Assert.Equal(30, parameters["median_fps"]);
    }

    [Fact]
    public void Starting_a_context_twice_keeps_one_window_and_empties_it()
    {
        _service.StartFPSCalculation(FPSContext.Gameplay);
        Run(100, 60);
        _service.StartFPSCalculation(FPSContext.Gameplay);
        Run(1, 60);
        _service.SendFPSEvents(FPSContext.Gameplay);
        _service.StopFPSCalculation(FPSContext.Gameplay);
        _service.SendFPSEvents(FPSContext.Gameplay);

        // The one event comes from the send before the stop. Had the second start added another
        // window, it would have outlived the single stop and the last send would have recorded a
        // second event.
        Assert.Single(_analytics.Raw);
    }

    [Fact]
    public void Unknown_contexts_only_warn()
    {
        var warnings = new List<string>();
        // The hook receives warnings whatever the log level, so none has to be forced here.
        ZinnorLog.OnLog += (tag, message) => warnings.Add($"{tag}: {message}");

        _service.SendFPSEvents(FPSContext.MainMenu);
        _service.StopFPSCalculation(FPSContext.MainMenu);

        Assert.Empty(_analytics.Raw);
        Assert.Contains("OptimizationService: Attempted to send FPS event for unknown context: MainMenu", warnings);
        Assert.Contains("OptimizationService: No FPSCalculator found for context: MainMenu", warnings);
    }

    [Fact]
    public void A_failing_start_leaves_the_service_not_ready_and_ticks_do_nothing()
    {
        var service = new OptimizationService(_analytics, new QualityProvider(), new ShaderVariantLoader(), new ThrowingConfig());
        ZinnorLog.SetLogLevel(ZinnorLogLevel.ALL, true);

        // The configuration error does not come out of this step. The service catches it, logs it
        // and stays not ready, so callers must look at IsReady.
        Done.Check(service.LoadInitAsync());
        // Both calls must return quietly on a service that never finished loading.
        service.StartFPSCalculation(FPSContext.Gameplay);
        service.Tick();

        Assert.False(service.IsReady);
        Assert.True(_host.Logged(LogLevel.Error, "[Zinnor/OptimizationService]: Failed to initialize. no data"));
    }

    [Fact]
    public void The_shader_warm_up_without_data_logs_an_error_and_start_up_goes_on()
    {
        ZinnorLog.SetLogLevel(ZinnorLogLevel.ALL, true);
        // Warm-up is switched on although no shader data is set. Unlike a failed configuration
        // read, this logs an error and still leaves the service ready.
        var service = NewService(new OptimizationConfigs.OptimizationConfigData { isShaderVariantLoadingEnabled = true });

        Assert.True(service.IsReady);
        Assert.True(_host.Logged(LogLevel.Error, "ShaderVariantData is not set in ZinnorFrameworkSettings!"));
    }

    private sealed class FixedConfig(OptimizationConfigs.OptimizationConfigData data) : IOptimizationConfigProvider
    {
        public OptimizationConfigs.OptimizationConfigData GetConfig() => data;
    }

    private sealed class ThrowingConfig : IOptimizationConfigProvider
    {
        /// <summary>
        /// Counts the reads, so that the first returns a configuration and the second throws.
        /// </summary>
        private int _calls;

        // the constructor's read succeeds; the start-up's read fails
        public OptimizationConfigs.OptimizationConfigData GetConfig()
            => _calls++ == 0 ? new OptimizationConfigs.OptimizationConfigData() : throw new InvalidOperationException("no data");
    }
}
