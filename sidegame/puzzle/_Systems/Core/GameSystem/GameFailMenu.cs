using Engine;
using Engine.Injection;
using Engine.Tweening;
using Engine.UI;
using ZinnorGames.ApplicationContext.EventSystem.Signals;
using ZinnorGames.ApplicationContext.LevelService;

namespace ZinnorGames.PanelSystem;

/// <summary>
/// The fail menu: the level and the reason; held down it fades almost away so the board shows through (it still
/// takes the touches), released it comes back. Its retry control is template data.
/// </summary>
public sealed class GameFailMenu : BasePanel, IPointerDownHandler, IPointerUpHandler
{
    public const float FadeDuration = 0.28f;
    public const float PeekAlpha = 0.01f;

    public Text? text;
    public Text? failReasonText;

    [Inject(Optional = true), NonSerialized] public ILevelService? _levelService;

    public void SetVirtualLevel(int n)
    {
        if (text is not null) text.Content = "Level " + n + " Failed";
    }

    public void SetFailReason(FailReason reason)
    {
        if (failReasonText is null) return;
        failReasonText.Content = reason switch
        {
            FailReason.OutOfSpace => "OUT OF SPACE!",
            FailReason.OutOfTime => "OUT OF TIME!",
            _ => "",
        };
    }

    public void OnPointerDown(PointerEventData eventData) => HidePanel();

    public void OnPointerUp(PointerEventData eventData) => OpenPanel();

    /// <summary>Fades to <see cref="PeekAlpha"/> (in-sine) from wherever the alpha stands.</summary>
    public void HidePanel() => Fade(PeekAlpha, Ease.InSine);

    /// <summary>Fades back to 1 (out-sine) from wherever the alpha stands.</summary>
    public void OpenPanel() => Fade(1f, Ease.OutSine);

    private void Fade(float alpha, Ease ease)
    {
        if (CanvasGroup is not { } group) return;
        group.KillTweens();
        Tweens.To(() => group.Alpha, a => group.Alpha = a, alpha, FadeDuration).SetEase(ease).SetTarget(group).SetLink(GameObject);
    }
}
