using System.Reflection;
using Engine;
using ZinnorGames.Framework.Analytics;

namespace ZinnorGames.Framework.Settings;

public partial class ZinnorFrameworkSettings
{
    /// <summary>
    /// Fills the settings from a key sheet (header row, then Type, Data, Platform and Value per row): calls every
    /// parser method of this class in declaration order with all rows. An empty sheet logs an error and changes nothing.
    /// </summary>
    public void ParseFromCsv(TextAsset? csvFile)
    {
        var rows = new ZinnorCsvParser().Parse(csvFile);
        if (rows.Count == 0)
        {
            Log.Error("[ZinnorFramework] Csv parse result is empty!");
            return;
        }
        Log.Info("[ZinnorFramework] Csv parse is successful!");
        foreach (var method in typeof(ZinnorFrameworkSettings).GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                     .Where(m => m.IsDefined(typeof(ZinnorParserMethodAttribute)))
                     .OrderBy(m => m.MetadataToken))
            method.Invoke(this, [rows]);
    }

    /// <summary>The ad network's application id: the first iPhone and the first Android value (absent without rows).</summary>
    [ZinnorParserMethod]
    public void ParseAdNetworkId(List<GameKeysData> rows)
    {
        var selected = rows.Where(r => r.Type.Contains(KeySheetVendors.AdNetwork, StringComparison.Ordinal)).ToList();
        AdNetworkApplicationIdentifier = new ZinnorPlatformSpecificString(First(selected, RuntimePlatform.IPhonePlayer), First(selected, RuntimePlatform.Android));
    }

    /// <summary>The game-analytics keys (trimmed), then the day and the level milestone events.</summary>
    [ZinnorParserMethod]
    public void ParseAnalytics(List<GameKeysData> rows)
    {
        var analytics = rows.Where(r => r.Type.Contains(KeySheetVendors.GameplayAnalytics, StringComparison.Ordinal)).ToList();
        if (TrimmedPair(analytics, "Game Key") is { } gameKey) GameplayAnalyticsKeys.GameKey = gameKey;
        if (TrimmedPair(analytics, "Secret Key") is { } secretKey) GameplayAnalyticsKeys.SecretKey = secretKey;

        var dayIds = ParseEvents(rows, "appopen_");
        var days = dayIds.Select(id => new ReachDayEvent { eventId = id }).ToList();
        for (int i = 0; i < Math.Min(days.Count, ReachDayEvents.Count); i++) days[i].dayIndex = ReachDayEvents[i].dayIndex;
        ReachDayEvents = days;

        var levelIds = ParseEvents(rows, "zinnorevent_");
        var levels = levelIds.Select(id => new ReachLevelEvent { eventId = id }).ToList();
        for (int i = 0; i < Math.Min(levels.Count, ReachLevelEvents.Count); i++) levels[i].levelIndex = ReachLevelEvents[i].levelIndex;
        ReachLevelEvents = levels;
    }

    /// <summary>The ad-mediation SDK key and ad unit ids (trimmed); kinds without rows stay as they are.</summary>
    [ZinnorParserMethod]
    public void ParseMediationKeys(List<GameKeysData> rows)
    {
        var sdkKey = rows.FirstOrDefault(r => r.Type.Contains(KeySheetVendors.MediationMaker, StringComparison.Ordinal)
                                              && r.Data.Contains("SDK Key", StringComparison.Ordinal));
        if (sdkKey.Value is not null) mediationSdkKey = sdkKey.Value.Trim();

        var units = rows.Where(r => r.Type.Contains(KeySheetVendors.Mediation, StringComparison.Ordinal)).ToList();
        if (TrimmedPair(units, "Banner") is { } banner) mediationAdUnits.BannerAdUnit = banner;
        if (TrimmedPair(units, "Interstitial") is { } interstitial) mediationAdUnits.InterstitialAdUnit = interstitial;
        if (TrimmedPair(units, "Rewarded") is { } rewarded) mediationAdUnits.RewardedVideoAdUnit = rewarded;
        if (TrimmedPair(units, "AppOpen") is { } appOpen) mediationAdUnits.AppOpenAdUnit = appOpen;
    }

    // One id per event name of the attribution rows with the prefix, in order of first appearance.
    private static List<ZinnorPlatformSpecificString> ParseEvents(List<GameKeysData> rows, string prefix)
        => rows.Where(r => r.Type.Contains(KeySheetVendors.Attribution, StringComparison.Ordinal) && r.Data.StartsWith(prefix, StringComparison.Ordinal))
            .GroupBy(r => r.Data)
            .Select(g => new ZinnorPlatformSpecificString(First(g, RuntimePlatform.IPhonePlayer), First(g, RuntimePlatform.Android)))
            .ToList();

    private static ZinnorPlatformSpecificString? TrimmedPair(List<GameKeysData> rows, string data)
    {
        var selected = rows.Where(r => r.Data.Contains(data, StringComparison.Ordinal)).ToList();
        if (selected.Count == 0) return null;
        return new ZinnorPlatformSpecificString(First(selected, RuntimePlatform.IPhonePlayer)?.Trim(), First(selected, RuntimePlatform.Android)?.Trim());
    }

    private static string? First(IEnumerable<GameKeysData> rows, RuntimePlatform platform)
    {
        foreach (var row in rows)
            if (row.Platform == platform) return row.Value;
        return null;
    }
}
