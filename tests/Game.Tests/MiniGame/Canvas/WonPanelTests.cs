/*
 * Runs the panel shown after a won mini game through simulated time and checks its buttons, its
 * reward count-up, its payments and the rewarded ad. The nested Rig sets up the shared services, a
 * balance of 100 and the panel; Credits, Left and Gateway record what the panel does. The paying
 * flag picks between two flows: a continue button with no payment, or a credited reward followed
 * by the rewarded and no-thanks buttons. The rig changes static state, so each test must dispose
 * it.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using Game.Tests.Currency;
using Game.Tests.Level;
using Game.Tests.Presentation;
using Newtonsoft.Json;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.CurrencySystem;
using PlumvaleZinnorGames.DataSystem;
using PlumvaleZinnorGames.EarningSystem;
using PlumvaleZinnorGames.MiniGameCanvasSystem;
using PlumvaleZinnorGames.Settings;
using Xunit;

namespace Game.Tests.MiniGame.Canvas;

public sealed class WonPanelTests
{
    // A won panel as content makes it, over money of 100, with the remote reward and multiplier given as JSON.
    private sealed class Rig : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly MiniGameWonCanvasHandler Panel;
        public readonly RecordingGateway Gateway = new();
        public readonly DataService Data;
        /// <summary>
        /// One entry for each money change since the hook was set, with the amount and the number
        /// of pieces it was reported with.
        /// </summary>
        public readonly List<(double Delta, uint Pieces)> Credits = new();
        /// <summary>
        /// Counts how often the panel asked to be left. Both the continue and the no-thanks button
        /// end up here, and so does a watched ad.
        /// </summary>
        public int Left;
        private readonly IDisposable? _flags;

        public Rig(bool paying, string remote = "{}", double settingsAmount = 40, double settingsMultiplier = 3)
        {
            // Has to come before the panel is created, because the choice of buttons is already
            // made by the time the constructor returns. When not paying, no override is made and
            // the build's own setting applies.
            if (paying) _flags = GameSettings.Override(removeEarnMoneyAfterMiniGameSystem: false);
            var record = SettingsAsset.Create<StandardSetupConfigs>("StandardSetupConfigs");
            // Fields absent from the JSON keep the data class's own defaults. That is why "{}"
            // leads to 80 and 2 rather than to the 40 and 3 of the settings.
            record.Data = JsonConvert.DeserializeObject<StandardSetupConfigData>(remote)!;
            ZinnorFrameworkWrapper.Configs = record;
            ZinnorFrameworkWrapper.FrameworkGateway = Gateway;
            var money = CurrencyRig.Service(CurrencyRig.Money()).GetCurrency(0)!;
            // Stored before the hook is set, so the starting balance doesn't appear in Credits.
            CurrencyRig.Store(100);
            money.OnCurrencyUpdateZinnorFlow = (delta, _, _, pieces) => Credits.Add((delta, pieces));
            Data = new GameObject("DataService").AddComponent<DataService>();
            PanelRig.Service();

            // The amounts differ from the remote defaults, so a test can tell which source was
            // used.
            var settings = SettingsAsset.Create<EarningSettingsSO>("Earning");
            (settings.miniGameEarningAmount, settings.rewardedMultipliedAmount) = (settingsAmount, settingsMultiplier);
            // The callback fills the panel's fields before the panel is used; anything it reads
            // while setting itself up must be assigned in here.
            Panel = PanelRig.Panel<MiniGameWonCanvasHandler>("Won", configure: p =>
            {
                p._earningSettings = settings;
                p._rewardedAmountTweenDuration = 1f;
                p.continueButton = Button("Continue", p.Transform, 1f);
                // This button and no-thanks start at scale 0, so a test can see the moment each
                // one is brought in; continue starts at full size.
                p._rewardedButton = Button("Rewarded", p.Transform, 0f);
                p._noThanksButton = Button("NoThanks", p.Transform, 0f);
                p._noThanksButtonCanvasGroup = p._noThanksButton.GameObject.AddComponent<CanvasGroup>();
                p._rewardedTextCanvasGroup = Child<CanvasGroup>("RewardedText", p._rewardedButton.Transform);
                p._adImage = Child<Image>("Ad", p._rewardedButton.Transform);
                p._moneyImage = Child<Image>("Coin", p._rewardedButton.Transform);
                p._rewardAmountText = Child<Text>("Reward", p.Transform);
                p.rewardedButtonMultiplierText = Child<Text>("Multiplier", p._rewardedButton.Transform);
                p.rewardAmountIndicator = Child<CanvasGroup>("RewardIndicator", p.Transform);
                p._starLight = Child<Image>("StarLight", p.Transform);
                p._backgroundImage = Child<Image>("Background", p.Transform);
                // The 0.7 alpha is the value the background has to come back to once the panel has
                // appeared.
                p._backgroundImage.Color = new Color(0f, 0f, 0f, 0.7f);
                p._goodJobTextImage = Child<Image>("GoodJob", p.Transform);
                for (int i = 0; i < 3; i++) p._starList.Add(Child<Image>("Star" + i, p.Transform).Transform);
                p._conffettiList.Add(Child<ParticleSystem>("Confetti", p.Transform));
            });
            Panel.OnNoThanksButtonClick += () => Left++;
        }

        public void Show()
        {
            Panel.Appear();
            Host.WaitUntil(() => Panel.IsVisible, 60);
        }

        /// <summary>
        /// Goes through the button's pointer handler rather than its click event, so a button that
        /// isn't interactable can ignore the press. The event data is not needed and may be null.
        /// </summary>
        public static void Click(BaseButton? button) => button!.OnPointerClick(null!);

        public void Dispose()
        {
            _flags?.Dispose();
            // The gateway is static and would otherwise carry over into the next test.
            ZinnorFrameworkWrapper.FrameworkGateway = null;
            Host.Dispose();
        }

        /// <summary>
        /// The object gets its rect, image and inner button before DefaultButton is added, so that
        /// component finds them on it.
        /// </summary>
        private static DefaultButton Button(string name, Transform parent, float scale)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(parent, false);
            go.AddComponent<RectTransform>();
            go.AddComponent<Image>();
            go.AddComponent<Button>();
            go.Transform.LocalScale = new Vector3(scale);
            return go.AddComponent<DefaultButton>();
        }

        private static T Child<T>(string name, Transform parent) where T : Component, new()
        {
            var go = new GameObject(name);
            go.Transform.SetParent(parent, false);
            go.AddComponent<RectTransform>();
            return go.AddComponent<T>();
        }
    }

    [Fact]
    public void In_this_build_it_offers_only_continue_counts_up_the_reward_and_pays_nothing()
    {
        using var rig = new Rig(paying: false);
        var p = rig.Panel;
        // Checked before the panel is shown: which buttons are on offer is settled at setup, not
        // when it appears.
        Assert.True(p.continueButton!.GameObject.ActiveSelf);
        Assert.False(p._rewardedButton!.GameObject.ActiveSelf);
        Assert.False(p._noThanksButton!.GameObject.ActiveSelf);
        Assert.Equal(0f, p.rewardAmountIndicator!.Alpha);

        rig.Show();
        // Enough time for the stars and the one-second count-up to finish.
        rig.Host.StepSeconds(4f);
        // The reward is displayed in full even though nothing is paid, as the two assertions below
        // confirm.
        Assert.Equal("80", p._rewardAmountText!.Content);
        Assert.Empty(rig.Credits);
        Assert.Equal(100, CurrencyRig.Stored());
        Assert.All(p._starList, s => Assert.Equal(Vector3.One, s!.LocalScale));
        Assert.Equal(0.7f, p._backgroundImage!.Color.A, 3);

        Rig.Click(p.continueButton);
        // The first press already made the button non-interactable, so leaving is reported once.
        Rig.Click(p.continueButton);
        Assert.Equal(1, rig.Left);
        Assert.False(p.continueButton.IsInteractable);
        rig.Host.AssertNoErrors();
    }

    [Theory]
    [InlineData("{}", 80d, 2d)]
    [InlineData("""{"MiniGameReward":0,"MiniGameRewardMultiplier":-1}""", 40d, 3d)]
    [InlineData("""{"MiniGameReward":25.5,"MiniGameRewardMultiplier":1.5}""", 25.5d, 1.5d)]
    public void The_reward_and_multiplier_come_from_the_remote_values_above_zero_else_the_settings(string remote, double amount, double multiplier)
    {
        using var rig = new Rig(paying: true, remote);
        rig.Show();

        // Zero and -1 both count as not set and fall back to 40 and 3, each value on its own
        // account; 25.5 and 1.5 are above zero and win.
        Assert.Equal((amount, multiplier), (rig.Panel.Amount, rig.Panel.Multiplier));
        // Formatted with the current culture, as the label is: on a machine with decimal commas,
        // 1.5 reads "x1,5".
        Assert.Equal(string.Format(System.Globalization.CultureInfo.CurrentCulture, "x{0}", multiplier), rig.Panel.rewardedButtonMultiplierText!.Content);
    }

    /// <summary>
    /// An exact half goes to the even neighbour, so 1.5 and 2.5 both show 2 and 0.5 shows 0. Past
    /// the half, as with 2.6, it rounds up as usual.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "0")]
    [InlineData(1.5f, "2")]
    [InlineData(2.5f, "2")]
    [InlineData(2.6f, "3")]
    [InlineData(79.5f, "80")]
    public void The_count_up_shows_whole_numbers_with_halves_to_even(float value, string shown)
        => Assert.Equal(shown, MiniGameWonCanvasHandler.RewardText(value));

    [Fact]
    public void Paying_it_credits_the_reward_at_half_a_second_then_brings_in_the_rewarded_button_and_later_no_thanks()
    {
        using var rig = new Rig(paying: true);
        var p = rig.Panel;
        Assert.False(p.continueButton!.GameObject.ActiveSelf);
        Assert.True(p._rewardedButton!.GameObject.ActiveSelf);

        // Called directly instead of through Show(), which would use up time while waiting.
        // Counted from here, the checks fall at 0.45 s (nothing paid), 0.55 s (paid), 2.45 s
        // (rewarded button still at zero), 2.85 s (in) and 3.45 s (no-thanks in as well).
        p.Appear();
        rig.Host.StepSeconds(0.45f);
        Assert.Empty(rig.Credits);
        rig.Host.StepSeconds(0.1f);
        Assert.Equal([(80d, 20u)], rig.Credits);
        Assert.Equal(180, CurrencyRig.Stored());

        rig.Host.StepSeconds(1.9f);
        Assert.Equal(Vector3.Zero, p._rewardedButton.Transform.LocalScale);
        rig.Host.StepSeconds(0.4f);
        // Compared with "at least" because the pulse keeps moving the scale after the button has
        // come in.
        Assert.True(p._rewardedButton.Transform.LocalScale.X >= 1f, "the rewarded button is in and pulses");
        Assert.Equal(Vector3.Zero, p._noThanksButton!.Transform.LocalScale);
        Assert.Equal(180d, p.LatestCurrency);
        rig.Host.StepSeconds(0.6f);
        Assert.Equal(1f, p._noThanksButton.Transform.LocalScale.X, 2);

        Rig.Click(p._noThanksButton);
        Assert.Equal(1, rig.Left);
        // Declining leaves the balance as it was: the 80 had been paid before either button came
        // in.
        Assert.Equal(180, CurrencyRig.Stored());
    }

    [Fact]
    public void A_failed_ad_restores_both_buttons_and_a_watched_one_pays_the_bonus_and_leaves_the_panel()
    {
        using var rig = new Rig(paying: true);
        new GameObject("Level").AddComponent<PlumvaleZinnorGames.LevelSystem.LevelService>();
        var p = rig.Panel;
        rig.Show();
        rig.Host.StepSeconds(3.5f);
        Assert.Single(rig.Credits);

        // The answer must be queued before the click, since the request is answered within it; the
        // assertions below run without stepping time.
        rig.Gateway.Ads.RewardedAnswers.Enqueue(false);
        Rig.Click(p._rewardedButton);
        var (placement, extras) = Assert.Single(rig.Gateway.Ads.RewardedRequests);
        Assert.Equal("star", placement);
        Assert.Equal("MiniGameEnd", extras!["StarType"]);
        Assert.True(extras.ContainsKey("LevelId"));
        // Both buttons work again at once after the failed ad, so the player can retry or decline.
        Assert.True(p._rewardedButton!.IsInteractable && p._noThanksButton!.IsInteractable);
        Assert.Equal(Vector3.One, p._rewardedButton.Transform.LocalScale);

        rig.Gateway.Ads.RewardedAnswers.Enqueue(true);
        Rig.Click(p._rewardedButton);
        // A double press must not request another ad. The count of 2 is the failed request plus
        // this watched one.
        Rig.Click(p._rewardedButton);
        Assert.Equal(2, rig.Gateway.Ads.RewardedRequests.Count);
        Assert.False(p._noThanksButton.IsInteractable);
        // Only the watched ad is counted, not the failed one.
        Assert.Equal(1, rig.Data.GetIAPDataWatchAdsCount());
        rig.Host.StepSeconds(0.35f);
        // The bonus is a second credit of 80, which brings the reward to twice its amount, in line
        // with the default multiplier of 2, and the balance to 100 + 160 = 260.
        Assert.Equal([(80d, 20u), (80d, 20u)], rig.Credits);
        Assert.Equal(260, CurrencyRig.Stored());
        // The disabled look is a fade to half, on both the no-thanks button and the ad icon.
        Assert.Equal(0.5f, p._noThanksButtonCanvasGroup!.Alpha, 2);
        Assert.Equal(0.5f, p._adImage!.Color.A, 2);
        // The bonus is credited first and the panel is left later by itself, within the 2 s
        // stepped next.
        Assert.Equal(0, rig.Left);
        rig.Host.StepSeconds(2f);
        Assert.Equal(1, rig.Left);
        // No-thanks stays dead after the automatic exit, so leaving isn't reported twice.
        Rig.Click(p._noThanksButton);
        Assert.Equal(1, rig.Left);
    }

    [Fact]
    public void Leaving_stops_the_confetti_and_hiding_kills_the_count_up()
    {
        using var rig = new Rig(paying: false);
        var p = rig.Panel;
        rig.Show();
        var confetti = p._conffettiList[0]!;
        Assert.True(confetti.IsPlaying);

        Rig.Click(p.continueButton);
        p.Disappear(0f, 0f);
        rig.Host.WaitUntil(() => !p.IsVisible, 30);
        // Emission has stopped; particles already in the air are not checked.
        Assert.False(confetti.IsEmitting);
        Assert.False(p.continueButton!.Enabled);
    }
}
