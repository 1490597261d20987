using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace PlumvaleZinnorGames.AssetBundleSystem;

/// <summary>
/// The loading scene's information popup (no internet, or something went wrong): it fades and scales in, and its
/// button closes it and then runs <see cref="ClickAction"/>.
/// </summary>
public class ZinnorFrameworkInfoPopup : Component
{
    private const float FadeSeconds = 0.2f;
    private const float ScaleSeconds = 0.25f;
    private const float StartScale = 1.2f;

    [SerializeField] private CanvasGroup? content = null;
    [SerializeField] private CanvasGroup? backGround = null;
    [SerializeField] private Button? defaultButton = null;

    /// <summary>Run after the popup has closed from its button; may be empty.</summary>
    [NonSerialized] public Action? ClickAction;

    private Action? _onClick;

    /// <summary>Sets the panel, the background and the button (content built in code).</summary>
    public void SetUp(CanvasGroup panel, CanvasGroup background, Button button)
    {
        content = panel;
        backGround = background;
        defaultButton = button;
    }

    /// <summary>The panel's canvas group.</summary>
    public CanvasGroup? Content => content;

    /// <summary>The dimmed background's canvas group.</summary>
    public CanvasGroup? BackGround => backGround;

    /// <summary>The button that closes the popup.</summary>
    public Button? DefaultButton => defaultButton;

    /// <summary>Listens to the button and fades the panel and background in while the panel shrinks from 1.2 to 1.</summary>
    public void Appear()
    {
        if (defaultButton is not null)
        {
            _onClick ??= OnButtonClicked;
            defaultButton.OnClick.RemoveListener(_onClick);
            defaultButton.OnClick.AddListener(_onClick);
        }
        var sequence = Tweens.Sequence().SetLink(GameObject);
        if (content is not null)
        {
            content.Alpha = 0f;
            content.Transform.LocalScale = new Vector3(StartScale);
            sequence.Join(content.TweenAlpha(1f, FadeSeconds).SetEase(Ease.Linear));
        }
        if (backGround is not null)
        {
            backGround.Alpha = 0f;
            sequence.Join(backGround.TweenAlpha(1f, FadeSeconds).SetEase(Ease.Linear));
        }
        if (content is not null) sequence.Join(content.Transform.TweenScale(1f, ScaleSeconds).SetEase(Ease.OutBack));
    }

    /// <summary>Closes the popup, then runs <see cref="ClickAction"/> when it holds one.</summary>
    public void OnButtonClicked()
    {
        Disappear();
        ClickAction?.Invoke();
    }

    /// <summary>Stops listening to the button, hides panel and background at once and destroys the popup's object.</summary>
    public void Disappear()
    {
        if (defaultButton is not null && _onClick is not null) defaultButton.OnClick.RemoveListener(_onClick);
        if (content is not null) content.Alpha = 0f;
        if (backGround is not null) backGround.Alpha = 0f;
        Tweens.Sequence().AppendInterval(FadeSeconds).OnComplete(() => Destroy(GameObject)).SetLink(GameObject);
    }
}
