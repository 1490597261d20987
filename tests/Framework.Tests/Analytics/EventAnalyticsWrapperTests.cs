using System.Text.Json.Nodes;
using Engine;
using StandIns.Analytics;
using Xunit;
using ZinnorGames.Framework;
using ZinnorGames.Framework.Analytics;

namespace Framework.Tests.Analytics;

public sealed class EventAnalyticsWrapperTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// The level is forced to ALL because the tests look for warnings and ordinary log lines in the
    /// host's capture.
    /// </summary>
    public EventAnalyticsWrapperTests() => ZinnorLog.SetLogLevel(ZinnorLogLevel.ALL, force: true);

    public void Dispose() => _host.Dispose();

    private static List<JsonObject> Lines => AppEventsSdk.Current.Record.Lines.Select(l => JsonNode.Parse(l)!.AsObject()).ToList();

    private bool Warned(string text) => _host.Capture.Entries.Any(e => e.Level == LogLevel.Warning && e.Message.Contains(text, StringComparison.Ordinal));

    [Fact]
    public void Nothing_reaches_the_sdk_before_it_is_initialised()
    {
        EventAnalyticsWrapper.LogAppEvent("early");
        EventAnalyticsWrapper.SetUserProperty("p", "v");
        EventAnalyticsWrapper.SetSceneView("Game");
        Assert.Empty(Lines);
    }

    /// <summary>
    /// The last row sits exactly on both limits, 40 and 100, and must pass uncut with no warning of
    /// any kind.
    /// </summary>
    [Theory]
    [InlineData(41, 10, 40, 10, "Key Length: 41! Limit is 40")]
    [InlineData(5, 101, 5, 100, "Value Length: 101! Limit is 100")]
    [InlineData(40, 100, 40, 100, null)]
    public void Keys_and_values_are_cut_to_their_limits_with_a_warning(int keyLength, int valueLength, int sentKey, int sentValue, string? warning)
    {
        EventAnalyticsWrapper.IsInitialized = true;
        EventAnalyticsWrapper.LogAppEvent("level_end", new Dictionary<string, object> { [new string('k', keyLength)] = new string('v', valueLength) });

        var parameters = Lines.Single()["parameters"]!.AsObject().Single();
        Assert.Equal((sentKey, sentValue), (parameters.Key.Length, ((string)parameters.Value!).Length));
        Assert.Equal(warning is not null, _host.Capture.Entries.Any(e => e.Level == LogLevel.Warning));
        if (warning is not null) Assert.True(Warned(warning));
    }

    [Fact]
    public void Keys_equal_after_the_cut_send_nothing_and_a_screen_view_names_its_scene()
    {
        EventAnalyticsWrapper.IsInitialized = true;
        var prefix = new string('a', 40);
        // Both keys have 41 characters and differ only in the last, so cutting them to 40 makes
        // them equal. The whole event is then held back, not just the second entry.
        EventAnalyticsWrapper.LogAppEvent("twice", new Dictionary<string, object> { [prefix + "1"] = 1, [prefix + "2"] = 2.5 });
        Assert.Empty(Lines);
        Assert.True(Warned("An event parameter key appears twice."));

        EventAnalyticsWrapper.SetSceneView("house_01");
        // The double goes out as the text "2.5", so a reader of the record finds a JSON string and
        // not a number.
        EventAnalyticsWrapper.LogAppEvent("numbers", new Dictionary<string, object> { ["ratio"] = 2.5 });
        Assert.Equal("""{"screen_name":"house_01"}""", Lines[0]["parameters"]!.ToJsonString());
        Assert.Equal("""{"ratio":"2.5"}""", Lines[1]["parameters"]!.ToJsonString());
        Assert.Contains(_host.Capture.Entries, e => e.Message.Contains("LogEvent Key: screen_view, Params: screen_name:house_01", StringComparison.Ordinal));
    }
}
