using Engine;
using ZinnorGames.Framework.Common;

namespace ZinnorGames.Framework.Analytics;

/// <summary>The crash reporter. This build has no crash SDK: non-fatal reports go to the engine log as warnings once it has started.</summary>
public static class CrashReporterWrapper
{
    private static readonly HostLocal<State> States = new();

    /// <summary>Crash reporting is switched on for this game.</summary>
    public static bool IsEnabled
    {
        get => States.Current.Enabled;
        set => States.Current.Enabled = value;
    }

    /// <summary>True once collection has started.</summary>
    public static bool IsStarted => States.Current.Started;

    /// <summary>Starts collection when crash reporting is enabled and not yet started.</summary>
    public static void Init()
    {
        var state = States.Current;
        if (state.Enabled && !state.Started) state.Started = true;
    }

    /// <summary>Reports a caught exception as non-fatal.</summary>
    public static void RecordNonFatal(Exception exception)
    {
        if (States.Current.Started) Log.Warning("Non-fatal exception: " + exception);
    }

    private sealed class State
    {
        public bool Enabled = true;
        public bool Started;
    }
}

/// <summary>The app-event analytics SDK: it passes events on only once <see cref="IsInitialized"/> is set.</summary>
public static class EventAnalyticsWrapper
{
    private static readonly HostLocal<State> States = new();

    public static bool IsInitialized
    {
        get => States.Current.Initialized;
        set => States.Current.Initialized = value;
    }

    private sealed class State
    {
        public bool Initialized;
    }
}
