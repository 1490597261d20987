using System.Collections;
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.UI;
using PlumvaleZinnorGames.PanelSystem;
using PlumvaleZinnorGames.Settings;

namespace PlumvaleZinnorGames.CurrencySystem;

/// <summary>
/// A currency counter: shows the amount, counts visible changes up over a second (or at once while hidden or when
/// asked), hosts the flying pieces that land on its icon, and shows the shop button where payments are allowed.
/// It is a panel: its appear binds it to its currency, its disappear detaches it.
/// </summary>
public class CurrencyPanelHandler : BasePanel
{
    private const float CountUpDuration = 1f;
    private const double DebugTopUp = 500;

    public CurrencyScriptable? currencyScriptable;
    public Text? currencyText;
    public Image? currencyIcon;
    public RectTransform? backgroundRect;
    public float backgroundWidthModifier;
    public GameObject? shopButton;
    private ZinnorFlowHandler? _flowHandler;
    private RoutineHandle? currentRoutine;
    private double shownCurrency;
    private double animatingCurrency;
    private ZinnorCurrency? currency;
    private bool isInitialized;
    private bool currencyUpdateEventAdded;
    private bool isShown;

    /// <summary>The amount the counter stands at, not counting a running count-up.</summary>
    public double ShownCurrency => shownCurrency;

    private ZinnorFlowHandler? FlowHandler => _flowHandler ??= GetComponent<ZinnorFlowHandler>();

    /// <summary>Before appearing: shop button, then (when it has a currency) listeners, piece template, amount and icon.</summary>
    protected override void PreAppear()
    {
        isShown = true;
        if (shopButton is not null) shopButton.SetActive(!PaymentActApplies());
        if (!isInitialized) LookUpCurrency();
        if (currency is null || currencyScriptable is null) return;

        if (FlowHandler is { } flowHandler)
        {
            flowHandler.OnZinnorReach += OnZinnorReach;
            if (currencyScriptable.zinnorPiece is { } piece) flowHandler.SetZinnorPiece(piece);
        }
        double amount = currency.Currency;
        OnCurrencyUpdate(amount);
        shownCurrency = amount;
        if (!currencyUpdateEventAdded)
        {
            currency.OnVisibleCurrencyUpdate += OnVisibleCurrencyUpdate;
            currencyUpdateEventAdded = true;
        }
        if (currencyScriptable.icon is { } icon && currencyIcon is not null)
        {
            currencyIcon.Sprite = icon;
            currencyIcon.SetNativeSize();
        }
        if (currencyScriptable.willTrackZinnorFlow) currency.OnCurrencyUpdateZinnorFlow = OnCurrencyUpdateZinnorFlow;
    }

    /// <summary>Before disappearing: resets the counter.</summary>
    protected override void PreDisappear()
    {
        isShown = false;
        OnDissappearOrDisable();
    }

    /// <summary>Detaches the counter from its currency and settles a running count-up at its target.</summary>
    public void OnDissappearOrDisable()
    {
        if (currency is null) return;
        if (currencyUpdateEventAdded)
        {
            currency.OnVisibleCurrencyUpdate -= OnVisibleCurrencyUpdate;
            currencyUpdateEventAdded = false;
        }
        if (currencyScriptable is { willTrackZinnorFlow: true }) currency.OnCurrencyUpdateZinnorFlow = null;
        if (FlowHandler is { } flowHandler) flowHandler.OnZinnorReach -= OnZinnorReach;
        SettleCountUp();
        isInitialized = false;
    }

    /// <summary>Writes the counter text for <paramref name="currency"/>.</summary>
    public void OnCurrencyUpdate(double currency)
    {
        if (currencyText is not null && currencyScriptable is not null)
            currencyText.Content = CurrencyText.Format(currency, currencyScriptable);
    }

    /// <summary>Counts the change up over a second when active and not instant; otherwise shows it at once.</summary>
    public void OnVisibleCurrencyUpdate(double currency, bool isInstant)
    {
        bool active = GameObject.ActiveInHierarchy;
        SettleCountUp();
        animatingCurrency = currency;
        if (active && !isInstant)
        {
            currentRoutine = StartRoutine(CountUp(currency));
            return;
        }
        OnCurrencyUpdate(shownCurrency + currency);
        shownCurrency += animatingCurrency;
    }

    /// <summary>Flies the change to the icon: exactly the override's count of pieces, or the currency's piece rule.</summary>
    public void OnCurrencyUpdateZinnorFlow(double currency, Vector2 from, Action? onComplete, uint zinnorAmountOverride)
    {
        if (FlowHandler is not { } flowHandler || currencyIcon is null || currencyScriptable is null) return;
        if (zinnorAmountOverride > 0)
            flowHandler.SpawnZinnorFlow(currency, zinnorAmountOverride, from, currencyIcon.Transform, onComplete);
        else
            flowHandler.SpawnZinnorFlow(currency, currencyScriptable.zinnorPerPoint, currencyScriptable.maxZinnorAmount,
                from, currencyIcon.Transform, onComplete);
    }

    /// <summary>A landed piece: every counter of the currency jumps by its value.</summary>
    public void OnZinnorReach(double amount) => currency?.OnVisibleCurrencyUpdate?.Invoke(amount, true);

    protected override void OnEnable()
    {
        if (!isInitialized) LookUpCurrency();
    }

    protected override void OnDisable() => OnDissappearOrDisable();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        OnDissappearOrDisable();
    }

    // Developer top-up, only where the development switch is on.
    protected override void Update()
    {
        // From the start of its appear to the start of its disappear.
        if (!DevelopmentSwitch.Enabled || !isShown || currency is null) return;
        if (FingerInput.KeyWentDown(Key.A)) currency.SetCurrency(currency.Currency + DebugTopUp, Vector2.Zero);
    }

    private void LookUpCurrency()
    {
        currency = currencyScriptable is null ? null : Zinnor.GetService<CurrencyService>()?.GetCurrency(currencyScriptable);
        isInitialized = true;
    }

    private static bool PaymentActApplies()
        => ZinnorFrameworkWrapper.FrameworkGateway?.Services.Privacy?.IsPaymentServicesActApplicable() ?? false;

    private void SettleCountUp()
    {
        if (currentRoutine is null) return;
        StopRoutine(currentRoutine);
        currentRoutine = null;
        shownCurrency += animatingCurrency;
    }

    private IEnumerator CountUp(double delta)
    {
        double from = shownCurrency;
        double to = shownCurrency + delta;
        float timer = 0;
        while (timer < CountUpDuration)
        {
            timer += Time.DeltaTime;
            OnCurrencyUpdate((timer / CountUpDuration).Lerp(from, to));
            yield return null;
        }
        shownCurrency += animatingCurrency;
        OnCurrencyUpdate(shownCurrency);
        currentRoutine = null;
        animatingCurrency = 0;
    }
}
