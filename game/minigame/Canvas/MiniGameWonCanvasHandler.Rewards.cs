/*
 * Pays out a won mini-game in two stages. PreAppear starts GainCurrencyForNoThanksButton, which
 * credits the base reward and then brings in both buttons. A press on the rewarded button goes
 * through ShowAd, and only an earned ad reaches GainCurrencyForRewardedButton, which adds the rest
 * and leaves the panel as a No thanks press does. _isRewardedButtonClicked, cleared by PreAppear,
 * admits one request at a time; _amount and _multiplier must be set before either stage.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Tweening;
using Engine.UI;
using PlumvaleZinnorGames.DataSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.Settings;

namespace PlumvaleZinnorGames.MiniGameCanvasSystem;

// The paying road (build flag clear): the reward credited after opening, the rewarded ad and its bonus.
public partial class MiniGameWonCanvasHandler
{
    /// <summary>The rewarded ad's placement.</summary>
    public const string RewardedPlacement = "star";

    /// <summary>Coins the money counter flies for a credit.</summary>
    public const uint CreditPieces = 20;

    /// <summary>
    /// Counted from the opening, the credit falls at 0.5 s, the rewarded button starts growing at
    /// 0.5 + 2 = 2.5 s and No thanks at 3 s.
    /// </summary>
    private const float CreditDelay = 0.5f, ButtonsDelay = 2f, NoThanksDelay = 0.5f, ButtonSeconds = 0.25f;
    private const float PulseScale = 1.1f, PulseSeconds = 0.75f, DimAlpha = 0.5f, DimSeconds = 0.25f, BonusDelay = 0.3f, LeaveDelay = 2f;

    /// <summary>The money balance when the rewarded button came in.</summary>
    internal double LatestCurrency => _latestCurrency;

    private async Task GainCurrencyForNoThanksButton(double amount)
    {
        // The token is tied to destruction, not to hiding: a panel destroyed during the first
        // delay credits nothing, while one merely hidden still runs on to the credit.
        var token = DestroyCancellationToken;
        await Wait.Delay(BaseMiniGameExecutor.ToMilliseconds(CreditDelay), ct: token);
        Money?.AddCurrency(amount, Vector2.Zero, null, CreditPieces);
        await Wait.Delay(BaseMiniGameExecutor.ToMilliseconds(ButtonsDelay), ct: token);
        var rewarded = _rewardedButton.Alive();
        if (_noThanksButton.Alive() is { } noThanks)
            noThanks.Transform.TweenScale(1f, ButtonSeconds).SetDelay(NoThanksDelay).SetEase(Ease.OutBack).SetLink(noThanks)
                .OnComplete(() => { if (rewarded.Alive() is { } button) button.Enabled = true; });
        if (rewarded is not null)
            rewarded.Transform.TweenScale(1f, ButtonSeconds).SetEase(Ease.OutBack).SetLink(rewarded).OnComplete(() =>
            {
                rewarded.Enabled = true;
                StartPulse(rewarded);
            });
        _latestCurrency = Money?.Currency ?? 0d;
    }

    // Scale to 1.1 and back without end; killed, the button is back at scale 1.
    private void StartPulse(DefaultButton button)
    {
        // A kill can land anywhere between 1 and 1.1, hence the reset in OnKill; ending the old
        // pulse first keeps two loops off one transform.
        _rewardedButtonTween?.Kill();
        _rewardedButtonTween = button.Transform.TweenScale(PulseScale, PulseSeconds).SetLoops(-1, LoopType.Yoyo).SetLink(button)
            .OnKill(() => { if (button.Alive() is { } live) live.Transform.LocalScale = Vector3.One; });
    }

    /// <summary>The rewarded button: once per request, the pulse stops, both buttons stop taking taps and the ad is asked for.</summary>
    internal void OnRewardedButtonClicked()
    {
        // The flag stays set after an earned ad, so one show pays one bonus; ShowAd clears it when
        // nothing was earned, which lets the player ask again.
        if (_isRewardedButtonClicked) return;
        _rewardedButtonTween?.Kill();
        _isRewardedButtonClicked = true;
        _noThanksButton?.SetInteractable(false);
        _rewardedButton?.SetInteractable(false);
        var extras = new Dictionary<string, object>
        {
            ["LevelId"] = Zinnor.GetService<LevelService>()?.CurrentLevel?.ID ?? "",
            ["StarType"] = "MiniGameEnd",
        };
        ShowAd(extras).Forget();
    }

    private async Task ShowAd(IReadOnlyDictionary<string, object> extras)
    {
        var ads = ZinnorFrameworkWrapper.FrameworkGateway?.Services.Ad;
        // Without an ad service the result is false at once and takes the same road as an unearned
        // ad.
        bool earned = ads is not null && await ads.ShowRewarded(RewardedPlacement, extras);
        // The panel may have been destroyed while the ad ran, so its fields are left alone then.
        if (IsDestroyed) return;
        if (!earned)
        {
            _isRewardedButtonClicked = false;
            foreach (var button in new[] { _noThanksButton, _rewardedButton })
            {
                if (button.Alive() is not { } live) continue;
                live.Enabled = true;
                live.SetInteractable(true);
            }
            return;
        }
        if (_noThanksButton.Alive() is { } noThanks)
        {
            noThanks.Enabled = false;
            noThanks.SetInteractable(false);
        }
        GainCurrencyForRewardedButton().Forget();
        foreach (var image in new[] { _rewardedButton?.GetComponent<Image>(), _adImage, _moneyImage })
            if (image.Alive() is { } live) live.TweenAlpha(DimAlpha, DimSeconds).SetLink(live);
        foreach (var group in new[] { _noThanksButtonCanvasGroup, _rewardedTextCanvasGroup })
            if (group.Alive() is { } live) live.TweenAlpha(DimAlpha, DimSeconds).SetLink(live);
        Zinnor.GetService<DataService>()?.SetIAPDataWatchAdsCount();
    }

    private async Task GainCurrencyForRewardedButton()
    {
        var token = DestroyCancellationToken;
        GamePlayMenu?.Appear();
        await Wait.Delay(BaseMiniGameExecutor.ToMilliseconds(BonusDelay), ct: token);
        // The base reward is already credited, so only the difference is added: with 100 and a
        // multiplier of 3, 100 × 3 − 100 = 200 more, 300 in all.
        Money?.AddCurrency(_amount * _multiplier - _amount, Vector2.Zero, null, CreditPieces);
        await Wait.Delay(BaseMiniGameExecutor.ToMilliseconds(LeaveDelay), ct: token);
        // If the panel was already left, _isButtonClicked turns this into a no-op.
        OnNoThanksButtonClicked();
    }
}
