using Engine;

namespace PlumvaleZinnorGames;

/// <summary>Date-time helpers on the host's wall clock.</summary>
public static class DateTimeExtensions
{
    /// <summary>The host's current UTC time minus <paramref name="utcTimestamp"/>: positive for a stamp in the past, negative for one in the future.</summary>
    public static TimeSpan TimeRemaining(this DateTime utcTimestamp) => Time.UtcNow - utcTimestamp;
}
