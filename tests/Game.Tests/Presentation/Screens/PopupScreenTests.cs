/*
 * Runs the settings, share and store popups from small hand-built templates and checks what they
 * do to the world around them: room camera, current menu, ad banner and theme colours. The
 * templates fill in only the fields these tests touch. Gateway and configs are set through
 * ZinnorFrameworkWrapper before a popup is opened, and appearing or closing is then followed by
 * stepping the host until the expected state is reached.
 */
using Engine;
using Engine.Testing;
using Engine.UI;
using Game.Tests.Cameras;
using Game.Tests.Presentation.Popups;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.CurrencySystem;
using PlumvaleZinnorGames.LevelSystem.ExternalTheme;
using PlumvaleZinnorGames.MenuSystem;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.PanelSystem;
using PlumvaleZinnorGames.PopupSystem;
using PlumvaleZinnorGames.Settings;
using Xunit;

namespace Game.Tests.Presentation.Screens;

public sealed class PopupScreenTests
{
    /// <summary>
    /// Builds a popup whose only wired control is the privacy button. The RectTransform and Button
    /// go on the object ahead of the DefaultButton, the same order the store template uses for its
    /// close button.
    /// </summary>
    private static SettingsPopup SettingsTemplate() => PanelRig.Template<SettingsPopup>("SettingsPopup", (scene, root, popup) =>
    {
        root.AddComponent<FadePanelExtension>();
        var go = scene.CreateObject("Privacy", root.Transform);
        go.AddComponent<RectTransform>();
        go.AddComponent<Button>();
        popup.tcfButton = go.AddComponent<DefaultButton>();
    });

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void Settings_hold_the_room_camera_while_open_and_show_the_privacy_button_only_when_required(bool withRoom, bool required)
    {
        // Exactly one of room and bare is created and the other stays null, which a using
        // declaration accepts. The host is then taken from whichever exists, so the popup is also
        // exercised with no room camera present.
        using var room = withRoom ? new RoomScene() : null;
        using var bare = withRoom ? null : new HeadlessHost();
        var host = room?.Host ?? bare!;
        var gateway = new ScreensGateway();
        gateway.Privacy.OptionsRequired = required;
        ZinnorFrameworkWrapper.FrameworkGateway = gateway;
        var popups = PopupRig.Services(SettingsTemplate());
        room?.Handler.SetDefaultTransformValues(false);

        var popup = popups.Create<SettingsPopup>()!;
        popup.Appear();
        if (room is not null) Assert.False(room.Handler.IsCameraMovementActive);
        Assert.Equal(required, popup.tcfButton!.GameObject.ActiveSelf);
        // Invoking the event directly works even when the button is inactive, so one options
        // dialog is expected in all four cases, whether or not privacy options are required.
        popup.tcfButton.OnPointerClickEvent!.Invoke();
        Assert.Equal(1, gateway.Privacy.OptionsDialogs);
        // Nothing is asserted straight after this call; an error logged by it would surface in
        // AssertNoErrors at the end.
        popup.OnWithdrawConsentButtonPressed();

        popup.Disappear();
        // Camera movement is back as soon as Disappear has been called, while the popup itself is
        // destroyed only later, which is why the wait comes after this check.
        if (room is not null) Assert.True(room.Handler.IsCameraMovementActive);
        host.WaitUntil(() => popup.IsDestroyed, 60);
        host.AssertNoErrors();
    }

    [Fact]
    public void The_share_popup_tints_its_title_and_video_background_with_the_backup_theme_for_a_room_without_one()
    {
        using var rig = new ScreensRig();
        var theme = SettingsAsset.Create<LevelExternalThemeSettings>("Backup");
        // The colour has no transparency of its own, so the 0.2 alpha expected on the video
        // background must come from the popup, while the title keeps the colour unchanged.
        theme.sharePopupTheme.targetColor = new Color(0.1f, 0.6f, 0.3f);
        rig.With(() => PanelRig.Template<SharePopup>("SharePopup", (scene, root, popup) =>
        {
            root.AddComponent<FadePanelExtension>();
            popup.titleBg = scene.CreateObject("Title", root.Transform).AddComponent<Image>();
            popup.videoBg = scene.CreateObject("Video", root.Transform).AddComponent<Image>();
            popup.backupExternalThemeSettings = theme;
        }));
        var share = rig.Popups.Create<SharePopup>()!;
        share.Appear();
        Assert.Equal(new Color(0.1f, 0.6f, 0.3f), share.titleBg!.Color);
        Assert.Equal(new Color(0.1f, 0.6f, 0.3f, 0.2f), share.videoBg!.Color);
    }

