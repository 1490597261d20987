using System.Globalization;
using Engine;
using Engine.Injection;
using Engine.UI;
using ZinnorGames.PanelSystem;

namespace RemainingTimeSystem;

/// <summary>Shows the clock as "mm:ss"; the minutes are not capped.</summary>
public sealed class RemainingTimeIndicator : BasePanel
{
    public Text? remainingTimeText;

    [Inject(Optional = true), NonSerialized] public RemainingTimeService? _remainingTimeService;
    [Inject(Optional = true), NonSerialized] public SignalBus? _signalBus;

    protected override void OnEnable()
    {
        SetText(_remainingTimeService?.RemainingTime ?? 0);
        _signalBus?.Subscribe<RemainingTimeUpdatedSignal>(OnRemainingTimeUpdated);
    }

    protected override void OnDisable() => _signalBus?.Unsubscribe<RemainingTimeUpdatedSignal>(OnRemainingTimeUpdated);

    private void OnRemainingTimeUpdated(RemainingTimeUpdatedSignal signal) => SetText(signal.RemainingTime);

    private void SetText(int seconds)
    {
        if (remainingTimeText is not null) remainingTimeText.Content = ConvertSecondsToMinutes(seconds);
    }

    /// <summary>total ÷ 60 and total mod 60 (both truncating toward zero), each at least two digits: 6000 gives "100:00".</summary>
    public static string ConvertSecondsToMinutes(int total)
        => string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", total / 60, total % 60);
}
