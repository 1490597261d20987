/*
 * Tests the rules that the settings' neighbourhoods, houses, rooms and mini-games must keep, and
 * those of the house order made from them. Problem builds a small valid settings asset, applies
 * one change, runs the checks and answers the refusal's message, or null if they pass. The table
 * of cases pairs each change with a part of the message it must cause, and Second and Room supply
 * the extra neighbourhoods and rooms. The bundle check is tested separately on a hand-written
 * order, since it needs only the order and a way to ask for names.
 */
using Content.Game;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.Settings;
using Xunit;

namespace Content.Tests.Game;

public sealed class GameSettingsChecksTests
{
    // Neighbourhood "n" with houses h1 (room r1: mini-games a, b) and the VIP house h2 (room r2: mini-game c), then the change.
    private static string? Problem(Action<ZinnorSettings> change, bool orderFromSettings = true, Action<List<MetaInfo>>? changeOrder = null)
    {
        using var host = new HeadlessHost();
        var settings = SettingsAsset.Create<ZinnorSettings>("settings");
        var meta = SettingsAsset.Create<MetaSceneScriptable>("n");
        meta.ID = "n";
        meta.BundleName = "n_map";
        // The base is valid as it stands, with distinct ids and each room's bundle named after its
        // id, so a refusal can only come from the change.
        foreach (var (house, room, miniGames) in new[] { ("h1", "r1", new[] { "a", "b" }), ("h2", "r2", new[] { "c" }) })
        {
            var level = SettingsAsset.Create<SceneLevel>(room);
            level.SetID(room);
            level.BundleName.value = room;
            foreach (string id in miniGames)
            {
                var miniGame = SettingsAsset.Create<DefaultMiniGame>(id);
                miniGame.SetID(id);
                level.MiniGames.Add(miniGame);
            }
            var h = SettingsAsset.Create<HouseScriptable>(house);
            h.ID = house;
            h.Rooms.Add(level);
            meta.Houses.Add(h);
        }
        // The VIP house has to be the last of its neighbourhood, and at least one neighbourhood
        // must have one. Both rules have a case in the table.
        meta.Houses[1].IsVipHouse = true;
        settings.MetaScene.Add(meta);
        change(settings);
        try
        {
            // The settings are checked before an order is made from them, so a change that breaks
            // them is reported by this check and CheckOrder is not reached.
            GameSettingsChecks.Check(settings);
            var order = settings.CreateHouseOrder();
            // Changes only the finished order and leaves the settings alone, which is how the two
            // are brought to disagree.
            changeOrder?.Invoke(order);
            GameSettingsChecks.CheckOrder(settings, order);
            return null;
        }
        catch (ContentBuildException e)
        {
            // Only a ContentBuildException counts as a refusal. Any other exception passes through
            // and fails the test.
            return e.Message;
        }
    }

    /// <summary>
    /// Each row holds a name, a change and the expected part of the message, where null means the
    /// change is accepted. Some changes break several rules at once: adding the same neighbourhood
    /// twice also repeats its house ids and map bundle, yet the neighbourhood id must be reported.
    /// Such rows therefore fix the order of the checks too.
    /// </summary>
    public static TheoryData<string, Action<ZinnorSettings>, string?> Cases => new()
    {
        { "as built", _ => { }, null },
        { "no VIP house", s => s.MetaScene[0].Houses[1].IsVipHouse = false, "no neighbourhood has a VIP house" },
        { "a VIP house before another", s => s.MetaScene[0].Houses[0].IsVipHouse = true, "VIP house 'h1' is not the last house" },
        { "a later neighbourhood on the same rooms", s => Second(s, "m", "m_map", ("h3", s.MetaScene[0].Houses[0].Rooms[0]), ("h4", s.MetaScene[0].Houses[1].Rooms[0])), null },
        { "a room twice in one neighbourhood", s => s.MetaScene[0].Houses[1].Rooms[0] = s.MetaScene[0].Houses[0].Rooms[0], "room 'r1' stands twice in neighbourhood 'n'" },
        { "another room under a room's id", s => Second(s, "m", "m_map", ("h3", Room("r1"))), "two different rooms use the id 'r1'" },
        { "a house id twice", s => Second(s, "m", "m_map", ("h1", s.MetaScene[0].Houses[0].Rooms[0])), "the house id 'h1' is used twice" },
        { "a neighbourhood id twice", s => Second(s, "n", "m_map", ("h3", Room("r3"))), "the neighbourhood id 'n' is used twice" },
        { "a map bundle twice", s => Second(s, "m", "n_map", ("h3", Room("r3"))), "the map bundle 'n_map' is named by two neighbourhoods" },
        { "a mini-game id twice", s => s.MetaScene[0].Houses[1].Rooms[0].MiniGames[0].SetID("a"), "the mini-game id 'a' is used twice" },
        { "a house id twice in one neighbourhood", s => s.MetaScene[0].Houses[1].ID = "h1", "the house id 'h1' is used twice" },
        { "a room id twice in a neighbourhood", s => s.MetaScene[0].Houses[1].Rooms[0].SetID("r1"), "room 'r1' stands twice in neighbourhood 'n'" },
        { "a neighbourhood twice", s => s.MetaScene.Add(s.MetaScene[0]), "the neighbourhood id 'n' is used twice" },
        { "an empty mini-game entry", s => s.MetaScene[0].Houses[0].Rooms[0].MiniGames.Add(null!), "room 'r1' lists an empty mini-game" },
        { "a house without rooms", s => s.MetaScene[0].Houses[1].Rooms.Clear(), "house 'h2' has no room" },
        { "a neighbourhood without houses", s => s.MetaScene[0].Houses.Clear(), "neighbourhood 'n' has no house" },
        { "a room id with a separator", s => s.MetaScene[0].Houses[0].Rooms[0].SetID("../r1"), "the room id '../r1' is not a plain name" },
        { "a house id with a slash", s => s.MetaScene[0].Houses[0].ID = "h/1", "the house id 'h/1' is not a plain name" },
        { "an empty neighbourhood id", s => s.MetaScene[0].ID = "", "the neighbourhood id '' is not a plain name" },
    };

