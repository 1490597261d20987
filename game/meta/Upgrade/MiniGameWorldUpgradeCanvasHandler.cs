using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using PlumvaleZinnorGames.MiniGameCanvasSystem;

namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>
/// The world canvas over one upgradable object: its upgrade button opens the room's upgrade popup for the object's
/// handler and punches the canvas. The room camera fades it in and out with the other world canvases.
/// </summary>
public class MiniGameWorldUpgradeCanvasHandler : BaseMiniGameWorldCanvasHandler
{
    /// <summary>Seconds of the canvas fades.</summary>
    public const float FadeSeconds = 0.25f;

    [SerializeField] protected DefaultButton? _upgradeButton;
    [NonSerialized] protected MiniGameUpgradePopUpHandler? _miniGameUpgradePopUpHandler;
    [SerializeField] protected BaseUpgradeHandler? _upgradeHandler;

    public DefaultButton? UpgradeButton => _upgradeButton.Alive();

    /// <summary>The room's upgrade popup found when the canvas initialised (inactive ones included).</summary>
    public MiniGameUpgradePopUpHandler? PopUpHandler => _miniGameUpgradePopUpHandler.Alive();

    /// <summary>The object's upgrade handler.</summary>
    public BaseUpgradeHandler? UpgradeHandler => _upgradeHandler.Alive();

    protected override void Initialize()
    {
        base.Initialize();
        if (UpgradeButton?.Button is { } button)
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(OnButtonClicked);
        }
        _miniGameUpgradePopUpHandler = ObjectSearch.FindFirst<MiniGameUpgradePopUpHandler>(true);
    }

    public override void ActivateWorldCanvas()
    {
        _tween?.Kill();
        if (CanvasGroup is not null) _tween = CanvasGroup.TweenAlpha(1f, FadeSeconds).SetLink(GameObject);
        UpgradeButton?.SetInteractable(true);
    }

    public override void DeactivateWorldCanvas()
    {
        _tween?.Kill();
        if (CanvasGroup is not null) _tween = CanvasGroup.TweenAlpha(0f, FadeSeconds).SetLink(GameObject);
        UpgradeButton?.SetInteractable(false);
    }

    public override void ActivateButton()
    {
        if (UpgradeButton is not { } button)
        {
            Log.Warning("UpgradeButton is null.", this);
            return;
        }
        button.GameObject.SetActive(true);
    }

    public override void DeactivateButton()
    {
        if (UpgradeButton is not { } button)
        {
            Log.Warning("UpgradeButton is null.", this);
            return;
        }
        button.GameObject.SetActive(false);
    }

    /// <summary>Opens the popup for the object's handler and punches the canvas (0.1 for 0.2 s, 10 vibrations, elasticity 1).</summary>
    public override void OnButtonClicked()
    {
        if (UpgradeHandler is not { } handler) return;
        (PopUpHandler ?? (_miniGameUpgradePopUpHandler = ObjectSearch.FindFirst<MiniGameUpgradePopUpHandler>(true)))?.InitializeUpgradeCanvas(handler);
        Transform.TweenPunchScale(new Vector3(0.1f), 0.2f, 10, 1f).SetLink(GameObject);
    }
}
