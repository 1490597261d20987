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
    // Neighbourhood "n" with houses h1 (room r1: mini-games a, b) and h2 (room r2: mini-game c), then the change.
    private static string? Problem(Action<ZinnorSettings> change, bool orderFromSettings = true, Action<List<MetaInfo>>? changeOrder = null)
    {
        using var host = new HeadlessHost();
        var settings = SettingsAsset.Create<ZinnorSettings>("settings");
        var meta = SettingsAsset.Create<MetaSceneScriptable>("n");
        meta.ID = "n";
        meta.BundleName = "n_map";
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
        settings.MetaScene.Add(meta);
        change(settings);
        try
        {
            GameSettingsChecks.Check(settings);
            var order = settings.CreateHouseOrder();
            changeOrder?.Invoke(order);
            GameSettingsChecks.CheckOrder(settings, order);
            return null;
        }
        catch (ContentBuildException e)
        {
            return e.Message;
        }
    }

    public static TheoryData<string, Action<ZinnorSettings>, string?> Cases => new()
    {
        { "as built", _ => { }, null },
        { "a VIP house last", s => s.MetaScene[0].Houses[1].IsVipHouse = true, null },
        { "a VIP house before another", s => s.MetaScene[0].Houses[0].IsVipHouse = true, "VIP house 'h1' is not the last house" },
        { "a mini-game id twice", s => s.MetaScene[0].Houses[1].Rooms[0].MiniGames[0].SetID("a"), "the mini-game id 'a' is used twice" },
        { "a house id twice", s => s.MetaScene[0].Houses[1].ID = "h1", "the house id 'h1' is used twice" },
        { "a room id twice in a neighbourhood", s => s.MetaScene[0].Houses[1].Rooms[0].SetID("r1"), "the room id 'r1' is used twice in neighbourhood 'n'" },
        { "a neighbourhood twice", s => s.MetaScene.Add(s.MetaScene[0]), "the neighbourhood id 'n' is used twice" },
        { "an empty mini-game entry", s => s.MetaScene[0].Houses[0].Rooms[0].MiniGames.Add(null!), "room 'r1' lists an empty mini-game" },
        { "a house without rooms", s => s.MetaScene[0].Houses[1].Rooms.Clear(), "house 'h2' has no room" },
        { "a neighbourhood without houses", s => s.MetaScene[0].Houses.Clear(), "neighbourhood 'n' has no house" },
        { "a room id with a separator", s => s.MetaScene[0].Houses[0].Rooms[0].SetID("../r1"), "the room id '../r1' is not a plain name" },
        { "a house id with a slash", s => s.MetaScene[0].Houses[0].ID = "h/1", "the house id 'h/1' is not a plain name" },
        { "an empty neighbourhood id", s => s.MetaScene[0].ID = "", "the neighbourhood id '' is not a plain name" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_settings_lists_are_refused_with_the_rule_they_break(string _, Action<ZinnorSettings> change, string? problem)
    {
        string? found = Problem(change);

        if (problem is null) Assert.Null(found);
        else Assert.Contains(problem, found);
    }

    [Fact]
    public void A_house_order_that_names_the_houses_in_another_order_is_refused()
    {
        Assert.Contains("the house order's entry 0 does not name neighbourhood 'n'", Problem(_ => { }, changeOrder: o => o[0].housesId.Reverse()));
        Assert.Contains("different numbers of neighbourhoods", Problem(_ => { }, changeOrder: o => o.Add(new MetaInfo())));
    }
}
