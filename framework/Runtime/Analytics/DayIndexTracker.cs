using System.Globalization;
using Engine;

namespace ZinnorGames.Framework.Analytics;

/// <summary>Which day of play this is: whole days since the player's first start (0 on the first day).</summary>
public sealed class DayIndexTracker
{
    public int CurrentDayIndex
    {
        get
        {
            var host = EngineHost.Current;
            if (!long.TryParse(host.Store.GetString(ZinnorAnalytics.FirstOpenTimeKey), NumberStyles.Integer, CultureInfo.InvariantCulture, out var first))
                return 0;
            return (int)Math.Max(0, (host.WallClock.UnixSeconds - first) / 86400);
        }
    }
}
