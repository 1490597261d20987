/*
 * Checks how one upgrade group gathers the scene's items into options, shows one option at a time
 * and stores what was bought and chosen. In the group tests, items and a handler are created first
 * and the rig is started after, since set-up collects the items and reads any stored state. The
 * tests then choose or preview options on the group and compare three things: the active items,
 * the group's ids and the stored values. The final theory works on single items without a group
 * and follows their growth over simulated time.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Tests.Cameras;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.SaveSystem;
using Xunit;

namespace Game.Tests.Upgrade;

public sealed class UpgradeGroupTests
{
    /// <summary>
    /// Reads the raw stored text, so assertions see the exact saved form; a key with no value reads
    /// as empty text and fails the comparison.
    /// </summary>
    private static string Stored(UpgradeRig rig, string key) => rig.Host.Store.GetString(rig.Prefix + "." + key, "");

    // Group "wall": option 0 (two items), option 1 and option 2 (with an external lamp), items authored out of order.
    private static (UpgradeSO Group, UpgradableItem[] Items, Transform Lamp) Wall(UpgradeRig rig)
    {
        // The array keeps authoring order, and the assertions index into it: 0 is option 2, 1 and
        // 3 are option 0, and 2 is option 1. Reordering it breaks the expected activity patterns
        // below.
        var lamp = new GameObject("Lamp").Transform;
        var items = new UpgradableItem[]
        {
            UpgradeRig.Item<WallUpgradableItem>("wall", 2, orderId: 2, price: 300, external: lamp),
            UpgradeRig.Item<UpgradableItem>("wall", 0, orderId: 0),
            UpgradeRig.Item<UpgradableItem>("wall", 1, orderId: 1, price: 100),
            UpgradeRig.Item<ForwardUpgradableItem>("wall", 0, orderId: 0),
        };
        var group = UpgradeRig.Group("wall");
        rig.Handler(group);
        return (group, items, lamp);
    }

    [Fact]
    public void A_first_set_up_buys_and_shows_option_zero_and_stores_both_keys_in_option_order()
    {
        using var rig = new UpgradeRig();
        var (group, items, lamp) = Wall(rig);
        // The lamp belongs to option 2, so hiding it before the start shows that set-up does not
        // switch on the external transforms of an option that is not chosen.
        lamp.GameObject.SetActive(false);
        rig.Start();

        Assert.Equal([0, 1, 2], group.UpgradeDataList.Select(o => o.id));
        Assert.Equal(2, group.GetUpgradeData(0)!.UpgradableList.Count);
        // One entry per option, not per item: the two items of option 0 share a single record, and
        // the item lists are not written. Only the chosen option 0 starts as purchased.
        Assert.Equal("[{\"id\":0,\"upgradeId\":\"wall\",\"price\":0.0,\"isPurchased\":true},"
                     + "{\"id\":1,\"upgradeId\":\"wall\",\"price\":100.0,\"isPurchased\":false},"
                     + "{\"id\":2,\"upgradeId\":\"wall\",\"price\":300.0,\"isPurchased\":false}]", Stored(rig, "wall.UpgradeData"));
        Assert.Equal("0", Stored(rig, "wall.CurrentUpgradeDataId"));
        Assert.Equal([false, true, false, true], items.Select(i => i.GameObject.ActiveSelf));
        Assert.Equal(Vector3.One, items[1].Transform.LocalScale);
        Assert.False(lamp.GameObject.ActiveSelf);
    }

    [Fact]
    public void Choosing_stores_the_choice_shows_it_and_switching_back_leaves_the_external_transforms()
    {
        using var rig = new UpgradeRig();
        var (group, items, lamp) = Wall(rig);
        rig.Start();

        group.SetCurrentUpgradeData(2, false, 0f);
        // Growth takes a quarter second, so 0.3 s is enough for the scale to reach its final
        // value.
        rig.Host.StepSeconds(0.3f);
        Assert.Equal([true, false, false, false], items.Select(i => i.GameObject.ActiveSelf));
        Assert.Equal(Vector3.One, items[0].Transform.LocalScale);
        Assert.True(lamp.GameObject.ActiveSelf);
        Assert.Equal("2", Stored(rig, "wall.CurrentUpgradeDataId"));
        Assert.Contains("{\"id\":2,\"upgradeId\":\"wall\",\"price\":300.0,\"isPurchased\":true}", Stored(rig, "wall.UpgradeData"));

        // No time passes here: the swap of active items is immediate. The lamp stays on because
        // deactivating an item leaves its external transforms alone.
        group.SetCurrentUpgradeData(0, false, 0f);
        Assert.Equal([false, true, false, true], items.Select(i => i.GameObject.ActiveSelf));
        Assert.True(lamp.GameObject.ActiveSelf);
        Assert.Equal("0", Stored(rig, "wall.CurrentUpgradeDataId"));
    }

    [Fact]
    public void A_preview_shows_at_once_stores_nothing_and_falls_back_to_the_current_option()
    {
        using var rig = new UpgradeRig();
        var (group, items, _) = Wall(rig);
        rig.Start();
        // The snapshot is taken after set-up has written its own record, so any difference later
        // could only come from the preview.
        string before = Stored(rig, "wall.UpgradeData");

        group.SetPreviewUpgradeData(1);
        Assert.Equal([false, false, true, false], items.Select(i => i.GameObject.ActiveSelf));
        Assert.Equal((1, 0), (group.PreviewUpgradeDataId, group.CurrentUpgradeDataId));
        Assert.Equal(before, Stored(rig, "wall.UpgradeData"));

        // Preview id 1 and current id 0 differ, so the group shows option 0 again and the preview
        // id returns to 0.
        group.HandleDifferentCurrentAndPreviewData();
        Assert.Equal([false, true, false, true], items.Select(i => i.GameObject.ActiveSelf));
        Assert.Equal(0, group.PreviewUpgradeDataId);
    }

    [Fact]
    public void Stored_choices_come_back_and_unknown_ids_are_ignored()
    {
        using var rig = new UpgradeRig();
        // Stored before the start because set-up reads it. Only the purchase flag is taken over:
        // option 2 keeps its scene price of 300 instead of 999, id 7 has no items and adds no
        // option, and option 0, absent from the record, is not marked as bought.
        SaveService.Set(rig.Prefix + ".wall.UpgradeData", new List<UpgradeData>
        {
            new(2, "wall", 999, true, null),
            new(7, "wall", 5, true, null),
        });
        SaveService.Set(rig.Prefix + ".wall.CurrentUpgradeDataId", 2);
        var (group, items, _) = Wall(rig);
        rig.Start();

        Assert.Equal([false, false, true], group.UpgradeDataList.Select(o => o.isPurchased));
        Assert.Equal(300, group.GetUpgradeData(2)!.price);
        Assert.Equal([true, false, false, false], items.Select(i => i.GameObject.ActiveSelf));

        // The unknown id 9 is kept as the current id, yet no option matches it, so the visible
        // items stay as they were. Previewing the unknown id 4 changes nothing on screen either.
        SaveService.Set(rig.Prefix + ".wall.CurrentUpgradeDataId", 9);
        group.Initialize();
        Assert.Equal(9, group.CurrentUpgradeDataId);
        group.SetPreviewUpgradeData(4);
        Assert.Equal([true, false, false, false], items.Select(i => i.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_group_without_option_zero_shows_the_scene_as_authored_and_stores_nothing()
    {
        using var rig = new UpgradeRig();
        var items = new[] { UpgradeRig.Item<UpgradableItem>("rug", 1, 1), UpgradeRig.Item<UpgradableItem>("rug", 2, 2) };
        // Set-up falls back to option 0 when nothing is stored. This group has only 1 and 2, so no
        // item is hidden and no record is written.
        rig.Handler(UpgradeRig.Group("rug"));
        rig.Start();

        Assert.All(items, i => Assert.True(i.GameObject.ActiveSelf));
        Assert.False(rig.Host.Store.HasKey(rig.Prefix + ".rug.UpgradeData"));
    }

    [Fact]
    public void The_shared_group_starts_fresh_on_a_new_pass_so_earlier_purchases_do_not_carry_over()
    {
        using var rig = new UpgradeRig();
        var group = UpgradeRig.Group("wall");
        var first = new[] { UpgradeRig.Item<UpgradableItem>("wall", 0), UpgradeRig.Item<UpgradableItem>("wall", 1, 1, 100) };
        rig.Handler(group);
        var service = rig.Start();
        group.SetCurrentUpgradeData(1, false, 0f);
        EngineObject.Destroy(service.GameObject);
        foreach (var item in first) EngineObject.Destroy(item.GameObject);
        // The first service and its items are destroyed and a frame passes before the same group
        // object is set up again, so leftovers can only come from the group itself.
        rig.Host.Step();

        rig.Scenes.CurrentMetaIndex = 1;
        var second = new[] { UpgradeRig.Item<UpgradableItem>("wall", 0), UpgradeRig.Item<UpgradableItem>("wall", 1, 1, 100) };
        var next = new GameObject("UpgradeService2");
        // The service is added while its object is inactive, so its set-up runs at the later
        // activation, when the handler is already its child.
        next.SetActive(false);
        var handler = new GameObject("Handler").AddComponent<UpgradeHandler>().With("_upgradeSO", group);
        handler.Transform.SetParent(next.Transform, false);
        next.AddComponent<UpgradeService>();
        next.SetActive(true);

        Assert.Equal([true, false], group.UpgradeDataList.Select(o => o.isPurchased));
        Assert.Equal(0, group.CurrentUpgradeDataId);
        // Two items, not four: the destroyed items of the first pass must be gone from the option
        // lists.
        Assert.Equal(2, group.UpgradeDataList.Sum(o => o.UpgradableList.Count));
        Assert.Equal([true, false], second.Select(i => i.GameObject.ActiveSelf));
        Assert.Contains("\"isPurchased\":false", rig.Host.Store.GetString(rig.Prefix + ".wall.UpgradeData", ""));
    }

    /// <summary>
    /// An axis at 0 is the one that grows, and an axis at 1 has its full size from the start; the
    /// base class grows on all three.
    /// </summary>
    public static TheoryData<string, Vector3> Shows => new()
    {
        { nameof(UpgradableItem), Vector3.Zero },
        { nameof(ForwardUpgradableItem), new Vector3(1f, 1f, 0f) },
        { nameof(FridgeUpgradableItem), new Vector3(1f, 0f, 1f) },
        { nameof(RightUpgradableItem), new Vector3(0f, 1f, 1f) },
        { nameof(WallUpgradableItem), new Vector3(1f, 0f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Shows))]
    public void Each_class_grows_from_its_own_start_scale_with_its_external_transforms_in_a_quarter_second(string kind, Vector3 start)
    {
        using var host = new HeadlessHost();
        var external = new GameObject("External").Transform;
        external.GameObject.SetActive(false);
        var go = new GameObject(kind);
        go.SetActive(false);
        // The class is looked up by full name because the rows carry only the short name; each
        // must derive from UpgradableItem for the cast to hold.
        var item = (UpgradableItem)go.AddComponent(typeof(UpgradableItem).Assembly.GetType("PlumvaleZinnorGames.MetaSystem." + kind)!);
        // The null entry checks that activation skips empty slots in the list.
        item.With("_externalTransformList", new List<Transform?> { external, null });

        item.ActivateItem(true);
        Assert.Equal(start, item.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, external.LocalScale);
        Assert.True(go.ActiveSelf && external.GameObject.ActiveSelf);
        // At 0.1 s the growth is still under way; the next step brings the total to 0.3 s, past
        // its end.
        host.StepSeconds(0.1f);
        Assert.NotEqual(Vector3.One, item.Transform.LocalScale);
        host.StepSeconds(0.2f);
        Assert.Equal(Vector3.One, item.Transform.LocalScale);
        Assert.Equal(Vector3.One, external.LocalScale);

        item.DeactivateItem();
        Assert.False(go.ActiveSelf);
        Assert.True(external.GameObject.ActiveSelf);

        // A scale of 0.5 makes the effect visible: activation without animation sets the external
        // transform to full size with no time step.
        external.LocalScale = new Vector3(0.5f);
        item.ActivateItem(false);
        Assert.Equal(Vector3.One, external.LocalScale);
    }
}
