/*
 * Checks how a room's progress becomes a share between 0 and 1, and how the star bar shows that
 * share and the rent. Room() builds the level and its income settings, Bought() and direct saves
 * write progress, and the income settings and the bar read it back. The save keys must match the
 * neighbourhood, index and room names set in Room(). A HeadlessHost has to exist before any of
 * this is built.
 */
using Engine;
using Engine.UI;
using Game.Tests.Cameras;
using Game.Tests.Level;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.SaveSystem;
using Xunit;

namespace Game.Tests.Meta;

public sealed class RoomShareTests
{
    // Room "r" of neighbourhood "hood" (index 0) with four mini-games of weight 1 and two upgrade groups.
    private static (SceneLevel Room, HouseIncomeScriptable Income) Room()
    {
        var room = LevelRig.Room("r", "m1", "m2", "m3", "m4");
        LevelRig.Scenes().CurrentMetaScene = LevelRig.Neighbourhood("hood", LevelRig.House("h", room));
        // Fields are set by name, so renaming one in the settings class is not caught by the
        // compiler here.
        var income = SettingsAsset.Create<HouseIncomeScriptable>("income").With("completeCap", 70).With("upgradeCaps", new List<int> { 10, 30 });
        room.UpgradeList.Add(SettingsAsset.Create<UpgradeSO>("wall").With("_upgradeId", "wall"));
        room.UpgradeList.Add(SettingsAsset.Create<UpgradeSO>("floor").With("_upgradeId", "floor"));
        return (room, income);
    }

    /// <summary>
    /// The position in the argument list becomes the option's index, whatever its price; "wall"
    /// below is deliberately out of price order.
    /// </summary>
    private static void Bought(string group, params (double Price, bool Bought)[] options)
        => SaveService.Set("hood.0.r." + group + ".UpgradeData", options.Select((o, i) => new UpgradeData(i, group, o.Price, o.Bought, null)).ToList());

    [Fact]
    public void The_share_weighs_completed_mini_games_and_each_group_at_its_own_tier()
    {
        using var host = new HeadlessHost();
        var (room, income) = Room();
        SaveService.Set("hood.0.r.m1.IsMiniGameCompleted", true);
        SaveService.Set("hood.0.r.m3.IsMiniGameCompleted", true);
        Bought("wall", (300, true), (100, true), (200, false));
        Bought("floor", (100, false));

        Assert.Equal(2, income.GetUpgradeData(room, "wall"));
        Assert.Equal(0, income.GetUpgradeData(room, "floor"));
        // Two of four equal mini-games give 70 × 2/4 = 35. The wall at tier 2 adds its cap of 30
        // shared over two groups, 15, and the floor at tier 0 adds nothing: 50 of 100.
        Assert.Equal(0.5f, income.GetPercentage(room), 4);
        // Nothing to weigh must give 0 and not a division by zero.
        Assert.Equal(0f, income.GetPercentage(LevelRig.Room("empty")));
    }

    [Fact]
    public void The_star_bar_fills_whole_stars_then_part_of_the_next_and_writes_the_room_rent_from_its_share()
    {
        using var host = new HeadlessHost();
        var bar = new GameObject("bar").AddComponent<ProgressBarHandler>();
        var stars = Enumerable.Range(0, 5).Select(i => new GameObject("star" + i).AddComponent<Image>()).ToList();
        var text = new GameObject("rent").AddComponent<Text>();
        bar.Configure(text, stars);

        bar.SetProgress(0.5f);
        // 0.5 of five stars is 2.5 stars.
        Assert.Equal([1f, 1f, 0.5f, 0f, 0f], stars.Select(s => MathF.Round(s.FillAmount, 4)));

        var (room, income) = Room();
        room.With("incomeSettings", income);
        SaveService.Set("hood.0.r.m1.IsMiniGameCompleted", true);
        bar.UpdateRating(room, true, 0f, 0.1f);
        // The rating restarts from 0, dropping the 0.5 set above, and only climbs as time passes.
        Assert.Equal(0f, bar.CurrentProgress);
        host.StepSeconds(0.5f);
        // One of four mini-games gives 70 / 4 = 17.5 of 100.
        Assert.Equal(0.175f, bar.CurrentProgress, 3);
        Assert.Equal("$201/Rent", text.Content);
    }
}
