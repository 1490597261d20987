/*
 * Checks how a comma-separated key sheet becomes framework settings. Most tests pass rows to
 * Import, which puts the header in front and runs ParseFromCsv on a fresh settings asset; others
 * call the parser or the matrix splitter directly to pin down one stage. Results are read from the
 * settings object and from the log that the headless host captures. The running platform counts as
 * Android here, so Value shows the Android side of a pair and the iPhone side has to be read
 * through serialization by Ios.
 */
using Engine;
using Engine.Testing;
using Xunit;
using ZinnorGames.Framework.Analytics;
using ZinnorGames.Framework.Settings;

namespace Framework.Tests.Settings;

public sealed class KeySheetImportTests : IDisposable
{
    /// <summary>
    /// Goes in front of the rows as the sheet's first line. A sheet holding nothing else counts as
    /// empty and logs an error.
    /// </summary>
    private const string Header = "Type,Data,Platform,Value\n";
    private readonly HeadlessHost _host = new();
    private readonly ZinnorFrameworkSettings _settings = SettingsAsset.Create<ZinnorFrameworkSettings>("Settings");

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Rows are passed without a header and end in a line feed, or in nothing for the last one.
    /// </summary>
    private void Import(string rows) => _settings.ParseFromCsv(new TextAsset(Header + rows));

    [Fact]
    public void A_value_ending_in_a_carriage_return_is_stored_without_it()
    {
        // Splitting at the line feed alone would leave the carriage return on the last cell, which
        // is the value. The sheet has no iOS row for the banner, so that side stays null.
        Import("Mediation,Banner,Android,banner-id\r\n");

        Assert.Equal("banner-id", _settings.MediationAdUnits.BannerAdUnit.Value);
        Assert.Null(Ios(_settings.MediationAdUnits.BannerAdUnit));
        Assert.Contains("[ZinnorFramework] Csv parse is successful!", _host.Capture.Messages(LogLevel.Info));
    }

    /// <summary>
    /// The match is a case-sensitive search inside the cell: GoogleAndroid passes and android does
    /// not. Whatever does not match, even an empty cell or Windows, is filed as iPhone.
    /// </summary>
    [Theory]
    [InlineData("iOS", false)]
    [InlineData("", false)]
    [InlineData("Windows", false)]
    [InlineData("Android", true)]
    [InlineData("GoogleAndroid", true)]
    [InlineData("android", false)]
    public void Only_a_platform_cell_containing_Android_counts_as_Android(string platform, bool android)
    {
        var rows = new ZinnorCsvParser().Parse(new TextAsset(Header + $"T,D,{platform},v"));
        Assert.Equal(android ? RuntimePlatform.Android : RuntimePlatform.IPhonePlayer, Assert.Single(rows).Platform);
    }

    [Fact]
    public void Cells_are_split_at_every_comma_without_quoting_and_short_rows_are_skipped()
    {
        // The text gives three lines, the last one empty because of the final line feed, and the
        // widest has three cells. Quotes do not protect a comma, so "x,y" becomes two cells that
        // keep their quote marks. The empty line yields one empty cell, and the cells beyond it
        // stay null.
        var matrix = new TextAsset("a,b,c\n\"x,y\",z\n").CreateCsvMatrix();
        Assert.Equal((3, 3), (matrix.GetLength(0), matrix.GetLength(1)));
        Assert.Equal(("\"x", "y\"", "z"), (matrix[1, 0], matrix[1, 1], matrix[1, 2]));
        Assert.Equal("", matrix[2, 0]);
        Assert.Null(matrix[2, 1]);

        // The blank line has one cell and the next line two, short of the header's four, so one
        // row is left.
        var rows = new ZinnorCsvParser().Parse(new TextAsset(Header + "T,D,Android,v\n\nshort,row\n"));
        Assert.Equal("v", Assert.Single(rows).Value);
    }

