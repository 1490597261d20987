/*
 * Exercises the menus shown after a level or neighbourhood ends: won, failed and neighbourhood
 * completed. A ScreensRig supplies the house, room, scene and level state, a menu is built with
 * just the fields under test, and presses are simulated through button events or the public click
 * methods. State that decides what a menu shows is set before Appear, and the tests then wait for
 * visibility or step time. Several tests press twice, because the menus must react to the first
 * press only.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using Game.Tests.Cameras;
using Game.Tests.Level;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.LevelSystem.ExternalTheme;
using PlumvaleZinnorGames.MenuSystem;
using PlumvaleZinnorGames.SaveSystem;
using PlumvaleZinnorGames.SceneSystem;
using Xunit;

namespace Game.Tests.Presentation.Screens;

public sealed class ResultMenuTests
{
    /// <summary>
    /// Produces a theme with only the share popup colour set. It serves both as the menu's backup
    /// and as the room's own theme, so the two can be told apart by colour alone.
    /// </summary>
    private static LevelExternalThemeSettings Theme(Color color)
    {
        var theme = SettingsAsset.Create<LevelExternalThemeSettings>("Theme");
        theme.sharePopupTheme.targetColor = color;
        return theme;
    }

    /// <summary>
    /// Registers a won menu with its three buttons, star light and video backdrop. The backup theme
    /// is always set, so a room without a theme still yields a known colour: 0.2, 0.4, 0.6.
    /// </summary>
    private static GameWonMenu WonMenu(ScreensRig rig) => rig.Menu<GameWonMenu>(menu =>
    {
        menu._starLight = new GameObject("StarLight").AddComponent<Image>();
        menu._nextButton = ScreensRig.Button<DefaultButton>("Next", menu.Transform);
        menu._stayRoomButton = ScreensRig.Button<DefaultButton>("Stay", menu.Transform);
        menu._upgradeRoomButton = ScreensRig.Button<DefaultButton>("Upgrade", menu.Transform);
        menu.videoBg = new GameObject("VideoBg").AddComponent<Image>();
        menu.backupLets = Theme(new Color(0.2f, 0.4f, 0.6f));
    });

    [Theory]
    [InlineData(false, true, false, false)]   // another room, flag as built: neither Stay nor Upgrade
    [InlineData(false, false, false, true)]   // another room, flag off: Upgrade only
    [InlineData(true, true, true, false)]     // first room of a VIP house: Stay only, whatever the flag
    [InlineData(true, false, true, false)]
    public void The_won_menu_shows_Stay_only_for_a_VIP_first_room_and_Upgrade_only_where_the_flag_allows(bool vip, bool removeUpgrade,
        bool stay, bool upgrade)
    {
        using var rig = new ScreensRig();
        rig.House.IsVipHouse = vip;
        // The override is held by a using declaration so that it ends with the test and the
        // changed flag does not reach other tests.
        using var flags = GameSettings.Override(removeUpgradeButtonForCompleteMenu: removeUpgrade);
        var menu = WonMenu(rig);

        rig.Menus.Show<GameWonMenu>(null, null, true);
        rig.Host.WaitUntil(() => menu.IsVisible, 60);
        Assert.Equal(stay, menu._stayRoomButton!.GameObject.ActiveSelf);
        Assert.Equal(upgrade, menu._upgradeRoomButton!.GameObject.ActiveSelf);
        Assert.True(menu._nextButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_VIP_house_later_in_the_neighbourhood_does_not_make_this_room_its_first()
    {
        using var rig = new ScreensRig();
        // Index 1 is the second house. Marking it VIP must not count, because the Stay button
        // depends on the house of the room just won.
        rig.Neighbourhood.Houses[1].IsVipHouse = true;
        var menu = WonMenu(rig);
        menu.Appear();
        rig.Host.WaitUntil(() => menu.IsVisible, 60);
        Assert.False(menu._stayRoomButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_video_backdrop_takes_the_room_theme_or_the_backup_at_one_fifth_opacity()
    {
        using var rig = new ScreensRig();
        var menu = WonMenu(rig);
        menu.Appear();
        rig.Host.WaitUntil(() => menu.IsVisible, 60);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.2f), menu.videoBg!.Color);
        menu.Disappear();
        rig.Host.WaitUntil(() => !menu.IsVisible, 60);

        // The room gets its theme only after the first showing has closed. The second Appear must
        // pick it up, so the choice between room and backup is made at each appearance and not
        // once.
        rig.Room.With("levelExternalThemeSettings", Theme(new Color(1f, 0.5f, 0f)));
        menu.Appear();
        rig.Host.WaitUntil(() => menu.IsVisible, 60);
        Assert.Equal(new Color(1f, 0.5f, 0f, 0.2f), menu.videoBg!.Color);
    }

    [Fact]
    public void The_star_light_turns_a_full_turn_every_ten_seconds_until_the_menu_has_gone()
    {
        using var rig = new ScreensRig();
        var menu = WonMenu(rig);
        menu.Appear();
        rig.Host.StepSeconds(2.5f);
        float quarter = menu._starLight!.Transform.LocalEulerAngles.Z;
        // A full turn in ten seconds is 36 degrees a second, so 2.5 seconds is about a quarter
        // turn. The wide range only demands that the light has left zero, and accepts either
        // direction: near 90 or near 270.
        Assert.InRange(quarter, 10f, 350f);
        rig.Host.StepSeconds(10f);
        // Ten more seconds make one whole turn, so the angle must come back to the earlier
        // reading, give or take 5 degrees.
        Assert.InRange(menu._starLight.Transform.LocalEulerAngles.Z, quarter - 5f, quarter + 5f);

        menu.Disappear();
        rig.Host.WaitUntil(() => !menu.IsVisible, 60);
        float stopped = menu._starLight.Transform.LocalEulerAngles.Z;
        rig.Host.StepSeconds(1f);
        // Exact equality is intended: once the menu has gone, nothing may write to the rotation
        // any more.
        Assert.Equal(stopped, menu._starLight.Transform.LocalEulerAngles.Z);
    }

    [Fact]
    public void Next_acts_once_focusing_the_next_house_and_Upgrade_and_Stay_share_one_press()
    {
        using var rig = new ScreensRig();
        var play = rig.Menu<GamePlayMenu>();
        var menu = WonMenu(rig);
        var content = new List<string>();
        // This listener is added before Appear and must never be heard. The menu drops existing
        // listeners when it wires its own, which the empty list confirms after Next is pressed.
        menu._nextButton!.OnPointerClickEvent!.AddListener(() => content.Add("old listener"));
        menu.Appear();
        rig.Host.WaitUntil(() => menu.IsVisible, 60);

        // Upgrade, Stay and a direct call to the handler are fired in a row with no frame between
        // them, yet the handler counts a single raise. The three therefore share one guard.
        menu._upgradeRoomButton!.OnPointerClickEvent!.Invoke();
        menu._stayRoomButton!.OnPointerClickEvent!.Invoke();
        menu.OnUpgradeRoomButtonClicked();
        Assert.Equal(1, rig.Handler.upgradeRaised);
        rig.Host.WaitUntil(() => play.IsVisible && !menu.IsVisible, 60);

        // Next still works although Upgrade was already pressed, so it has a guard of its own. Its
        // flag is then reset by hand, and a second call must leave it false.
        menu._nextButton.OnPointerClickEvent!.Invoke();
        Assert.Empty(content);
        Assert.True(rig.Scenes.FocusNextHouse);
        rig.Scenes.FocusNextHouse = false;
        menu.OnNextButtonClicked();
        Assert.False(rig.Scenes.FocusNextHouse);
    }

    [Theory]
    [InlineData(0, "LEVEL 1")]
    [InlineData(41, "LEVEL 42")]
    public void The_fail_menu_names_the_next_level_and_bobs_a_random_emoji_until_it_goes(int stored, string label)
    {
        using var rig = new ScreensRig();
        // The stored number counts from zero and the label from one: 41 gives "LEVEL 42".
        rig.Levels.CurrentLevelNumber = stored;
        // With a single emoji and a single consolation line, the random pick has only one possible
        // result and can be asserted.
        var faces = new[] { Sprite.Create(new Texture2D(2, 2), new Rect(0, 0, 2, 2), Vector2.Zero) };
        var menu = rig.Menu<GameFailMenu>(m =>
        {
            m.levelText = new GameObject("Level").AddComponent<Text>();
            m.consolationText = new GameObject("Line").AddComponent<Text>();
            m.emojiImage = new GameObject("Emoji").AddComponent<Image>();
            m.emojis.AddRange(faces);
            m.consolationTexts.Add("Try again!");
        });
        // Starts the emoji away from the origin. The later readings of X at 0 and Y between 0 and
        // 25 show that the menu resets the position and does not bob around wherever the emoji was
        // left.
        menu.emojiImage!.Transform.LocalPosition = new Vector3(5f, 5f, 0f);

        menu.Appear();
        Assert.Equal(label, menu.levelText!.Content);
        Assert.Equal("Try again!", menu.consolationText!.Content);
        Assert.Same(faces[0], menu.emojiImage.Sprite);
        rig.Host.StepSeconds(1f);
        // Zero decimals means the values are compared as whole numbers, which absorbs small
        // differences from frame stepping: 25 after one second, 0 after two.
        Assert.Equal(25f, menu.emojiImage.Transform.LocalPosition.Y, 0);
        rig.Host.StepSeconds(1f);
        Assert.Equal(0f, menu.emojiImage.Transform.LocalPosition.Y, 0);
        Assert.Equal(0f, menu.emojiImage.Transform.LocalPosition.X);

        menu.Disappear();
        rig.Host.WaitUntil(() => !menu.IsVisible, 60);
        float y = menu.emojiImage.Transform.LocalPosition.Y;
        rig.Host.StepSeconds(0.5f);
        Assert.Equal(y, menu.emojiImage.Transform.LocalPosition.Y);
    }

    [Theory]
    [InlineData(1, 2)]   // the current neighbourhood is the history's last: the next one is appended
    [InlineData(3, 3)]   // the history already holds the next one: it stays as it is
    public void The_neighbourhood_menu_makes_sure_the_next_neighbourhood_is_in_the_history_and_keeps_the_index(int historyLength, int expected)
    {
        using var rig = new ScreensRig();
        rig.Scenes.MetaScenes.Add(rig.Neighbourhood);
        rig.Scenes.MetaScenes.Add(LevelRig.Neighbourhood("hood2", LevelRig.House("hood2_house", LevelRig.Room("hood2_room"))));
        // The service is resolved before the history is cleared, so the history holds just the
        // entries added by the loop below, whatever resolving it may do.
        _ = Zinnor.GetService<SceneService>();
        rig.Scenes.MetaHistory.Clear();
        // Alternates the two names: length 1 gives hood, length 3 gives hood, hood2, hood. With
        // the current index at 0, only the first case lacks a following entry, so it grows to 2
        // while the other stays at 3.
        for (int i = 0; i < historyLength; i++) rig.Scenes.MetaHistory.Add(i % 2 == 0 ? "hood" : "hood2");
        rig.Scenes.CurrentMetaIndex = 0;
        var menu = rig.Menu<NeighbourhoodCompletedMenu>();

        menu.Appear();
        Assert.Equal(expected, rig.Scenes.MetaHistory.Count);
        Assert.Equal(0, rig.Scenes.CurrentMetaIndex);
    }

    [Fact]
    public void Upgrade_Room_stores_the_unlock_key_and_brings_the_map_menu_back_once_and_Next_deletes_it()
    {
        using var rig = new ScreensRig();
        var home = rig.Menu<HomeMenu>();
        var menu = rig.Menu<NeighbourhoodCompletedMenu>(m =>
        {
            m._upgradeRoomButton = ScreensRig.Button<DefaultButton>("Upgrade", m.Transform);
            m._nextButton = ScreensRig.Button<DefaultButton>("Next", m.Transform);
        });
        menu.Appear();
        rig.Host.WaitUntil(() => menu.IsVisible, 60);

        menu._upgradeRoomButton!.OnPointerClickEvent!.Invoke();
        Assert.Equal(1, SaveService.Get(NeighbourhoodCompletedMenu.OpenMapAnimatedKey, 0));
        rig.Host.WaitUntil(() => home.IsVisible && !menu.IsVisible, 60);
        // Clears the traces of the first press, both the key and the visible home menu, so that
        // the effects of a second press can be seen separately.
        SaveService.Delete<int>(NeighbourhoodCompletedMenu.OpenMapAnimatedKey);
        home.Disappear(0f, 0f);
        menu.OnUpgradeRoomButtonClicked();
        // The second press writes the key again but does not bring the home menu back. Only the
        // menu switch is limited to once; storing the key is not.
        Assert.True(SaveService.Has<int>(NeighbourhoodCompletedMenu.OpenMapAnimatedKey));
        rig.Host.StepFrames(5);
        Assert.False(home.IsVisible || home.IsAppearing);

        menu.OnNextButtonClicked();
        Assert.False(SaveService.Has<int>(NeighbourhoodCompletedMenu.OpenMapAnimatedKey));
    }
}
