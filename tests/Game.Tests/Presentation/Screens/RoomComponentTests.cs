/*
 * Covers small components found in and around a room: the share, retry, settings and upgrade
 * buttons, the level label, the tidy progress, the scale fixer and a debug option. Components that
 * read their fields on being enabled are assembled on an inactive object and activated last. Tests
 * then change the rig's handler or level state, raise an event or click, and step frames where the
 * reaction is delayed.
 */
using Engine;
using Engine.Testing;
using Engine.UI;
using Game.Tests.Presentation.Popups;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.DebugOptions;
using PlumvaleZinnorGames.Enums;
using PlumvaleZinnorGames.MiniGameCanvasSystem;
using PlumvaleZinnorGames.PopupSystem;
using PlumvaleZinnorGames.Services;
using Xunit;

namespace Game.Tests.Presentation.Screens;

public sealed class RoomComponentTests
{
    /// <summary>
    /// The object is switched off before the component is added, so the canvas group is in place by
    /// the time the button is first enabled. Passing false leaves activation to the caller.
    /// </summary>
    private static SharePopupButton ShareButton(bool active = true)
    {
        var go = new GameObject("SharePopupButton");
        go.SetActive(false);
        go.AddComponent<RectTransform>();
        go.AddComponent<Button>();
        var button = go.AddComponent<SharePopupButton>();
        button.canvasGroup = go.AddComponent<CanvasGroup>();
        if (active) go.SetActive(true);
        return button;
    }

    [Fact]
    public void The_share_popup_button_shows_at_once_in_a_finished_room_and_opens_a_share_popup_per_press()
    {
        using var rig = new ScreensRig().With(() => PopupRig.Template<SharePopup>("SharePopup"));
        // Set before the button is built, because the button decides on being enabled whether to
        // show. A count of 3 is a finished room here, while the next test uses 1 for an unfinished
        // one.
        rig.Handler.completed = 3;
        var button = ShareButton();
        Assert.True(button.IsActive);
        Assert.Equal((1f, true, true), (button.canvasGroup!.Alpha, button.canvasGroup.Interactable, button.canvasGroup.BlocksRaycasts));
        button.OnPointerClick(null!);
        button.OnPointerClick(null!);
        Assert.Equal(2, rig.Popups.Popups.OfType<SharePopup>().Count());
    }

    [Fact]
    public void In_an_unfinished_room_it_is_hidden_and_fades_in_when_the_player_stays_after_the_win_with_one_listener()
    {
        using var rig = new ScreensRig();
        rig.Handler.completed = 1;
        var button = ShareButton();
        Assert.Equal((0f, false, false), (button.canvasGroup!.Alpha, button.canvasGroup.Interactable, button.canvasGroup.BlocksRaycasts));
        // Switching off and on, then on again while already active, must leave one listener on the
        // handler. A subscription that was not removed on disable would make the count 2.
        button.GameObject.SetActive(false);
        button.GameObject.SetActive(true);
        button.GameObject.SetActive(true);
        Assert.Equal(1, rig.Handler.ListenerCount);

        rig.Handler.RaiseUpgradeRoomButtonClicked();
        // Stops partway through the fade, where alpha is between its ends and clicks are still
        // refused. After 0.32 seconds in total the fade is over and the group accepts input.
        rig.Host.StepSeconds(0.12f);
        Assert.InRange(button.canvasGroup.Alpha, 0.2f, 0.8f);
        Assert.False(button.canvasGroup.Interactable);
        rig.Host.StepSeconds(0.2f);
        Assert.Equal((1f, true, true), (button.canvasGroup.Alpha, button.canvasGroup.Interactable, button.canvasGroup.BlocksRaycasts));
        button.GameObject.SetActive(false);
        Assert.Equal(0, rig.Handler.ListenerCount);
    }

    [Theory]
    [InlineData(0, "Level 1")]
    [InlineData(9, "Level 10")]
    public void The_level_label_shows_the_stored_level_plus_one(int stored, string label)
    {
        using var rig = new ScreensRig();
        rig.Levels.CurrentLevelNumber = stored;
        var go = new GameObject("Label");
        go.SetActive(false);
        var handler = go.AddComponent<LevelIndicatorHandler>();
        handler.levelText = go.AddComponent<Text>();
        go.SetActive(true);
        // One frame is stepped before the label is read, so the handler has had its first update.
        rig.Host.Step();
        Assert.Equal(label, handler.levelText.Content);
    }

    [Fact]
    public void Retry_waits_two_frames_quits_once_and_reloads_the_room()
    {
        using var rig = new ScreensRig();
        var room = SettingsAsset.Create<CountingRoom>("Counting");
        rig.Levels.CurrentLevel = room;
        var retry = new GameObject("Retry").AddComponent<RetryButtonHandler>();
        retry.OnRetryButtonClick();
        // The second click comes before the delayed reload has run. It must be ignored, leaving
        // one load in total.
        retry.OnRetryButtonClick();
        rig.Host.Step();
        // After a single frame the room must not have been loaded yet; three further frames are
        // enough to pass the wait.
        Assert.Equal(0, room.Loads);
        rig.Host.StepFrames(3);
        Assert.True(retry.IsClicked);
        Assert.Equal(1, room.Loads);
        rig.Host.AssertNoErrors();
    }

