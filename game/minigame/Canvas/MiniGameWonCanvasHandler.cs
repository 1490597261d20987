using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Tweening;
using Engine.UI;
using PlumvaleZinnorGames.CurrencySystem;
using PlumvaleZinnorGames.EarningSystem;
using PlumvaleZinnorGames.MenuSystem;
using PlumvaleZinnorGames.PanelSystem;
using PlumvaleZinnorGames.Settings;

namespace PlumvaleZinnorGames.MiniGameCanvasSystem;

/// <summary>
/// The won panel of a mini-game, shown over its HUD after the win: stars pop in, confetti plays, the star light turns,
/// the background dims in, the title grows and the reward counts up. With the build flag
/// <see cref="GameSettings.RemoveEarnMoneyAfterMiniGameSystem"/> set it offers only Continue and credits nothing;
/// clear, it credits the reward 0.5 s after opening, then offers No thanks and a rewarded ad that credits the reward
/// (multiplier − 1) times more. Leaving it by any road raises <see cref="OnNoThanksButtonClick"/> at most once per
/// show; the executor has bound its return to the room to it. See <c>MiniGameWonCanvasHandler.Rewards.cs</c>.
/// </summary>
public partial class MiniGameWonCanvasHandler : BasePanel
{
    private const float GroupFadeSeconds = 0.25f, StarSeconds = 0.2f, TitleSeconds = 0.25f, StarsDelay = 0.1f;
    private const float BackgroundSeconds = 0.5f, StarLightSeconds = 10f, PunchSeconds = 0.25f;

    /// <summary>Declared for the rewarded button's listeners; nothing raises it.</summary>
    public Action? OnRewardedButtonClick;

    private bool _isButtonClicked;
    private bool _isRewardedButtonClicked;
    private float _backgroundImageAlpha;
    private Tween? _rewardedAmountTextTween;
    private float _rewardedAmountTextTweenHelper;
    private Tween? _rewardedButtonTween;
    private Tween? _starLightTween;
    private CanvasGroup? _wonCanvasGroup;
    private CurrencyService? _currencyService;

    /// <summary>Seconds of the reward's count-up.</summary>
    [SerializeField] public float _rewardedAmountTweenDuration = 1f;

    /// <summary>The reward and multiplier used when the remote configuration gives none above 0.</summary>
    [SerializeField] public EarningSettingsSO? _earningSettings;

    [SerializeField] public BaseButton? continueButton;
    [SerializeField] public DefaultButton? _rewardedButton;
    [SerializeField] public DefaultButton? _noThanksButton;
    [SerializeField] public CanvasGroup? _noThanksButtonCanvasGroup;
    [SerializeField] public Image? _adImage;
    [SerializeField] public Image? _moneyImage;
    [SerializeField] public CanvasGroup? _rewardedTextCanvasGroup;
    [SerializeField] public Text? _rewardAmountText;
    [SerializeField] public Text? rewardedButtonMultiplierText;
    [SerializeField] public CanvasGroup? rewardAmountIndicator;
    [SerializeField] public Image? _starLight;
    [SerializeField] public Image? _backgroundImage;
    [SerializeField] public Image? _goodJobTextImage;

    /// <summary>The stars, in the order they pop in.</summary>
    [SerializeField] public List<Transform?> _starList = new();
    [SerializeField] public List<ParticleSystem?> _conffettiList = new();

    private double _multiplier;
    private double _amount;
    private double _latestCurrency;

    /// <summary>Raised when the player leaves the panel, at most once per show.</summary>
    public event Action? OnNoThanksButtonClick;

    /// <summary>The reward of the current show.</summary>
    public double Amount => _amount;

    /// <summary>The rewarded ad's multiplier of the current show.</summary>
    public double Multiplier => _multiplier;

    private static bool PaysNothing => GameSettings.RemoveEarnMoneyAfterMiniGameSystem;

    private static GamePlayMenu? GamePlayMenu => Zinnor.GetService<MenuService>()?.Get<GamePlayMenu>();

    private ZinnorCurrency? Money => _currencyService?.GetCurrency(0);

    protected override void Initialize()
    {
        base.Initialize();
        _wonCanvasGroup = GetComponent<CanvasGroup>();
        ActiveCanvasGroup(_wonCanvasGroup, false, 0f);
        bool paying = !PaysNothing;
        _rewardedButton?.GameObject.SetActive(paying);
        _noThanksButton?.GameObject.SetActive(paying);
        _noThanksButtonCanvasGroup?.GameObject.SetActive(paying);
        continueButton?.GameObject.SetActive(!paying);
        if (rewardAmountIndicator is not null) rewardAmountIndicator.Alpha = paying ? 1f : 0f;
        continueButton?.OnPointerClickEvent?.AddListener(OnContinueButtonClicked);
        _noThanksButton?.OnPointerClickEvent?.AddListener(OnNoThanksButtonClicked);
        _rewardedButton?.OnPointerClickEvent?.AddListener(OnRewardedButtonClicked);
    }

