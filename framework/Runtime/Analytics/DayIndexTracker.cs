using System.Globalization;
using Engine;
using Engine.Injection;
using ZinnorGames.Framework.Settings;

namespace ZinnorGames.Framework.Analytics;

/// <summary>
/// The reach-day milestones: which of the settings' day events are due on this day of play (whole days since the
/// stored first open, 0 on the first day), each marked sent under "{dayIndex}-{eventId}" so it goes out once. The
/// check runs once per start-up, from the analytics loading step.
/// </summary>
public sealed class DayIndexTracker
{
    public const string FirstOpenDateKey = ZinnorAnalytics.FirstOpenTimeKey;

    private ZinnorFrameworkSettings? _settings;

    [Inject(Optional = true)]
    public void Construct(ZinnorFrameworkSettings settings) => _settings = settings;

    /// <summary>Whole days since the first open; 0 when it is not known.</summary>
    public int CurrentDayIndex => TryGetTimeAfterFirstOpen(out var span) ? (int)Math.Max(0, Math.Floor(span.TotalDays)) : 0;

    /// <summary>The day events due today, in list order, each marked sent; none without the list or a first open.</summary>
    public List<ReachDayEvent>? Initialize()
    {
        if (_settings?.ReachDayEvents is not { } events || !TryGetTimeAfterFirstOpen(out var span)) return null;
        int day = (int)Math.Floor(span.TotalDays);
        var due = events.Where(e => e.dayIndex == day && !HasEventSent(e)).ToList();
        foreach (var e in due) SetEventSend(e);
        return due;
    }

    /// <summary>The time since the stored first open (Unix seconds in text); false and zero when none is stored.</summary>
    public static bool TryGetTimeAfterFirstOpen(out TimeSpan time)
    {
        var host = EngineHost.Current;
        string text = host.Store.GetString(FirstOpenDateKey, "");
        if (string.IsNullOrWhiteSpace(text) || !long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long seconds))
        {
            time = TimeSpan.Zero;
            return false;
        }
        try
        {
            time = host.WallClock.UtcNow - DateTime.UnixEpoch.AddSeconds(seconds);
            return true;
        }
        catch (ArgumentOutOfRangeException)
        {
            time = TimeSpan.Zero;
            return false;
        }
    }

    public static bool HasEventSent(ReachDayEvent dayEvent) => EngineHost.Current.Store.HasKey(Key(dayEvent));

    public static void SetEventSend(ReachDayEvent dayEvent) => EngineHost.Current.Store.SetInt(Key(dayEvent), 1);

    private static string Key(ReachDayEvent dayEvent) => string.Format(CultureInfo.InvariantCulture, "{0}-{1}", dayEvent.dayIndex, dayEvent.eventId?.Value);
}
