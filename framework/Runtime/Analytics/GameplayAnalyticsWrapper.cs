/*
 * Buffers analytics events until the SDK is started and passes them straight to it afterwards. The
 * public tracking methods wrap an event in a factory and give it to the private Track, which
 * drops, queues or sends it according to the shared State. PrepareGameplayAnalytics fills in the
 * platform keys and switches and belongs before Init, which applies the consent, starts the SDK
 * and drains the queue. SetConsent opens or closes the gate before or after the start.
 */
using Engine;
using StandIns.Analytics;
using ZinnorGames.Framework.Common;
using ZinnorGames.Framework.Settings;

namespace ZinnorGames.Framework.Analytics;

/// <summary>
/// The game-analytics back-end: keys and switches from the settings, events queued until the start (at most
/// <see cref="MaxQueuedEvents"/>, the oldest dropped first), a consent switch that empties the queue, and the
/// back-end's limits on progression and design events. Main thread only.
/// </summary>
public static class GameplayAnalyticsWrapper
{
    public const string TAG = "GameplayAnalyticsWrapper";
    public const int MaxProgressionKeyCharLength = 64;

    /// <summary>Events kept before the start; a longer wait drops the oldest.</summary>
    public const int MaxQueuedEvents = 1000;

    public static readonly IReadOnlyList<string> RemoveString = ["up."];
    public static readonly IReadOnlyList<char> IllegalChars = ['.'];

    private static readonly HostLocal<State> States = new();

    private sealed class State
    {
        public bool Initialized;
        /// <summary>
        /// Starts true so that events raised before the consent answer are queued; a refusal then
        /// discards them through SetConsent.
        /// </summary>
        public bool Enabled = true;
        public bool Consent;
        public readonly Queue<GameplayAnalyticsEvent> Queue = new();
    }

    /// <summary>Events waiting for the start, oldest first.</summary>
    public static IReadOnlyCollection<GameplayAnalyticsEvent> QueuedEvents => States.Current.Queue;

    public static bool IsInitialized => States.Current.Initialized;

    /// <summary>Registers the running platform's keys and the SDK's switches.</summary>
    public static void PrepareGameplayAnalytics(ZinnorFrameworkSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ZinnorLog.Log(TAG, "Preparing the game analytics");
        var sdk = GameplayAnalyticsSdk.Current;
        string gameKey = (settings.GameplayAnalyticsKeys.GameKey.Value ?? "").Trim();
        string secretKey = (settings.GameplayAnalyticsKeys.SecretKey.Value ?? "").Trim();
        // The iPhone entry is written whatever the running platform is. The Android entry is kept
        // only when running on Android, and elsewhere one already in the SDK's list is taken out.
        AddOrUpdatePlatform(sdk, RuntimePlatform.IPhonePlayer, gameKey, secretKey);
        if (EngineHost.Current.Application.Platform == RuntimePlatform.Android) AddOrUpdatePlatform(sdk, RuntimePlatform.Android, gameKey, secretKey);
        else sdk.Platforms.RemoveAll(p => p.Platform == RuntimePlatform.Android);
        sdk.UseBuildNumber = true;
        // SetConsent writes this switch and the next two again, so calling this method after
        // consent was given turns them off until the next SetConsent.
        sdk.SubmitFps = false;
        sdk.SubmitFpsCritical = false;
        sdk.SubmitErrors = false;
        sdk.InfoLogBuild = false;
        sdk.InfoLogEditor = false;
    }

    /// <summary>Starts the SDK once and flushes the queue in order; answers whether it is started.</summary>
    public static Task<bool> Init(bool consent, bool isAdvertiserTrackingEnabled)
    {
        var state = States.Current;
        // Runs before the early return, so a repeated Init still changes the consent. A refusal
        // after the start still answers true, because Initialized is not set back.
        SetConsent(consent);
        if (!state.Enabled || state.Initialized) return Task.FromResult(state.Initialized);
        try
        {
            var sdk = GameplayAnalyticsSdk.Current;
            sdk.SubscribeToImpressions();
            sdk.Initialize();
            ZinnorLog.Log(TAG, $"Game analytics started with {state.Queue.Count} pending events");
            while (state.Queue.TryDequeue(out var queued)) queued.Track();
            // Set after the flush, so an event tracked while the queue drains joins its end and
            // leaves in the same loop, in order. If an SDK call above throws, this stays false,
            // the failure travels in the returned task, and a later Init can try again.
            state.Initialized = true;
            return Task.FromResult(true);
        }
        catch (Exception e)
        {
            return Task.FromException<bool>(e);
        }
    }

