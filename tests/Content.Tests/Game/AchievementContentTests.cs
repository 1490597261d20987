/*
 * Writes the game scene into a temporary package, opens it and checks that the achievement content
 * is complete. It looks at the achievements the service returns, then at the popup prefab with its
 * card, and last at the home menu's button. The services are asked after three frames have run.
 */
using Content.Writer;
using Engine;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MenuSystem;
using PlumvaleZinnorGames.PanelSystem;
using PlumvaleZinnorGames.PopupSystem;
using PlumvaleZinnorGames.Settings;
using Xunit;
using ZinnorStandardSetup.Scripts.AchievementSystem;

namespace Content.Tests.Game;

public sealed class AchievementContentTests
{
    [Fact]
    public void The_game_scene_serves_complete_achievements_of_several_kinds_with_their_popup_and_the_map_menu_button()
    {
        using var package = new TemporaryPackage();
        var manifest = GameSceneFixture.Write(package);
        using var host = package.OpenHost();
        var settings = GameSceneFixture.Open(host, manifest);
        host.StepFrames(3);

        var achievements = Zinnor.GetService<AchievementService>()!.GetAchievements();
        Assert.Contains(achievements, a => a is MiniGameCount { Target: <= 3 });
        Assert.Contains(achievements, a => a is ShareCount);
        Assert.Contains(achievements, a => a is HouseCount);
        // Taken from the settings instead of written out, so the check follows the content when
        // the first house or its rooms change.
        string firstRoom = settings.MetaScene[0].Houses[0].Rooms[0].ID;
        Assert.Contains(achievements, a => a is MiniGameCountInXHouse house && house.HouseID == firstRoom);
        Assert.All(achievements, a => Assert.True(a.Icon is not null && a.Reward > 0 && a.Description.Trim().Length > 0, a.Key));
        // Two achievements with one save prefix would make the distinct count smaller than the
        // total.
        Assert.Equal(achievements.Count, achievements.Select(a => a.SaveKeyPrefix).Distinct().Count());

        // Single fails on a missing popup and on a duplicate alike.
        var popup = Assert.Single(Zinnor.GetService<PopupService>()!.popupPrefabs.OfType<AchievementPopup>());
        var card = popup.achievementScrollerContainer!.achievementCard!;
        Assert.NotNull(popup.achievementScrollerContainer.recyclingListView);
        Assert.NotNull(popup.homeButton);
        Assert.Equal(3, card.buttons.Count);
        Assert.NotNull(card.buttons[0]!.GetComponent<DefaultButton>());
        Assert.True(card.cardBackgrounds.Count == 3 && card.textColors.Count == 2 && card.progressBarTexts.Count == 2);
        Assert.NotNull(card.claimParticle);
        var home = Zinnor.GetService<PanelService>()!.Get<HomeMenu>()!;
        Assert.NotNull(home.achievementButton!.alertIcon);
    }
}
