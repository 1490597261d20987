using System.Globalization;
using Engine;
using ZinnorGames.Framework.Analytics;

namespace ZinnorGames.Framework;

/// <summary>Analytics events and log lines of the start-up.</summary>
public sealed class FrameworkInitializationLogger
{
    public const string TAG = "ZinnorFrameworkInitialization";

    private readonly IDebugAdapter _debugAdapter;
    private readonly IZinnorAnalyticsProvider _zinnorAnalytics;

    public FrameworkInitializationLogger(IDebugAdapter debugAdapter, IZinnorAnalyticsProvider zinnorAnalytics)
    {
        _debugAdapter = debugAdapter;
        _zinnorAnalytics = zinnorAnalytics;
    }

    /// <summary>Sends "start_loading_step" with the step and phase names.</summary>
    public void StartStep(string stepName, InitializationPhase phase)
        => _zinnorAnalytics.TrackEvent("start_loading_step", StepParameters(stepName, phase));

    /// <summary>Sends "end_loading_step"; logs the attempt's duration when it took more than 1 ms.</summary>
    public void EndStep(string stepName, InitializationPhase phase, DateTime startTime)
    {
        _zinnorAnalytics.TrackEvent("end_loading_step", StepParameters(stepName, phase));
        double milliseconds = (Now - startTime).TotalMilliseconds;
        if (milliseconds > 1)
            ZinnorLog.Log(TAG, string.Format(CultureInfo.InvariantCulture, "{0}-{1} Initialization Duration: {2} ms", stepName, phase, milliseconds));
    }

    /// <summary>Logs the failure and reports it as the log progress "{step}-Error" with status 2.</summary>
    public void StepError(string stepName, Exception exception)
    {
        _debugAdapter.LogError(TAG, $"Error in loading step: {stepName}\n{exception}");
        _zinnorAnalytics.TrackLogProgress(stepName + "-Error", 2);
    }

    /// <summary>Sends <paramref name="eventName"/> with the duration in milliseconds and the step count.</summary>
    public void LogInitializationComplete(TimeSpan duration, int totalSteps, string eventName)
    {
        _zinnorAnalytics.TrackEvent(eventName, DurationParameters(duration, totalSteps));
        _debugAdapter.Log(TAG, string.Format(CultureInfo.InvariantCulture,
            "Zinnor Framework has initialized! Total Loading Duration: {0} ms", duration.TotalMilliseconds));
    }

    /// <summary>Sends "sdk_post_loading_event" with the duration in milliseconds and the step count.</summary>
    public void LogPostLoadComplete(TimeSpan duration, int totalSteps)
    {
        _zinnorAnalytics.TrackEvent("sdk_post_loading_event", DurationParameters(duration, totalSteps));
        _debugAdapter.Log(TAG, string.Format(CultureInfo.InvariantCulture,
            "Zinnor Framework post-load has completed! Total Post-Loading Duration: {0} ms", duration.TotalMilliseconds));
    }

    public void Log(string message) => _debugAdapter.Log(TAG, message);

    internal static DateTime Now => EngineHost.Current.WallClock.UtcNow;

    private static Dictionary<string, object> StepParameters(string stepName, InitializationPhase phase)
        => new() { ["step"] = stepName, ["phase"] = phase.ToString() };

    private static Dictionary<string, object> DurationParameters(TimeSpan duration, int totalSteps)
        => new() { ["duration"] = duration.TotalMilliseconds, ["steps"] = totalSteps };
}