    /// <summary>
    /// Makes a new room object on each call. Room("r1") thus differs from the base's r1 despite the
    /// equal id, which is refused, while passing the base's own room to a later neighbourhood is
    /// allowed. It has no mini-games, so it cannot clash over their ids.
    /// </summary>
    private static SceneLevel Room(string id)
    {
        var level = SettingsAsset.Create<SceneLevel>(id);
        level.SetID(id);
        level.BundleName.value = id;
        return level;
    }

    // A second neighbourhood with one house per (id, room).
    private static void Second(ZinnorSettings settings, string id, string mapBundle, params (string House, LevelBase Room)[] houses)
    {
        // None of its houses is VIP. The settings still satisfy that rule through h2 in the base
        // neighbourhood.
        var meta = SettingsAsset.Create<MetaSceneScriptable>(id);
        meta.ID = id;
        meta.BundleName = mapBundle;
        foreach (var (houseId, room) in houses)
        {
            var house = SettingsAsset.Create<HouseScriptable>(houseId);
            house.ID = houseId;
            house.Rooms.Add(room);
            meta.Houses.Add(house);
        }
        settings.MetaScene.Add(meta);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_settings_lists_are_refused_with_the_rule_they_break(string _, Action<ZinnorSettings> change, string? problem)
    {
        string? found = Problem(change);

        // A part of the message is enough, so its wording around the rule may change without
        // touching the table.
        if (problem is null) Assert.Null(found);
        else Assert.Contains(problem, found);
    }

    [Fact]
    public void A_house_order_that_names_the_houses_in_another_order_is_refused()
    {
        // Reverse turns the entry's list round in place, from h1, h2 to h2, h1. The same houses in
        // another order are refused.
        Assert.Contains("the house order's entry 0 does not name neighbourhood 'n'", Problem(_ => { }, changeOrder: o => o[0].housesId.Reverse()));
        // The added empty entry makes two in the order against one neighbourhood in the settings.
        Assert.Contains("different numbers of neighbourhoods", Problem(_ => { }, changeOrder: o => o.Add(new MetaInfo())));
    }

    [Fact]
    public void A_house_order_naming_a_bundle_the_package_does_not_hold_is_refused_with_its_name()
    {
        var order = new List<MetaInfo>
        {
            new() { metaSceneBundleName = "n_map", bundleDependenciesOfMetaScene = ["r1", "r2"], housesId = ["h1", "h2"] },
            new() { metaSceneBundleName = "m_map", bundleDependenciesOfMetaScene = ["r1", "gone_room"], housesId = ["h3", "h4"] },
        };
        // Holds all the names in the order except gone_room, so the second entry is the only one
        // that can fail.
        var written = new HashSet<string> { "n_map", "m_map", "r1", "r2" };

        // The first entry alone must pass without an exception, which shows that the refusal below
        // comes from the second.
        GameSettingsChecks.CheckBundles(order.Take(1).ToList(), written.Contains);
        var problem = Assert.Throws<ContentBuildException>(() => GameSettingsChecks.CheckBundles(order, written.Contains)).Message;
        Assert.Contains("the house order's entry 1 names the bundle 'gone_room', which the package does not hold", problem);
        // The check asks this same set again, so the removal takes effect at once. Entry 1 now
        // lacks both m_map and gone_room, and the message must name m_map, so the map bundle is
        // looked up before the dependencies.
        written.Remove("m_map");
        Assert.Contains("names the bundle 'm_map'", Assert.Throws<ContentBuildException>(() => GameSettingsChecks.CheckBundles(order, written.Contains)).Message);
    }
}
