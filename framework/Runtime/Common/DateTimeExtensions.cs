namespace ZinnorGames.Framework.Common;

/// <summary>Unix time conversions.</summary>
public static class DateTimeExtensions
{
    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>The UTC time <paramref name="unixTimestamp"/> seconds (cut towards zero) after 1970-01-01; the extended value is not used.</summary>
    public static DateTime FromUnixTimestamp(this DateTime dateTime, double unixTimestamp)
        => Epoch.AddSeconds(Math.Truncate(unixTimestamp));

    /// <summary>Whole seconds (cut towards zero) from 1970-01-01 00:00:00 of <paramref name="dateTimeKind"/> to the clock value of <paramref name="dateTime"/>, without converting zones.</summary>
    public static long ToUnixTimestamp(this DateTime dateTime, DateTimeKind dateTimeKind)
    {
        var epoch = new DateTime(1970, 1, 1, 0, 0, 0, dateTimeKind);
        return (long)Math.Truncate((dateTime - epoch).TotalSeconds);
    }
}
