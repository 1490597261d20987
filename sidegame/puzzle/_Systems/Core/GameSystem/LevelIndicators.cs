using System.Globalization;
using Engine;
using Engine.Injection;
using Engine.UI;
using ZinnorGames.ApplicationContext.LevelService;
using ZinnorGames.LevelSystem;
using ZinnorGames.PanelSystem;

namespace GameSystem;

/// <summary>"{prefix} {virtual level}", refreshed at every level load while enabled.</summary>
public sealed class LevelIndicator : BasePanel
{
    public Text? txtLevel;
    public string prefix = "Level";

    [Inject(Optional = true), NonSerialized] public ILevelService? _levelService;
    [Inject(Optional = true), NonSerialized] public SignalBus? _signalBus;

    protected override void OnEnable()
    {
        _signalBus?.Subscribe<LoadLevelSignal>(UpdateDisplay);
        UpdateDisplay();
    }

    protected override void OnDisable() => _signalBus?.Unsubscribe<LoadLevelSignal>(UpdateDisplay);

    public void UpdateDisplay()
    {
        if (txtLevel is not null && _levelService is not null)
            txtLevel.Content = string.Format(CultureInfo.InvariantCulture, "{0} {1}", prefix, _levelService.VirtualLevel);
    }
}

/// <summary>The hard-level mark: its canvas group fully shown for a hard level, hidden otherwise; refreshed at every level load.</summary>
public sealed class LevelHardIndicator : BasePanel
{
    public CanvasGroup? indicator;

    [Inject(Optional = true), NonSerialized] public ILevelService? _levelService;
    [Inject(Optional = true), NonSerialized] public SignalBus? _signalBus;

    protected override void OnEnable()
    {
        _signalBus?.Subscribe<LoadLevelSignal>(UpdateDisplay);
        UpdateDisplay();
    }

    protected override void OnDisable() => _signalBus?.Unsubscribe<LoadLevelSignal>(UpdateDisplay);

    public void UpdateDisplay()
    {
        if (indicator is not null) indicator.Alpha = _levelService?.CurrentLevel is { IsHard: true } ? 1f : 0f;
    }
}

/// <summary>
/// "{prefix} {virtual level}" read from the stored mirror when enabled, without the side game's container, so a
/// label outside the side game can show it; it does not follow level changes while enabled.
/// </summary>
public sealed class LevelIndicatorWrapper : Component
{
    public Text? txtLevel;
    public string prefix = "Level";

    protected override void OnEnable() => UpdateDisplay();

    public void UpdateDisplay()
    {
        if (txtLevel is not null) txtLevel.Content = string.Format(CultureInfo.InvariantCulture, "{0} {1}", prefix, VirtualLevelWrapper.VirtualLevel);
    }
}
