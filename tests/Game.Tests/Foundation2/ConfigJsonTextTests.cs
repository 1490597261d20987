/*
 * Checks how StandardSetupConfigData turns settings held as JSON text into typed values. Its With
 * helper wraps a piece of text as a string property of an outer JSON object, so one
 * deserialization fills the text and a later read of HouseOrder, FortuneWheelRewardSettings or
 * UpgradeData parses it. Absent, empty and malformed text are covered, along with text written by
 * the Set methods and read back. A HeadlessHost is created first in each test because the warnings
 * and info messages are asserted through its log capture.
 */
using Engine;
using Engine.Testing;
using Newtonsoft.Json;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.Settings;
using Xunit;

namespace Game.Tests.Foundation2;

public sealed class ConfigJsonTextTests
{
    /// <summary>
    /// JsonConvert.ToString quotes and escapes the text, so inner JSON such as [] arrives as the
    /// string "[]" rather than as an array, and a null text becomes a bare JSON null. The key is
    /// inserted without escaping, so it must be a plain property name.
    /// </summary>
    private static StandardSetupConfigData With(string key, string? text)
        => JsonConvert.DeserializeObject<StandardSetupConfigData>("{\"" + key + "\": " + JsonConvert.ToString(text) + "}")!;

    [Fact]
    public void The_house_order_reads_every_neighbourhood_in_order()
    {
        using var host = new HeadlessHost();
        // hood_1 has three room bundles and three house ids, and hood_2 omits both lists, so
        // neither entry has the length mismatch that would log a warning.
        var data = With("HouseOrder", "[{\"metaSceneBundleName\":\"hood_1\",\"bundleDependenciesOfMetaScene\":[\"r1\",\"r2\",\"r3\"],"
            + "\"housesId\":[\"h1\",\"h2\",\"h3\"]},{\"metaSceneBundleName\":\"hood_2\"}]");

        var order = data.HouseOrder!;

        Assert.Equal(new[] { "hood_1", "hood_2" }, order.Select(m => m.metaSceneBundleName));
        Assert.Equal(new[] { "r1", "r2", "r3" }, order[0].bundleDependenciesOfMetaScene);
        Assert.Equal(new[] { "h1", "h2", "h3" }, order[0].housesId);
        Assert.Empty(host.Capture.Messages(LogLevel.Warning));
        // Two reads give different list instances, so a change made to one returned list does not
        // show up in the next read.
        Assert.NotSame(order, data.HouseOrder);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("null", false)]
    [InlineData("[]", true)]
    public void An_absent_house_order_gives_no_list_and_an_empty_array_an_empty_one(string? text, bool hasList)
    {
        using var host = new HeadlessHost();
        var order = With("HouseOrder", text).HouseOrder;
        Assert.Equal(hasList, order is not null);
        if (order is not null) Assert.Empty(order);
    }

    [Theory]
    [InlineData("HouseOrder", "[{\"metaSceneBundleName\": ")]
    [InlineData("HouseOrder", "{\"metaSceneBundleName\":\"x\"}")]
    [InlineData("FortuneWheelRewardSettings", "{\"fortuneWheelDataList\": 7}")]
    [InlineData("UpgradeDataConfig", "not json")]
    public void Malformed_text_warns_once_and_answers_nothing_usable(string key, string text)
    {
        using var host = new HeadlessHost();
        var data = With(key, text);

        // Reading three times shows that the warning is not repeated per read. The two settings
        // not named by the key have no text, so they give the same null or empty answers in every
        // case.
        for (int read = 0; read < 3; read++)
        {
            Assert.Null(data.HouseOrder);
            Assert.Empty(data.FortuneWheelRewardSettings.fortuneWheelDataList);
            Assert.Null(data.UpgradeData);
        }

        Assert.Single(host.Capture.Messages(LogLevel.Warning), m => m.Contains(key));
    }

    [Fact]
    public void A_neighbourhood_whose_house_ids_and_room_bundles_differ_in_length_is_warned_about()
    {
        using var host = new HeadlessHost();
        // Two bundles stand against one house id. The entry is still returned, and the second read
        // must not add a second warning.
        var data = With("HouseOrder", "[{\"metaSceneBundleName\":\"hood_1\",\"bundleDependenciesOfMetaScene\":[\"r1\",\"r2\"],\"housesId\":[\"h1\"]}]");

        Assert.Single(data.HouseOrder!);
        _ = data.HouseOrder;

        Assert.Single(host.Capture.Messages(LogLevel.Warning), m => m.Contains("hood_1"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("null")]
    public void Fortune_wheel_settings_without_text_are_an_empty_slice_list(string? text)
    {
        using var host = new HeadlessHost();
        Assert.Empty(With("FortuneWheelRewardSettings", text).FortuneWheelRewardSettings.fortuneWheelDataList);
    }

    [Fact]
    public void Written_settings_read_back_through_the_parsed_properties()
    {
        using var host = new HeadlessHost();
        var data = new StandardSetupConfigData();
        // The nested braces add to a list that FortuneWheelSettings has already created; they do
        // not assign a new one. The MetaInfo lists below rely on the same thing.
        data.SetFortuneWheelSettings(new FortuneWheelSettings
        {
            fortuneWheelDataList = { new FortuneWheelData { rewardType = 1, rewardAmount = 5, weight = 0.5f, iconIndex = 2 } },
        });
        data.SetUpgradeSettings(new UpgradeDataRC { upgradeDataRCList = new() { new UpgradeItemDataRC("sofa", new() { new ItemData(3, 2, 120.5) }) } });
        data.SetHouseOrder(new List<MetaInfo> { new() { metaSceneBundleName = "hood_1", housesId = { "h1" }, bundleDependenciesOfMetaScene = { "r1" } } });

        var slice = Assert.Single(data.FortuneWheelRewardSettings.fortuneWheelDataList);
        Assert.Equal((1, 5, 0.5f, 2), (slice.rewardType, slice.rewardAmount, slice.weight, slice.iconIndex));
        // The lookup goes by the first ItemData argument: 3 finds the option with order 2 and
        // price 120.5, while 4 matches nothing and gives null.
        var option = data.UpgradeData!.upgradeDataRCList![0].GetItemDataById(3)!;
        Assert.Equal((2, 120.5), (option.orderId, option.price));
        Assert.Null(data.UpgradeData.upgradeDataRCList[0].GetItemDataById(4));
        Assert.Equal("hood_1", Assert.Single(data.HouseOrder!).metaSceneBundleName);
        Assert.Contains("Fortune Wheel Data injected to Framework Settings.", host.Capture.Messages(LogLevel.Info));
    }
}
