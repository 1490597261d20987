using Engine;
using Engine.UI;
using PlumvaleZinnorGames.MetaSystem;

namespace PlumvaleZinnorGames.LevelSystem;

/// <summary>The canvas of a room's tidy view (the mini-game buttons), faded by the view modes; it holds the room's upgrade popup.</summary>
public class LevelCanvasTidyMiniGameHandler : Component
{
    private CanvasGroup? _canvasGroup;
    private MiniGameUpgradePopUpHandler? _miniGameUpgradePopUpHandler;

    /// <summary>The canvas group of this object, taken at <see cref="Initialize"/> or on first need.</summary>
    public CanvasGroup? CanvasGroup => _canvasGroup.Alive() ?? (_canvasGroup = GetComponent<CanvasGroup>());

    /// <summary>The room's upgrade popup: the first one among the children, taken at <see cref="Initialize"/>.</summary>
    public MiniGameUpgradePopUpHandler? MiniGameUpgradePopUpHandler => _miniGameUpgradePopUpHandler;

    /// <summary>Takes the object's canvas group and the first upgrade popup among its children (inactive ones too).</summary>
    public void Initialize()
    {
        _canvasGroup = GetComponent<CanvasGroup>();
        _miniGameUpgradePopUpHandler = GetComponentInChildren<MiniGameUpgradePopUpHandler>(true);
    }
}