    protected override void PreAppear()
    {
        base.PreAppear();
        GamePlayMenu?.Appear();
        _currencyService = Zinnor.GetService<CurrencyService>();
        PlayConfettis();
        PlayStarAnimation();
        var remote = ZinnorFrameworkWrapper.Configs?.Data;
        float remoteMultiplier = remote?.RewardMultiplier ?? 0f, remoteAmount = remote?.RewardAmount ?? 0f;
        _multiplier = remoteMultiplier > 0f ? remoteMultiplier : _earningSettings?.rewardedMultipliedAmount ?? 0d;
        _amount = remoteAmount > 0f ? remoteAmount : _earningSettings?.miniGameEarningAmount ?? 0d;
        ActiveCanvasGroup(_wonCanvasGroup, true, GroupFadeSeconds);
        _isButtonClicked = false;
        _isRewardedButtonClicked = false;
        if (_backgroundImage is not null)
        {
            _backgroundImage.Enabled = false;
            _backgroundImageAlpha = _backgroundImage.Color.A;
        }
        if (_goodJobTextImage is not null) _goodJobTextImage.Transform.LocalScale = Vector3.Zero;
        if (!PaysNothing) GainCurrencyForNoThanksButton(_amount).Forget();
        StartCountUp();
        FadeInBackground();
        TurnStarLight();
    }

    protected override void PostAppear()
    {
        base.PostAppear();
        SetButtonsEnabled(true);
    }

    protected override void PreDisappear()
    {
        base.PreDisappear();
        StopConfettis();
        SetButtonsEnabled(false);
    }

    protected override void PostDisappear()
    {
        base.PostDisappear();
        _rewardedAmountTextTween?.Kill();
    }

    /// <summary>
    /// Without <paramref name="active"/> the group stops taking touches at once; its alpha then runs to 1 or 0 over
    /// <paramref name="duration"/>, after which it takes touches exactly when active.
    /// </summary>
    private static void ActiveCanvasGroup(CanvasGroup? canvasGroup, bool active, float duration)
    {
        if (canvasGroup is null) return;
        if (!active)
        {
            canvasGroup.Interactable = false;
            canvasGroup.BlocksRaycasts = false;
        }
        canvasGroup.TweenAlpha(active ? 1f : 0f, duration).SetLink(canvasGroup).OnComplete(() =>
        {
            canvasGroup.Interactable = active;
            canvasGroup.BlocksRaycasts = active;
        });
    }

    private void PlayConfettis()
    {
        foreach (var confetti in _conffettiList)
            if (confetti.Alive() is { } system) system.Play();
    }

    private void StopConfettis()
    {
        foreach (var confetti in _conffettiList)
            if (confetti.Alive() is { } system) system.Stop(true, ParticleStopBehavior.StopEmitting);
    }

    // The stars one after another, then the title; 0.1 s after the show starts.
    private void PlayStarAnimation()
    {
        var sequence = Tweens.Sequence();
        foreach (var star in _starList)
        {
            if (star.Alive() is not { } live) continue;
            live.LocalScale = Vector3.Zero;
            sequence.Append(live.TweenScale(1f, StarSeconds).SetEase(Ease.OutBack));
        }
        if (_goodJobTextImage.Alive() is { } title) sequence.Append(title.Transform.TweenScale(1f, TitleSeconds).SetEase(Ease.OutBack));
        sequence.SetDelay(StarsDelay).SetLink(this);
    }

    // The multiplier's text, then the reward counting up in whole numbers (halves to even) and a punch at its end.
    private void StartCountUp()
    {
        _rewardedAmountTextTweenHelper = 0f;
        _rewardedAmountTextTween?.Kill();
        if (rewardedButtonMultiplierText is not null) rewardedButtonMultiplierText.Content = string.Format(CultureInfo.CurrentCulture, "x{0}", _multiplier);
        var text = _rewardAmountText;
        _rewardedAmountTextTween = Tweens.To(() => _rewardedAmountTextTweenHelper, v =>
            {
                _rewardedAmountTextTweenHelper = v;
                if (text is not null) text.Content = RewardText(v);
            }, (float)_amount, _rewardedAmountTweenDuration)
            .SetLink(this)
            .OnComplete(() => text.Alive()?.Transform.TweenPunchScale(new Vector3(0.5f), PunchSeconds, 10, 1f));
    }

    /// <summary>The count-up's text: the nearest whole number, halves to the even neighbour, in plain digits.</summary>
    public static string RewardText(float value) => ((long)Math.Round((double)value, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture);

    private void FadeInBackground()
    {
        if (_backgroundImage is not { } background) return;
        background.Color = background.Color with { A = 0f };
        background.Enabled = true;
        background.TweenAlpha(_backgroundImageAlpha, BackgroundSeconds).SetLink(background);
    }

    private void TurnStarLight()
    {
        _starLightTween?.Kill();
        if (_starLight is not { } light) return;
        _starLightTween = light.Transform.TweenRotate(new Vector3(0f, 0f, 360f), StarLightSeconds, RotateMode.FastBeyond360)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetLink(light);
    }

    private void SetButtonsEnabled(bool enabled)
    {
        foreach (var button in new BaseButton?[] { continueButton, _rewardedButton, _noThanksButton })
            if (button.Alive() is { } live) live.Enabled = enabled;
    }

    /// <summary>The Continue button: it stops taking taps, and the panel is left.</summary>
    internal void OnContinueButtonClicked()
    {
        continueButton?.SetInteractable(false);
        OnNoThanksButtonClicked();
    }

    /// <summary>Leaves the panel once per show: the buttons are switched off and <see cref="OnNoThanksButtonClick"/> is raised.</summary>
    internal void OnNoThanksButtonClicked()
    {
        if (_isButtonClicked) return;
        _isButtonClicked = true;
        SetButtonsEnabled(false);
        OnNoThanksButtonClick?.Invoke();
    }
}
