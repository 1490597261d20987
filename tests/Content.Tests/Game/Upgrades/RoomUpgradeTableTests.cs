using Content.Game;
using Content.Tests.Game.WholePackage;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.SceneSystem;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.SaveSystem;
using PlumvaleZinnorGames.Settings;
using Xunit;

namespace Content.Tests.Game.Upgrades;

/// <summary>
/// Every room of the shipped package as loaded back: its upgrade service dresses the three groups its definition
/// lists, each with three looks (the free one shown, dearer ones hidden); a look bought raises the room's star share
/// and is shown again when the room is opened anew on the same save.
/// </summary>
public sealed class RoomUpgradeTableTests
{
    public static TheoryData<int> Houses => ShippedRooms.Houses;

    [Theory]
    [MemberData(nameof(Houses))]
    public void The_room_has_three_upgrade_groups_and_a_bought_look_raises_the_stars_and_stays(int house)
    {
        var names = GameContentNames.Houses[house];
        using var host = ShippedPackage.Package.OpenHost();
        host.Resources.AddSource(host.LoadBundle(ShippedPackage.Manifest.Resources));
        var settings = host.Resources.Load<ZinnorSettings>(ZinnorSettings.ResourceName)!;
        var definition = Assert.IsType<SceneLevel>(Assert.Single(settings.MetaScene.SelectMany(m => m.Houses).Single(h => h.ID == names.HouseId).Rooms));
        host.LoadBundle(PackageLayout.BundleFile(names.RoomBundle));

        var handlers = Open(host, names.RoomScene);
        Assert.Equal(3, handlers.Count);
        Assert.Equal(definition.UpgradeList.Select(g => g.UpgradeId).Order(), handlers.Select(h => h.UpgradeSO!.UpgradeId).Order());
        foreach (var handler in handlers)
        {
            var group = handler.UpgradeSO!;
            Assert.Equal([0, 1, 2], group.UpgradeDataList.Select(o => o.id));
            var prices = group.UpgradeDataList.Select(o => o.price).ToList();
            Assert.True(prices[0] == 0 && prices[0] < prices[1] && prices[1] < prices[2], $"{group.UpgradeId}: prices {string.Join(", ", prices)}");
            Assert.Equal([true, false, false], Shown(group));
        }

        var income = definition.IncomeSettings!;
        float before = income.GetPercentage(definition);
        var bought = handlers[1].UpgradeSO!;
        string id = bought.UpgradeId;
        bought.SetCurrentUpgradeData(1, false, 0f);
        // The share reads the stored options under the neighbourhood's prefix and the room id, where the game's level
        // service puts them; a room opened alone has no level service, so they are copied there.
        string stored = (Zinnor.GetService<LevelService>()?.GetSaveKeyPrefix() ?? "") + "." + id + ".UpgradeData";
        string read = (Zinnor.GetService<SceneService>()?.GetSaveKeyPrefix() ?? "") + "." + definition.ID + "." + id + ".UpgradeData";
        SaveService.Set(read, SaveService.Get(stored, new List<UpgradeData>()));
        Assert.True(income.GetPercentage(definition) > before, $"{names.RoomId}: buying a look of '{id}' leaves the star share at {before}");

        var reopened = Open(host, names.RoomScene).Single(h => h.UpgradeSO!.UpgradeId == id).UpgradeSO!;
        Assert.Equal(1, reopened.CurrentUpgradeDataId);
        Assert.Equal([false, true, false], Shown(reopened));
    }

    private static List<BaseUpgradeHandler> Open(PackageHost host, string scene)
    {
        var roots = host.LoadScene(scene).GetRootGameObjects();
        host.StepFrames(2);
        return roots.SelectMany(r => r.GetComponentsInChildren<BaseUpgradeHandler>(true)).ToList();
    }

    // Whether each option's looks are drawn.
    private static bool[] Shown(UpgradeSO group)
        => group.UpgradeDataList.Select(o => o.UpgradableList.All(i => i.GameObject.ActiveInHierarchy)).ToArray();
}
