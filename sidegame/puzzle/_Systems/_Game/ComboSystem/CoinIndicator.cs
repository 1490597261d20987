/*
 * Shows the coins earned in a level and the combo factor. While enabled it listens to three
 * signals: a coin payment starts a flow of pieces toward the icon, a combo change rewrites the
 * factor, and a restart clears both texts. The count follows arrivals, not payments, since
 * OnPieceReached is what raises it.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Injection;
using Engine.UI;
using ZinnorGames.ApplicationContext.EventSystem.Signals;
using ZinnorGames.FlowSystem;
using ZinnorGames.LevelSystem;
using ZinnorGames.PanelSystem;

namespace ZinnorGames.ComboSystem;

/// <summary>The level's coins: paid coins fly to the coin icon and the count rises by one as each arrives; the factor reads "x" and the current factor.</summary>
public sealed class CoinIndicator : BasePanel
{
    public ComboServiceSettings? serviceSettings;
    public Text? coinText;
    public Text? factorText;
    public Image? coinImage;
    public ZinnorFlowSettings? flowSettings;

    [Inject(Optional = true), NonSerialized] public SignalBus? _signalBus;
    [Inject(Optional = true), NonSerialized] public IZinnorFlowService? _flowService;
    [Inject(Optional = true), NonSerialized] public ComboService? _comboService;

    /// <summary>
    /// Counts pieces that have arrived for display only; nothing here writes it back to a coin
    /// balance.
    /// </summary>
    private int _virtualCoinCount;

    /// <summary>The count shown.</summary>
    public int VirtualCoinCount => _virtualCoinCount;

    protected override void OnEnable()
    {
        // Runs before the bus check, so the texts start at 0 and x1 even when no signal bus was
        // injected.
        Reset();
        if (_signalBus is null) return;
        _signalBus.Subscribe<AnimateCoinSignal>(OnAnimateCoin);
        _signalBus.Subscribe<ComboCountUpdatedSignal>(OnComboCountUpdated);
        _signalBus.Subscribe<CompleteLevelSignal>(OnCompleteLevel);
    }

    protected override void OnDisable()
    {
        // Mirrors OnEnable, so that a later enable does not subscribe the same handlers a second
        // time.
        if (_signalBus is null) return;
        _signalBus.Unsubscribe<AnimateCoinSignal>(OnAnimateCoin);
        _signalBus.Unsubscribe<ComboCountUpdatedSignal>(OnComboCountUpdated);
        _signalBus.Unsubscribe<CompleteLevelSignal>(OnCompleteLevel);
    }

    private void Reset()
    {
        SetText(coinText, "0");
        SetText(factorText, "x1");
        _virtualCoinCount = 0;
    }

    /// <summary>
    /// The signal serves only as a trigger: the factor is read from the combo service, or is 1
    /// without one. The invariant culture keeps the number's format the same in every language.
    /// </summary>
    private void OnComboCountUpdated(ComboCountUpdatedSignal signal)
        => SetText(factorText, "x" + (_comboService?.CalculateFactor() ?? 1).ToString(CultureInfo.InvariantCulture));

    private void OnAnimateCoin(AnimateCoinSignal signal)
    {
        // Without a flow service no pieces fly, so the count does not rise either.
        if (_flowService is null) return;
        var icon = coinImage?.Sprite;
        _flowService.GenerateFlow(new ZinnorFlowData
        {
            settings = flowSettings,
            icon = icon,
            target = coinImage?.Transform,
            particleCount = signal.CountOfCoins,
            size = icon is null ? new Vector2(100f, 100f) : _flowService.PreserveAspect(icon, new Vector2(100f, 100f)),
            startPos = signal.WorldPosition,
            velocity = Vector3.Zero,
            onPieceReached = OnPieceReached,
        });
    }

    private void OnPieceReached()
    {
        _virtualCoinCount++;
        SetText(coinText, _virtualCoinCount.ToString(CultureInfo.InvariantCulture));
    }

    private void OnCompleteLevel(CompleteLevelSignal signal)
    {
        // Other ways of completing a level leave the count and the factor on screen.
        if (signal.CompleteType == CompleteType.Restart) Reset();
    }

    private static void SetText(Text? text, string value)
    {
        // A null check alone is not enough, since a callback can come after the engine object
        // behind the reference was destroyed.
        if (text is not null && EngineObject.IsLive(text)) text.Content = value;
    }
}
