/*
 * Records analytics in three lists: Events holds readable lines, Raw keeps names with their
 * parameters, and Calls holds lifecycle calls. Events may be a list passed in by the test, which
 * then shows events in order with other recorders' lines; Raw and Calls stay private to the
 * instance.
 */
using ZinnorGames.Framework.Analytics;

namespace Framework.Tests.Fakes;

/// <summary>
/// Analytics that records every event as "name" or "name key=value ..." in order, into its own list or a trace it
/// shares with other recorders.
/// </summary>
public sealed class RecordingAnalytics(List<string>? events = null) : IZinnorAnalyticsProvider
{
    public List<string> Events { get; } = events ?? new();
    public List<(string Name, IReadOnlyDictionary<string, object>? Parameters)> Raw { get; } = new();
    public List<string> Calls { get; } = new();

    public event Action<ImpressionData>? OnImpressionTracked;

    public void TrackEvent(string eventName) => TrackEvent(eventName, null);

    /// <summary>
    /// Parameters "level" = 3 and "mode" = "easy" on event "win" give "win level=3 mode=easy"; null
    /// or empty parameters give just "win". Raw keeps the dictionary itself, not a copy, so later
    /// changes to it show there.
    /// </summary>
    public void TrackEvent(string eventName, IReadOnlyDictionary<string, object>? parameters)
    {
        Raw.Add((eventName, parameters));
        Events.Add(parameters is null || parameters.Count == 0
            ? eventName
            : eventName + " " + string.Join(" ", parameters.Select(p => $"{p.Key}={p.Value}")));
    }

    /// <summary>
    /// Goes to Events but not to Raw, so progress lines do not appear in Names.
    /// </summary>
    public void TrackLogProgress(string progress, int status) => Events.Add($"log_progress {progress} {status}");
    public void OnGameStarted(GameEvent gameEvent) => Calls.Add("analytics.started " + gameEvent.LevelId);
    public void OnGamePlayed(GameEvent gameEvent) => Calls.Add("analytics.played " + gameEvent.LevelId);
    public void OnApplicationPaused(bool paused) => Calls.Add($"analytics.paused {paused}");
    public void TrackCrash(Exception exception) => Calls.Add("analytics.crash");
    public void LogPostInstallEvent(string eventName) => Calls.Add("analytics.postinstall " + eventName);
    public void TrackImpression(ImpressionData impression) => OnImpressionTracked?.Invoke(impression);

    /// <summary>The recorded event names only.</summary>
    public List<string> Names => Raw.Select(r => r.Name).ToList();
}
