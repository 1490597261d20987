/*
 * Turns each analytics call into an object that can be sent now or later with the same result. A
 * subclass captures its arguments when it is built and translates them into an SDK call in Send,
 * while Track in the base class wraps Send in a catch so that one failing event cannot stop a
 * queue flush. Cutting and cleaning happen only in Send, so the JSON from ToJson shows the values
 * as they were given.
 */
using Newtonsoft.Json;
using StandIns.Analytics;

namespace ZinnorGames.Framework.Analytics;

/// <summary>One game-analytics event, tracked at once or when the queue before the start is flushed.</summary>
public abstract class GameplayAnalyticsEvent
{
    /// <summary>Hands the event to the SDK; a failure is written as a debug line.</summary>
    public virtual void Track()
    {
        try
        {
            Send(GameplayAnalyticsSdk.Current);
        }
        catch (Exception e)
        {
            // The exception ends here and the event is not put back in the queue, so a failed send
            // is lost.
            ZinnorLog.Log(GameplayAnalyticsWrapper.TAG, e.Message);
        }
    }

    protected abstract void Send(GameplayAnalyticsSdk sdk);

    public string ToJson() => JsonConvert.SerializeObject(this);
}

/// <summary>A progression: its pieces are the progress text split at "|", each cut to 64 characters; 1 to 3 pieces are sent.</summary>
public sealed class ProgressEvent(ProgressionStatus status, string progress, int? score, IReadOnlyDictionary<string, object>? customFields) : GameplayAnalyticsEvent
{
    public ProgressionStatus status { get; } = status;
    public string progress { get; } = progress;
    public int? score { get; } = score;
    public IReadOnlyDictionary<string, object>? customFields { get; } = customFields;

    protected override void Send(GameplayAnalyticsSdk sdk)
    {
        // Split keeps empty pieces: "" gives one empty piece, and "Level||3" gives three with the
        // middle one empty.
        var pieces = progress.Split('|');
        for (int i = 0; i < pieces.Length; i++)
        {
            if (pieces[i].Length <= GameplayAnalyticsWrapper.MaxProgressionKeyCharLength) continue;
            ZinnorLog.LogWarning(GameplayAnalyticsWrapper.TAG, $"Progression Key Length is {pieces[i].Length}! Limit is {GameplayAnalyticsWrapper.MaxProgressionKeyCharLength}");
            pieces[i] = pieces[i][..GameplayAnalyticsWrapper.MaxProgressionKeyCharLength];
        }
        // A longer path is dropped whole, not shortened: "a|b|c|d" sends nothing, not even its
        // first three pieces.
        if (pieces.Length is < 1 or > 3)
        {
            ZinnorLog.LogWarning(GameplayAnalyticsWrapper.TAG, $"Progressions Length: {pieces.Length}! Progressions Length must be 1 or 2 or 3");
            return;
        }
        sdk.AddProgressionEvent(status, pieces[0], pieces.Length > 1 ? pieces[1] : null, pieces.Length > 2 ? pieces[2] : null, score, customFields);
    }
}

/// <summary>A design event; fields holding "up." are cleaned of it, and entries left with a full stop are dropped.</summary>
public sealed class DesignEvent(string eventName, float? eventValue, IReadOnlyDictionary<string, object>? customFields) : GameplayAnalyticsEvent
{
    public string eventName { get; } = eventName;
    public float? eventValue { get; } = eventValue;
    public IReadOnlyDictionary<string, object>? customFields { get; } = customFields;

    protected override void Send(GameplayAnalyticsSdk sdk) => sdk.AddDesignEvent(eventName, eventValue, Cleaned(customFields));

    private static IReadOnlyDictionary<string, object>? Cleaned(IReadOnlyDictionary<string, object>? fields)
    {
        // With no match in any key or value, the caller's map goes out as it is, value types
        // included. A single match switches the whole map to the rebuild below, where every kept
        // value becomes text.
        if (fields is null || !fields.Any(f => HasRemovable(f.Key) || HasRemovable(Text(f.Value)))) return fields;
        var cleaned = new Dictionary<string, object>();
        foreach (var (key, value) in fields)
        {
            var cleanKey = Remove(key);
            if (HasIllegal(cleanKey)) continue;
            var cleanValue = Remove(Text(value));
            if (HasIllegal(cleanValue)) continue;
            // Two keys can meet after cleaning: "up.level" and "level" both become "level". The
            // indexer lets the later one win, where Add would throw.
            cleaned[cleanKey] = cleanValue;
        }
        return cleaned;
    }

    private static string Text(object? value) => value?.ToString() ?? "";

    private static bool HasRemovable(string text) => GameplayAnalyticsWrapper.RemoveString.Any(r => text.Contains(r, StringComparison.Ordinal));

    private static bool HasIllegal(string text) => text.IndexOfAny([.. GameplayAnalyticsWrapper.IllegalChars]) >= 0;

    private static string Remove(string text)
    {
        // Searches from the start again after each removal, because the joined halves can form a
        // new match: "uup.p." becomes "up." and then "". The loop ends because each pass shortens
        // the text, so entries of RemoveString must not be empty.
        foreach (var removable in GameplayAnalyticsWrapper.RemoveString)
            for (int at = text.IndexOf(removable, StringComparison.Ordinal); at >= 0; at = text.IndexOf(removable, StringComparison.Ordinal))
                text = text.Remove(at, removable.Length);
        return text;
    }
}

/// <summary>An ad event; actions and types outside 1 to 6 are sent as undefined.</summary>
public sealed class AdEvent(AdAction adAction, AdType adType, string mediationType, string placement, IReadOnlyDictionary<string, object>? customFields) : GameplayAnalyticsEvent
{
    public AdAction adAction { get; } = adAction;
    public AdType adType { get; } = adType;
    public string mediationType { get; } = mediationType;
    public string placement { get; } = placement;
    public IReadOnlyDictionary<string, object>? customFields { get; } = customFields;

    protected override void Send(GameplayAnalyticsSdk sdk)
        => sdk.AddAdEvent(Bounded((int)adAction), Bounded((int)adType), mediationType, placement, customFields);

    /// <summary>
    /// Checks the number behind the enum, so a cast value such as 7 or -1 becomes 0 before it
    /// reaches the SDK.
    /// </summary>
    private static int Bounded(int value) => value is >= 1 and <= 6 ? value : 0;
}
