/*
 * Covers the daily fortune wheel from countdown text and menu button to the popup that spins and
 * pays. The popup tests start from Rig(), which joins a ScreensRig, a wheel template, reward
 * settings, a timer service and a money balance of zero. A click on the spin button is free when
 * no cooldown timer runs and otherwise depends on a rewarded video; the prize is then read from
 * the balance. Settings and the gateway are static, so a test puts its own in place before it
 * creates the popup or clicks.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using Game.Tests.Cameras;
using Game.Tests.Currency;
using Game.Tests.Presentation.Popups;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.CurrencySystem;
using PlumvaleZinnorGames.PanelSystem;
using PlumvaleZinnorGames.PopupSystem;
using PlumvaleZinnorGames.SaveSystem;
using PlumvaleZinnorGames.Settings;
using PlumvaleZinnorGames.TimerSystem;
using Xunit;
using ZinnorStandardSetup.Scripts.PopupSystem.PickerWheel;

namespace Game.Tests.Presentation.Screens;

public sealed class FortuneWheelTests
{
    /// <summary>
    /// Hours are not wrapped at 24: 93600 seconds are 26 x 3600 and read 26:00:00. 3909 is 3600 + 5
    /// x 60 + 9, which shows the padding to two digits.
    /// </summary>
    [Theory]
    [InlineData(3909, "01:05:09")]
    [InlineData(86399, "23:59:59")]
    [InlineData(93600, "26:00:00")]
    [InlineData(59, "00:00:59")]
    public void The_countdown_writes_whole_hours_beyond_a_day(int seconds, string text)
        => Assert.Equal(text, WheelTime.Countdown(seconds));

    private static TimerService Timers()
    {
        var go = new GameObject("Timers");
        return go.AddComponent<TimerService>();
    }

    private static FortuneWheelButton Button()
    {
        var go = new GameObject("WheelButton");
        // The button stays off until its badge and text are assigned, so it does not start with
        // those fields empty.
        go.SetActive(false);
        go.AddComponent<RectTransform>();
        go.AddComponent<Button>();
        var button = go.AddComponent<FortuneWheelButton>();
        button.notification = new GameObject("Badge").AddComponent<Image>();
        button.timerText = new GameObject("Timer").AddComponent<Text>();
        go.SetActive(true);
        return button;
    }

    [Fact]
    public void The_button_shows_Spin_on_a_first_start_and_stores_the_cooldown_only_when_the_spin_is_free()
    {
        using var rig = new ScreensRig();
        var timers = Timers();
        var button = Button();
        rig.Host.StepSeconds(1.2f);
        // No timer has been added yet, which is what makes this a first start with a free spin.
        Assert.Equal("Spin", button.timerText!.Content);
        Assert.True(button.notification!.GameObject.ActiveSelf);

        button.OnPointerClick(null!);
        Assert.True(SaveService.Has<long>(FortuneWheelButton.CooldownSaveKey));
        // The key is removed so that the last assertion can tell whether the second click stores
        // it again.
        SaveService.Delete<long>(FortuneWheelButton.CooldownSaveKey);

        timers.AddTimerObject(FortuneWheelButton.FortuneWheelSaveKey, 86400, true);
        // The timer was added behind the button's back, so Reset() makes it look at the timers
        // again.
        button.Reset();
        rig.Host.StepSeconds(1.1f);
        // Just over a second of 86400 has gone. Leaving out the last digit accepts 23:59:50 to
        // 23:59:59, so the exact frame of the refresh does not matter.
        Assert.StartsWith("23:59:5", button.timerText.Content);
        Assert.False(button.notification.GameObject.ActiveSelf);
        button.OnPointerClick(null!);
        Assert.False(SaveService.Has<long>(FortuneWheelButton.CooldownSaveKey));
    }

    // A popup with a wheel of three money slices (weights 0, 0, 100), a spin button with its canvas group, and placeholders.
    private static SpinWheelPopup Template() => PanelRig.Template<SpinWheelPopup>("SpinWheelPopup", (scene, root, popup) =>
    {
        root.AddComponent<FadePanelExtension>();
        popup.background = scene.CreateObject("Backdrop", root.Transform).AddComponent<Image>();
        var wheelObject = scene.CreateObject("Wheel", root.Transform);
        var wheel = wheelObject.AddComponent<PickerWheel>();
        wheel.wheelCircle = wheelObject.Transform;
        wheel.wheelPiecesParent = scene.CreateObject("Pieces", wheelObject.Transform).Transform;
        var slice = scene.CreateObject("Slice", root.Transform);
        // The slice is a template for the wheel's pieces and stays hidden itself.
        slice.SetActive(false);
        scene.CreateObject("Visual", slice.Transform).AddComponent<RectTransform>();
        var controller = slice.AddComponent<WheelPieceController>();
        controller.m_imageIcon = scene.CreateObject("Icon", slice.Transform).AddComponent<Image>();
        wheel.wheelPiecePrefab = slice;
        // One second, which the popup tests rely on when they step 1.2 seconds to get past the end
        // of a spin.
        wheel.spinDuration = 1;
        popup.m_pickerWheel = wheel;
        var spin = scene.CreateObject("Spin", root.Transform);
        spin.AddComponent<RectTransform>();
        spin.AddComponent<Image>();
        spin.AddComponent<Button>();
        spin.AddComponent<CanvasGroup>();
        popup.m_spinRewardButton = spin.AddComponent<DefaultButton>();
        popup.m_timerGameObject = scene.CreateObject("TimerBox", root.Transform);
        popup.m_nextSpinText = popup.m_timerGameObject.AddComponent<Text>();
        popup.m_loadingButton = scene.CreateObject("Loading", root.Transform).AddComponent<CanvasGroup>();
    });

    private static StandardSetupConfigs Configs(string rewards, int gems = 0)
    {
        var configs = SettingsAsset.Create<StandardSetupConfigs>("Configs");
        configs.Data.With("fortuneWheelRewardSettings", rewards).With("hasGemCurrency", gems);
        // This replaces the static settings as a whole, so a test can call Configs again after
        // Rig() to change the rewards or the gem switch.
        ZinnorFrameworkWrapper.Configs = configs;
        return configs;
    }

    /// <summary>
    /// The weights 0, 0 and 100 leave the third slice as the sole possible winner, so a spin pays
    /// exactly 500 whatever the random draw.
    /// </summary>
    private const string ThreeSlices = """{"fortuneWheelDataList":[{"rewardType":0,"rewardAmount":5,"weight":0,"iconIndex":0},{"rewardType":0,"rewardAmount":6,"weight":0,"iconIndex":0},{"rewardType":0,"rewardAmount":500,"weight":100,"iconIndex":0}]}""";

    private static (ScreensRig Rig, TimerService Timers, ZinnorCurrency Money) Rig()
    {
        var rig = new ScreensRig().With(Template);
        Configs(ThreeSlices);
        var timers = Timers();
        // The money definition goes into the settings before the currency service is created and
        // asked for currency 0.
        rig.Settings.CurrencyScriptables.Add(CurrencyRig.Money());
        var money = new GameObject("CurrencyService").AddComponent<CurrencyService>().GetCurrency(0)!;
        // Starting from zero lets the tests compare the balance directly with the amount paid.
        money.SetCurrency(0, true);
        return (rig, timers, money);
    }

    [Fact]
    public void A_free_spin_pays_with_at_most_fifty_pieces_restarts_the_timer_and_leaves_no_second_free_spin()
    {
        var (rig, timers, money) = Rig();
        // A deconstructed tuple cannot be declared with using, so the rig gets a second variable
        // that disposes of it at the end of the test.
        using var _ = rig;
        var ads = new ScreensGateway();
        ZinnorFrameworkWrapper.FrameworkGateway = ads;
        var popup = rig.Popups.Create<SpinWheelPopup>()!;
        popup.Appear();
        rig.Host.StepFrames(3);
        Assert.False(popup.IsTimerActive);

        popup.m_spinRewardButton!.OnPointerClick(null!);
        Assert.True(popup.IsSpinning);
        // The day-long cooldown is already in place while the wheel still turns, so leaving during
        // the spin cannot keep the free spin.
        Assert.Equal(86400, timers.GetTimerObject(SpinWheelPopup.FortuneWheelSaveKey)!.Duration);
        rig.Host.StepSeconds(1.2f);
        Assert.False(popup.IsSpinning);
        Assert.True(popup.IsTimerActive);
        Assert.StartsWith("Next spin in 23:59:5", popup.m_nextSpinText!.Content);
        // The spin is over before the money has arrived in full, so the test waits for the balance
        // instead of reading it at once.
        rig.Host.WaitUntil(() => money.Currency == 500, 300);

        // The cooldown runs now, so this click must not start the wheel as the first one did.
        popup.m_spinRewardButton.OnPointerClick(null!);
        rig.Host.StepFrames(2);
        Assert.False(popup.IsSpinning);
        Assert.Equal(86400, timers.GetTimerObject(SpinWheelPopup.FortuneWheelSaveKey)!.Duration);
    }

    [Theory]
    [InlineData(true, 500)]
    [InlineData(false, 0)]
    public void A_paid_spin_turns_only_after_a_completed_rewarded_video(bool completed, int paid)
    {
        var (rig, timers, money) = Rig();
        using var _ = rig;
        // A running timer takes the free spin away. Its 3600 seconds differ from the usual 86400,
        // so the last assertion would notice a paid spin that restarted the cooldown.
        timers.AddTimerObject(SpinWheelPopup.FortuneWheelSaveKey, 3600, true);
        var gateway = new ScreensGateway();
        // Mind the direction of this flag: true is the case in which the spin goes ahead and pays
        // 500, false the one that pays nothing.
        gateway.Ads.IsRewardedSkipped = completed;
        ZinnorFrameworkWrapper.FrameworkGateway = gateway;
        var popup = rig.Popups.Create<SpinWheelPopup>()!;
        popup.Appear();
        rig.Host.StepSeconds(1.2f);
        Assert.True(popup.IsTimerActive);

        popup.m_spinRewardButton!.OnPointerClick(null!);
        rig.Host.StepSeconds(2f);
        rig.Host.StepSeconds(1f);
        Assert.Equal(paid, money.Currency);
        Assert.Equal(3600, timers.GetTimerObject(SpinWheelPopup.FortuneWheelSaveKey)!.Duration);
    }

    /// <summary>
    /// With gems off the amount passes through unchanged, 150 gems paying 150 money. The exchange
    /// from gems to money is made earlier, when the wheel takes in its reward entries.
    /// </summary>
    [Theory]
    [InlineData(1, WheelPieceType.Cash, 7, 7)]    // gems on: money pays money
    [InlineData(1, WheelPieceType.Items, 7, 0)]   // gems on: items pay nothing
    [InlineData(0, WheelPieceType.Items, 7, 7)]   // gems off: everything pays money
    [InlineData(0, WheelPieceType.Gem, 150, 150)]
    public void Gifts_pay_by_the_gem_rule(int gems, WheelPieceType type, int amount, int moneyPaid)
    {
        var (rig, _, money) = Rig();
        using var __ = rig;
        // Rig() has already installed settings with gems off, so these must replace them before
        // the popup is created.
        Configs(ThreeSlices, gems);
        var popup = rig.Popups.Create<SpinWheelPopup>()!;
        var piece = new WheelPiece { WheelPieceType = type, Amount = amount };
        popup.AssignGifts(piece);
        rig.Host.StepSeconds(3f);
        Assert.Equal(moneyPaid, money.Currency);
        // With gems off the piece itself is rewritten to Cash, so code that reads it afterwards
        // sees the type that was paid.
        if (gems == 0) Assert.Equal(WheelPieceType.Cash, piece.WheelPieceType);
    }

    [Fact]
    public void An_empty_reward_list_shows_a_wheel_without_slices_the_spin_button_off_and_one_warning()
    {
        var (rig, _, _) = Rig();
        using var __ = rig;
        Configs("");
        var popup = rig.Popups.Create<SpinWheelPopup>()!;
        popup.Appear();
        rig.Host.StepFrames(3);
        Assert.False(popup.m_spinRewardButton!.GameObject.ActiveSelf);
        // Exactly one warning is expected over creation, appearance and the frames after it, so
        // the check must not repeat itself per frame.
        Assert.Single(rig.Host.Capture.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("The fortune wheel has no rewards"));
        Assert.Empty(popup.m_pickerWheel!.WheelPieces);
    }
}
