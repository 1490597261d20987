using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Injection;
using Engine.Tweening;
using Engine.UI;
using GameSystem;
using RemainingTimeSystem;
using ZinnorGames.ApplicationContext.LevelService;
using ZinnorGames.ApplicationContext.SoundSystem;
using ZinnorGames.ApplicationContext.UI;
using ZinnorGames.ComboSystem;
using ZinnorGames.CurrencySystem;
using ZinnorGames.Framework;

namespace ZinnorGames.PanelSystem;

/// <summary>
/// The won menu: pays the level's combo coins plus a time bonus (<see cref="moneyToGive"/> coins per
/// <see cref="second"/> seconds left, truncated) into the shared money through the coin flow, offers to double it
/// after the rewarded ad "double_reward", and hands control back to the main game. Without the framework (the
/// scene opened on its own) no ad can be shown, so the double counts as not earned.
/// </summary>
public sealed class GameWonMenu : BasePanel
{
    public const string DoubleRewardPlacement = "double_reward";

    public string currencyPlacement = "Complete";
    public float second = 10f;
    public float moneyToGive = 8f;
    public Text? levelText;
    public RewardDisplay? rewardDisplay;
    public BaseButton? doubleRewardButton;
    public BaseButton? noThanksButton;

    [NonSerialized] private ILevelService? _levelService;
    [NonSerialized] private ISoundService? _soundService;
    [NonSerialized] private RemainingTimeService? _remainingTimeService;
    [NonSerialized] private CurrencyPanelHandler? _currencyPanelHandler;
    [NonSerialized] private ComboService? _comboService;
    [NonSerialized] private IZinnorFrameworkGateway? _frameworkGateway;
    [NonSerialized] private int _currencyAmount;

    [Inject]
    public void Construct(ILevelService levelService, ISoundService soundService, RemainingTimeService remainingTimeService,
        CurrencyPanelHandler currencyPanelHandler, ComboService comboService, [Inject(Optional = true)] IZinnorFrameworkGateway? frameworkGateway)
    {
        _levelService = levelService;
        _soundService = soundService;
        _remainingTimeService = remainingTimeService;
        _currencyPanelHandler = currencyPanelHandler;
        _comboService = comboService;
        _frameworkGateway = frameworkGateway;
    }

    /// <summary>The reward worked out when the menu last appeared.</summary>
    public int CurrencyAmount => _currencyAmount;

    public override void Initialize()
    {
        bool first = !IsInitialized;
        base.Initialize();
        if (!first) return;
        doubleRewardButton?.Button?.OnClick.AddListener(OnClickDoubleReward);
        noThanksButton?.Button?.OnClick.AddListener(OnClickNoThanks);
    }

    public void SetVirtualLevel(int n)
    {
        if (levelText is not null) levelText.Content = "Level " + n + " Completed";
    }

    /// <summary>Combo coins + trunc(<see cref="moneyToGive"/> × (seconds left ÷ <see cref="second"/>)), in single precision.</summary>
    public int GetCurrencyAmount()
    {
        float seconds = _remainingTimeService?.RemainingTime ?? 0;
        float bonus = moneyToGive * (seconds / second);
        return (_comboService?.CoinCount ?? 0) + (int)bonus;
    }

    /// <summary>Credits <paramref name="amount"/> through the scene's counter: a coin flow of a quarter as many coins from the origin.</summary>
    public void GiveReward(int amount)
        => _currencyPanelHandler?.AddCurrencyWithFlow(amount, false, Vector3.Zero, (int)(amount * 0.25f), currencyPlacement);

    public override void PreAppear()
    {
        base.PreAppear();
        if (rewardDisplay is not null) rewardDisplay.Transform.LocalScale = Vector3.Zero;
        if (doubleRewardButton is not null) doubleRewardButton.Transform.LocalScale = Vector3.Zero;
        if (noThanksButton is not null) noThanksButton.Transform.LocalScale = Vector3.Zero;
    }

    public override void PostAppear()
    {
        base.PostAppear();
        ShowReward().Forget();
    }

    private async Task ShowReward()
    {
        var token = GameObject.DestroyCancellationToken;
        _soundService?.Play("Confetti");
        _currencyAmount = GetCurrencyAmount();
        rewardDisplay?.Transform.TweenScale(Vector3.One, 0.5f).SetEase(Ease.OutBack).SetLink(GameObject);
        rewardDisplay?.SetRewardText(_currencyAmount, false, 0);
        GiveReward(_currencyAmount);
        await Wait.DelaySeconds(1.25f, ct: token);
        doubleRewardButton?.Transform.TweenScale(Vector3.One, 0.45f).SetEase(Ease.OutBack).SetLink(GameObject);
        await Wait.DelaySeconds(0.5f, ct: token);
        noThanksButton?.Transform.TweenScale(Vector3.One, 0.55f).SetEase(Ease.OutBack).SetLink(GameObject);
    }

    public void OnClickDoubleReward() => DoubleReward().Forget();

    private async Task DoubleReward()
    {
        var token = GameObject.DestroyCancellationToken;
        SetTouchable(false);
        if (doubleRewardButton is not null) doubleRewardButton.IsInteractable = false;
        bool earned = _frameworkGateway is not null && await _frameworkGateway.Services.Ad.ShowRewarded(DoubleRewardPlacement, null);
        if (IsDestroyed) return;
        if (!earned)
        {
            if (doubleRewardButton is not null) doubleRewardButton.IsInteractable = true;
            SetTouchable(true);
            return;
        }
        int s = _currencyAmount;
        rewardDisplay?.SetRewardText(2 * s, false, s);
        await Wait.DelaySeconds(0.5f, ct: token);
        GiveReward(s);
        await Wait.DelaySeconds(0.5f, ct: token);
        SceneWrapper.LoadMainGame?.Invoke(new LoadMainGameData());
    }

    public void OnClickNoThanks()
    {
        if (noThanksButton is not null) noThanksButton.IsInteractable = false;
        SetTouchable(false);
        SceneWrapper.LoadMainGame?.Invoke(new LoadMainGameData());
    }

    private void SetTouchable(bool value)
    {
        if (CanvasGroup is not null) CanvasGroup.BlocksRaycasts = value;
    }
}
