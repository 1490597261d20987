/*
 * Checks the start-up step that asks the analytics SDK core for its dependencies and, if they are
 * available, switches on crash reporting and event analytics. Each test gives the wrapper a fake
 * core with a fixed answer, awaits LoadInitAsync and reads the outcome from IsReady, the static
 * flags of the two back-ends and the number of checks made.
 */
using Engine;
using Engine.Testing;
using Framework.Tests.Fakes;
using Xunit;
using ZinnorGames.Framework;
using ZinnorGames.Framework.Analytics;

namespace Framework.Tests.Analytics;

public sealed class AppSdkWrapperTests
{
    /// <summary>
    /// Answers with an already completed task, so LoadInitAsync has nothing to wait for, and counts
    /// its calls to reveal a repeated check.
    /// </summary>
    private sealed class Core(AnalyticsDependencyStatus status, bool hasDefault = true) : IAnalyticsSdkCore
    {
        public int Checks;

        public Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync()
        {
            Checks++;
            return Task.FromResult(status);
        }

        public bool HasDefaultInstance => hasDefault;
    }

    [Fact]
    public void Available_dependencies_start_crash_reporting_and_event_analytics_once()
    {
        using var host = new HeadlessHost();
        var core = new Core(AnalyticsDependencyStatus.Available);
        var wrapper = new AppSdkWrapper(core);

        Done.Check(wrapper.LoadInitAsync());
        // A second start must reuse the first result, which keeps Checks at 1.
        Done.Check(wrapper.LoadInitAsync());

        Assert.True(wrapper.IsReady);
        Assert.Equal(1, core.Checks);
        Assert.True(CrashReporterWrapper.IsInitialized);
        Assert.True(EventAnalyticsWrapper.IsInitialized);
    }

    [Fact]
    public void Unavailable_dependencies_finish_the_step_not_ready_and_leave_event_analytics_off()
    {
        using var host = new HeadlessHost();
        var lines = new List<string>();
        ZinnorLog.OnLog += (tag, message) => lines.Add($"{tag}: {message}");
        var wrapper = new AppSdkWrapper(new Core(AnalyticsDependencyStatus.UpdateRequired));

        var step = wrapper.LoadInitAsync();

        // Missing dependencies are not an exception: the task succeeds, so callers have to look at
        // IsReady.
        Assert.True(step.IsCompletedSuccessfully);
        Assert.False(wrapper.IsReady);
        Assert.False(EventAnalyticsWrapper.IsInitialized);
        Assert.False(CrashReporterWrapper.IsInitialized);
        Assert.Contains(lines, l => l.StartsWith("AppSdkWrapper: ") && l.EndsWith("UpdateRequired"));
    }

    [Fact]
    public void Ready_follows_the_default_instance_and_dispose_makes_a_restart_check_again()
    {
        using var host = new HeadlessHost();
        var core = new Core(AnalyticsDependencyStatus.Available, hasDefault: false);
        var wrapper = new AppSdkWrapper(core);

        Done.Check(wrapper.LoadInitAsync());
        // An available status is not enough; without a default instance the wrapper stays not
        // ready.
        Assert.False(wrapper.IsReady);

        // Dispose forgets the finished check, so the next start asks the core again and the count
        // reaches 2.
        wrapper.Dispose();
        Done.Check(wrapper.LoadInitAsync());
        Assert.Equal(2, core.Checks);
    }
}
