using Engine;
using Engine.Tweening;
using Engine.UI;
using PlumvaleZinnorGames.MiniGameCanvasSystem;

namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>
/// A control button of the in-level market (Next, Done) on the mini-game HUD, sliding in to anchored x 0 and out to
/// <see cref="INIT_RECTPOSX"/>. A click is taken once until the button has slid out again.
/// </summary>
public abstract class InGameMarketControlButtonBase : Component
{
    /// <summary>The anchored x of a hidden button.</summary>
    public const float INIT_RECTPOSX = 300f;

    /// <summary>The anchored x of a shown button.</summary>
    public const float ShownX = 0f;

    [SerializeField] public MiniGameHudCanvasHandler? miniGameHudCanvasHandler;
    [SerializeField] public float appearDuration = 0.3f;
    [SerializeField] public float disappearDuration = 0.3f;
    [SerializeField] public Ease appearEase = Ease.OutBack;
    [SerializeField] public Ease disappearEase = Ease.InBack;
    [NonSerialized] private DefaultButton? defaultButton;
    [NonSerialized] private RectTransform? rectTransform;
    [NonSerialized] protected bool isClicked;

    /// <summary>The button on the same object, found on first use.</summary>
    public DefaultButton? DefaultButton => defaultButton.Alive() ?? (defaultButton = GetComponent<DefaultButton>());

    /// <summary>The rectangle on the same object, found on first use.</summary>
    public RectTransform? RectTransform => rectTransform.Alive() ?? (rectTransform = GetComponent<RectTransform>());

    /// <summary>A click was taken and the button has not slid out since.</summary>
    public bool IsClicked => isClicked;

    protected override void OnDisable() => Subscribe(false);

    protected override void OnDestroy() => Subscribe(false);

    /// <summary>Binds the button to the market; run by the HUD when it initialises.</summary>
    public virtual void Init() => Subscribe(true);

    /// <summary>Unbinds the button.</summary>
    public virtual void Terminate() => Subscribe(false);

    /// <summary>Attaches (true) or detaches the button's market listeners; nothing in the base.</summary>
    protected virtual void Subscribe(bool subscribe)
    {
    }

    /// <summary>The click; bound to the button in the scene.</summary>
    public abstract void OnClick();

    /// <summary>Not interactable, slides to x 0, then interactable.</summary>
    public void Appear()
    {
        SetInteractable(false);
        RectTransform?.TweenAnchorPosX(ShownX, appearDuration).SetEase(appearEase).SetLink(GameObject).OnComplete(() => SetInteractable(true));
    }

    /// <summary>Not interactable, slides to x 300, then takes clicks again.</summary>
    public void Disappear()
    {
        SetInteractable(false);
        RectTransform?.TweenAnchorPosX(INIT_RECTPOSX, disappearDuration).SetEase(disappearEase).SetLink(GameObject).OnComplete(() => isClicked = false);
    }

    /// <summary>Makes the button take clicks or not.</summary>
    public void SetInteractable(bool interactable)
    {
        if (GetComponent<Button>() is { } button) button.Interactable = interactable;
    }
}