    /// <summary>Consent on accepts events; off drops them and empties the queue.</summary>
    public static void SetConsent(bool consent)
    {
        var state = States.Current;
        state.Consent = consent;
        // Track checks this after the start too. Withdrawing consent leaves Initialized true, so
        // giving it again resumes sending without another Init.
        state.Enabled = consent;
        if (!consent) state.Queue.Clear();
        var sdk = GameplayAnalyticsSdk.Current;
        sdk.SubmitFps = consent;
        sdk.SubmitFpsCritical = consent;
        sdk.SubmitErrors = consent;
        ZinnorLog.Log(TAG, (consent ? "Enabling" : "Disabling") + $" the game analytics, consent: {consent}");
    }

    public static void TrackDesignEvent(string eventName, float? eventValue = null, IReadOnlyDictionary<string, object>? extraParams = null)
        => Track(() => new DesignEvent(eventName, eventValue, extraParams));

    /// <summary>
    /// The factory runs within this call, so the status is fixed now, even for a queued event. The
    /// extra parameters are held by reference, so changes to the map before the flush are sent.
    /// Matching the type is case-sensitive: "fail" or a null event counts as a start.
    /// </summary>
    public static void TrackProgressEvent(ProgressionEvent progressionEvent, string progress, int? score = null, IReadOnlyDictionary<string, object>? extraParams = null)
        => Track(() => new ProgressEvent(ConvertToProgressionStatus(progressionEvent), progress, score, extraParams));

    public static void TrackAdEvent(AdAction adAction, AdType adType, string mediationType, string placement, IReadOnlyDictionary<string, object>? customFields = null)
        => Track(() => new AdEvent(adAction, adType, mediationType, placement, customFields));

    /// <summary>"Fail" and "Quit" fail, "Success" and "Skip" complete, anything else starts.</summary>
    public static ProgressionStatus ConvertToProgressionStatus(ProgressionEvent progressionEvent) => progressionEvent?.ProgressionType switch
    {
        "Fail" or "Quit" => ProgressionStatus.Fail,
        "Success" or "Skip" => ProgressionStatus.Complete,
        _ => ProgressionStatus.Start,
    };

    /// <summary>
    /// Takes a factory so that an event refused for lack of consent is not even built.
    /// </summary>
    private static void Track(Func<GameplayAnalyticsEvent> make)
    {
        var state = States.Current;
        if (!state.Enabled) return;
        var analyticsEvent = make();
        if (state.Initialized)
        {
            ZinnorLog.Log(TAG, $"event sent {analyticsEvent.GetType().Name} {analyticsEvent.ToJson()}");
            analyticsEvent.Track();
            return;
        }
        ZinnorLog.Log(TAG, $"event queued {analyticsEvent.GetType().Name} {analyticsEvent.ToJson()}");
        // Makes room before adding, so the count stays within the limit: with 1000 waiting, event
        // 1001 pushes out event 1.
        if (state.Queue.Count >= MaxQueuedEvents)
        {
            state.Queue.Dequeue();
            ZinnorLog.LogWarning(TAG, $"More than {MaxQueuedEvents} events before the start: the oldest is dropped");
        }
        state.Queue.Enqueue(analyticsEvent);
    }

    private static void AddOrUpdatePlatform(GameplayAnalyticsSdk sdk, RuntimePlatform platform, string gameKey, string secretKey)
    {
        // Replacing the entry found keeps a repeated preparation from adding a second one for the
        // same platform; FindIndex answers -1 when there is none.
        int index = sdk.Platforms.FindIndex(p => p.Platform == platform);
        if (index < 0) sdk.Platforms.Add((platform, gameKey, secretKey));
        else sdk.Platforms[index] = (platform, gameKey, secretKey);
    }
}
