using Engine;
using Engine.Tweening;
using Engine.UI;
using PlumvaleZinnorGames.TutorialSystem;

namespace PlumvaleZinnorGames.LevelSystem;

/// <summary>A room's own canvas: the back-to-map button and the header hint.</summary>
public class LevelCanvasHandler : Component
{
    /// <summary>Seconds of the canvas fade-in.</summary>
    public const float AppearSeconds = 0.25f;

    [SerializeField] public LoadMetaSceneButton? loadMetaSceneButton;
    [SerializeField] public HeaderTextTutorialPosition? headerTextTutorialPosition;
    private CanvasGroup? _canvasGroup;
    private HeaderTextTutorial? _headerText;

    /// <summary>The room's back-to-map button.</summary>
    public LoadMetaSceneButton? LoadMetaSceneButton => loadMetaSceneButton;

    /// <summary>Fades the canvas group of this object to 1 over 0.25 s, killing its running fade first.</summary>
    public void Appear()
    {
        _canvasGroup ??= GetComponent<CanvasGroup>();
        if (_canvasGroup is null) return;
        Tweens.Kill(_canvasGroup);
        _canvasGroup.TweenAlpha(1f, AppearSeconds).SetId(_canvasGroup);
    }

    /// <summary>Shows <paramref name="text"/> as a header hint at the room's header position (nothing for an empty text).</summary>
    public void TryShowHeaderText(string? text)
    {
        if (string.IsNullOrEmpty(text)) return;
        _headerText = Zinnor.GetService<TutorialService>()?.Create<HeaderTextTutorial>();
        if (_headerText is null) return;
        if (headerTextTutorialPosition is not null) _headerText.AppearPosition = headerTextTutorialPosition.GetPosition();
        _headerText.Text = text;
        _headerText.Appear();
    }

    /// <summary>Hides the header hint when there is one.</summary>
    public void TryHideHeaderText() => _headerText.Alive()?.Disappear();
}
