using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.UI;
using PlumvaleZinnorGames.CurrencySystem;
using PlumvaleZinnorGames.MenuSystem;
using PlumvaleZinnorGames.Settings;

namespace PlumvaleZinnorGames.PopupSystem;

/// <summary>
/// Announces an ad break and its reward ("+{0}"), hiding the current menu while it is open. <see cref="PerformFlow"/>
/// credits the reward with flying coins when the interstitial was shown and then closes the popup: 0.25 s later
/// <see cref="OnComplete"/> runs, the popup disappears and the current menu comes back. The close runs once per popup;
/// a 5 s fallback closes a popup whose coin flow never completes. Money changes made while it closes are kept.
/// </summary>
public class AdBreakPopup : BasePopup
{
    private const uint FlyingPieces = 25;
    private const float FallbackSeconds = 5f;
    private const float CloseDelaySeconds = 0.25f;

    public Text? priceText;
    public Image? moneyIcon;

    /// <summary>Run once just before the popup disappears; cleared when it has disappeared, is disabled or destroyed.</summary>
    [NonSerialized] public Action? OnComplete;

    private CurrencyService? _currencyService;
    private Transform? _root;
    private MenuService? _menuService;
    private bool closeStarted;

    /// <summary>The currency service, looked up again whenever the cached one is gone.</summary>
    public CurrencyService? CurrencyService => _currencyService.Alive() ?? (_currencyService = Zinnor.GetService<CurrencyService>());

    private static int Reward => ZinnorFrameworkWrapper.Configs?.Data.AdBreakRewardAmount ?? 0;

    private ZinnorCurrency? Money => CurrencyService?.GetCurrency(0);

    /// <summary>
    /// Credits the reward from the money icon with 25 flying pieces when <paramref name="isCompleted"/> (the close starts
    /// when the last piece lands), else starts the close at once; after 5 s a popup still visible is closed.
    /// </summary>
    public void PerformFlow(bool isCompleted) => RunFlow(isCompleted).Forget();

    private async Task RunFlow(bool isCompleted)
    {
        if (!isCompleted) StartClose();
        else if (Money is { } money)
        {
            _root ??= Transform.Root;
            var sender = moneyIcon is null ? Vector3.Zero : _root.InverseTransformPoint(moneyIcon.Transform.Position);
            money.AddCurrency(Reward, new Vector2(sender.X, sender.Y), StartClose, FlyingPieces);
        }

        // Not cancelled with the popup: a popup destroyed meanwhile (its scene unloaded) is left alone.
        await Wait.DelaySeconds(FallbackSeconds);
        if (IsDestroyed) return;
        if (IsVisible) StartClose();
    }

    private void StartClose()
    {
        if (closeStarted || IsDestroyed) return;
        closeStarted = true;
        CloseStep().Forget();
    }

    private async Task CloseStep()
    {
        await Wait.DelaySeconds(CloseDelaySeconds, ct: DestroyCancellationToken);
        OnComplete?.Invoke();
        Disappear();
        _menuService?.ShowCurrent();
    }

    protected override void PreAppear()
    {
        base.PreAppear();
        _root = Transform.Root;
        if (priceText is not null) priceText.Content = string.Format(CultureInfo.InvariantCulture, "+{0}", Reward);
        _menuService = Zinnor.GetService<MenuService>();
        _menuService?.HideCurrent(false);
    }

    /// <summary>Refreshes the counter with the amount stored now, so a credit or debit made while closing stays.</summary>
    protected override void PreDisappear()
    {
        base.PreDisappear();
        if (Money is { } money) money.SetCurrency(money.Currency, isInstant: false);
    }

    protected override void PostDisappear()
    {
        base.PostDisappear();
        OnComplete = null;
    }

    protected override void OnDisable() => OnComplete = null;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        OnComplete = null;
    }
}
