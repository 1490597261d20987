using System.Globalization;

namespace PlumvaleZinnorGames.PopupSystem;

/// <summary>The fortune wheel's shared rule and countdown text.</summary>
public static class WheelTime
{
    /// <summary>The id of the fortune wheel's timer.</summary>
    public const string FortuneWheelSaveKey = "FortuneWheel";

    /// <summary>A free spin is ready below one second left.</summary>
    public static bool IsFree(int remainingSeconds) => remainingSeconds < 1;

    /// <summary>Whole hours (at least two digits), minutes and seconds: "01:05:09", "26:00:00".</summary>
    public static string Countdown(int remainingSeconds)
    {
        var ts = TimeSpan.FromSeconds(Math.Max(remainingSeconds, 0));
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1:mm}:{2:ss}", ((int)ts.TotalHours).ToString("00", CultureInfo.InvariantCulture), ts, ts);
    }
}