    [Fact]
    public void Milestone_rows_of_one_name_make_one_event_with_both_platform_ids()
    {
        // Four rows give two level events and one day event: the zinnorevent_10 rows merge into
        // one event with an id per platform, and the appopen_ prefix sends its row to the day
        // list.
        Import("Attribution,zinnorevent_10,iOS,ios10\nAttribution,zinnorevent_10,Android,and10\nAttribution,zinnorevent_20,Android,and20\n" +
               "Attribution,appopen_1,Android,day1\n");

        Assert.Equal(2, _settings.ReachLevelEvents.Count);
        Assert.Equal(("ios10", "and10"), (Ios(_settings.ReachLevelEvents[0].eventId), _settings.ReachLevelEvents[0].eventId.Value));
        Assert.Equal("and20", _settings.ReachLevelEvents[1].eventId.Value);
        Assert.Equal("day1", Assert.Single(_settings.ReachDayEvents).eventId.Value);
    }

    [Fact]
    public void New_milestone_lists_keep_the_old_indices_by_position()
    {
        // The names in the sheet carry no number, so the indices can come from nothing but the old
        // list. Two names take over 5 and 10 by position, and the third old entry goes away with
        // its 20.
        _settings.ReachLevelEvents = [Level(5), Level(10), Level(20)];

        Import("Attribution,zinnorevent_a,Android,1\nAttribution,zinnorevent_b,Android,2\n");

        Assert.Equal([5, 10], _settings.ReachLevelEvents.Select(e => e.levelIndex));
    }

    [Fact]
    public void Keys_are_trimmed_and_kinds_without_rows_stay_except_the_ad_network_id()
    {
        // Both members have a value before the import, and the sheet has rows for neither. The
        // interstitial unit keeps its value, while the ad network id is replaced by a pair whose
        // Android value is null.
        _settings.MediationAdUnits.InterstitialAdUnit = new ZinnorPlatformSpecificString("keep-ios", "keep-android");
        _settings.AdNetworkApplicationIdentifier = new ZinnorPlatformSpecificString("old", "old");

        Import("GameplayAnalytics,Game Key,Android, game-key \nGameplayAnalytics,Secret Key,iOS,secret\nMediationVendor,SDK Key,iOS, sdk \n");

        Assert.Equal("game-key", _settings.GameplayAnalyticsKeys.GameKey.Value);
        Assert.Equal("secret", Ios(_settings.GameplayAnalyticsKeys.SecretKey));
        // The SDK key is one plain string without platform sides, so a row marked iOS fills it
        // too.
        Assert.Equal("sdk", _settings.MediationSdkKey);
        Assert.Equal("keep-android", _settings.MediationAdUnits.InterstitialAdUnit.Value);
        Assert.Null(_settings.AdNetworkApplicationIdentifier!.Value);
    }

    [Fact]
    public void An_empty_or_missing_sheet_changes_nothing()
    {
        // A header without rows logs one error. A null sheet logs two, its own and then the same
        // empty-result error, which makes three in this order. The ad network id stays null, so
        // its reset is not reached when there is nothing to import.
        _settings.ParseFromCsv(new TextAsset(Header));
        _settings.ParseFromCsv(null);

        Assert.Equal(["[ZinnorFramework] Csv parse result is empty!", "CSV File is null.", "[ZinnorFramework] Csv parse result is empty!"],
            _host.Capture.Messages(LogLevel.Error));
        Assert.Null(_settings.AdNetworkApplicationIdentifier);
    }

    [Fact]
    public void Level_event_data_becomes_level_events_when_present()
    {
        // A null array is accepted and leaves the list empty instead of throwing.
        _settings.SetReachLevelEvents(new ReachLevelEventsData { reachLevelEventData = null });
        Assert.Empty(_settings.ReachLevelEvents);

        _settings.SetReachLevelEvents(new ReachLevelEventsData { reachLevelEventData = [new ReachLevelEventData { levelIndex = 3, ios = "i", android = "a" }] });

        var level = Assert.Single(_settings.ReachLevelEvents);
        Assert.Equal((3, "a", "i"), (level.levelIndex, level.eventId.Value, Ios(level.eventId)));
    }

    /// <summary>
    /// Sets just the index, the part that an import carries over from the old list.
    /// </summary>
    private static ReachLevelEvent Level(int index) => new() { levelIndex = index };

    // the iPhone value, read the way the running platform never would
    private static string? Ios(ZinnorPlatformSpecificString value)
        => Newtonsoft.Json.Linq.JObject.FromObject(value, Newtonsoft.Json.JsonSerializer.Create(Engine.Serialization.EngineJson.CreateSettings()))["iOS"]?.ToObject<string?>();
}
