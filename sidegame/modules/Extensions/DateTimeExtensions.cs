using Engine;

namespace ZinnorGames.Extensions;

/// <summary>Time passed since a universal-time stamp.</summary>
public static class DateTimeExtensions
{
    /// <summary>The current universal time minus <paramref name="utcTimestamp"/>: positive for a moment in the past.</summary>
    public static TimeSpan TimeRemaining(this DateTime utcTimestamp) => Time.UtcNow - utcTimestamp;
}
