/*
 * Checks how the remote price record sets the price, order and currency of scene items during the
 * upgrade service's set-up. The tests build the remote text, start a rig at a chosen house and
 * neighbourhood, and read the values back from the items. Valid records are checked against worked
 * prices, while faulty ones must leave the authored values in place and log a warning. The last
 * test checks the house number used in the price on its own.
 */
using Engine;
using Engine.Testing;
using Newtonsoft.Json;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.Settings;
using Xunit;

namespace Game.Tests.Upgrade;

public sealed class UpgradePriceTests
{
    // The remote record's text for group "wall": option 1 of class 1, option 2 of class 2, option 3 of class 3, all at base 100.
    private static string Config(string extra = "", string? record = null)
    {
        // A given text replaces the normal record. It is escaped as a JSON string below, so even
        // broken text leaves the outer object readable and only the inner record fails. The extra
        // members are passed without braces or a trailing comma.
        record ??= JsonConvert.SerializeObject(new UpgradeDataRC
        {
            upgradeDataRCList =
            [
                new UpgradeItemDataRC("wall", [new ItemData(1, 1, 100), new ItemData(2, 2, 100), new ItemData(3, 3, 100)]),
            ],
        });
        return "{" + extra + (extra.Length > 0 ? "," : "") + "\"UpgradeDataConfig\":" + JsonConvert.ToString(record) + "}";
    }

    // Prices of options 0 to 3 (editor prices 5, 6, 7, 8; option 0 has no remote entry) after the service set-up.
    private static (double[] Prices, int[] Orders, bool[] Gems) Priced(UpgradeRig rig)
    {
        // The shared order id 9 and the prices 5 to 8 act as markers: a value that still holds its
        // marker was not touched by the remote record.
        var items = Enumerable.Range(0, 4).Select(i => UpgradeRig.Item<UpgradableItem>("wall", i, orderId: 9, price: 5 + i)).ToArray();
        rig.Handler(UpgradeRig.Group("wall"));
        rig.Start();
        return (items.Select(i => i.Price).ToArray(), items.Select(i => i.orderId).ToArray(), items.Select(i => i.IsGemPriced).ToArray());
    }

