using Engine;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.MiniGameCanvasSystem;

namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>
/// A second world-canvas form of an upgradable object: it faces away from the main camera and its button opens the
/// popup for its separated handler, which nothing sets, so in this game its click opens nothing. Its other slots do
/// nothing.
/// </summary>
public class UpgradeCanvasHandler : BaseMiniGameWorldCanvasHandler
{
    [NonSerialized] protected UpgradeHandler? _separatedUpgradeHandler;
    [NonSerialized] protected MiniGameUpgradePopUpHandler? _miniGameUpgradePopUpHandler;
    [NonSerialized] protected DefaultButton? _upgradeButton;

    public DefaultButton? UpgradeButton => _upgradeButton.Alive();

    protected override void Initialize()
    {
        base.Initialize();
        _upgradeButton = GetComponentInChildren<DefaultButton>(true);
        _miniGameUpgradePopUpHandler = ObjectSearch.FindFirst<MiniGameUpgradePopUpHandler>(true);
        if (_canvas is not null) _canvas.WorldCamera = MainCamera;
        if (MainCamera is { } camera) Transform.LookAt(Transform.Position + (Transform.Position - camera.Transform.Position), camera.Transform.Up);
        _upgradeButton?.Button?.OnClick.AddListener(OnUpgradeButtonClicked);
    }

    /// <summary>Opens the popup for the separated handler when one is set.</summary>
    public void OnUpgradeButtonClicked()
    {
        if (_separatedUpgradeHandler.Alive() is { } handler) _miniGameUpgradePopUpHandler.Alive()?.InitializeUpgradeCanvas(handler);
    }

    public override void ActivateWorldCanvas()
    {
    }

    public override void DeactivateWorldCanvas()
    {
    }
}
