using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Injection;
using ZinnorGames.ApplicationContext.AnalyticSystem;

namespace ZinnorGames.CurrencySystem;

/// <summary>
/// The side game's view of one currency: the stored amount, read and written through <see cref="CurrencyWrapper"/>
/// (the balance both games share, never stored below 0), a visual amount that may lag behind while coins fly, a
/// "custom_currency_change" event for every saved gain or spend, and the counters that show it.
/// </summary>
public sealed class CurrencyData : SettingsAsset
{
    public const string ChangeEvent = "custom_currency_change";

    public CurrencyID currencyID = CurrencyID.MoneyID;
    public double defaultValue;
    public Sprite? icon;
    public bool willAbbreviate;
    public bool willFormat;
    public string specialFormat = "";

    /// <summary>Raised with (visual amount, instant) whenever the visual amount is set.</summary>
    public event Action<double, bool>? OnVisibleCurrencyUpdate;

    /// <summary>The enabled counters of this copy, in the order they were enabled.</summary>
    [NonSerialized] public List<CurrencyPanelHandler> currencyPanelHandlers = new();

    [NonSerialized] private double _visualCurrency;
    [NonSerialized] private bool _initVisualCurrency;
    [NonSerialized] private IAnalyticService? _analyticService;

    [Inject]
    public void Construct(IAnalyticService analyticService) => _analyticService = analyticService;

    /// <summary>The stored amount; a write below 0 stores 0 and logs a warning.</summary>
    public double Currency
    {
        get => CurrencyWrapper.GetCurrencyAmount!(currencyID, defaultValue);
        set => CurrencyWrapper.SetCurrencyAmount!(currencyID, Bounded(value));
    }

    /// <summary>The amount shown, taken from the store on first use.</summary>
    public double VisualCurrency
    {
        get
        {
            TryInitVisualCurrency();
            return _visualCurrency;
        }
        set => _visualCurrency = value;
    }

    public void TryInitVisualCurrency()
    {
        if (_initVisualCurrency) return;
        _initVisualCurrency = true;
        _visualCurrency = Currency;
    }

    /// <summary>Sends the change event for the change the store will take, then stores it; answers the new stored amount.</summary>
    public double AddCurrencySave(double amount, string placement)
    {
        double previous = Currency;
        double stored = Bounded(previous + amount, amount);
        SendChange(stored - previous, placement);
        CurrencyWrapper.SetCurrencyAmount!(currencyID, stored);
        return Currency;
    }

    /// <summary>Adds to the visual amount and tells the counters; answers the stored amount.</summary>
    public double AddCurrencyVisual(double amount, bool isAnimated, string placement)
        => SetCurrencyVisual(VisualCurrency + amount, isAnimated, placement);

    /// <summary>Sets the visual amount and raises <see cref="OnVisibleCurrencyUpdate"/>; answers the stored amount.</summary>
    public double SetCurrencyVisual(double amount, bool isAnimated, string placement)
    {
        _initVisualCurrency = true;
        _visualCurrency = amount;
        OnVisibleCurrencyUpdate?.Invoke(amount, !isAnimated);
        return Currency;
    }

    /// <summary>Takes the visual amount from the store when not done yet, then stores <paramref name="amount"/> (at least 0).</summary>
    public double SetCurrencySave(double amount, string placement)
    {
        TryInitVisualCurrency();
        Currency = amount;
        return Currency;
    }

    /// <summary>Shows the change at once, then stores it without an analytics event.</summary>
    public double AddCurrencySaveWithUpdateDisplay(double amount, string placement)
    {
        double previous = Currency;
        double stored = Bounded(previous + amount, amount);
        AddCurrencyVisual(stored - previous, false, placement);
        CurrencyWrapper.SetCurrencyAmount!(currencyID, stored);
        return Currency;
    }

    /// <summary>
    /// A coin flow to the first enabled counter; without one the amount is saved and shown at once. The visual amount
    /// is taken from the store before the save, so the credit is not counted twice.
    /// </summary>
    public void AddCurrencyWithFlow(double amount, int particleCount, Vector3 startPos, string placement)
    {
        TryInitVisualCurrency();
        if (currencyPanelHandlers.Count > 0)
        {
            currencyPanelHandlers[0].AddCurrencyWithFlow(amount, false, startPos, particleCount, placement);
            return;
        }
        double previous = Currency;
        double stored = AddCurrencySave(amount, placement);
        AddCurrencyVisual(stored - previous, true, placement);
    }

    private void SendChange(double delta, string placement)
    {
        _analyticService?.SendCurrencyChangeEvent(new Dictionary<string, object>
        {
            ["category"] = placement,
            ["change_type"] = delta > 0 ? "Gain" : "Spend",
            ["currency_type"] = currencyID.ToString(),
            ["delta_currency"] = delta,
        });
    }

    private double Bounded(double value) => Bounded(value, value);

    // The shared balance never goes below 0, as in the main game; a write that would is logged with what was asked.
    private double Bounded(double value, double asked)
    {
        if (value >= 0 || double.IsNaN(value)) return value;
        Log.Warning(string.Format(CultureInfo.InvariantCulture, "{0} cannot go below 0: {1} asked, 0 stored.", currencyID, asked));
        return 0;
    }
}