    /// <summary>
    /// The base of 100 is multiplied by the base factor, by neighbourhood index times house count
    /// plus house number, and by the neighbourhood factor to the power of the index. Row three: 1 ×
    /// 5 + 3 = 8, and 100 × 8 × 1.5 = 1200. Class 2 takes 2.5 times that, or the second factor:
    /// 1200 × 4 = 4800. In gems, 3000 / 50 = 60, or with a factor of 10, 250 / 10 = 25.
    /// </summary>
    public static TheoryData<string, int, int, int, double, double> Cases => new()
    {
        // remote extras, house index, house count, neighbourhood index, class-1 price, class-2 price
        { "", 0, 3, 0, 100, 250 },
        { "\"UpgradeBasePriceMultiplier\":2", 1, 3, 0, 400, 1000 },
        { "\"UpgradePriceNeighbourhoodMultiplier\":1.5", 2, 5, 1, 1200, 3000 },
        { "\"UpgradePriceNeighbourhoodMultiplier\":1.5,\"SecondUpgradeFactor\":4", 2, 5, 1, 1200, 4800 },
        { "\"HasGemCurrency\":1,\"UpgradePriceNeighbourhoodMultiplier\":1.5", 2, 5, 1, 1200, 60 },
        { "\"HasGemCurrency\":1,\"GemMoneyConvertFactor\":10", 0, 3, 0, 100, 25 },
        // The neighbourhood factor is a float power: 1.1f² is 1.2100000381…, not 1.21.
        { "\"UpgradePriceNeighbourhoodMultiplier\":1.1", 0, 3, 2, 700 * (double)(1.1f * 1.1f), 700 * (double)(1.1f * 1.1f) * 2.5 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Remote_entries_price_each_class_by_house_neighbourhood_and_gems(string extra, int house, int houses, int meta, double first, double second)
    {
        using var rig = new UpgradeRig(Config(extra), house, houses, meta);
        var (prices, orders, gems) = Priced(rig);

        Assert.Equal(5, prices[0]);
        Assert.Equal(9, orders[0]);
        Assert.Equal(first, prices[1], 9);
        Assert.Equal(second, prices[2], 9);
        // Class 3 gets no remote price, so option 3 keeps its 8, yet its order id is still taken
        // over from the record.
        Assert.Equal(8, prices[3]);
        Assert.Equal([9, 1, 2, 3], orders);
        Assert.Equal([false, false, extra.Contains("HasGemCurrency"), false], gems);
    }

    [Fact]
    public void The_float_power_differs_from_the_double_one_so_the_table_checks_single_precision()
        => Assert.NotEqual(700 * 1.21, 700 * (double)(1.1f * 1.1f));

    /// <summary>
    /// An absent entry is a normal case and stays silent. Text that is present but unusable must
    /// warn, whether it fails to parse, has the wrong shape, or lacks the group id, the item list
    /// or an item.
    /// </summary>
    public static TheoryData<string, bool> Unpriced => new()
    {
        { "{}", false },
        { Config(record: "not json"), true },
        { Config(record: "{\"upgradeDataRCList\":[{\"upgradeId\":\"wall\"}]}"), true },
        { Config(record: "{\"upgradeDataRCList\":[{\"itemDataList\":[{\"id\":1,\"orderId\":1,\"price\":100}]}]}"), true },
        { Config(record: "{\"upgradeDataRCList\":[{\"upgradeId\":\"wall\",\"itemDataList\":[null]}]}"), true },
        { Config(record: "{}"), true },
        { Config(record: "[1,2]"), true },
    };

    [Theory]
    [MemberData(nameof(Unpriced))]
    public void Missing_or_malformed_remote_text_changes_no_price_and_never_throws(string remote, bool warns)
    {
        using var rig = new UpgradeRig(remote, houseIndex: 1);
        var (prices, orders, _) = Priced(rig);

        Assert.Equal([5d, 6d, 7d, 8d], prices);
        Assert.All(orders, o => Assert.Equal(9, o));
        Assert.Equal(warns, rig.Host.Logged(LogLevel.Warning, "UpgradeDataConfig"));
    }

    [Fact]
    public void A_room_that_heads_no_house_keeps_its_authored_prices_with_a_warning_instead_of_costing_nothing()
    {
        // House index 5 lies outside the three houses, so the room's house number is 0. In the
        // first neighbourhood that would make the multiplier 0 × 3 + 0 = 0 and the options free.
        using var rig = new UpgradeRig(Config(), houseIndex: 5, houseCount: 3);
        var (prices, orders, _) = Priced(rig);

        Assert.Equal([5d, 6d, 7d, 8d], prices);
        Assert.All(orders, o => Assert.Equal(9, o));
        Assert.True(rig.Host.Logged(LogLevel.Warning, "first room of no house"));
    }

    [Fact]
    public void The_house_number_is_one_past_the_first_house_whose_first_room_is_the_room()
    {
        using var host = new HeadlessHost();
        // House "a" has the room only in second place and does not count. The null and the empty
        // house match nothing but still take up positions, so "c" at index 3 gives 4, and the
        // later match "d" is ignored. A result of 0 means no match.
        var room = Level.LevelRig.Room("r");
        var houses = new List<HouseScriptable?>
        {
            Level.LevelRig.House("a", Level.LevelRig.Room("x"), room),
            null,
            Level.LevelRig.House("b"),
            Level.LevelRig.House("c", room),
            Level.LevelRig.House("d", room),
        };
        Assert.Equal(4, UpgradeService.HouseNumber(houses, "r"));
        Assert.Equal(0, UpgradeService.HouseNumber(houses, "missing"));
        Assert.Equal(0, UpgradeService.HouseNumber(houses, null));
    }
}
