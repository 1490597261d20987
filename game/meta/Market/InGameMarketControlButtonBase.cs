using Engine;
using Engine.Tweening;
using Engine.UI;
using PlumvaleZinnorGames.MiniGameCanvasSystem;

namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>
/// A control button of the in-level market, sliding in to anchored x 0 and out to 300. A click is taken once until the
/// button has slid out again; it calls the HUD, then the button's own action, then slides the button out.
/// </summary>
public abstract class InGameMarketControlButtonBase : Component
{
    /// <summary>The anchored x of a shown and of a hidden button.</summary>
    public const float ShownX = 0f, HiddenX = 300f;

    [SerializeField] public MiniGameHudCanvasHandler? miniGameHudCanvasHandler;
    [SerializeField] public InGameMarketButtonHandler? marketHandler;
    [SerializeField] public float appearDuration = 0.3f;
    [SerializeField] public float disappearDuration = 0.3f;
    [SerializeField] public Ease appearEase = Ease.OutBack;
    [SerializeField] public Ease disappearEase = Ease.InBack;
    private bool _clicked;

    /// <summary>The button's own action after the HUD call, when set.</summary>
    public Action? ClickAction { get; set; }

    private Button? UiButton => GetComponent<Button>();

    private RectTransform? Rect => GetComponent<RectTransform>();

    /// <summary>Subscribes to the market handler's events; nothing in the base.</summary>
    public virtual void Init()
    {
    }

    /// <summary>Not interactable, slides to x 0, then interactable.</summary>
    public void Appear()
    {
        SetInteractable(false);
        Rect?.TweenAnchorPosX(ShownX, appearDuration).SetEase(appearEase).OnComplete(() => SetInteractable(true));
    }

    /// <summary>Not interactable, slides to x 300, then takes clicks again.</summary>
    public void Disappear()
    {
        SetInteractable(false);
        Rect?.TweenAnchorPosX(HiddenX, disappearDuration).SetEase(disappearEase).OnComplete(() => _clicked = false);
    }

    /// <summary>The click: once until the button has slid out.</summary>
    public void OnClick()
    {
        if (_clicked) return;
        _clicked = true;
        CallHud(miniGameHudCanvasHandler);
        ClickAction?.Invoke();
        Disappear();
    }

    /// <summary>What the click asks of the HUD.</summary>
    protected abstract void CallHud(MiniGameHudCanvasHandler? hud);

    private void SetInteractable(bool interactable)
    {
        if (UiButton is { } button) button.Interactable = interactable;
    }
}