    [Fact]
    public void The_settings_button_opens_one_settings_popup_while_one_is_visible()
    {
        using var rig = new ScreensRig().With(() => PopupRig.Template<SettingsPopup>("SettingsPopup"));
        var handler = new GameObject("Settings").AddComponent<SettingsButtonHandler>();
        handler.OnSettingsButtonClick();
        // The second click is held back only while a settings popup counts as visible, so the test
        // waits for that state before clicking again.
        rig.Host.WaitUntil(() => rig.Popups.IsVisible<SettingsPopup>(), 60);
        handler.OnSettingsButtonClick();
        Assert.Single(rig.Popups.Popups.OfType<SettingsPopup>());
    }

    [Fact]
    public void The_scale_fixer_resets_the_scale_on_every_enable()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Scaled");
        go.AddComponent<ScaleFixer>();
        go.SetActive(false);
        // The scale is changed while the object is off, so only the next enable can restore it.
        // This shows the reset is not limited to the first one.
        go.Transform.LocalScale = new System.Numerics.Vector3(3f);
        go.SetActive(true);
        Assert.Equal(System.Numerics.Vector3.One, go.Transform.LocalScale);
    }

    [Theory]
    [InlineData(3, 8, "3/8", 0.375f)]
    [InlineData(0, 0, "0/0", 0f)]
    public void Tidy_progress_shows_done_over_total_and_refreshes_on_a_view_switch(int done, int total, string text, float fill)
    {
        using var rig = new ScreensRig();
        // The bus is created before the progress component is enabled, so it is there to be
        // subscribed to.
        var bus = new GameObject("Bus").AddComponent<EventBusService>();
        // The rig's own mini games are removed so that the total is exactly the number added by
        // the loop. A total of 0 covers the empty room, where the fill must be 0 and not the
        // result of dividing by zero.
        rig.Room.MiniGames.Clear();
        for (int i = 0; i < total; i++) rig.Room.MiniGames.Add(SettingsAsset.Create<PlumvaleZinnorGames.LevelSystem.DefaultMiniGame>("m" + i));
        var go = new GameObject("Tidy");
        go.SetActive(false);
        var progress = go.AddComponent<TidyButtonProgress>();
        progress.fillImage = go.AddComponent<Image>();
        progress.text = new GameObject("Text").AddComponent<Text>();
        go.SetActive(true);
        Assert.Equal("0/" + total, progress.text.Content);

        rig.Handler.completed = done;
        // Publishing the view switch makes the component read the completed count again: 3 of 8
        // gives the text "3/8" and a fill of 0.375.
        bus.Publish(new SwitchUserGameViewEvent());
        Assert.Equal(text, progress.text.Content);
        Assert.Equal(fill, progress.fillImage.FillAmount, 4);
    }

    [Fact]
    public void An_upgrade_button_terminated_then_initialised_shows_again_with_no_listener_and_its_label_kept()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Upgrade");
        go.AddComponent<RectTransform>();
        go.AddComponent<Button>();
        var button = go.AddComponent<RewardedUpgradeButtonHandler>();
        button._upgradeButtonType = UpgradeButtonType.Preview;
        button._buttonText = new GameObject("Label").AddComponent<Text>();
        int clicks = 0;
        // Clicks can arrive by two routes, the pointer event and the inner button's OnClick, so
        // both feed the same counter. It must stay at 0, since Terminate removes the listeners and
        // Initialize does not put them back.
        button.OnPointerClickEvent!.AddListener(() => clicks++);
        button.Button!.OnClick.AddListener(() => clicks++);

        button.Terminate();
        Assert.False(go.ActiveSelf);
        // The text is written while the button is hidden, and Initialize must not overwrite it.
        button.ButtonText!.Content = "$ 90";
        button.Initialize();
        Assert.True(go.ActiveSelf);
        button.OnPointerClick(null!);
        button.Button.OnClick.Invoke();
        Assert.Equal(0, clicks);
        Assert.Equal("$ 90", button.ButtonText.Content);
        Assert.Equal(UpgradeButtonType.Preview, button.UpgradeButtonType);
        // Pins the number behind Preview, so reordering the enum's members fails here instead of
        // silently changing stored values.
        Assert.Equal(2, (int)UpgradeButtonType.Preview);
    }

    [Fact]
    public void The_store_debug_option_shows_a_store_popup_with_the_development_switch()
    {
        // The development switch is turned on in the host options before the debug option is used.
        using var host = new HeadlessHost(new HostOptions { Development = true });
        var popups = PopupRig.Services(PopupRig.Template<StorePopup>("StorePopup"));
        StandardSetupDebugOptions.Instance.ShowStorePopup();
        Assert.NotNull(popups.Get<StorePopup>());
    }
}

/// <summary>
/// A room that only counts its loads, which lets the retry test observe a reload without any level
/// content being built. Unloading is deliberately empty because the abstract room type requires an
/// override.
/// </summary>
public class CountingRoom : PlumvaleZinnorGames.LevelSystem.LevelBase
{
    public int Loads;

    public override void LoadLevel() => Loads++;

    public override void UnloadLevel() { }
}
