using System.Globalization;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.Services;

namespace PlumvaleZinnorGames;

/// <summary>
/// The tidy button's "done/total" of the current room's mini-games with a fill, refreshed when enabled and whenever
/// the room's game view switches. A room without mini-games shows "0/0" with an empty fill.
/// </summary>
public class TidyButtonProgress : Component
{
    [SerializeField] public Image? fillImage;
    [SerializeField] public Text? text;

    private readonly Action<SwitchUserGameViewEvent> _refresh;

    public TidyButtonProgress() => _refresh = Refresh;

    protected override void OnEnable()
    {
        Zinnor.GetService<EventBusService>()?.Subscribe(_refresh);
        SetProgress();
    }

    protected override void OnDisable()
    {
        if (Zinnor.HasService<EventBusService>()) Zinnor.GetService<EventBusService>()?.Unsubscribe(_refresh);
    }

    public void Refresh(SwitchUserGameViewEvent _) => SetProgress();

    public void SetProgress()
    {
        var levels = Zinnor.GetService<LevelService>();
        int total = levels?.CurrentLevel?.MiniGames.Count ?? 0;
        int done = levels?.CurrentLevelHandler?.GetCompletedMiniGameCount ?? 0;
        if (fillImage.Alive() is { } fill) fill.FillAmount = total == 0 ? 0f : (float)done / total;
        if (text.Alive() is { } label) label.Content = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", done, total);
    }
}
