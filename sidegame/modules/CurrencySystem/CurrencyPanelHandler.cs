using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Injection;
using Engine.UI;
using ZinnorGames.CurrencySystem.Extensions;
using ZinnorGames.FlowSystem;

namespace ZinnorGames.CurrencySystem;

/// <summary>
/// A money counter of the side game: prints its currency (abbreviated, grouped or plain, optionally wrapped in a
/// format), counts up over one second to every new visual amount, prints at once every amount stored through the
/// bridge by either game, and flies coins from a point to its icon while an amount is credited.
/// </summary>
public class CurrencyPanelHandler : Component
{
    /// <summary>Seconds of a count-up.</summary>
    public const float CountUpSeconds = 1f;

    public Text? currencyText;
    public Image? currencyIcon;
    [SerializeField] private CurrencyID _currencyID = CurrencyID.MoneyID;
    public ZinnorFlowSettings? flowSettings;

    [NonSerialized] private CurrencyData? _currencyData;
    [NonSerialized] public double currencyVisual;
    [NonSerialized] private Task? currentRoutine;
    [NonSerialized] private CancellationTokenSource? _countUp;
    [NonSerialized] private IZinnorFlowService? _flowService;

    /// <summary>Which currency this counter shows (bound in the container under that id).</summary>
    public CurrencyID CurrencyID
    {
        get => _currencyID;
        set => _currencyID = value;
    }

    /// <summary>The currency data resolved for <see cref="CurrencyID"/>, or none.</summary>
    public CurrencyData? Data => _currencyData;

    /// <summary>Injected: resolves the currency data bound under the counter's currency id and keeps the flow service.</summary>
    [Inject]
    public void Construct(Container container, IZinnorFlowService flowService)
    {
        _currencyData = container.TryResolve<CurrencyData>(_currencyID);
        _flowService = flowService;
    }

    /// <summary>
    /// Flies <paramref name="particleCount"/> coins from <paramref name="startPos"/> to this counter: the whole amount is
    /// stored when the flow starts and each arriving coin adds its share to the visual amount. A flow of no coins adds
    /// the whole stored change to the visual amount at once.
    /// </summary>
    public void AddCurrencyWithFlow(double amount, bool animated, Vector3 startPos, int particleCount, string placement)
    {
        if (_currencyData is not { } data || _flowService is null) return;
        // the visual amount must stand at the balance before the save, or the arriving coins would count it twice
        data.TryInitVisualCurrency();
        double stored = 0;
        _flowService.GenerateFlow(new ZinnorFlowData
        {
            settings = flowSettings,
            icon = currencyIcon?.Sprite,
            target = Transform,
            particleCount = particleCount,
            size = currencyIcon?.RectTransform is { } rect ? rect.Rect.Size : Vector2.Zero,
            startPos = startPos,
            velocity = Vector3.Zero,
            onPieceReached = () => data.AddCurrencyVisual(stored / particleCount, animated, "null"),
            onStart = () =>
            {
                double previous = data.Currency;
                stored = data.AddCurrencySave(amount, placement) - previous;
                if (particleCount <= 0) data.AddCurrencyVisual(stored, animated, "null");
            },
        });
    }

    /// <summary>Debug aid: a coin flow of <paramref name="amount"/> in 10 coins from the origin.</summary>
    public void Debug(float amount) => _currencyData?.AddCurrencyWithFlow(amount, 10, Vector3.Zero, "None");

    /// <summary>Debug aid: stores <paramref name="amount"/> more with its analytics event.</summary>
    public void AddDebugSave(float amount) => _currencyData?.AddCurrencySave(amount, "debug");

    /// <summary>Prints <paramref name="value"/> by the currency's rules.</summary>
    public void OnCurrencyUpdate(double value)
    {
        if (currencyText is not null) currencyText.Content = Format(value);
    }

    /// <summary>The printed form of <paramref name="value"/> by the currency's rules.</summary>
    public string Format(double value)
    {
        var data = _currencyData;
        string text = data is { willAbbreviate: true }
            ? value.AbbrivateNum()
            : value.ToString(data is { willFormat: true } ? "N0" : "#", CultureInfo.CurrentCulture);
        if (string.IsNullOrWhiteSpace(text)) text = "0";
        if (data is not null && !string.IsNullOrWhiteSpace(data.specialFormat))
            text = string.Format(CultureInfo.CurrentCulture, data.specialFormat, text);
        return text;
    }

    /// <summary>Counts up from the last printed value to <paramref name="currency"/> over one second, or prints it at once.</summary>
    public virtual void OnVisibleCurrencyUpdate(double currency, bool isInstant)
    {
        StopCountUp();
        if (GameObject.ActiveInHierarchy && !isInstant)
        {
            _countUp = CancellationTokenSource.CreateLinkedTokenSource(DestroyCancellationToken);
            currentRoutine = CountUp(currencyVisual, currency, _countUp.Token);
            return;
        }
        currencyVisual = currency;
        OnCurrencyUpdate(currency);
    }

    protected override void OnEnable()
    {
        if (_currencyData is not { } data) return;
        data.currencyPanelHandlers.Add(this);
        double stored = data.Currency;
        OnCurrencyUpdate(stored);
        currencyVisual = stored;
        data.OnVisibleCurrencyUpdate += OnVisibleCurrencyUpdate;
        if (data.icon is { } icon && currencyIcon is { Sprite: null } image)
        {
            image.Sprite = icon;
            image.SetNativeSize();
        }
        CurrencyWrapper.SetCurrencyAmount += OnAmountStored;
    }

    protected override void OnDisable()
    {
        StopCountUp();
        if (_currencyData is not { } data) return;
        data.OnVisibleCurrencyUpdate -= OnVisibleCurrencyUpdate;
        data.currencyPanelHandlers.Remove(this);
        CurrencyWrapper.SetCurrencyAmount -= OnAmountStored;
    }

    private void OnAmountStored(CurrencyID currency, double amount) => OnCurrencyUpdate(amount);

    // First step at once, then one per frame: the elapsed time grows by the frame's scaled time until a second is reached.
    private async Task CountUp(double start, double target, CancellationToken token)
    {
        float elapsed = 0f;
        try
        {
            while (true)
            {
                if (elapsed >= CountUpSeconds)
                {
                    OnCurrencyUpdate(target);
                    currencyVisual = target;
                    return;
                }
                elapsed += Time.DeltaTime;
                currencyVisual = FloatExtensions.Lerp(elapsed / CountUpSeconds, start, target);
                OnCurrencyUpdate(currencyVisual);
                await Engine.Async.Wait.NextFrame(token);
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    private void StopCountUp()
    {
        if (_countUp is not { } running) return;
        _countUp = null;
        running.Cancel();
        running.Dispose();
        currentRoutine = null;
    }
}