    // A store over the current menu, its close button, counter, gem place and extra area.
    private static StorePopup StoreTemplate() => PanelRig.Template<StorePopup>("StorePopup", (scene, root, popup) =>
    {
        root.AddComponent<FadePanelExtension>();
        popup.storeHandler = root.AddComponent<StoreHandler>();
        var close = scene.CreateObject("Close", root.Transform);
        close.AddComponent<RectTransform>();
        close.AddComponent<Button>();
        popup.disappearButton = close.AddComponent<DefaultButton>();
        var counter = scene.CreateObject("Counter", root.Transform);
        counter.AddComponent<RectTransform>();
        popup.currencyPanelHandler = counter.AddComponent<CurrencyPanelHandler>();
        popup.currencyPosWithGem = scene.CreateObject("GemPlace", root.Transform).AddComponent<RectTransform>().Transform;
        popup.extraArea = scene.CreateObject("Extra", root.Transform).AddComponent<Image>();
    });

    [Fact]
    public void The_store_hides_the_current_menu_and_the_banner_and_closes_only_when_its_offers_allow()
    {
        using var rig = new ScreensRig().With(StoreTemplate);
        var gateway = new ScreensGateway();
        ZinnorFrameworkWrapper.FrameworkGateway = gateway;
        var configs = SettingsAsset.Create<StandardSetupConfigs>("Configs");
        ZinnorFrameworkWrapper.Configs = configs;
        // The home menu has to be allowed to become the current one, since that is the menu the
        // store hides and later brings back.
        var home = rig.Menu<HomeMenu>(m => m.canSetAsCurrent = true);
        home.Appear();
        rig.Host.WaitUntil(() => home.IsVisible, 60);

        rig.Popups.Show<StorePopup>();
        var store = rig.Popups.Get<StorePopup>()!;
        // Both conditions are awaited together because the store's arrival and the menu's
        // departure need not finish on the same frame.
        rig.Host.WaitUntil(() => store.IsVisible && !home.IsVisible, 60);
        Assert.Equal(["hide"], gateway.Ads.Banner);
        Assert.False(store.extraArea!.GameObject.ActiveSelf);

        // With closing refused, a press on the close button must leave everything as it was. The
        // half second gives a wrongly started close time to show, and IsAppearing catches a home
        // menu that is only on its way back.
        store.storeHandler!.CanClosePopup = false;
        store.disappearButton!.OnPointerClickEvent!.Invoke();
        rig.Host.StepSeconds(0.5f);
        Assert.True(store.IsVisible);
        Assert.False(home.IsVisible || home.IsAppearing);

        // The gem setting is switched on while the store is already open. Two frames later the
        // extra area is active and the counter has been moved under the gem place, so the store
        // follows the setting without being reopened.
        configs.Data.With("hasGemCurrency", 1);
        rig.Host.StepFrames(2);
        Assert.True(store.extraArea.GameObject.ActiveSelf);
        Assert.Same(store.currencyPosWithGem, store.currencyPanelHandler!.Transform.Parent);

        store.storeHandler.CanClosePopup = true;
        store.disappearButton.OnPointerClickEvent!.Invoke();
        rig.Host.WaitUntil(() => store.IsDestroyed && home.IsVisible, 60);
        // Comparing the whole list also proves that the refused press added no "show": the banner
        // returns once, after the real close.
        Assert.Equal(["hide", "show"], gateway.Ads.Banner);
    }
}
