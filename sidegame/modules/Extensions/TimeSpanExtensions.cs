using System.Globalization;

namespace ZinnorGames.Extensions;

/// <summary>Texts of time spans.</summary>
public static class TimeSpanExtensions
{
    private const double OneDayAndATenth = 1.100000023841858;

    /// <summary>
    /// The two largest units: "{d}d {h}h", "{h}h {m}m", "{m}m {s}s" or "{s}s" when short; "{d}d {h}hr",
    /// "{h}hr {m}min", "{m}min {s}sec" or "{s}sec" otherwise. Days are the whole total days.
    /// </summary>
    public static string TimeFormat(this TimeSpan span, bool isShort)
    {
        if (span.TotalDays >= 1) return Format(isShort ? "{0}d {1}h" : "{0}d {1}hr", (int)span.TotalDays, span.Hours);
        if (span.Hours >= 1) return Format(isShort ? "{0}h {1}m" : "{0}hr {1}min", span.Hours, span.Minutes);
        if (span.Minutes >= 1) return Format(isShort ? "{0}m {1}s" : "{0}min {1}sec", span.Minutes, span.Seconds);
        return Format(isShort ? "{0}s" : "{0}sec", span.Seconds);
    }

    /// <summary>
    /// The largest unit with its word: "{n} day" up to 1.1 days, above it "{n} days"; "{n} hour" below 2 hours, else
    /// "{n} hours"; "{n} minute" below 2 minutes, else "{n} minutes"; otherwise "{n} seconds".
    /// </summary>
    public static string TimeFormatSingleElement(this TimeSpan span)
    {
        if (span.TotalDays >= 1) return Format(span.TotalDays <= OneDayAndATenth ? "{0} day" : "{0} days", (int)span.TotalDays);
        if (span.Hours >= 1) return Format(span.Hours < 2 ? "{0} hour" : "{0} hours", span.Hours);
        if (span.Minutes >= 1) return Format(span.Minutes < 2 ? "{0} minute" : "{0} minutes", span.Minutes);
        return Format("{0} seconds", span.Seconds);
    }

    /// <summary>"{total minutes}:{seconds}", the total minutes as a real number with its fraction (90 s read "1.5:30").</summary>
    public static string ShortTimeFormatColon(this TimeSpan span) => Format("{0}:{1}", span.TotalMinutes, span.Seconds);

    /// <summary>The first of days, hours, minutes and seconds that is at least 1 with its letter; "0" when none is.</summary>
    public static string TimeFormatSingleElementShort(this TimeSpan span)
    {
        if (span.Days >= 1) return Format("{0}{1}", span.Days, "d");
        if (span.Hours >= 1) return Format("{0}{1}", span.Hours, "h");
        if (span.Minutes >= 1) return Format("{0}{1}", span.Minutes, "m");
        if (span.Seconds >= 1) return Format("{0}{1}", span.Seconds, "s");
        return Format("{0}{1}", 0, string.Empty);
    }

    private static string Format(string format, params object[] args) => string.Format(CultureInfo.CurrentCulture, format, args);
}
