/*
 * Gathers the holder of each kind of rewarded button from the written game scene and the first
 * house's room, then puts all of them through the same checks. Some holders come from loaded
 * scenes and others straight from prefabs that the menu and the popup service refer to. For each
 * holder the test looks at where its marks hang and whether they take presses, then switches the
 * availability off and on by hand.
 */
using Content.Game;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MenuSystem;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.MiniGameCanvasSystem;
using PlumvaleZinnorGames.PopupSystem;
using Xunit;

namespace Content.Tests.Game;

/// <summary>
/// Every rewarded button the shipped game has (house cards, the fortune wheel's paid spin, won panels, upgrade cards) carries its availability marks: a badge shown while a rewarded ad is
/// ready and a veil shown while none is, both under the button's holder and neither taking presses.
/// </summary>
public sealed class RewardedMarksContentTests
{
    /// <summary>
    /// The kind of button travels with each holder as a text, so that a failure in the shared loop
    /// says which kind it was.
    /// </summary>
    [Fact]
    public void Every_rewarded_button_switches_its_marks_with_the_rewarded_availability()
    {
        using var package = new TemporaryPackage();
        var manifest = GameSceneFixture.Write(package);
        using var host = package.OpenHost();
        GameSceneFixture.Open(host, manifest);
        var names = GameContentNames.Houses[0];
        host.LoadBundle(PackageLayout.BundleFile(names.RoomBundle));
        // The room is loaded additively because the home menu and the popup service searched for
        // below live in the game scene, which has to stay loaded.
        var room = host.LoadScene(names.RoomScene, LoadSceneMode.Additive);

        var menu = ObjectSearch.FindAll<HomeMenu>(includeInactive: true).Single();
        var holders = new List<(string What, Transform Holder)>();
        holders.AddRange(menu.GetComponentsInChildren<HouseCardBase>(true).Select(c => ("detail card", c.freeButton!.Transform)));
        // The room card and the spin wheel are read from their prefabs, with no need to open the
        // menu or the popup.
        holders.Add(("room card", menu.roomPrefab!.GetComponent<HouseCardBase>()!.freeButton!.Transform));
        var popups = ObjectSearch.FindAll<PopupService>(includeInactive: true).Single();
        holders.Add(("spin wheel", popups.popupPrefabs.OfType<SpinWheelPopup>().Single().m_timerGameObject!.Transform));
        var won = room.GetRootGameObjects().SelectMany(g => g.GetComponentsInChildren<MiniGameWonCanvasHandler>(true)).ToList();
        Assert.NotEmpty(won);
        holders.AddRange(won.Select(w => ("won panel", w._rewardedButton!.Transform)));
        var upgrades = room.GetRootGameObjects().SelectMany(g => g.GetComponentsInChildren<UpgradePopUpItem>(true))
            .SelectMany(item => item.GetComponentsInChildren<BaseUpgradeButtonHandler>(true).Where(b => b.Name == "Rewarded")).ToList();
        Assert.NotEmpty(upgrades);
        holders.AddRange(upgrades.Select(b => ("upgrade card", b.Transform)));
        Assert.True(holders.Count >= 4);

        foreach (var (what, holder) in holders)
        {
            // The checker is looked for on the holder itself, so one placed on a child of the
            // button does not count.
            var checker = holder.GameObject.GetComponent<RewardedAvailabilityChecker>();
            Assert.True(checker is not null, what + " has no availability checker");
            Assert.NotEmpty(checker.onRewardedObjects);
            Assert.NotEmpty(checker.offRewardedObjects);
            var marks = checker.onRewardedObjects.Concat(checker.offRewardedObjects).ToList();
            Assert.All(marks, m => Assert.True(m.Transform.IsChildOf(holder), what + ": " + m.Name + " lies outside its button"));
            // Graphics on inactive children are included, since one of the two sets is hidden at
            // any time. A mark that took presses would keep them from the button beneath it.
            Assert.All(marks.SelectMany(m => m.GetComponentsInChildren<Graphic>(true)), g => Assert.False(g.RaycastTarget, what + ": " + g.Name + " takes presses"));

            // Apply is called directly, so no ad has to be ready. Both states are set in turn,
            // which means marks that merely started out right cannot pass. ActiveSelf reads an
            // object's own switch and so holds under an inactive panel or in a prefab as well.
            checker.Apply(false);
            Assert.All(checker.onRewardedObjects, m => Assert.False(m.ActiveSelf));
            Assert.All(checker.offRewardedObjects, m => Assert.True(m.ActiveSelf));
            checker.Apply(true);
            Assert.All(checker.onRewardedObjects, m => Assert.True(m.ActiveSelf));
            Assert.All(checker.offRewardedObjects, m => Assert.False(m.ActiveSelf));
        }
    }
}
