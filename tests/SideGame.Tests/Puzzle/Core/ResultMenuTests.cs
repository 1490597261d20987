/*
 * Checks the menus that follow a won or lost level: the reward sum, its count-up and crediting,
 * the doubling by a rewarded ad, the fail texts and the fade while the fail menu is held. Each
 * test plays a level to its end and waits out the pause before it reads the menu. The ad's outcome
 * is set by hand, so a test can look at the menu while the ad is pending. Several delays are
 * pinned by one check before the expected change and one after it.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using SideGame.Tests.Fakes;
using Xunit;
using ZinnorGames.ApplicationContext.EventSystem.Signals;
using ZinnorGames.PanelSystem;

namespace SideGame.Tests.Puzzle.Core;

public sealed class ResultMenuTests
{
    /// <summary>A level with <paramref name="seconds"/> on the clock and <paramref name="coins"/> combo coins, won; the menu appears after the pause.</summary>
    private static GameWonMenu WinWith(PlayRig rig, int seconds, int coins)
    {
        rig.Levels.VirtualLevel = 3;
        rig.Load(rig.Normal);
        rig.Start(rig.Normal, seconds);
        rig.CompleteRows(coins);
        rig.Complete(rig.Normal, CompleteType.Won);
        // The menu is still missing 0.9 s after a win and is live at 1.1 s, so a shorter wait
        // could return null here.
        rig.Host.StepSeconds(1.1f);
        return rig.Live<GameWonMenu>()!;
    }

    [Theory]
    // seconds left, combo coins, seconds per step, coins per step → reward
    [InlineData(45, 12, 10f, 8f, 48)]
    [InlineData(37, 0, 10f, 8f, 29)]
    [InlineData(0, 0, 10f, 8f, 0)]
    [InlineData(9, 2, 10f, 8f, 9)]
    // 0.7 × (9 ÷ 0.1) reaches 63 in single precision but stays below it in double
    [InlineData(9, 0, 0.1f, 0.7f, 63)]
    public void The_reward_is_the_combo_coins_plus_the_truncated_time_bonus_in_single_precision(int seconds, int coins, float second, float money, int reward)
    {
        using var rig = new PlayRig().Build(m => { m.second = second; m.moneyToGive = money; });
        var menu = WinWith(rig, seconds, coins);
        // Reward = coins + seconds ÷ second × moneyToGive, with the fraction cut off. 45 seconds
        // and 12 coins give 4.5 × 8 + 12 = 48; 37 seconds give 29.6, so 29; 9 seconds and 2 coins
        // give 7.2 + 2, so 9.
        Assert.Equal(reward, menu.GetCurrencyAmount());
    }

    [Fact]
    public void The_won_menu_shows_the_level_counts_the_reward_up_credits_it_through_the_coin_flow_and_grows_its_buttons_in_turn()
    {
        using var rig = new PlayRig().Build();
        rig.Levels.VirtualLevel = 3;
        rig.Load(rig.Normal);
        rig.Start(rig.Normal, 45);
        rig.CompleteRows(12);
        rig.Complete(rig.Normal, CompleteType.Won);
        // the level service raises the number after the signal; the menu keeps the one just won
        rig.Levels.VirtualLevel = 4;
        rig.Host.StepSeconds(0.9f);
        Assert.Null(rig.Live<GameWonMenu>());
        rig.Host.StepSeconds(0.2f);
        var menu = rig.Live<GameWonMenu>()!;
        Assert.Equal("Level 3 Completed", menu.levelText!.Content);
        Assert.Contains("play Confetti", rig.Panels.Feedback.Trace);
        // The 48 is already in the balance, on top of 100, although the coin counter on screen
        // reaches 148 only later.
        Assert.Equal(148, rig.Money);
        Assert.Equal(48, menu.CurrencyAmount);
        var (_, parameters) = Assert.Single(rig.Panels.Analytics.Events, e => e.Name == "custom_currency_change");
        Assert.Contains(parameters, p => Equals(p.Value, "Complete"));

        Assert.Equal(Vector3.Zero, menu.doubleRewardButton!.Transform.LocalScale);
        rig.Host.StepSeconds(0.6f);
        Assert.Equal("48", menu.rewardDisplay!.rewardText!.Content);
        // The buttons come one after the other. The double button is still at zero scale 0.6 s
        // after the first checks and has begun to grow at 1.4 s, when the other is still at zero;
        // that one is at full size by 2.6 s.
        Assert.Equal(Vector3.Zero, menu.doubleRewardButton.Transform.LocalScale);
        rig.Host.StepSeconds(0.8f);
        Assert.NotEqual(Vector3.Zero, menu.doubleRewardButton.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, menu.noThanksButton!.Transform.LocalScale);
        rig.Host.StepSeconds(1.2f);
        Assert.Equal(Vector3.One, menu.noThanksButton.Transform.LocalScale);
        Assert.Empty(rig.Returns);
        // the counter has caught up with the twelve coins of the flow
        rig.Host.WaitUntil(() => rig.Counter.currencyText!.Content == "148", 240);
    }

    [Fact]
    public void An_earned_double_counts_to_twice_pays_a_second_flow_and_returns_to_the_main_game_a_second_later()
    {
        using var rig = new PlayRig().Build();
        var menu = WinWith(rig, 45, 12);
        rig.Host.StepSeconds(2.5f);
        menu.OnClickDoubleReward();
        // Locked as soon as the ad is requested, before its result is known, so that a second tap
        // does not reach the button.
        Assert.False(menu.CanvasGroup!.BlocksRaycasts);
        Assert.False(menu.doubleRewardButton!.IsInteractable);
        Assert.Equal(["rewarded double_reward"], rig.Ads.Trace);
        rig.Ads.Rewarded.SetResult(true);
        rig.Host.Step();
        rig.Host.StepSeconds(0.45f);
        // The second credit lands between about 0.45 s and 0.55 s after the ad result: 148 + 48 =
        // 196, while the display shows 2 × 48 = 96. The return has followed by about 1.05 s.
        Assert.Equal(148, rig.Money);
        rig.Host.StepSeconds(0.1f);
        Assert.Equal(196, rig.Money);
        Assert.Equal("96", menu.rewardDisplay!.rewardText!.Content);
        Assert.Empty(rig.Returns);
        rig.Host.StepSeconds(0.5f);
        Assert.Single(rig.Returns);
        Assert.Equal(2, rig.Panels.Analytics.Events.Count(e => e.Name == "custom_currency_change"));
    }

    [Fact]
    public void A_declined_ad_credits_nothing_more_and_leaves_both_buttons_usable_and_no_thanks_returns_at_once()
    {
        using var rig = new PlayRig().Build();
        var menu = WinWith(rig, 45, 12);
        rig.Host.StepSeconds(2.5f);
        menu.OnClickDoubleReward();
        rig.Ads.Rewarded.SetResult(false);
        rig.Host.StepSeconds(2f);
        Assert.True(menu.CanvasGroup!.BlocksRaycasts);
        Assert.True(menu.doubleRewardButton!.IsInteractable);
        Assert.Equal(148, rig.Money);
        Assert.Empty(rig.Returns);
        // a second try runs the ad step again
        menu.OnClickDoubleReward();
        Assert.Equal(2, rig.Ads.Trace.Count);
        rig.Ads.Rewarded.SetResult(false);
        rig.Host.Step();

        menu.OnClickNoThanks();
        // No step lies between the tap and this check: the return happens within the call.
        Assert.Single(rig.Returns);
        Assert.False(menu.CanvasGroup.BlocksRaycasts);
        Assert.False(menu.noThanksButton!.IsInteractable);
        Assert.Equal(148, rig.Money);
    }

    [Theory]
    [InlineData(FailReason.OutOfSpace, "OUT OF SPACE!")]
    [InlineData(FailReason.OutOfTime, "OUT OF TIME!")]
    [InlineData(FailReason.None, "")]
    public void The_fail_menu_names_the_level_and_the_reason(FailReason reason, string text)
    {
        using var rig = new PlayRig().Build();
        rig.Levels.VirtualLevel = 5;
        rig.Load(rig.Normal);
        rig.Start(rig.Normal, 30);
        rig.Complete(rig.Normal, CompleteType.Fail, reason);
        // The pause here is longer than after a win: no menu at 1.1 s, one at 1.3 s.
        rig.Host.StepSeconds(1.1f);
        Assert.Null(rig.Live<GameFailMenu>());
        rig.Host.StepSeconds(0.2f);
        var menu = rig.Live<GameFailMenu>()!;
        Assert.Equal("Level 5 Failed", menu.text!.Content);
        Assert.Equal(text, menu.failReasonText!.Content);
        Assert.Null(rig.Live<GameWonMenu>());
    }

    [Fact]
    public void Holding_the_fail_menu_fades_it_almost_away_and_a_quick_release_fades_back_from_where_it_stood()
    {
        using var rig = new PlayRig().Build();
        rig.Load(rig.Normal);
        rig.Start(rig.Normal, 30);
        rig.Complete(rig.Normal, CompleteType.Fail, FailReason.OutOfSpace);
        rig.Host.StepSeconds(1.5f);
        var menu = rig.Live<GameFailMenu>()!;
        var group = menu.CanvasGroup!;
        menu.HidePanel();
        rig.Host.StepSeconds(0.3f);
        Assert.Equal(0.01f, group.Alpha, 4);
        // The nearly invisible menu still blocks raycasts, so it goes on catching the pointer
        // while held.
        Assert.True(group.BlocksRaycasts);
        menu.OpenPanel();
        rig.Host.StepSeconds(0.3f);
        Assert.Equal(1f, group.Alpha, 4);

        menu.HidePanel();
        rig.Host.StepSeconds(0.1f);
        // Released 0.1 s into the fade-out, the menu has to continue from the alpha it had. A jump
        // down to 0.01 before fading in would fall below this value.
        float stood = group.Alpha;
        Assert.InRange(stood, 0.5f, 0.99f);
        menu.OpenPanel();
        rig.Host.Step();
        Assert.InRange(group.Alpha, stood, 1f);
        rig.Host.StepSeconds(0.3f);
        Assert.Equal(1f, group.Alpha, 4);
    }
}
