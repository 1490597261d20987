using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using PlumvaleZinnorGames.CurrencySystem;
using PlumvaleZinnorGames.Fade;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MetaSystem;

namespace PlumvaleZinnorGames.MenuSystem;

/// <summary>
/// The menu over a room while the player tidies it: the money counter (its canvas group, button and counter) and the
/// room's star bar; it also holds the screen fader the mini-games fade in and out with.
/// </summary>
public class GamePlayMenu : BaseMenu
{
    /// <summary>Seconds of the currency panel's fades.</summary>
    public const float CurrencyFadeSeconds = 0.5f;

    [SerializeField] public ProgressBarHandler? progressBarHandler;
    [SerializeField] public ScreenFader? screenFader;
    [SerializeField] public Transform? inGameMarketCurrencyPanelTransform;
    [SerializeField] public CanvasGroup? _currenyPanel;
    [SerializeField] public DefaultButton? _currenyPanelButton;
    [SerializeField] public CurrencyPanelHandler? _currenyPanelButtonHandler;
    private Vector3 _currencyPanelInitialPosition;

    public ProgressBarHandler? ProgressBarHandler => progressBarHandler;
    public ScreenFader? ScreenFader => screenFader;
    public CanvasGroup? CurrencyPanel => _currenyPanel;

    /// <summary>Fades the currency panel in over 0.5 s and shows its button.</summary>
    public void ActivateCurrencyPanel()
    {
        _currenyPanel?.TweenAlpha(1f, CurrencyFadeSeconds);
        _currenyPanelButton?.GameObject.SetActive(true);
    }

    /// <summary>Fades the currency panel out over 0.5 s and hides its button.</summary>
    public void DeactivateCurrencyPanel()
    {
        _currenyPanel?.TweenAlpha(0f, CurrencyFadeSeconds);
        _currenyPanelButton?.GameObject.SetActive(false);
    }

    public void ActivateProgressBar() => progressBarHandler?.GameObject.SetActive(true);

    public void DeactivateProgressBar() => progressBarHandler?.GameObject.SetActive(false);

    /// <summary>Remembers the currency panel's world position and puts it at the market anchor.</summary>
    public void MoveCurrencyPanelToInGameMarketPosition()
    {
        if (_currenyPanel is null || inGameMarketCurrencyPanelTransform is null) return;
        _currencyPanelInitialPosition = _currenyPanel.Transform.Position;
        _currenyPanel.Transform.Position = inGameMarketCurrencyPanelTransform.Position;
    }

    /// <summary>Puts the currency panel back at the remembered position (the origin before any move).</summary>
    public void MoveCurrencyPanelBackToInitialPosition()
    {
        if (_currenyPanel is not null) _currenyPanel.Transform.Position = _currencyPanelInitialPosition;
    }

    /// <summary>The star bar shows the current room, animated from its present value.</summary>
    public void UpdateProgressBarRating()
    {
        if (Zinnor.GetService<LevelService>()?.CurrentLevel is { } level) progressBarHandler?.UpdateRating(level, true, null, 0f);
    }

    protected override void PreAppear()
    {
        base.PreAppear();
        _currenyPanelButtonHandler?.OnDissappearOrDisable();
        _currenyPanelButtonHandler?.Appear();
    }

    protected override void PreDisappear()
    {
        base.PreDisappear();
        _currenyPanelButtonHandler?.Disappear();
    }
}
