using Engine;
using PlumvaleZinnorGames.LevelSystem;

namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>
/// The upgrade handler of the rooms: its referenced mini-games are matched to the current room's own by id; the
/// upgrade button shows once every one of them exists and is completed (a room lacking one keeps it hidden), and the
/// completion of the last one opens the popup by itself when the group asks for it.
/// </summary>
public class UpgradeHandler : BaseUpgradeHandler
{
    [NonSerialized] protected List<MiniGameBase?> refMiniGameList = new();

    /// <summary>The current room's mini-games matched to the referenced ones (null where the room has none).</summary>
    public IReadOnlyList<MiniGameBase?> RefMiniGameList => refMiniGameList;

    private bool AllReferencedCompleted => refMiniGameList.All(miniGame => miniGame is { IsCompleted: true });

    public override void Initialize()
    {
        var roomMiniGames = Zinnor.GetService<LevelService>()?.CurrentLevel?.MiniGames;
        refMiniGameList = _miniGameBaseList
            .Select(wanted => wanted is null ? null : roomMiniGames?.FirstOrDefault(m => m is not null && m.MiniGameID == wanted.MiniGameID))
            .ToList();
        base.Initialize();
    }

    public override void SubscribeEvents()
    {
        foreach (var miniGame in refMiniGameList)
            if (miniGame is not null) miniGame.OnMiniGameCompletedPostTerminate += OnMiniGameCompletedPostTerminate;
    }

    public override void UnsubscribeEvents()
    {
        foreach (var miniGame in refMiniGameList)
            if (miniGame is not null) miniGame.OnMiniGameCompletedPostTerminate -= OnMiniGameCompletedPostTerminate;
    }

    public override void ActivateUpgradeButton()
    {
        if (AllReferencedCompleted) _upgradeCanvasHandler.Alive()?.ActivateButton();
    }

    public override void DeactivateUpgradeButton()
    {
        if (!AllReferencedCompleted) _upgradeCanvasHandler.Alive()?.DeactivateButton();
    }

    public override void OnMiniGameCompletedPostTerminate()
    {
        if (!AllReferencedCompleted) return;
        _upgradeCanvasHandler.Alive()?.ActivateButton();
        if (_upgradeSO is { IsAutoUpgradePopUpActive: true }) OpenUpgradePopUp();
    }

    /// <summary>Acts like a click on the world canvas's upgrade button, when there is a canvas.</summary>
    public void OpenUpgradePopUp() => _upgradeCanvasHandler.Alive()?.OnButtonClicked();
}
